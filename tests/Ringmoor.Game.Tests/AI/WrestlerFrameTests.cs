namespace Ringmoor.Game.Tests;

/// <summary>The turn that every wrestler shares, on a stand-in wrestler set up as each kind of foe sets it.</summary>
public sealed class WrestlerFrameTests
{
    public enum Rule
    {
        Plain,
        OwnTarget,
        MoveInPlaceOfPin,
        /// <summary>
        /// The wrestler goes on to Choose even when no target was drawn, where the other rules pass
        /// the turn.
        /// </summary>
        ChoosesWithoutTarget,
    }

    /// <summary>
    /// Both members are down, so nobody is left to strike. A pin goes to the hero and comes before
    /// a target of the wrestler's own. Without pins, a plain wrestler passes, one that chooses
    /// without a target attacks nobody, and one with its own target attacks the partner though he
    /// is down. The last two rows differ only in pinsOnlyAsWrestler: a foe that is no wrestler pins
    /// only when that is false.
    /// </summary>
    [Theory]
    [InlineData(PinWait.Service, Rule.Plain, true, true, "Pin", "hero")]
    [InlineData(PinWait.Poll, Rule.OwnTarget, true, true, "Pin", "hero")]
    [InlineData(PinWait.Service, Rule.MoveInPlaceOfPin, true, true, "TrioMove", "none")]
    [InlineData(PinWait.NoPin, Rule.Plain, true, true, null, "none")]
    [InlineData(PinWait.NoPin, Rule.ChoosesWithoutTarget, true, true, "BasicAttack", "none")]
    [InlineData(PinWait.NoPin, Rule.OwnTarget, true, true, "BasicAttack", "partner")]
    [InlineData(PinWait.ServiceOnSelf, Rule.Plain, false, true, null, "none")]
    [InlineData(PinWait.ServiceOnSelf, Rule.Plain, false, false, "Pin", "hero")]
    public void With_the_hero_down_a_wrestler_pins_him_unless_its_frame_says_otherwise(
        PinWait wait,
        Rule rule,
        bool isWrestler,
        bool pinsOnlyAsWrestler,
        string? expected,
        string target
    )
    {
        using var game = TestGame.Real(files: Grappler);
        var (battle, script) = Open<StandInWrestler>(game, wait);
        var (hero, partner) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);
        // Both are floored, so the expected hero also shows that the first in the party is the one
        // pinned.
        Floor(hero);
        Floor(partner);
        script.Unit.UnitData.isWrestler = isWrestler;
        script.pinsOnlyAsWrestler = pinsOnlyAsWrestler;
        script.rule = rule;
        script.ownTarget = partner;

