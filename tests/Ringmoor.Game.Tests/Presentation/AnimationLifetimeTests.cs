using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>A unit's animations read from its figure's clips, and how long those frames are kept.</summary>
public sealed class AnimationLifetimeTests
{
    /// <summary>A townsperson's standing clip in the town, with its first frame painted as the window would.</summary>
    static (AnimationData Data, Anim Standing, Sprite Frame) Townsperson()
    {
        var data = Scenes
            .FindAll<SimpleAnimator>()
            .Select(animator => animator.unitAnimationData)
            .OfType<AnimationData>()
            .First(data => data.animations.Exists(anim => anim.state is State.IdleDown && anim.frames.Count > 0));
        var standing = data.animations.First(anim => anim.state is State.IdleDown);
        var frame = standing.frames[0]!;
        _ = frame.Pixels;
        return (data, standing, frame);
    }

    [Fact]
    public void AUnitsFramesStayWhileEachSceneShowsItAndAreReadAfreshOnceScenesHaveDoneWithout()
    {
        using var game = TestGame.Real();
        game.Load("Boxwood_A");
        var (data, standing, frame) = Townsperson();

        // The town again and again, as after each fight in it: the clip's frames stay painted and the same.
        game.Load("Boxwood_A");
        game.Load("Boxwood_A");
        Assert.True(SceneUses.IsUsed(data));
        Assert.True(frame.IsPainted);
        Assert.Same(frame, standing.frames[0]);

        // Two places without the town's people: the frames go with their clip, and none is kept to be painted again.
        game.Load("Empty");
        game.Load("Empty");
        Assert.False(frame.IsPainted);
        var again = standing.frames[0]!;
        Assert.NotSame(frame, again);
        Assert.Equal(frame.Pixels.Pixels, again.Pixels.Pixels);
    }
}
