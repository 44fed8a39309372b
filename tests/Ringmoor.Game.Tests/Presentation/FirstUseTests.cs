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
        Assert.True(shown.Count > 10, $"{scene} shows only {shown.Count} sprites");
        Assert.All(shown, renderer => Assert.True(renderer.Area.Width > 0 && renderer.Area.Height > 0));
        Assert.DoesNotContain(shown, renderer => renderer.Sprite!.IsPainted);

        var music = Scenes.FindAll<AudioSource>().Where(source => source.IsPlaying && source.Clip is not null).ToList();
        Assert.NotEmpty(music);
        Assert.All(music, source => Assert.InRange(source.Time, 0.01f, source.Clip!.Length));
    }
}
