/*
 * Runs real scenes through TestGame with no display host set, and checks that sprites have sizes
 * and music moves on without any shown sprite being painted. A second test measures that the frame
 * counts of standing clips are at hand once the scene has loaded.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>A game that nobody watches or hears makes no pixels and no samples, yet knows every size and length.</summary>
public sealed class FirstUseTests
{
    [Theory]
    [InlineData("Combat")]
    [InlineData("Boxwood_A")]
    public void AScenePlaysWithoutPaintingOrSoundingAnything(string scene)
    {
        using var game = TestGame.Real();
        game.Load(scene);
        game.Run(seconds: 3);

        var shown = Scenes.FindAll<SpriteRenderer>().Where(renderer => renderer.Sprite is not null).ToList();
        // Assert.All passes on an empty list, so this count keeps the checks below from passing on
        // nothing.
        Assert.True(shown.Count > 10, $"{scene} shows only {shown.Count} sprites");
        Assert.All(shown, renderer => Assert.True(renderer.Area.Width > 0 && renderer.Area.Height > 0));
        Assert.DoesNotContain(shown, renderer => renderer.Sprite!.IsPainted);

        var music = Scenes.FindAll<AudioSource>().Where(source => source.IsPlaying && source.Clip is not null).ToList();
        Assert.NotEmpty(music);
        Assert.All(music, source => Assert.InRange(source.Time, 0.01f, source.Clip!.Length));
    }

    [Fact]
    public void ATownspersonTurnsWithoutReadingAClipInTheFrame()
    {
        using var game = TestGame.Real();
        game.Load("Boxwood_A");

        var standing = Scenes
            .FindAll<SimpleAnimator>()
            .SelectMany(animator => animator.unitAnimationData?.animations ?? [])
            .Where(anim => anim.state is State.IdleSide or State.IdleUp or State.IdleDown)
            .ToList();
        Assert.True(standing.Count > 10, $"Boxwood shows only {standing.Count} standing clips");

        // The list is complete before the count starts, so only reading the frame counts is
        // measured. The limit of 1024 bytes is for all the clips together, not for each.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var anim in standing)
            _ = anim.frames.Count;
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }
}
