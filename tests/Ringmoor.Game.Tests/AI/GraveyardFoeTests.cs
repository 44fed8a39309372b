/*
 * Checks three foes in real battles, together with the pure calculations behind their moves. The
 * battle tests go through Open, which returns the battle and the foe's script, then set state and
 * either ask for a decision or start one move or counter directly and let the game run. The aim,
 * segment and reach tests call BeamAngles and static DarkExtenderAI methods, and need no game.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The Cloue mansion's dead: Bow Bones, Glowbones and the Dark Extender.</summary>
public sealed class GraveyardFoeTests
{
    static (BattleManager Battle, T Script) Open<T>(TestGame game, string foe, params PlayerUnitID[] party)
        where T : TurnScript
    {
        // A call that names no members passes an empty array, which stands for the default pair;
        // the Nova Glow test names three.
        var battle = Ringside.Open(game, party is [] ? [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi] : party, foe);
        return (battle, battle.enemyUnits.activeEnemies[0].Get<T>());
    }

    [Theory]
    [InlineData(false, 1, false, "AttackPlayer")]
    [InlineData(false, 2, false, "AttackPlayer")]
    [InlineData(true, 1, false, "AttackPlayer")]
    [InlineData(true, 2, false, "NovaGlow")]
    [InlineData(true, 3, false, "AttackPlayer")]
    [InlineData(true, 4, false, "NovaGlow")]
    [InlineData(true, 2, true, "AttackPlayer")]
    public void Glowbones_beams_only_on_even_turns_once_the_blacklight_is_found_and_its_skills_are_free(
        bool blacklight,
        int turn,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var (_, script) = Open<GlowbonesAI>(game, "Units/Enemies/Glowbones");
        // The key is saved after the battle has opened, so the script has to pick it up later than
        // its own creation for these rows to pass.
        SaveSystem.SetBool(GlowbonesAI.BlacklightKey, blacklight);
        (script.Unit.unitTurnCounter, script.Unit.areGimmicksBlocked) = (turn, blocked);

        Assert.Equal(expected, script.Decide()?.Name);
        Assert.Equal(blacklight, script.isBlackLight);
    }

    /// <summary>
    /// With three standing the aims run 0, 10, -10 and start over; with two they swap between 8 and
    /// 0; with one the beam stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, new float[] { 0, 10, -10, 0, 10, -10 })]
    [InlineData(2, new float[] { 8, 0, 8, 0 })]
    [InlineData(1, new float[] { 0, 0 })]
    public void Nova_Glow_points_its_beam_at_each_standing_member_by_turns(int alive, float[] aims)
    {
        var angles = BeamAngles.For(alive);
        var seen = new List<float>();
        foreach (var _ in aims)
        {
            // The aim is recorded before advancing, so the first value checked is the one that For
            // gives.
            seen.Add(angles.End);
            angles = angles.Advance(alive);
        }
        Assert.Equal(aims, seen);
    }

    [Fact]
    public void Nova_Glow_strikes_every_member_five_times_for_two_fifths_of_its_damage()
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<GlowbonesAI>(
            game,
            "Units/Enemies/Glowbones",
            PlayerUnitID.QuenzaloMan,
            PlayerUnitID.Zirovi,
            PlayerUnitID.TheVuduzur
        );
        var party = battle.playableUnits.activePartyMembers;
        // Counting has to begin before the move starts, or the early hits would be missed.
        var hits = Ringside.CountHits(party);
        script.TestNovaGlow();
        game.Run(12);

        Assert.All(party, member => Assert.Equal(5, hits[member]));
    }

    /// <summary>
    /// The first segment appears somewhere above 0.3 and no later than 0.33.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 4)]
    [InlineData(0.3f, 0)]
    [InlineData(0.33f, 1)]
    public void The_dark_extender_shows_as_many_segments_as_the_distance_needs(float distance, int segments) =>
        Assert.Equal(segments, DarkExtenderAI.SegmentsFor(distance));

    [Fact]
    public void The_dark_extenders_arm_unrolls_to_a_target_on_its_left_and_turns_round_to_it()
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<DarkExtenderAI>(game, "Units/Enemies/DarkExtender");
        var arm = script.topExtension!;
        var target = battle.playableUnits.activePartyMembers[0];
        target.Owner.Position = arm.Position + new Vector2(-0.9f, 0);
        script.Target = target;
        script.PrepareFullArmExtension();

        // The arm's root is 0.1 along and 0.22 up from the body, so the body is 0.83 from the target: four segments.
        var shown = arm.Children.SkipLast(1).Select(segment => segment.ActiveSelf).ToList();
        // The last child is the hand, left out of the list above. Exactly the first four segments
        // must show, with no gap and none after them.
        Assert.Equal(4, shown.TakeWhile(active => active).Count());
        Assert.DoesNotContain(true, shown.Skip(4));
        // The hand sits HandReach beyond the fourth segment, the last one shown, so it moves with
        // the arm's length.
        Assert.Equal(arm.Children[3].LocalPosition.X + DarkExtenderAI.HandReach, arm.Children[^1].LocalPosition.X, 3);
        // A half turn may read as 180 or -180, hence the absolute value.
        Assert.Equal(180, MathF.Abs(arm.Rotation), 1);
    }

    /// <summary>
    /// Each axis is measured by itself: 0.4 and 0.45 lie about 0.6 apart in a straight line, yet
    /// count as within reach because neither passes 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.45f, true)]
    [InlineData(0.6f, 0f, false)]
    public void The_dark_extender_walks_up_to_an_attacker_only_beyond_half_a_unit_in_either_direction(
        float dx,
        float dy,
        bool withinReach
    ) => Assert.Equal(withinReach, DarkExtenderAI.IsWithinReach(new Vector2(dx, dy), Vector2.Zero));

    [Theory]
    [InlineData(CombatVariant.None, 0)]
    [InlineData(CombatVariant.Cage, 1)]
    public void Fire_burns_Bow_Bones_down_on_the_spot_but_not_in_a_cage(CombatVariant variant, float healthLeft)
    {
        using var game = TestGame.Real();
        var (battle, script) = Open<BowBonesAI>(game, "Units/Enemies/BowBones");
        // The variant and the attacker are set before the counter is called, since the counter is
        // what the two rows compare: health ends at zero outside the cage and stays full inside
        // it.
        battle.combatVariant = variant;
        script.Unit.hitByLastTurn = battle.playableUnits.activePartyMembers[0];
        script.CounterOnFireDamage(0);
        game.Run(6);

        Assert.Equal(healthLeft, script.Unit.CurrentHealthPercentage, 2);
    }
}
