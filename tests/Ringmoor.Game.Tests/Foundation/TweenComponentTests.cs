namespace Ringmoor.Game.Tests;

public class TweenComponentTests
{
    /// <summary>Each case authors one component and reads one number of its object at two moments.</summary>
    [Theory]
    [InlineData(
        "CanvasGroup: {}, TweenFade: { fadeMode: TwoWays, tweenFadeAnimation: FadeOut, shouldPlayOnEnable: true }",
        "alpha",
        0.5f,
        0
    )]
    [InlineData("TweenScale: { scale: 0.2, moveTime: 1 }", "scale", 1.1f, 1.2f)]
    [InlineData(
        "TweenScaleMultPoints: { playOn: OnEnable, scalePoints: [2, 3, 4], time: 2, loop: true }",
        "scale",
        2,
        1
    )]
    [InlineData("BeatTweenScale: { newScale: 3, time: 1.25 }", "scale", 1.8f, 1)]
    [InlineData("TweenSlide: { toValue: [0, 4], moveTime: 1 }", "y", 2, 4)]
    [InlineData("MoveUpAndDown: { moveDistance: 2, movementDuration: 2 }", "y", 0.5f, 1.5f)]
    [InlineData("TweenUIElement: { onEnableTweenData: { kind: Scale, toValue: 3, timeDuration: 1 } }", "scale", 2, 3)]
    [InlineData(
        "KFTransformTweenHandler: { tweens: [{ position: { subject: ., value: [0, 2], initialDelay: 1, playOnAwake: true } }] }",
        "y",
        0,
        2
    )]
    [InlineData("FollowObject: { target: Goal, speed: 2, distanceMargin: 0.1 }", "y", 1, 3)]
    public void Authored_motion_passes_through_the_expected_values(
        string components,
        string measure,
        float atHalfASecond,
        float twoSecondsLater
    )
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Scenes/Stage.yaml"] = $"objects: {{ Goal: {{ at: [0, 3] }}, Subject: {{ {components} }} }}",
            }
        );
        Scenes.LoadNow("Stage");
        var subject = Scenes.FindObject("Subject")!;

        game.Run(0.5f);
        Assert.Equal(atHalfASecond, Measure(), tolerance: 0.05f);
        game.Run(2);
        Assert.Equal(twoSecondsLater, Measure(), tolerance: 0.05f);

        float Measure() =>
            measure switch
            {
                "alpha" => subject.Get<CanvasGroup>().Alpha,
                "scale" => subject.Scale.X,
                _ => subject.Y,
            };
    }

    [Fact]
    public void A_bob_rests_on_each_end_and_sets_off_afresh_from_it()
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Scenes/Stage.yaml"] =
                    "objects: { Subject: { MoveUpAndDown: { moveDistance: 2, movementDuration: 1 } } }",
            }
        );
        Scenes.LoadNow("Stage");
        var subject = Scenes.FindObject("Subject")!;

        // A way ends on the frame that reaches its second, the 61st at 60 frames a second, so ten ways outlast ten
        // seconds: the tenth, on its way down, has a sixth of its fall still to go rather than being at the bottom.
        game.Run(10);
        Assert.Equal(0.3f, subject.Y, tolerance: 0.1f);
    }
}
