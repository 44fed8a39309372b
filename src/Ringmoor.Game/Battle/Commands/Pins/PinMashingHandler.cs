/*
 * Runs the contest of a pin in which the player mashes a button against the clock. Decide starts
 * the ticking timer beside the prompt and waits only for ReadInput, which runs the mashing and
 * reports the result to PinOutcome. Officiate counts aloud meanwhile. The routines meet only
 * through flags: ReadInput clears showReferee to stop the count and sets timeOut to stop the
 * ticking.
 */
namespace Ringmoor.Game.Battle;

/// <summary>The kick-out: a party member under a foe mashes the tap prompt to escape within four seconds while the referee counts.</summary>
public sealed class PinMashingHandler : RefereedPin<PinMashingHandler>
{
    /// <summary>
    /// The presses for a target not pinned before, or for none. After two earlier pins a party
    /// member needs 18 + 4 = 22, a foe 18 - 2 = 16.
    /// </summary>
    private const int Needed = 18;
    /// <summary>
    /// Officiate's opening second and three counts, and the timer's four basic ticks, also add up
    /// to four seconds, so a change here has to be matched there.
    /// </summary>
    private const float Seconds = 4;

    public static PinMashingHandler Panel => Instance.OrNull() ?? GetOrCreateInstance("PinMashingHandler");

    /// <summary>Each earlier pin asks a party member for two presses more, and a foe for one fewer.</summary>
    public static int PressesNeeded(BaseBattleUnitHolder? target) =>
        target is { hasBeenPinnedTimes: >= 1 } pinned
            ? Needed + (pinned.IsPlayerUnit ? 2 * pinned.hasBeenPinnedTimes : -pinned.hasBeenPinnedTimes)
            : Needed;

    private protected override RefereeStaging Staging { get; } =
        new(
            BesideParty: -0.4f,
            BesideFoe: 0.6f,
            Lift: 0,
            Smoke: false,
            GiveWayTo: new(-6.8f, -0.45f),
            Walk: 2,
            ShadowLanding: new(0.08f, 0.02f),
            Lingers: false
        );

    /// <summary>He counts to three, a slap on the mat each second, unless the pinned member escapes first.</summary>
    private protected override IEnumerable<Wait> Officiate(Referee referee, BaseBattleUnitHolder target)
    {
        yield return 1f;
        // The flag is read before each slap, so an escape during the one-second wait prevents the
        // next count.
        for (var count = 0; count < 3 && showReferee; count++)
        {
            referee.Count();
            SFXHandler.PlaySoundFX(Sfx.refCounting.ElementAtOrDefault(count));
            SFXHandler.PlaySoundFX(Sfx.refTapping.Random(), 3);
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random(), 0.5f);
            yield return 1f;
        }
    }

    private protected override IEnumerable<Wait> Decide(BaseBattleUnitHolder? target)
    {
        if (FightLessons.IsPinLesson)
            yield return Wait.For(FightLessons.PinLesson(2));
        // Started without waiting, so that it ticks while the mashing runs; the lesson above is
        // waited for first and costs the player no time.
        StartRoutine(TimerAnimation());
        yield return Wait.For(ReadInput(PressesNeeded(target)));
    }

    private IEnumerable<Wait> ReadInput(int buttonMashingNeeded)
    {
        var battle = BattleManager.Instance;
        var actor = battle.OrNull()?.CurrentTurnUnit;
        var side = Dice.Chance(0.5f) ? -1 : 1;
        // The prompt appears 0.3 to 0.5 to the left or right of the acting unit and up to 0.5
        // above it; outside battle the offset is from the origin.
        var at = (actor?.Position ?? Vector2.Zero) + new Vector2(side * Dice.Range(0.3f, 0.5f), Dice.Range(0f, 0.5f));
        var menu = ActivePlayerButtons.Instance;
        yield return menu.StartRoutine(
            menu.StartButtonMashing(actor ?? currentTarget!, at, buttonMashingNeeded, Seconds)
        );
        yield return 0.1f;

        if (menu.qteSuccessful)
        {
            didSucceed = true;
            // Here pinHeld means that the player made the presses: with a foe acting, PinOutcome
            // reads true as an escape and false as a pin.
            PinOutcome.Report(currentTarget, pinHeld: true);
            Journal.Info("button mashing PIN success");
        }
        else
        {
            if (FightLessons.IsPinLesson)
                yield return Wait.For(FightLessons.PinLesson(3));
            SFXHandler.PlaySoundFX(Sfx.buttonPromptFail);
            PinOutcome.Report(currentTarget, pinHeld: false);
            Journal.Info("button mashing PIN failed");
        }
        // Set after success and failure alike; each loop notices at its next check, up to a second
        // later.
        timeOut = true;
        showReferee = false;
        yield return 0.25f;
    }

    private IEnumerable<Wait> TimerAnimation()
    {
        // The cast drops any fraction, so a bonus of 1.9 adds one tick.
        var ticks = 4 + (BattleManager.Instance.Exists() ? (int)Passives.Manager("Pivotal Moment", popup: true) : 0);
        for (; ticks >= 1 && !timeOut; ticks--)
        {
            SFXHandler.PlaySoundFX(Sfx.WalkonEquip);
            yield return 1f;
        }
        timeOut = true;
    }
}
