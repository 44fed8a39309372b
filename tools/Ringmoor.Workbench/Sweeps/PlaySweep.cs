namespace Ringmoor.Workbench;

/// <summary>
/// Plays each script of the dungeon devices, and each walk-through of the overworld's basics (a door, a chest, a foe, a
/// talk, a ride), through the controls, in a fresh game: once by the keys, and once by the mouse alone, so that every
/// device worked by a press is worked by a click too. A script fails on a step that fails, on a text it waits for that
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
        "Plays every script of the dungeon devices and the overworld's walk-throughs by keys, and by mouse alone.";

    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        from file in Folders
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.play"))
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
        let name = Path.GetFileNameWithoutExtension(file)
        from byMouse in new[] { false, true }
        let shown = byMouse ? $"{name} by mouse" : name
        select new SweepCase(
            shown,
            game =>
            {
                var pictures = Path.Combine(Pictures, shown.Replace(' ', '-'));
                if (byMouse)
                    ScriptPlayer.PlayByMouse(game, file, File.ReadAllText(file), pictures);
                else
                    new ScriptPlayer(game, pictures).Play(file, File.ReadAllText(file));
            }
        );
}
