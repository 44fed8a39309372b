/*
 * Tests the choices and moves of Green Beret Bradshaw and The Ranger, who fight as a pair and
 * share a combined move. The first class opens one fight per test case, sets health, hype,
 * statuses or the tag-team flag, then asks a script for its choice or plays a move to its end. The
 * two classes after it watch shadows: the Ranger's during his dives, and the beret's while his
 * shadow routines run on their own.
 */
namespace Ringmoor.Game.Tests;

/// <summary>Green Beret Bradshaw's and The Ranger's choices, the combined move's once a fight, and its blow.</summary>
public sealed class UnitedFrontTests : IDisposable
{
    /// <summary>
    /// Order matters: the tests reach members by index, and index 2 is the back of the line-up.
    /// </summary>
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi];

    /// <summary>
    /// xUnit builds a new instance for each test case, so neither the fight nor the flags set on it
    /// carry over. This initialiser runs before the constructor body, which needs the game to open
    /// the battle.
    /// </summary>
    readonly TestGame game = TestGame.Real();
    readonly BattleManager battle;
    readonly EnemyBattleUnitHolder beret,
        ranger;

    public UnitedFrontTests()
    {
        battle = Ringside.Open(game, Party, "Units/Enemies/GreenBeretBradshaw", "Units/Enemies/TheRanger");
        (beret, ranger) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The holder carries health, statuses and the gimmick block, while this script on it carries
    /// the choice and the target.
    /// </summary>
    GreenBeretBradshawAI Beret => beret.Get<GreenBeretBradshawAI>();

    TheRangerAI Ranger => ranger.Get<TheRangerAI>();

    BaseBattleUnitHolder Member(int index) => battle.playableUnits.activePartyMembers[index];

    /// <summary>The crowd's cheer that opens the Freedom Driver plays with the fight's sounds, not on the general source.</summary>
    [Fact]
    public void The_freedom_drivers_cheer_plays_on_the_combat_source()
    {
        var (general, combat) = (
            Ringmoor.Game.Presentation.SFXHandler.GetAudioSource(),
            Ringmoor.Game.Presentation.SFXHandler.GetCombatAudioSource()
        );
        var cheers = Ringmoor.Game.Presentation.Sfx.crowdCheer;
        var (heard, strayed) = (false, false);
        // Sampled at every step and latched with |=, because a cheer may have ended by the time
        // the move is over. The handler has to be in place before the move starts.
        game.Stepped += () =>
        {
            heard |= combat.Sounding.Any(sound => cheers.Contains(sound.Clip));
            strayed |= general.Sounding.Any(sound => cheers.Contains(sound.Clip));
        };

        Ringside.PerformFoeMove(game, beret, nameof(SkillID.FreedomDriver), Member(2));

        Assert.True(heard);
        Assert.False(strayed);
    }

    /// <summary>
    /// The rows sit on the edges of each rule. Health of 0.5 is not yet below half, and hype of
    /// exactly 20 is not hot while 20.01 is. A draw of 0.5 still gives the BasicAttack, and 0.9 the
    /// FreedomDriver. In the last row health, hype and draw would each allow a special move, so
    /// only the block explains the BasicAttack.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false, 0f, 0.9f, "FreedomDriver")]
    [InlineData(0.49f, false, false, 0f, 0.1f, "Coalition of the Thrilling")]
    [InlineData(0.49f, false, true, 30f, 0.1f, "BrigadeBeatdown")]
    [InlineData(1f, false, false, 20f, 0.1f, "BasicAttack")]
    [InlineData(1f, false, false, 20.01f, 0.1f, "BrigadeBeatdown")]
    [InlineData(1f, false, false, 0f, 0.5f, "BasicAttack")]
    [InlineData(0.3f, true, false, 40f, 0.9f, "BasicAttack")]
    public void The_beret_calls_the_coalition_below_half_then_beats_down_a_hot_crowd_then_drives_on_half_the_draws(
        float health,
        bool blocked,
        bool coalitionDone,
        float hype,
        float draw,
        string expected
    )
    {
        beret.CurrentHealthPercentage = health;
        beret.areGimmicksBlocked = blocked;
        // The flag is set on the Ranger's script alone, yet the beret's choice must follow it.
        Ranger.isTagteamDone = coalitionDone;
        OverMeterHandler.Instance.CurrentMeterValue = hype;

        Assert.Equal(expected, Beret.Choose(draw)?.Name);
    }

    [Fact]
    public void The_beret_goes_for_the_back_of_the_line_up_and_the_one_before_it_once_the_last_is_down()
    {
        // The taunt is put on the front member to show that it does not draw the beret away from
        // the back.
        Member(2).isTaunting = false;
        Member(0).isTaunting = true;
        Dice.Source = new FixedRolls(0.1);
        // Decide has to run before Target is read, as it is what sets it; if it returned no move,
        // the comparison with null would fail.
        Assert.Same(Member(2), Beret.Decide() is not null ? Beret.Target : null);

        Member(2).CurrentHealth = 0;
        Beret.Decide();
        Assert.Same(Member(1), Beret.Target);
    }

    /// <summary>
    /// The coalition is weighed before the rally, so the rows that expect GetGungHo mark it as done
    /// first. Either partner at 0.29 is enough for the rally, and blocked gimmicks rule out both
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 1f, false, false, "Coalition of the Thrilling")]
    [InlineData(0.5f, 1f, false, false, "BasicAttack")]
    [InlineData(0.29f, 1f, true, false, "GetGungHo")]
    [InlineData(1f, 0.29f, true, false, "GetGungHo")]
    [InlineData(0.29f, 1f, false, true, "BasicAttack")]
    public void The_ranger_leads_the_coalition_once_and_rallies_his_side_below_thirty_percent(
        float ownHealth,
        float partnerHealth,
        bool coalitionDone,
        bool blocked,
        string expected
    )
    {
        ranger.CurrentHealthPercentage = ownHealth;
        beret.CurrentHealthPercentage = partnerHealth;
        Ranger.isTagteamDone = coalitionDone;
        ranger.areGimmicksBlocked = blocked;

        Assert.Equal(expected, Ranger.Decide()?.Name);
    }

    [Fact]
    public void The_ranger_dives_on_the_first_fatigued_member_in_party_order()
    {
        Member(1).AddStatus(CommonStatus.Fatigue(Member(1)), null, 3, 1, false);
        Member(2).AddStatus(CommonStatus.Fatigue(Member(2)), null, 3, 1, false);
        // The later of the two fatigued members also taunts, so picking Member(1) shows that party
        // order outweighs the taunt.
        Member(2).isTaunting = true;

        Assert.Equal("AlphaDelta", Ranger.Decide()?.Name);
        Assert.Same(Member(1), Ranger.Target);
    }

    /// <summary>
    /// Both rows fit 1 - level / 100: level 1 gives 0.99 and level 50 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.99f)]
    [InlineData(50, 0.5f)]
    public void The_coalitions_kick_fatigues_the_less_seasoned_more_often(int level, float chance)
    {
        Member(0).UnitData.level.currentLevel = level;
        Assert.Equal(chance, TheRangerAI.FatigueChance(Member(0)), precision: 4);
    }

    [Fact]
    public void The_coalition_hits_once_for_both_their_damages_and_then_neither_starts_it_again()
    {
        var target = Member(0);
        var before = target.CurrentHealth;
        // The move is started without Decide, so the script's target is filled in here as well as
        // passed to the rehearsal.
        Ranger.Target = target;
        var move = Ranger.Moves.First(found => found.Name == TheRangerAI.CoalitionBanner);
        var take = Rehearsal.FoeMove(Ranger, move, target);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.True(target.CurrentHealth < before);
        Assert.True(Ranger.isTagteamDone);
        // At 0.2 both are well under the half that calls for the coalition, so only the flag left
        // by the played move can hold it back.
        beret.CurrentHealthPercentage = 0.2f;
        ranger.CurrentHealthPercentage = 0.2f;
        Assert.NotEqual(TheRangerAI.CoalitionBanner, Beret.Choose(0.1f)?.Name);
        Assert.NotEqual(TheRangerAI.CoalitionBanner, Ranger.Decide()?.Name);
    }

    /// <summary>
    /// The blow is the damage passed in divided by 8, or by 8.5 after a counter. With a base of
    /// 100, 150 goes in, and 18.75 or about 17.65 comes out.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 1.5f / 8.5f * 100)]
    [InlineData(false, 100, 0.1875f * 100)]
    public void Each_punch_of_the_beat_down_is_softer_after_a_counter_in_time(
        bool countered,
        float baseDamage,
        float blow
    ) => Assert.Equal(blow, GreenBeretBradshawAI.BeatdownBlow(1.5f * baseDamage, countered), precision: 3);
}

