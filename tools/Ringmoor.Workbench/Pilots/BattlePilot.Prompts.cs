using Ringmoor.Game.Battle;
using Ringmoor.Game.Input;

namespace Ringmoor.Workbench;

// The timed prompts: the arrows pressed, late or wrong now and then, the mashings and the pin's bar.
internal sealed partial class BattlePilot
{
    private bool promptAnswered;

    private int promptWaited;

    /// <summary>Whether a timed prompt was on screen in the last frame, where, and when it last went.</summary>
    private bool promptUp;

    private Vector2 promptAt;

    private float promptGoneAt = float.NegativeInfinity;

    /// <summary>How many times in a row a staged exchange has put up a missed prompt again, at once and in its place.</summary>
    private int promptReturns;

    /// <summary>
    /// Notes, every frame, a timed prompt that a staged exchange puts up again as soon as the last went, in its place:
    /// such a prompt comes back until it is hit, and a player who lets prompts go by sees that in the end.
    /// </summary>
    private void WatchPromptReturns()
    {
        var prompt = ActivePlayerButtons.Instance.OrNull()?.buttonPrompt;
        var up = prompt is { Owner.IsActive: true, reading: true, isButtonMashingEvent: false };
        if (BattleManager.Instance.OrNull() is not { PausePhaseProgression: true })
            promptReturns = 0;
        else if (up && !promptUp)
        {
            var at = prompt!.Owner.Position;
            var again = Clock.Time - promptGoneAt < ReturnsWithin && Vector2.Distance(at, promptAt) < 0.05f;
            (promptReturns, promptAt) = (again ? promptReturns + 1 : 0, at);
        }
        if (promptUp && !up)
            promptGoneAt = Clock.Time;
        promptUp = up;
    }

    /// <summary>The share of the usual misses that a player makes at a prompt on which the fight turns.</summary>
    private const float DecisiveCare = 0.25f;

    /// <summary>Game seconds from a prompt's end to its return that show a staged exchange asking again.</summary>
    private const float ReturnsWithin = 1.2f;

    /// <summary>
    /// Presses the way that the arrow points, late or wrong now and then; taps away at a mashing, the slower the more
    /// the player lets prompts go by, so that one who ignores them no longer kicks out of a pin.
    /// </summary>
    private void AnswerPrompt(ButtonPromptBehavior prompt)
    {
        // A lesson repeats its prompt until it is hit, so even a careless player does as it says; so does one who
        // sees a staged exchange ask for the same prompt again and again.
        var decides = Battle.PausePhaseProgression && plan.PromptsDecide(Battle.cinematicID);
        var lesson =
            Battle.isTutorial
            || ActivePlayerButtons.Instance.OrNull() is { isStrikeTutorial: true }
            || decides
            || promptReturns >= 2;
        var miss = lesson || FightLessons.IsPinLesson ? Math.Min(plan.MissChance, 0.3f) : plan.MissChance;
        // A prompt that loses the fight when missed has the player's whole attention, unlike a lesson's, which only
        // comes back.
        if (decides)
            miss *= DecisiveCare;
        // One who throws the fight lets a mashing go by too, as a foe's throw out of the ring, but a lesson's.
        if (prompt.isButtonMashingEvent)
        {
            if (!plan.Throws || lesson)
                Press(InputReference.Submit, rest: MashRest(miss));
            return;
        }
        // A prompt still waiting long after the answer is a lesson's, which waits for the right press: try again.
        if (promptAnswered && ++promptWaited < 120)
            return;
        (promptAnswered, promptWaited) = (true, 0);
        var asked = prompt.Get<LoadRandomButtonSprite>().CurrentButtonInfo.buttonAction;
        var roll = dice.NextSingle();
        if (roll < miss / 2)
            cooldown = 200;
        else if (roll < miss)
            Press(asked == InputReference.Strike ? InputReference.Items : InputReference.Strike, rest: 10);
        else
            Press(asked, rest: 10);
    }

    /// <summary>
    /// Frames between two mashing presses: about ten presses a second from a player who keeps to the prompts, about
    /// three from one who lets them all go by, fewer than a kick-out asks for.
    /// </summary>
    private int MashRest(float miss) => dice.Next(3, 9) + (int)MathF.Round(miss * MashSlackFrames);

    private const int MashSlackFrames = 12;

    /// <summary>
    /// Presses as the arrow crosses the middle of the green bar, and now and then a little early or late, as it nears
    /// the bar or leaves it. Even a player who ignores the prompts pins as well as most, for a pin is how a match is
    /// won. The press is read a frame after the arrow was seen, when arrow and bar have both moved on, so one aimed at
    /// the bar's edge may land past it; and a press off the bar fails the pin, which loses a staged fight that ends on
    /// one. A player does not press while the arrow is nowhere near the bar.
    /// </summary>
    private void AnswerPin(PinningHandler pin)
    {
        var off = pin.ArrowOffTheBar;
        if (
            off <= AimedWithin
                ? dice.NextSingle() < 0.5f
                : off <= MistimedWithin && dice.NextSingle() < Math.Min(plan.MissChance, 0.3f) * 0.02f
        )
            Press(InputReference.Submit, rest: 8);
    }

    /// <summary>The middle half of the bar, where a player aims.</summary>
    private const float AimedWithin = 0.25f;

    /// <summary>A bar's width either side of its middle, where a press may come a little early or late.</summary>
    private const float MistimedWithin = 1;
}