        Assert.Equal(expected, script.Decide()?.Name);
        Assert.Equal(
            target switch
            {
                "hero" => hero,
                "partner" => partner,
                _ => null,
            },
            script.Target
        );
    }

    [Fact]
    public void Standing_members_are_struck_and_a_turn_without_anyone_to_strike_is_passed_on()
    {
        using var game = TestGame.Real(files: Grappler);
        var (battle, script) = Open<StandInWrestler>(game, PinWait.Service);
        var (hero, partner) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);

        Assert.Equal("BasicAttack", script.Decide()?.Name);
        // Either member may be drawn, so the test asks only that it is one of the two.
        Assert.Contains(script.Target, new[] { hero, partner });
        // The recorded target equals the final one, so it was already set when Choose ran, and
        // Choose ran just once.
        Assert.Equal([script.Target], script.chosenFor);

        // Invisible members cannot be targeted, which leaves nobody to strike although both still
        // stand.
        hero.AddStatus(CommonStatus.Invisible(hero), null, duration: 99, shouldLastIndefinitely: true);
        partner.AddStatus(CommonStatus.Invisible(partner), null, duration: 99, shouldLastIndefinitely: true);
        Assert.Null(script.Decide());
        // Still one entry: the passed turn ended before Choose was reached.
        Assert.Single(script.chosenFor);
    }

    [Theory]
    [InlineData(PinWait.Service)]
    [InlineData(PinWait.ServiceOnSelf)]
    [InlineData(PinWait.Poll)]
    public void The_action_stays_open_until_the_pin_has_ended_however_it_is_waited_for(PinWait wait)
    {
        using var game = TestGame.Real(files: Grappler);
        var (battle, script) = Open<StandInWrestler>(game, wait);
        var hero = battle.playableUnits.activePartyMembers[0];
        // A floored hero makes the foe's turn a pin.
        Floor(hero);
        var (pinFrames, openEarly) = (0, 0);
        game.Stepped += () =>
        {
            // Counts only frames of the foe's own turn in which a skill is running, because the
            // party acts first and its skills would be counted too.
            if (!AnimationRoutineSystem.skillExecuting || battle.CurrentTurnUnit != script.Unit)
                return;
            pinFrames++;
            if (!battle.ExecutingAction)
                openEarly++;
        };

        Ringside.PlayFoeTurn(game, battle, script.Unit);

        // Without this, a pin that never ran would leave openEarly at zero and the test would pass
        // for nothing.
        Assert.True(pinFrames > 10, $"the pin ran for {pinFrames} frames");
        Assert.Equal(0, openEarly);
        Assert.False(AnimationRoutineSystem.skillExecuting);
    }

    [Fact]
    public void A_wrestler_that_settles_after_its_move_holds_the_action_open_that_long()
    {
        using var game = TestGame.Real(files: Grappler);
        var (battle, script) = Open<SettlingWrestler>(game, PinWait.Service);
        float? actionEnded = null;
        game.Stepped += () =>
        {
            // Takes the first frame after the flourish in which the action is closed; the null
            // check keeps later frames from overwriting it.
            if (script.flourishedAt is not null && actionEnded is null && !battle.ExecutingAction)
                actionEnded = Clock.Time;
        };

        Ringside.PlayFoeTurn(game, battle, script.Unit);

        Assert.True(script.flexedFirst, "nothing ran between the draw and the move");
        Assert.NotNull(actionEnded);
        // The wrestler settles for 0.5 s; the range leaves room for the frames between the end of
        // the move and the closing of the action.
        Assert.InRange(actionEnded!.Value - script.flourishedAt!.Value, 0.45f, 0.6f);
    }

    [Fact]
    public void A_wrestler_notes_its_shadow_when_made_at_the_first_frame_or_never()
    {
        using var game = TestGame.Real(files: Grappler);
        // Opened without the Open helper, as this test adds its scripts itself and has to look at
        // them before any frame has passed.
        var battle = Ringside.Open(game, Party, "Units/Enemies/Test/Grappler");
        var owner = battle.enemyUnits.activeEnemies[0].Owner;
        var shadow = owner.FindChild("Shadow")!;

        // The setting is made in the callback of Add, in time for the lookup at creation; set
        // afterwards it would come too late.
        var early = owner.Add<StandInWrestler>(script => script.shadowAt = ShadowFinding.Creation);
        var late = owner.Add<StandInWrestler>();
        var none = owner.Add<StandInWrestler>(script => script.shadowAt = ShadowFinding.None);
        Assert.Same(shadow, early.Shadow);
        Assert.Null(late.Shadow);
        // Lets the first frame pass, at which the script with the default setting looks for its
        // shadow.
        game.Step(2);

        Assert.Same(shadow, late.Shadow);
        Assert.Equal((shadow.LocalPosition, shadow.Scale), (late.ShadowPosition, late.ShadowScale));
        Assert.Null(none.Shadow);
    }

    [Fact]
    public void The_pin_spreads_the_shadow_and_puts_it_back_and_another_clip_puts_it_back_at_once()
    {
        using var game = TestGame.Real(files: Grappler);
        var (battle, script) = Open<StandInWrestler>(game, PinWait.Service);
        var unit = script.Unit;
        var shadow = unit.UnitShadow!;
        var (home, size) = (unit.InitialShadowPosition, unit.InitialShadowScale);
        // The values differ from the resting shadow and from each other, so each check can tell
        // which pose the shadow is in.
        script.shadows = new()
        {
            death = new()
            {
                x = -0.2f,
                sx = 2,
                sy = 0.5f,
                over = 0.2f,
            },
            pin = new()
            {
                x = 0.3f,
                sx = 1.8f,
                sy = 1.2f,
                over = 0.25f,
            },
            pinHold = 0.5f,
        };

        script.PinShadow();
        // At 0.4 s the 0.25 s spread is over and the 0.5 s hold, which lasts until 0.75 s, is
        // still on, so the shadow stands exactly at its pin pose.
        game.Run(0.4f);
        Assert.True(script.PinningShadowExecuting);
        Assert.Equal(new Vector2(0.3f, 0), shadow.LocalPosition);
        Assert.Equal(new Vector2(1.8f, 1.2f), shadow.Scale);
        // That makes 1.1 s in all, enough for spread, hold and return.
        game.Run(0.7f);
        Assert.False(script.PinningShadowExecuting);
        Assert.Equal((home, size), (shadow.LocalPosition, shadow.Scale));

        script.PinShadow();
        game.Run(0.4f);
        // Another clip cuts in during the hold, and the reset has to act at once, with no frame
        // stepped before the checks.
        unit.Anim.Play("Idle");
        script.ForceResetShadow();
        Assert.False(script.PinningShadowExecuting);
        Assert.Equal((home, size), (shadow.LocalPosition, shadow.Scale));
        // A further second shows that the interrupted pin does not go on to move the shadow later.
        game.Run(1);
        Assert.Equal((home, size), (shadow.LocalPosition, shadow.Scale));

        script.DeathShadow();
        // The death pose takes 0.2 s to reach, so it is complete by 0.3 s.
        game.Run(0.3f);
        Assert.Equal((new Vector2(-0.2f, 0), new Vector2(2, 0.5f)), (shadow.LocalPosition, shadow.Scale));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shared_beats_freeze_both_for_the_prompt_throw_back_a_missed_one_and_leave_the_ring_as_it_was(
        bool pressed
    )
    {
        using var game = TestGame.Real(files: Grappler);
        var (battle, script) = Open<StandInWrestler>(game, PinWait.Service);
        var hero = battle.playableUnits.activePartyMembers[0];
        var (health, home) = (hero.CurrentHealth, script.Unit.Position);

        using (Prompts.Force(pressed))
            Ringside.PerformFoeMove(game, script.Unit, "Showdown", hero);

        // The first entry is the wrestler, the second its victim: both animators were off while
        // the prompt was up.
        Assert.Equal([true, true], script.frozenDuringPrompt);
        Assert.True(hero.Anim.Enabled && script.Unit.Anim.Enabled);
        // A pressed prompt leaves the health untouched, a missed one must change it.
        Assert.Equal(pressed, hero.CurrentHealth == health);
        Assert.Equal(home, script.Unit.Position);
    }

    /// <summary>
    /// The first is the hero and the second the partner in the tests that name both.
    /// </summary>
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur];

    /// <summary>
    /// Adds the script to the foe with its way of waiting set inside the callback, then steps two
    /// frames so that what it does at its first frame is done before the test goes on.
    /// </summary>
    static (BattleManager, T) Open<T>(TestGame game, PinWait wait)
        where T : StandInWrestler, new()
    {
        var battle = Ringside.Open(game, Party, "Units/Enemies/Test/Grappler");
        var script = battle.enemyUnits.activeEnemies[0].Owner.Add<T>(script => script.pinWait = wait);
        game.Step(2);
        return (battle, script);
    }

    static void Floor(BaseBattleUnitHolder member) =>
        member.AddStatus(CommonStatus.WaitingForPin(member), null, duration: 99, shouldLastIndefinitely: true);

    /// <summary>A slow wrestler with nothing of its own, so that the party moves first and the frame is all there is.</summary>
    static readonly Dictionary<string, string> Grappler = new()
    {
        ["Units/Enemies/Test/Grappler.yaml"] = """
            foe: Rookie
            EnemyBattleUnitHolder:
              unitPersistentData:
                enemyUnit: { unitName: Grappler, isWrestler: true, baseDamage: 5, maxHealth: 900, speed: 0, strength: 10, level: { currentLevel: 1 } }
                unitSkills: [Pin]
            """,
    };
}

