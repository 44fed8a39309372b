using System.Reflection;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>What the Dezuds' moves do beyond their hits: their odds, the fights that break into them, and Icy Stare's cold.</summary>
public sealed class DezudSkillTests
{
    /// <summary>Eight presses on a foe three levels above Brick, worn out or not.</summary>
    [Theory]
    [InlineData(20, 8, 23, false, 0.25f)]
    [InlineData(20, 8, 23, true, 0.45f)]
    [InlineData(20, 0, 60, false, -0.2f)]
    public void The_silencers_finisher_grows_with_presses_and_fatigue(
        int level,
        int presses,
        int foeLevel,
        bool fatigued,
        float chance
    ) => Assert.Equal(chance, TheSilencer.KnockOutChance(level, presses, foeLevel, fatigued), precision: 4);

    /// <summary>A silent crowd never helps the antlers; a loud one always puts a worn-out foe down.</summary>
    [Theory]
    [InlineData(-100, true, -0.4f)]
    [InlineData(-100, false, -0.8f)]
    [InlineData(40, true, 1)]
    [InlineData(0, false, 0.2f)]
    public void Antler_bombs_knock_out_grows_with_the_hype(float hype, bool fatigued, float chance) =>
        Assert.Equal(chance, AntlerBomb.KnockOutChance(hype, fatigued), precision: 4);

