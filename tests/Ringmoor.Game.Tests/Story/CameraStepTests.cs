/*
 * Times cutscene camera steps from their start to the moment they hand over to the next step.
 * HandOverAfter does the measuring for both tests, in scenes with and without a camera object of
 * their own.
 */
namespace Ringmoor.Game.Tests;

public sealed class CameraStepTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Shoot.yaml"] = """
            objects:
              Main Camera: Presentation/MainCamera
              Letterbox: Cinematic/Letterbox
              Bars: { CinematicCameraComponent: { type: [Shades, Fade], shadesDuration: 0.5, fadeType: Out, fadeTime: 1 } }
              Shake: { CinematicCameraComponent: { type: CamShake, returnAfterShake: true, shakeDurartion: 0.8 } }
              Zoom: { CinematicCameraComponent: { type: Zoom, _shouldUseNewZoom: true, camTweenTime: 0.6 } }
              Idle: { CinematicCameraComponent: { type: 0 } }
            """,
            ["Scenes/Still.yaml"] = """
            objects:
              Shake: { CinematicCameraComponent: { type: CamShake, shakeDurartion: 0.8 } }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The end is hooked before the step starts, so that one ending at once is not missed. RunUntil
    /// throws a GameFailure if no end comes within 3 seconds.
    /// </summary>
    static float HandOverAfter(TestGame game, string step)
    {
        var camera = Scenes.FindObject(step)!.Get<CinematicCameraComponent>();
        var (ended, started) = (false, Clock.Time);
        camera.OnEndComponent.Add(() => ended = true);
        camera.InitializeComponent();
        game.RunUntil(() => ended, within: 3);
        return Clock.Time - started;
    }

    /// <summary>
    /// Bars runs shades of 0.5 seconds and a fade of 1 together, so it must end at 1, not at 0.5 or
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData("Shoot", "Bars", 1)]
    [InlineData("Shoot", "Shake", 0.8f)]
    [InlineData("Shoot", "Zoom", 0.6f)]
    [InlineData("Still", "Shake", 0.8f)]
    public void A_camera_step_hands_over_when_its_last_task_is_done(string scene, string step, float seconds)
    {
        game.Load(scene);
        Assert.InRange(HandOverAfter(game, step), seconds, seconds + 0.1f);
    }

    [Fact]
    public void A_camera_step_with_nothing_to_do_never_hands_over()
    {
        // Idle has type 0, which selects no task, so the wait runs out.
        game.Load("Shoot");
        Assert.Throws<GameFailure>(() => HandOverAfter(game, "Idle"));
    }
}