/// <summary>The Ranger's dives as they play: his shadow, left on the mat, follows him under the target.</summary>
public sealed class RangerDiveTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi)
{
    [Theory]
    [InlineData(nameof(SkillID.AlphaDelta))]
    [InlineData(TheRangerAI.CoalitionBanner)]
    public void His_shadow_follows_him_under_the_dive(string move)
    {
        var battle = Open("Units/Enemies/GreenBeretBradshaw", "Units/Enemies/TheRanger");
        game.Step(2);
        var ranger = battle.enemyUnits.activeEnemies[1];
        var target = battle.playableUnits.activePartyMembers[0];
        var shadow = ranger.UnitShadow!;
        // Starts at the largest float, so a shadow that never leaves its parent fails the test
        // instead of passing unmeasured.
        var nearest = float.MaxValue;
        game.Stepped += () =>
        {
            // Only a shadow detached from him is measured, and only along X, so the height of the
            // dive plays no part.
            if (shadow.Parent is null)
                nearest = Math.Min(nearest, Math.Abs(shadow.Position.X - target.Position.X));
        };

        // The forced prompts last for this one move and end before the assertion.
        using (Prompts.Force(true))
            Ringside.PerformFoeMove(game, ranger, move, target);

        Assert.True(nearest < 0.1f, $"his shadow stayed {nearest} from the target");
    }
}

