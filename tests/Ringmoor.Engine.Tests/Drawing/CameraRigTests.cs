/*
 * Checks how a CameraRig drives the scene's Camera: following, confining, shaking and setting the
 * lens. The tests set values on the rig or its target, step the game so that the rig acts, then
 * read the camera.
 */
namespace Ringmoor.Engine.Tests;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the game exists before the camera and rig
    /// are created in it.
    /// </summary>
    private readonly TestGame game = TestGame.Bare();
    private readonly Camera camera = SceneObject.Create("Camera").Add<Camera>();
    private readonly CameraRig rig = SceneObject.Create("Rig").Add<CameraRig>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void It_cuts_to_its_first_target_then_glides_and_stays_inside_the_level()
    {
        var hero = SceneObject.Create("Hero");
        (hero.X, rig.Follow, rig.Damping, rig.Confines) = (5, hero, 0.5f, new Rect(0, 0, 20, 2));
        game.Step();
        // The hero is at height 0, but the camera takes 1, the middle of confines that are 2 high.
        Assert.Equal(new Vector2(5, 1), camera.Position);

        hero.X = 6;
        game.Step();
        // With damping, one frame covers just part of the way from 5 to 6.
        Assert.InRange(camera.Position.X, 5.01f, 5.3f);

        hero.X = 30;
        game.Run(seconds: 1);
        Assert.Equal(20, camera.View.Right, precision: 3);
    }

    [Fact]
    public void Noise_moves_the_view_but_not_the_camera_and_leaves_nothing_behind()
    {
        rig.Noise.Amplitude = 1;
        game.Step(frames: 2);
        Assert.NotEqual(Display.Center, camera.WorldToScreen(Vector2.Zero));
        Assert.Equal(Vector2.Zero, camera.Position);

        rig.Noise.Amplitude = 0;
        game.Step();
        Assert.Equal(Display.Center, camera.WorldToScreen(Vector2.Zero));
    }

    [Fact]
    public void Pixels_per_unit_overrule_the_lens_while_they_are_enabled()
    {
        var pixelPerfect = camera.Owner.Add<PixelPerfectCamera>();
        (pixelPerfect.PixelsPerUnit, rig.HalfHeight) = (540, 3);
        game.Step();
        // 540 pixels per unit over a half height of 1 makes a display 1080 pixels high; the rig's
        // 3 waits until the component is disabled.
        Assert.Equal(1, camera.HalfHeight);

        pixelPerfect.Enabled = false;
        game.Step();
        Assert.Equal(3, camera.HalfHeight);
    }
}
