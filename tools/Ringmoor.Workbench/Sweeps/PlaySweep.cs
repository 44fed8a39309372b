namespace Ringmoor.Workbench;

/// <summary>
/// Plays each script of the dungeon devices through the controls, in a fresh game: a script fails on a step that fails, on
/// a text it waits for that never shows, and on anything the game asks for and lacks.
/// </summary>
/// <remarks>The pictures that a script takes are saved under <c>artifacts/plays/SCRIPT/</c>, out of the checkout's way.</remarks>
internal sealed class PlaySweep : ISweep
{
    private static readonly string Folder = Path.Combine(Repository.Root, "content", "Dungeons", "Plays");
    private static readonly string Pictures = Path.Combine(Repository.Root, "artifacts", "plays");

    public string Name => "plays";
    public string Summary => "Plays every script of the dungeon devices through the controls.";

    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        Directory
            .EnumerateFiles(Folder, "*.play")
            .Order(StringComparer.Ordinal)
            .Select(file => new SweepCase(
                Path.GetFileNameWithoutExtension(file),
                game =>
                    new ScriptPlayer(game, Path.Combine(Pictures, Path.GetFileNameWithoutExtension(file))).Play(
                        file,
                        File.ReadAllText(file)
                    )
            ));
}
