/*
 * Turns each scene name into a case that loads the scene and alternates drawing with running.
 */
namespace Ringmoor.Workbench;

internal sealed class SceneSweep : ISweep
{
    public string Name => "scenes";
    public string Summary => "Loads every scene and runs it for 10 s, composing a picture every second.";

    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        Scenes.Names.Order().Select(scene => new SweepCase(scene, game => Play(game, scene)));

    private static void Play(TestGame game, string scene)
    {
        var picture = new Picture();
        game.Load(scene);
        for (var second = 0; second < 10; second++)
        {
            // Composing comes before running, so the ten pictures fall at 0 to 9 s of the loop.
            picture.Compose();
            game.Run(seconds: 1);
        }
    }
}
