namespace Ringmoor.Game.Tests;

public sealed class SceneLoaderTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Bare.yaml"] = "objects: { Lamp: {} }",
            ["Scenes/Faded.yaml"] = "objects: { Main Camera: Presentation/MainCamera }",
            ["Scenes/Next.yaml"] = "objects: { Lamp: {} }",
        }
    );

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Bare")]
    [InlineData("Faded")]
    public void A_scene_change_lands_within_a_second_or_so_and_gives_control_back(string from)
    {
        game.Load(from);
        SceneLoader.Instance.LoadScene("Next");
        Assert.True(SceneLoader.Instance.isLoadingScene);
        game.RunUntil(() => Scenes.Active.Name == "Next", within: 1.2f);
        game.Step(2);
        Assert.False(SceneLoader.Instance.isLoadingScene);
    }

    [Fact]
    public void A_fade_and_load_gives_control_back()
    {
        game.Load("Faded");
        SceneLoader.Instance.FadeAndLoad("Next", fadeDelay: 0.5f);
        game.RunUntil(() => Scenes.Active.Name == "Next", within: 1);
        game.Step(2);
        Assert.False(SceneLoader.Instance.isLoadingScene);
    }
}