/// <summary>The beret's shadow in his clips: it spreads as he falls, and in a pin slides to one side and settles short of it.</summary>
public sealed class BeretShadowTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly EnemyBattleUnitHolder beret;

    public BeretShadowTests() =>
        beret = Ringside
            .Open(
                game,
                [PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi],
                "Units/Enemies/GreenBeretBradshaw",
                "Units/Enemies/TheRanger"
            )
            .enemyUnits.activeEnemies[0];

    public void Dispose() => game.Dispose();

    [Fact]
    public void His_shadow_spreads_as_he_falls()
    {
        // Called directly, without bringing him down, so nothing but this routine is under test.
        beret.Get<GreenBeretBradshawAI>().DeathShadow();
        game.Run(0.4f);

        var shadow = beret.UnitShadow!;
        Assert.Equal(new Vector2(0.1f, 0.01f), shadow.LocalPosition);
        Assert.Equal(new Vector2(3.17f, 1), shadow.Scale);
    }

    [Fact]
    public void In_a_pin_his_shadow_slides_behind_him_holds_and_settles_at_its_own_size()
    {
        var script = beret.Get<GreenBeretBradshawAI>();
        var shadow = beret.UnitShadow!;
        // Taken before the slide starts, as the shadow must return to this very size at the end.
        var size = shadow.Scale;

        script.PinningShadow();
        // One second in, the shadow is at its far point of -0.14 and the routine is still running.
        // By 2.5 seconds in all it has come back to -0.05 and the executing flag is clear.
        game.Run(1);
        Assert.Equal(new Vector2(-0.14f, 0.01f), shadow.LocalPosition);
        Assert.True(script.PinningShadowExecuting);
        game.Run(1.5f);

        Assert.Equal(new Vector2(-0.05f, 0.01f), shadow.LocalPosition);
        Assert.Equal(size, shadow.Scale);
        Assert.False(script.PinningShadowExecuting);
    }
}
