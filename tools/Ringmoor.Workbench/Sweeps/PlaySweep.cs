namespace Ringmoor.Workbench;

/// <summary>
/// Plays each script of the dungeon devices, and each walk-through of the overworld's basics (a door, a chest, a foe, a
/// talk, a ride), through the controls, in a fresh game: a script fails on a step that fails, on a text it waits for that
/// never shows, and on anything the game asks for and lacks.
/// </summary>
/// <remarks>The pictures that a script takes are saved under <c>artifacts/plays/SCRIPT/</c>, out of the checkout's way.</remarks>
internal sealed class PlaySweep : ISweep
{
    private static readonly string[] Folders =
    [
        Path.Combine(Repository.Root, "content", "Dungeons", "Plays"),
        Path.Combine(Repository.Root, "content", "Overworld", "Plays"),
    ];
    private static readonly string Pictures = Path.Combine(Repository.Root, "artifacts", "plays");

    public string Name => "plays";
    public string Summary =>
        "Plays every script of the dungeon devices and the overworld's walk-throughs through the controls.";

    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        Folders
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.play"))
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .Select(file => new SweepCase(
                Path.GetFileNameWithoutExtension(file),
                game =>
                    new ScriptPlayer(game, Path.Combine(Pictures, Path.GetFileNameWithoutExtension(file))).Play(
                        file,
                        File.ReadAllText(file)
                    )
            ));
}
