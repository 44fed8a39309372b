namespace Ringmoor.Game.Tests;

/// <summary>Scrap Jaw's junk barrage: each piece throws a shadow of its own on the floor, which lands where the piece does.</summary>
public sealed class ScrapJawTests
{
    /// <summary>Standing above a member, level with him or below him, the landing is one of the ring's three rows.</summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 1.5f, 0.4f, -0.455f)]
    [InlineData(0.5f, 0.1f, 1.5f, 0.1f, -0.3f)]
    [InlineData(0.5f, 0.3f, 1.5f, -0.2f, 0f)]
    [InlineData(0.5f, 0.1f, 0.5f, 0.1f, -0.3f)]
    public void A_pieces_shadow_lands_on_the_row_of_its_target(
        float x,
        float y,
        float fromX,
        float fromY,
        float landing
    ) => Assert.Equal(landing, ScrapJawAI.ShadowLandingY(new(x, y), new(fromX, fromY)), 0.001f);

    [Fact]
    public void Each_piece_of_the_barrage_casts_a_shadow_that_goes_with_it()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], "Units/Enemies/ScrapJaw");
        var jaw = battle.enemyUnits.activeEnemies[0];
        var most = 0;
        int FloorShadows() => Scenes.Objects().Count(thing => thing.Name == "Shadow" && thing.Parent is null);
        game.Stepped += () => most = Math.Max(most, FloorShadows());

        Ringside.PerformFoeMove(game, jaw, nameof(SkillID.GrimeStorm), battle.playableUnits.activePartyMembers[0]);

        Assert.True(most >= 1, "no piece cast a shadow");
        Assert.Equal(0, FloorShadows());
    }

    [Fact]
    public void The_camera_lets_go_of_the_stench_before_he_hops_home()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], "Units/Enemies/ScrapJaw");
        var jaw = battle.enemyUnits.activeEnemies[0];
        var facing = jaw.SR.FlipX;
        SceneObject? followedAsHeTurns = null;
        var turned = false;
        game.Stepped += () =>
        {
            if (turned || jaw.SR.FlipX == facing)
                return;
            turned = true;
            followedAsHeTurns = CameraRig.Live?.Follow;
        };

        Ringside.PerformFoeMove(game, jaw, nameof(SkillID.FurStench), battle.playableUnits.activePartyMembers[0]);

        Assert.True(turned, "he never turned to hop home");
        Assert.Null(followedAsHeTurns);
    }

    /// <summary>His tire swing holds the ring 1.3 s after both fighters set off home, 4.1 s from the swing.</summary>
    [Fact]
    public void The_tire_counter_lasts_until_both_fighters_are_on_their_way_home()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/ScrapJaw");
        var jaw = battle.enemyUnits.activeEnemies[0];
        float? swungAt = null;
        game.Stepped += () => swungAt ??= jaw.Anim.IsIn("CounterAttack") ? Clock.Time : null;

        var take = Rehearsal.Counter(jaw.counterAttacks.counterAttacks[0], battle.playableUnits.activePartyMembers[0]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.NotNull(swungAt);
        Assert.InRange(Clock.Time - swungAt.Value, 4.05f, 4.5f);
    }

    /// <summary>His tire swing brings the ring's light back along with the camera, whatever darkened it before.</summary>
    [Fact]
    public void The_tire_counter_lifts_a_darkened_ring()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], "Units/Enemies/ScrapJaw");
        var jaw = battle.enemyUnits.activeEnemies[0];
        AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(0.3f, 0.4f);
        game.Run(0.5f);
        var dimmer = AnimationRoutineSystem.animRoutines.backgroundFadeEffect!;
        Assert.True(dimmer.ActiveSelf);

        var take = Rehearsal.Counter(jaw.counterAttacks.counterAttacks[0], battle.playableUnits.activePartyMembers[0]);
        game.RunUntil(() => take.IsOver, within: 30);

        Assert.False(dimmer.ActiveSelf);
    }
}
