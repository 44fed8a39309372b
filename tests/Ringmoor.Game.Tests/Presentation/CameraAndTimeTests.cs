/*
 * Starts time, camera, shake and fade effects, advances the game by set amounts, and checks where
 * the values settle and which callbacks ran. Several tests start a second effect while the first
 * is under way, since the rules for joining, replacing and dropping effects are what they check.
 * The camera and the clock are shared by these effects, so the order of calls and the time between
 * them decide each result.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class CameraAndTimeTests : PresentationTest
{
    CameraRig Rig => camera.Get<CameraRig>();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void OverlappingPulsesReturnToTheScaleFoundBeforeTheFirst(float before)
    {
        VFXHandler.SetTimeScale(before);
        VFXHandler.SetTimeScale(0.2f, changeOverTime: 0.1f, revertBackIn: 0.15f);
        // The second pulse starts when the scale is already below 0.25. If it took that as the
        // scale to return to, the final check would fail.
        game.RunUntil(() => Clock.TimeScale < 0.25f);
        VFXHandler.SetTimeScale(0.3f, changeOverTime: 0.1f, revertBackIn: 0.15f);
        Routine.StartDetached(
            VFXHandler.SetTimeScaleWithInitialDelay(initialDelay: 0.6f, 0.2f, duration: 0.1f, delayToRevert: 0.15f)
        );
        game.Run(10);
        Assert.Equal(before, Clock.TimeScale);
    }

    [Fact]
    public void ALensChangeTakesOnceThePixelPerfectCameraStandsAsideAndBothComeBack()
    {
        var lens = Spawn("UpdateVCameraOrthoSize: {}").Get<UpdateVCameraOrthoSize>();
        var view = camera.Get<Camera>();
        game.Step(2);
        var before = view.HalfHeight;

        // The state is saved before it is changed, so that RevertPCState can bring it back, and
        // the pixel-perfect camera goes off before the lens change, which is expected to hold only
        // then.
        CameraSettings.SavePCState();
        CameraSettings.SetPPCState(false);
        lens.ChangeOrthographicSize(before * 0.75f);
        game.Step();
        Assert.Equal(before * 0.75f, view.HalfHeight, tolerance: 0.001f);

        lens.ResetOrthographicSize();
        CameraSettings.RevertPCState();
        game.Step();
        Assert.Equal(before, view.HalfHeight, tolerance: 0.001f);
        Assert.True(CameraSettings.GetPPCState());
    }

    [Fact]
    public void TrackingTakesRealTimeAndAReturnCancelsIt()
    {
        var hero = Spawn("at: [2, 1]");
        // At this scale 0.2 seconds of real time are 0.04 of game time, so the camera arrives in
        // time only if tracking ignores the scale.
        VFXHandler.SetTimeScale(0.2f);
        VFXHandler.SetTargetTrackingOfCamera(hero);
        game.Run(0.2f);
        Assert.Equal((hero, hero.Position), (Rig.Follow, camera.Position));

        VFXHandler.SetTargetTrackingOfCamera(hero);
        // Called before any frame has passed, so tracking that went on would pull the camera back
        // to the hero at (2, 1).
        VFXHandler.ReturnCameraToRestingState(Vector2.Zero);
        game.Run(0.7f);
        Assert.Equal((null, Vector2.Zero), (Rig.Follow, camera.Position));
    }

    [Fact]
    public void APresetShakeDropsOthersAndOneCutOffBlocksNothing()
    {
        var shake = CameraShake.Instance;
        shake.ShakeCameraAndReturnPosition(CameraShakeIntensity.intense, CameraShakeFrequency.fast, duration: 5);
        shake.ShakeCameraAndReturnPosition(CameraShakeIntensity.weak, CameraShakeFrequency.normal, duration: 5);
        // The first shake still has its 5 seconds to run, so the weak one is dropped and the
        // intense, fast values stay.
        Assert.Equal((2, 3), (Rig.Noise.Amplitude, Rig.Noise.Frequency));

        // Switching the camera off cuts the long shake short. The mild one must then be accepted,
        // not dropped as if the old one were still running.
        camera.SetActive(false);
        camera.SetActive(true);
        shake.ShakeCameraAndReturnPosition(CameraShakeIntensity.mild, CameraShakeFrequency.normal, duration: 0.2f);
        Assert.Equal((0.75f, 2), (Rig.Noise.Amplitude, Rig.Noise.Frequency));
        game.Run(0.5f);
        Assert.Equal((0, 1, false), (Rig.Noise.Amplitude, Rig.Noise.Frequency, shake.isRunning));
    }

    [Fact]
    public void DecayingShakesAddUpAndTheJoinerCallsBackAtOnce()
    {
        List<string> calls = [];
        CameraShake.Instance.ShakeCamera(amount: 1, duration: 1, () => calls.Add("first"));
        game.Run(0.5f);
        CameraShake.Instance.ShakeCamera(amount: 1, duration: 1, () => calls.Add("second"));
        game.Step();
        // Halfway through, the first shake has decayed from 1 to about 0.5, and the second adds 1.
        Assert.Equal(1.5f, Rig.Noise.Amplitude, 0.05f);
        game.Run(1.5f);
        // The joiner's callback runs as it joins, the first one's only when the shared shake has
        // died down.
        Assert.Equal(["second", "first"], calls);
    }

    [Fact]
    public void ANewZoomOrPanelFadeDropsTheCallbackOfTheOneBefore()
    {
        List<string> calls = [];
        CameraSettings.Zoom(3, tweenTime: 1, () => calls.Add("dropped"));
        FadeCamera.Fade_Out(duration: 1, () => calls.Add("dropped"));
        // Stops halfway through both, so their callbacks are still pending when the next zoom and
        // fade replace them.
        game.Run(0.5f);
        CameraSettings.Zoom(2, tweenTime: 0.5f, () => calls.Add("zoomed"));
        FadeCamera.Fade_Out(duration: 1, () => calls.Add("dark"));
        game.Run(1.1f);
        // The panel is dark by now, so this fade has nothing to do and calls back at once, with no
        // frame run and whatever its duration.
        FadeCamera.Fade_Out(duration: 9, () => calls.Add("dark already"));
        Assert.Equal(["zoomed", "dark", "dark already"], calls);
        Assert.Equal((0.9f, 1), (Camera.Main!.HalfHeight, FadeCamera.Instance.fadePanel.Alpha));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    public void AFlashTakesHalfItsDurationCallsBackOnceAndGoes(float duration, bool isFadeIn)
    {
        var calls = 0;
        CameraFade.StartAlphaFade(Color.White, isFadeIn, duration, fadeDelay: 0, () => calls++);
        // Stops just short of half the duration, for 0.2 at 0.08 of the 0.1 due, where the
        // callback must not have run; three more steps must finish the flash and remove it.
        game.Run(duration / 2 - 0.02f);
        Assert.Equal(0, calls);
        game.Step(3);
        Assert.Equal((1, null), (calls, Scenes.Find<CameraFade>()));
    }
}
