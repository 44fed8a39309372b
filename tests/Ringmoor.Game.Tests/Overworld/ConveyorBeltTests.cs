/*
 * Runs a conveyor belt inside a real game session and checks how it carries, reverses, saves and
 * pauses. The tests build belts through the Belt helper; those that need a running belt step the
 * game once so it starts up, then switch, load or pause it and read back its flags, its sprite's
 * flips or a crate's position. Crates go straight into the belt's range list, so carrying is
 * tested without any collision. xUnit constructs the class anew for each case, so every case has
 * its own game, and Dispose ends it.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The conveyor belt: what it carries and how fast, reversing it, its saved state and a pause.</summary>
public sealed class ConveyorBeltTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The direction and speed are set before the first game step, so the belt already has them
    /// when it starts. With the defaults only the name and speed are given: every direction flag is
    /// clear, which means running down.
    /// </summary>
    static ConveyorBelt Belt(string name = "Belt", float speed = 3, bool right = false)
    {
        var owner = SceneObject.Create(name);
        owner.Add<SpriteRenderer>();
        owner.Add<BoxCollider>().IsTrigger = true;
        var belt = owner.Add<ConveyorBelt>();
        (belt._speed, belt.isGoingRight) = (speed, right);
        return belt;
    }

    [Fact]
    public void A_belt_without_a_speed_carries_a_puzzle_object_at_three_units_a_second_its_own_way()
    {
        // Speed 0 is the unset case: after one step the field itself holds DefaultSpeed. One
        // second at 3 units then puts the crate at x = 3, while y stays at 0 because the belt runs
        // right.
        var belt = Belt(speed: 0, right: true);
        var crate = SceneObject.Create("Crate");
        crate.Tag = "PuzzleObject";
        game.Step();
        Assert.Equal(ConveyorBelt.DefaultSpeed, belt._speed);
        belt._objectsInRange.Add(crate);
        game.Run(1);
        Assert.Equal(3, crate.Position.X, 1);
        Assert.Equal(0, crate.Position.Y, 3);
    }

    /// <summary>
    /// Each row gives up, left, right, then the same three afterwards. Down has no flag of its own,
    /// so up reverses to all clear, and all clear reverses to up. In the last row up and right are
    /// both set: the sideways flag decides, giving left with up cleared.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, true, false)]
    [InlineData(false, true, false, false, false, true)]
    [InlineData(true, false, false, false, false, false)]
    [InlineData(false, false, false, true, false, false)]
    [InlineData(true, false, true, false, true, false)]
    public void Reversing_swaps_left_and_right_and_up_and_down(
        bool up,
        bool left,
        bool right,
        bool upAfter,
        bool leftAfter,
        bool rightAfter
    ) => Assert.Equal((upAfter, leftAfter, rightAfter), ConveyorBelt.Reversed(up, left, right));

    [Fact]
    public void A_switch_pans_to_the_belt_holds_the_player_and_then_runs_the_other_way()
    {
        var belt = Belt(right: true);
        game.Step();
        var ended = 0;
        belt._conveyerEnded.Add(() => ended++);
        belt.SwitchConveyorBelt();
        // The direction changes at once, while the ended event comes later: not yet after 1.5
        // seconds, and exactly once by 2.5.
        Assert.True(belt.isGoingLeft);
        game.Run(1.5f);
        Assert.Equal(0, ended);
        game.Run(1);
        Assert.Equal(1, ended);
        Assert.False(belt.Owner.Get<SpriteRenderer>().FlipY);
    }

    /// <summary>
    /// A vertical belt's look after a turn: the pillar's belt turns its sprite upside down while it runs down, and any
    /// other mirrors it while it runs up (a mirror from before a pillar's switch stays); the pillar's switch puts a belt
    /// into the pillar's way for good.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, false, true, true, false)]
    [InlineData(false, true, false, false, false)]
    public void A_vertical_belt_flips_its_sprite_the_pillars_way_or_the_factorys(
        bool pillarSwitch,
        bool upBefore,
        bool upAfter,
        bool flipX,
        bool flipY
    )
    {
        var belt = Belt();
        belt.isGoingUp = upBefore;
        game.Step();
        if (pillarSwitch)
            belt.PawPillarSwitchConveyorBelt();
        else
            belt.SwitchConveyorBelt();
        // Long enough for the whole switch, whose end event the test above sees before 2.5
        // seconds, so the flips read here are the settled ones.
        game.Run(2.5f);
        var sprite = belt.Owner.Get<SpriteRenderer>();
        Assert.Equal(
            (upAfter, pillarSwitch, flipX, flipY),
            (belt.isGoingUp, belt.isPawPillar, sprite.FlipX, sprite.FlipY)
        );
    }

    [Fact]
    public void A_save_of_a_belt_whose_flags_are_all_clear_loads_as_running_down_with_its_flips_cleared()
    {
        var belt = Belt();
        game.Step();
        belt.Save();
        // The second belt has the same default name but starts with contrary flags and a mirrored
        // sprite, so the asserts below pass only if Load overwrites them.
        var again = Belt();
        (again.isGoingLeft, again.isGoingUp) = (true, true);
        again.Owner.Get<SpriteRenderer>().FlipX = true;
        again.Load();
        Assert.Equal(-Vector2.UnitY, again.Heading);
        Assert.False(again.Owner.Get<SpriteRenderer>().FlipX);
        Assert.True(again.wasSaved);
    }

    [Fact]
    public void While_the_game_is_paused_nothing_is_carried()
    {
        var pause = SceneObject.Create("Pause").Add<PauseGame>();
        var belt = Belt(right: true);
        var crate = SceneObject.Create("Crate");
        game.Step();
        belt._objectsInRange.Add(crate);
        // Set once the crate is already in range, so the whole half second runs paused.
        pause.GamePaused = true;
        game.Run(0.5f);
        Assert.Equal(0, crate.Position.X);
    }
}