/// <summary>A wrestler whose rules are picked by each case: a target of its own, a move that replaces the pin, no pass.</summary>
public class StandInWrestler : WrestlerScript
{
    public WrestlerFrameTests.Rule rule;
    public BaseBattleUnitHolder? ownTarget;
    /// <summary>
    /// Gets the target as it stands at each call of Choose, so its length also tells how often
    /// Choose ran.
    /// </summary>
    public readonly List<BaseBattleUnitHolder?> chosenFor = [];
    /// <summary>
    /// Null until the flourish reaches its end, then the clock time of that moment.
    /// </summary>
    public float? flourishedAt;

    /// <summary>
    /// The order matters: Choose takes 0 or 2 and InPlaceOfPin takes 1 by index. TrioMove has no
    /// steps, as only its being chosen is tested.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", Strike),
            Plain("TrioMove", () => []),
            Plain("Flourish", Flourish),
            Plain("Showdown", Showdown),
        ];

    protected virtual bool Flourishes => false;

    protected override Move? Choose()
    {
        chosenFor.Add(Target);
        return Moves[Flourishes ? 2 : 0];
    }

    public readonly List<bool> frozenDuringPrompt = [];

    /// <summary>Walks up to the target, gives it a chance to press, and throws it back if it misses.</summary>
    private IEnumerable<Wait> Showdown()
    {
        Open();
        yield return Me.Approach(Foe, 0.3f, over: 0.4f, "Walk");
        var prompt = CounterPrompt();
        // Read after the prompt is made and before it is waited for, while the freeze should be in
        // force; after the wait both would be moving again.
        frozenDuringPrompt.AddRange([!Unit.Anim.Enabled, !Target!.Anim.Enabled]);
        yield return prompt;
        if (!prompt.Succeeded)
        {
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            yield return Knockback();
        }
        yield return Wait.For(Close());
    }

    private IEnumerable<Wait> Flourish()
    {
        yield return 0.3f;
        flourishedAt = Clock.Time;
    }

    protected override BaseBattleUnitHolder? DrawTarget() =>
        rule == WrestlerFrameTests.Rule.OwnTarget ? ownTarget : base.DrawTarget();

    protected override Move? InPlaceOfPin() => rule == WrestlerFrameTests.Rule.MoveInPlaceOfPin ? Moves[1] : null;

    protected override bool PassesWithoutTarget => rule != WrestlerFrameTests.Rule.ChoosesWithoutTarget;
}

/// <summary>Flexes once its turn is decided, and holds the action half a second after its move.</summary>
public sealed class SettlingWrestler : StandInWrestler
{
    public bool flexedFirst;

    protected override bool Flourishes => true;

    /// <summary>
    /// Runs between the decision and the move, and notes after 0.2 s whether the flourish has yet
    /// to leave its time.
    /// </summary>
    protected override IEnumerable<Wait> AfterDrawing()
    {
        yield return 0.2f;
        flexedFirst = flourishedAt is null;
    }

    protected override float SettlesAfterMove => 0.5f;
}