    /// <summary>
    /// The antlers' knock-out comes up and puts a foe down, but not in a fight that cannot be won, whose foes take no
    /// blows: there it would end the fight that the party has to lose, or leave it with nobody who can.
    /// </summary>
    [Theory]
    [InlineData(CombatVariant.None, true)]
    [InlineData(CombatVariant.UnwinnableBattle, false)]
    public void Antler_bombs_knock_out_puts_a_foe_down_only_in_a_fight_that_can_be_won(
        CombatVariant variant,
        bool knocksOut
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.StagDezud], "Units/Enemies/ThugRat");
        battle.combatVariant = variant;
        var (stag, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        Dice.Source = new FixedRolls(0);

        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.AntlerBomb), stag, [foe]);

        Assert.Equal(knocksOut, !battle.enemyUnits.AliveBattleUnits.Contains(foe));
        Assert.Equal(knocksOut, foe.CurrentHealth <= 0);
    }

    /// <summary>
    /// As High Noon brings the foe down across her, its shadow goes under her and slides to where her own shadow slid
    /// while she ran the foe along the ropes, not back to where hers sits when she stands still.
    /// </summary>
    [Fact]
    public void High_noons_foe_comes_down_with_its_shadow_beside_hers()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.RarodoDezud], "Units/Enemies/Tomassio");
        battle.PausePhases();
        var (rarodo, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var (hers, under) = (rarodo.UnitShadow!, foe.UnitShadow!);
        var usual = hers.LocalPosition.X;
        float? slidTo = null;
        var (joined, last) = (false, 0f);
        game.Stepped += () =>
        {
            if (under.Parent == rarodo.Owner)
            {
                slidTo ??= hers.LocalPosition.X;
                (joined, last) = (true, under.LocalPosition.X);
            }
        };

        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.HighNoon), rarodo, [foe]);

        Assert.True(joined, "the foe's shadow never went under her");
        Assert.True(Math.Abs(slidTo!.Value - usual) > 0.1f, $"her shadow stayed at {usual}");
        Assert.Equal(slidTo.Value, last, precision: 3);
    }

    [Fact]
    public void A_fight_that_breaks_into_wetwork_takes_over_after_the_grab_and_no_blow_lands()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], "Units/Enemies/Tomassio");
        var (brick, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var fight = new BreaksIn();
        Stage(battle, fight);
        var health = foe.CurrentHealth;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.Wetwork), brick, [foe]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.True(fight.Broke);
        Assert.Equal(health, foe.CurrentHealth);
        Assert.True(battle.PausePhaseProgression);
        game.RunUntil(() => fight.Done, within: 10);
        game.Run(Rehearsal.SettleSeconds);
        Assert.Empty(take.Problems(expectsEnd: true, expectsEffect: false));

        // The scene has had its turn; the next Wetwork plays as in any match.
        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.Wetwork), brick, [foe]);
        Assert.True(foe.CurrentHealth < health);
    }

    [Fact]
    public void The_silencers_knock_out_of_duda_meets_episode_dds_custom_goal()
    {
        using var game = TestGame.Real();
        var (battle, brick, duda) = SilencerOn(game, CombatCinematicID.DTEpDDFightDMcinematics);
        DMManager.Instance.Initialize([
            new DMCriteria
            {
                conditions = [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 0 }],
            },
        ]);

        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.TheSilencer), brick, [duda]);

        Assert.True(DMManager.Instance.IsDMComplete);
        Assert.DoesNotContain(duda, battle.enemyUnits.AliveBattleUnits);
    }

    [Fact]
    public void The_silencer_knocks_nobody_out_in_episode_y()
    {
        using var game = TestGame.Real();
        var (battle, brick, duda) = SilencerOn(game, CombatCinematicID.DTEpYFightDMcinematics);

        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(SkillID.TheSilencer), brick, [duda]);

        Assert.Contains(duda, battle.enemyUnits.AliveBattleUnits);
        Assert.True(duda.CurrentHealth > 0);
    }

    [Fact]
    public void Icy_stare_strips_every_standing_foe_of_its_cold_resistance_when_the_odds_allow()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], "Units/Enemies/Tomassio", "Units/Enemies/Tomassio");
        var brick = battle.playableUnits.activePartyMembers[0];
        var foes = battle.enemyUnits.activeEnemies.ToList();
        Dice.Source = new FixedRolls(0);

        Ringside.Perform(game, SkillTable.Get(SkillID.IcyStare), brick, [.. foes]);

        foreach (var foe in foes)
            Assert.Equal(-1, foe.UnitData.ResistanceTo(DamageType.Cold)?.resistance);
    }

    /// <summary>
    /// A foe whom the finisher's roll came up for but who cannot be knocked out, in a tag match, is slung back to his
    /// place; one too small for the sharpshooter, whom the sleeper hold let go, walks back to his.
    /// </summary>
    [Theory]
    [InlineData(SkillID.MapleMoonShot, "Units/Enemies/Tomassio", CombatVariant.TagTeam, 0)]
    [InlineData(SkillID.TheSilencer, "Units/Enemies/ThugRat", CombatVariant.None, 0.99)]
    public void A_foe_that_brick_does_not_finish_ends_his_move_in_its_place(
        SkillID move,
        string foeTemplate,
        CombatVariant variant,
        double roll
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], foeTemplate);
        battle.combatVariant = variant;
        var (brick, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        foe.UnitData.maxHealth.Reset(ToughRing.Tough);
        foe.CurrentHealth = ToughRing.Tough;
        Dice.Source = new FixedRolls(roll);

        using (Prompts.Force(true))
            Ringside.Perform(game, SkillTable.Get(move), brick, [foe]);

        Assert.True(foe.CurrentHealth > 0);
        Assert.Equal(Vector2.Zero, foe.Owner.LocalPosition);
    }

    /// <summary>A power play whose three presses all go wrong fires no puck at all.</summary>
    [Fact]
    public void Power_play_without_a_timed_press_does_no_harm()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud], "Units/Enemies/Tomassio");
        var (brick, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var health = foe.CurrentHealth;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.PowerPlay), brick, [foe]);
        using (Prompts.Force(false))
            game.RunUntil(() => take.IsOver, within: 60);
        game.Run(Rehearsal.SettleSeconds);

        Assert.Empty(take.Problems(expectsEnd: true, expectsEffect: false));
        Assert.Equal(health, foe.CurrentHealth);
    }

    /// <summary>
    /// A wide foe that the Pulverizer throws on end casts a shadow a third as wide and half as deep, each time it is
    /// thrown; a foe of common build keeps a shadow of its own width.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pulverizer_narrows_the_shadow_of_a_wide_foe_it_throws_on_end(bool wide)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud, PlayerUnitID.TheVuduzur],
            "Units/Enemies/Tomassio"
        );
        var (brick, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        foe.horizontallyWide = wide;
        var full = foe.InitialShadowScale;
        // Its shadow as the throw stands it on end, a turn of a quarter that takes as long as the shadow's change.
        Vector2? onEnd = null;
        game.Stepped += () =>
        {
            if (onEnd is null && Math.Abs(foe.Owner.Rotation - 90) < 0.5f)
                onEnd = foe.UnitShadow?.Scale;
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.Pulverizer), brick, [foe]);
        using (Prompts.Force(false))
            game.RunUntil(() => take.IsOver, within: 60);

        var expected = wide ? new Vector2(full.X / 3, full.Y * 0.5f) : full;
        Assert.NotNull(onEnd);
        Assert.Equal(expected.X, onEnd.Value.X, 1);
        Assert.Equal(expected.Y, onEnd.Value.Y, 1);
    }

    /// <summary>The hero's shadow stays on the mat, narrowed, while he climbs the corner for Spice Execution's elbow.</summary>
    [Fact]
    public void Spice_executions_climber_keeps_his_shadow()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud, PlayerUnitID.QuenzaloMan], "Units/Enemies/Tomassio");
        var (brick, hero) = (battle.playableUnits.activePartyMembers[0], battle.playableUnits.activePartyMembers[1]);
        var faintest = float.MaxValue;
        game.Stepped += () => faintest = Math.Min(faintest, hero.ShadowSR?.Alpha ?? float.MaxValue);

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.SpiceExecution), brick, [battle.enemyUnits.activeEnemies[0]]);
        using (Prompts.Force(false))
            game.RunUntil(() => take.IsOver, within: 60);

        Assert.InRange(faintest, 0.3f, 1);
    }

    /// <summary>Zirovi's snowball flies over the foes' half of the ring, where Rarodo's shot bursts it.</summary>
    [Fact]
    public void Six_gun_snowballs_snowball_is_shot_over_the_foes()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.RarodoDezud], "Units/Enemies/Tomassio");
        var (zirovi, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        Vector2? last = null;
        game.Stepped += () => last = Scenes.FindObject("ZiroviSnowball(Clone)")?.Position ?? last;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.SixGunSnowball), zirovi, [foe]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.NotNull(last);
        Assert.Equal(-1, last.Value.X, 1);
        Assert.Equal(0.26f, last.Value.Y, 1);
    }

    /// <summary>Brick against a foe who goes by Duda's name, in the given story fight, with every roll at nothing.</summary>
    private static (BattleManager, PlayerBattleUnitHolder, EnemyBattleUnitHolder) SilencerOn(
        TestGame game,
        CombatCinematicID fight
    )
    {
        var battle = Ringside.Open(game, [PlayerUnitID.BrickDezud], "Units/Enemies/Tomassio");
        battle.cinematicID = fight;
        var (brick, duda) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        duda.UnitData.unitName = "Duda Vuzeve";
        duda.CurrentHealthPercentage = 1;
        Dice.Source = new FixedRolls(0);
        return (battle, brick, duda);
    }

    /// <summary>Makes this fight the running battle's own.</summary>
    private static void Stage(BattleManager battle, StoryFight fight)
    {
        battle.cinematicID = CombatCinematicID.DTEpDDFightDMcinematics;
        var fights =
            (Dictionary<CombatCinematicID, StoryFight?>)
                typeof(CombatCinematicsHandler)
                    .GetField("fights", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(CombatCinematicsHandler.Instance)!;
        fights[battle.cinematicID] = fight;
    }

    /// <summary>A fight whose scene breaks into the first Wetwork and, once it has been read, walks Brick home.</summary>
    private sealed class BreaksIn : StoryFight
    {
        public bool Broke { get; private set; }
        public bool Done { get; private set; }

        public override IEnumerable<Wait>? BreaksInto(
            SkillID skill,
            BaseBattleUnitHolder user,
            BaseBattleUnitHolder target
        ) => skill == SkillID.Wetwork && !Broke ? Scene(user) : null;

        private IEnumerable<Wait> Scene(BaseBattleUnitHolder brick)
        {
            Broke = true;
            yield return 0.5f;
            CombatCinematicsHandler.Instance.StartRoutine(Afterwards(brick));
        }

        private IEnumerable<Wait> Afterwards(BaseBattleUnitHolder brick)
        {
            yield return Wait.For(brick.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
            BattleManager.Instance.UnpausePhases();
            Done = true;
        }
    }

    /// <summary>
    /// Crosscheck Clothesline's press leaves time running as it was, and a met one rings as a plain prompt does, not
    /// with the chime of a press that raises a move's damage.
    /// </summary>
    [Fact]
    public void Crosscheck_clothesline_asks_a_plain_prompt()
    {
        using var game = TestGame.Real(seed: 2);
        var ring = Ring.Open(game, [PlayerUnitID.StagDezud], ["Tomassio"]);
        ring.AwaitCommand();
        var (stag, foe) = (ring.Member(PlayerUnitID.StagDezud), ring.Foe());
        var heard = new HashSet<AudioClip>();
        var slowest = 1f;
        game.Stepped += () =>
        {
            heard.UnionWith(SFXHandler.GetAudioSource().Sounding.Select(sound => sound.Clip));
            heard.UnionWith(SFXHandler.GetCombatAudioSource().Sounding.Select(sound => sound.Clip));
            if (ring.Menu.buttonPrompt.Owner.IsActive)
                slowest = Math.Min(slowest, Clock.TimeScale);
        };

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.CrosscheckClothesline), stag, [foe]);
        ring.AnswerPrompt(rightly: true);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.False(ring.Menu.lastQuickTimeEventButchered);
        Assert.Contains(Sfx.buttonPromptMatch!, heard);
        Assert.DoesNotContain(heard, clip => clip.Name.Contains("PerfectHit", StringComparison.Ordinal));
        Assert.Equal(1, slowest);
    }
}
