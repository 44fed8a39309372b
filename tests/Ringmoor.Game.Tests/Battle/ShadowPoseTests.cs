/*
 * Runs the motorcycle dismount's shadow routine on a rider in a real battle and looks at the
 * shadow twice: one step in, and once the routine has ended.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class ShadowPoseTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 5);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Getting_off_the_motorcycle_moves_the_shadow_under_the_rider_and_keeps_its_size_until_it_goes_home()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Diriru], ["OrcGrunt"]);
        ring.AwaitCommand();
        var rider = ring.Member(PlayerUnitID.Diriru);
        var poses = rider.Owner.Get<PlayablesShadowEffects>();
        var shadow = ShadowUtils.GetShadow(rider.Owner)!;
        var (home, homeScale) = (shadow.LocalPosition, shadow.Scale);
        // A size unlike the resting one, so a routine that reset the scale at its start would fail
        // one step in.
        shadow.Scale = new Vector2(2.1f, 0.9f);
        rider.SR.FlipX = false;

        var pose = rider.StartRoutine(poses.DiriruShadowAnimations("MotorcycleDismount"));
        game.Step();
        Assert.Equal(new Vector2(-0.03f, 0), shadow.LocalPosition);
        Assert.Equal(new Vector2(2.1f, 0.9f), shadow.Scale);

        game.RunUntil(() => !pose.IsRunning, within: 3);
        // Both were read before the scale was changed, so 2.1 by 0.9 must be gone.
        Assert.Equal((home, homeScale), (shadow.LocalPosition, shadow.Scale));
    }
}
