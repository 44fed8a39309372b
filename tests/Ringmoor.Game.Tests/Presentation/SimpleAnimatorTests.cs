using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class SimpleAnimatorTests : PresentationTest
{
    const string Frames = "frames: [Icons/Coin, Icons/Key, Icons/Gem], framesPerSec: 60";

    [Fact]
    public void LaterPassesHoldTheLastFrameInPlaceOfTheFirst()
    {
        var animator = Animator($"animations: [{{ name: Spin, {Frames} }}]");
        var shown = Enumerable
            .Range(0, 8)
            .Select(_ =>
            {
                game.Step();
                return animator.Current!.frames.ToList().IndexOf(animator.Get<SpriteRenderer>().Sprite);
            });
        Assert.Equal([0, 1, 2, 2, 1, 2, 2, 1], shown.ToList());
    }

    [Fact]
    public void OnlyTheLatestStartCallsBackAndDoesSoOnItsLastFrame()
    {
        var animator = Animator($"animations: [{{ name: Bow, loop: false, {Frames} }}]");
        game.Step();
        List<string> calls = [];
        animator.Play("Bow", () => calls.Add("first"));
        animator.Play("Bow", () => calls.Add($"second at {animator.currentFrame}"));
        game.Step(6);
        Assert.Equal(["second at 2"], calls);
        Assert.True(animator is { IsDone: true, IsPlaying: false });

        animator.Play("Curtsy", () => calls.Add("missing"));
        Assert.Equal("missing", calls[^1]);
        Assert.Single(Misses.Take());
    }

    [Fact]
    public void ByNameHashStateOrIndexAnUnknownAnimationIsReportedAndStillCallsBack()
    {
        var animator = Animator($"animations: [{{ name: Bow, state: Taunt, {Frames} }}, {{ name: Wave, {Frames} }}]");
        game.Step();
        animator.Play(Anim.HashOf("Wave"));
        Assert.Equal("Wave", animator.GetCurrentAnimName);
        animator.Play(State.Taunt);
        Assert.Equal("Bow", animator.GetCurrentAnimName);
        Assert.Empty(Misses.Take());

        List<string> calls = [];
        animator.Play(Anim.HashOf("wave"), () => calls.Add("hash"));
        animator.Play(State.Pinning, () => calls.Add("state"));
        animator.Play("Curtsy");
        animator.PlayByIndex(2, () => calls.Add("index"));
        Assert.Equal(["hash", "state"], calls);
        Assert.Equal(
            [$": No such animation: {Anim.HashOf("wave")}", ": No such animation state: Pinning"],
            Misses.Take().Select(miss => miss.Detail[miss.Detail.IndexOf(": ")..])
        );
        Assert.Equal("Bow", animator.GetCurrentAnimName);
    }

    [Fact]
    public void EveryVariationPlaysBeforeAnyRepeats()
    {
        var animator = Animator(
            $"unitAnimationData: {{ animations: [{{ name: Idle, state: IdleSide, {Frames} }}], animationVariations: [{{ name: Idle, "
                + $"defaultAutoChangeVariation: true, variations: [{{ autoChangeVariation: true, {Frames} }}, {{ autoChangeVariation: true, playCount: 2, {Frames} }}] }}] }}"
        );
        List<int> drawn = [];
        animator.AnimationChangedEvent += _ => drawn.Add(animator.CurrentAnimationId);
        game.RunUntil(() => drawn.Count == 9);
        Assert.All(drawn.Chunk(3), round => Assert.Equal([0, 1, 2], round.Order()));
    }

    [Fact]
    public void AFigureAnimatesByStateAndRestsOffCamera()
    {
        var animator = Animator("unitAnimationData: Figures/Vendor");
        game.Step();
        animator.EnterState(State.WalkSide);
        game.Step(10);
        animator.Position = new(50, 0);
        game.Step();
        var frame = animator.currentFrame;
        game.Run(0.3f);
        Assert.Equal(("WalkSide", frame), (animator.GetCurrentAnimName, animator.currentFrame));
        animator.Position = Vector2.Zero;
        game.RunUntil(() => animator.currentFrame != frame, within: 0.5f);
    }

    [Fact]
    public void ADynamicShadowFollowsFramesAndOverridesAndThenReturnsToItsPose()
    {
        var animator = Spawn(
                $"SpriteRenderer: {{}}, DynamicShadow: Presentation/DynamicShadow, SimpleAnimator: {{ animations: [{{ name: Stand, {Frames} }}, "
                    + $"{{ name: Jump, override: true, shadowOverrides: {{ position: [1, 0], shadowAnimationParams: [0.5, 1] }}, {Frames} }}] }}"
            )
            .Get<SimpleAnimator>();
        var shadow = animator.Owner.Children[0];
        game.Step(3);
        animator.Play("Jump");
        game.Run(0.5f);
        Assert.Equal((1, 0.5f), (shadow.X, shadow.Scale.X));
        Assert.Same(animator.Get<SpriteRenderer>().Sprite, shadow.FindInChildren<SpriteRenderer>()!.Sprite);
        animator.Play("Stand");
        Assert.Equal((0, 1), (shadow.X, shadow.Scale.X));
    }

    static SimpleAnimator Animator(string members) =>
        Spawn($"SpriteRenderer: {{}}, SimpleAnimator: {{ {members} }}").Get<SimpleAnimator>();
}
