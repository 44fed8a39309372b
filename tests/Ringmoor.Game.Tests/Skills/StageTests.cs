namespace Ringmoor.Game.Tests;

public sealed class StageTests
{
    [Fact]
    public void Dimming_darkens_the_ring_and_a_move_that_forgets_to_undim_is_tidied_and_reported()
    {
        using var game = TestGame.Real();
        Ringside.Open(game);
        var stage = new Stage();
        stage.Dim(alpha: 0.4f, over: 0.3f);
        game.Run(0.5f);
        var dimmer = AnimationRoutineSystem.animRoutines.backgroundFadeEffect!;
        Assert.True(dimmer.IsActive);
        Assert.Equal(0.4f, dimmer.Get<SpriteRenderer>().Alpha, 2);

        stage.Tidy(endedByItself: true);
        game.Run(0.5f);
        Assert.False(dimmer.IsActive);
        Assert.Equal(["the background dimmed"], stage.Leftovers);
    }
}
