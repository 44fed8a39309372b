/*
 * Plays short made-up clips on a CustomAnimator and checks callbacks, the return to the earlier
 * action, facing and reverse play. The constructor builds one figure that idles facing east, and
 * each test then starts plays and lets game time run.
 */
namespace Ringmoor.Game.Tests;

public sealed class CustomAnimatorTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly CustomAnimator animator;
    int completions;

    public CustomAnimatorTests()
    {
        var figure = SceneObject.Create("Figure");
        figure.Add<SpriteRenderer>();
        animator = figure.Add<CustomAnimator>(added =>
        {
            // At 10 frames a second a frame lasts 0.1 s, so punch and kick take 0.4 s and blink
            // 0.1 s. Clips exist for East alone, which is why facing West has to show as a flipped
            // sprite.
            foreach (var (action, frames) in new[] { ("idle", 2), ("punch", 4), ("kick", 4), ("blink", 1) })
                added.customAnimationsDictionary.Add(
                    new CustomAnimation(
                        "",
                        action,
                        AbsoluteDirection.East,
                        fps: 10,
                        Enumerable.Range(0, frames).Select(frame => Sprite.Of($"{action}{frame}", new Pixmap(1, 1)))
                    )
                );
            (added.playingAction, added.playingDirection) = ("idle", AbsoluteDirection.East);
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_one_time_play_calls_back_on_its_last_frame_and_returns_facing_the_same_way()
    {
        var passes = 0;
        animator.SetDirection(AbsoluteDirection.West);
        animator.OnFrame("punch", frame: 1, () => passes++);
        animator.PlayOneTime("punch", () => completions++);

        game.RunUntil(() => completions > 0);
        // The run stops as soon as the callback has come, so the sprite still showing proves that
        // it comes on punch's last frame, before idle returns.
        Assert.Equal("punch3", animator.spriteRenderer!.Sprite!.Name);
        game.Run(1);
        Assert.Equal(("idle", 1, 1), (animator.Action, completions, passes));
        Assert.Equal(AbsoluteDirection.West, animator.FacingDirection);
        Assert.True(animator.spriteRenderer.FlipX);
    }

    [Theory]
    [InlineData("kick")]
    [InlineData("blink")]
    [InlineData("unknown")]
    public void A_play_begun_during_another_completes_and_returns_to_the_original_action(string action)
    {
        animator.PlayOneTime("punch");
        // Stops 0.15 s into the 0.4 s punch, so the next play interrupts it. The animator must
        // then return to idle, not to the punch.
        game.Run(0.15f);
        animator.PlayOneTime(action, () => completions++);
        // An action without a clip is recorded as a miss, yet its callback must still come once.
        Assert.Equal(action == "unknown", Misses.Take().Count > 0);

        game.Run(2);
        Assert.Equal(("idle", 1), (animator.Action, completions));
    }

    [Fact]
    public void Reverse_play_runs_down_and_wraps()
    {
        List<int> shown = [];
        animator.PlayInReverse = true;
        animator.SetAction("punch");
        animator.OnEveryFrame("punch", () => shown.Add(animator.Frame));
        // Five whole frames of 0.1 s fit into 0.55 s: 3, 2, 1, 0 and, after the wrap, 3 again.
        game.Run(0.55f);
        Assert.Equal([3, 2, 1, 0, 3], shown);
    }
}
