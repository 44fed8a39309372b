using Ringmoor.Game.DevTools;
using Ringmoor.Game.Minigames.Gauntlet;
using TargetAction = Ringmoor.Game.Minigames.Gauntlet.GauntletPathTarget.TargetAction;

namespace Ringmoor.Game.Tests;

/// <summary>The race bot's decisions, and its route's records, which are its own and not the rival's.</summary>
public sealed class GauntletAutoplayTests
{
    static readonly Vector2 Tile = new(1, 1);

    public static TheoryData<(Vector2, bool)[], bool, bool, bool, TileMove, int> Moves =>
        new()
        {
            // The open tile ahead in the row beats a slanted one and the column.
            {
                [(new(1, 1.64f), true), (new(1.64f, 1.64f), true), (new(1.64f, 1), true)],
                true,
                true,
                false,
                TileMove.Step,
                2
            },
            // Ahead only on a slant: taken before a dash.
            { [(new(1.64f, 1.64f), true), (new(1.64f, 1), false)], true, true, false, TileMove.Step, 0 },
            // Nothing open ahead: a dash that lands well comes before the column.
            { [(new(1, 1.64f), true), (new(1.64f, 1), false)], true, true, false, TileMove.DashRight, -1 },
            { [(new(1, 1.64f), true), (new(1.64f, 1), false)], true, false, false, TileMove.Step, 0 },
            // Behind is never chosen, unless the tile underfoot is going dark.
            { [(new(0.36f, 1), true), (new(1.64f, 1), false)], true, false, false, TileMove.Wait, -1 },
            { [(new(0.36f, 1), true), (new(1.64f, 1), false)], true, false, true, TileMove.Step, 0 },
            { [], true, false, true, TileMove.Wait, -1 },
            // From the field's edge any tile further right will do, whatever its row.
            { [(new(1.5f, 1.64f), true)], false, false, false, TileMove.Step, 0 },
        };

    [Theory]
    [MemberData(nameof(Moves))]
    public void On_the_tiles_the_bot_steps_right_onto_lit_tiles_dashes_when_it_lands_well_and_else_waits(
        (Vector2, bool)[] neighbours,
        bool onTile,
        bool dashLandsWell,
        bool goingDark,
        TileMove move,
        int neighbour
    ) => Assert.Equal((move, neighbour), TileCrossing.Choose(Tile, onTile, neighbours, dashLandsWell, goingDark));

    [Theory]
    [InlineData(2.4f, 1, 0, 0, true, false, true)]
    [InlineData(2.0f, 1, 0, 0, true, false, false)]
    [InlineData(2.4f, 1, 0, 0, false, false, false)]
    [InlineData(2.4f, 1, 0, 0, true, true, false)]
    [InlineData(2.4f, 1, 0, 0.2f, true, false, false)]
    [InlineData(2.4f, 1, 0.3f, 0, true, false, false)]
    [InlineData(2.4f, 0, 0, 0, true, false, false)]
    public void The_bot_sprints_only_down_a_long_straight_run_it_walks_along_with_nothing_pushing_it(
        float run,
        float speed,
        float sideways,
        float drift,
        bool canDash,
        bool landsOnTiles,
        bool sprints
    ) =>
        Assert.Equal(
            sprints,
            GauntletAutoplay.ShouldSprint(
                Vector2.UnitX,
                run,
                new(speed, sideways),
                new(0, drift),
                dashLength: 1.725f,
                canDash,
                landsOnTiles
            )
        );

    [Fact]
    public void A_straight_run_goes_on_through_stops_in_line_and_ends_at_a_turn() =>
        Assert.Equal(
            4,
            GauntletAutoplay.StraightRun(Vector2.Zero, [new(1, 0), new(3, 0), new(4, 0), new(4, 2), new(9, 2)]),
            precision: 3
        );

    [Theory]
    [InlineData(0, 0, 4, 0, true)]
    [InlineData(0, 1.1f, 4, 1.1f, false)]
    [InlineData(0, 0, 1, 0, true)]
    [InlineData(0, 0, 0.9f, 0, false)]
    [InlineData(0, 2, 4, -2, true)]
    public void A_leg_crosses_an_area_it_passes_through_or_ends_on(
        float x0,
        float y0,
        float x1,
        float y1,
        bool crosses
    ) =>
        Assert.Equal(
            crosses,
            GauntletAutoplay.Crosses(new Rect(1, -1, 2, 2), new Vector2(x0, y0), new Vector2(x1, y1))
        );

    /// <summary>
    /// A dash that ended standing, in the scrap foundry's grave, once counted every plain stop left as gone past, and the
    /// bot stood with no stop to go to until the race timed out.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 0, true)]
    [InlineData(0, 1, 1, 0, true)]
    [InlineData(2, 0, 1, 0, false)]
    [InlineData(2, 0, 0, 0, false)]
    [InlineData(-2, 0, 0, 0, false)]
    public void During_a_dash_a_stop_is_gone_past_once_it_lies_behind_the_moving_runner(
        float x,
        float y,
        float vx,
        float vy,
        bool past
    ) => Assert.Equal(past, GauntletAutoplay.HasGonePast(new(x, y), Vector2.Zero, new(vx, vy)));

    /// <summary>
    /// In the sunken temple Baku goes round the first spike log and back to its edge, then dashes on through it: his dash
    /// is not stopped by the stun, the player's is, and a bot on his route walked into those spikes for good.
    /// </summary>
    [Fact]
    public void The_bot_follows_no_route_that_runs_through_a_standing_hazard()
    {
        using var game = TestGame.Real(seed: 2);
        game.Load("GauntletCourse2");
        game.Step();
        var rivals = Scenes.FindAll<GauntletEnemy>().ToList();
        Assert.Equal(["Tumi", "Pimi"], GauntletAutoplay.FewestStuns(rivals).Select(rival => rival.unitName));
    }

    [Fact]
    public void The_bot_keeps_records_of_its_own_that_the_rival_it_copied_cannot_spend()
    {
        using var game = TestGame.Real(seed: 2);
        game.Load("GauntletCourse1");
        game.Step();
        var bot = GauntletAutoplay.Instance!;
        var rivals = Scenes.FindAll<GauntletEnemy>().ToList();
        Assert.All(
            GauntletAutoplay.FewestStuns(rivals),
            rival => Assert.DoesNotContain(rival.Path, stop => stop.targetAction == TargetAction.GetHitByObstacle)
        );
        var rival = rivals.First(enemy => enemy.Path[0].targetAction == TargetAction.GetHitByObstacle);
        bot.Follow(rival);

        rival.CompleteTargetAction(TargetAction.GetHitByObstacle);
        Assert.True(rival.Path[0].actionComplete);
        Assert.False(bot.Path[0].Done);
        Assert.Equal(0, bot._nextIndex);

        bot.CompleteTargetAction(TargetAction.GraveTeleport);
        Assert.Equal(0, bot._nextIndex);
        bot.CompleteTargetAction(TargetAction.GetHitByObstacle);
        Assert.True(bot.Path[0].Done);
        Assert.Equal(1, bot._nextIndex);
        bot.CompleteTargetAction(TargetAction.GetHitByObstacle);
        Assert.Equal(1, bot._nextIndex);
    }
}
