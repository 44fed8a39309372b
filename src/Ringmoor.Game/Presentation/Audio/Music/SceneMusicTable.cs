using System.Collections.Concurrent;

namespace Ringmoor.Game.Presentation;

/// <summary>
/// What the scenes play that have no file yet, one table an act under <see cref="Folder"/>: for each scene, the first of
/// its rows whose condition holds. A scene that is built names its own music (<see cref="SceneSoundtrack"/>).
/// </summary>
public sealed class SceneMusicTable : DataAsset, ISelfChecking
{
    public const string Folder = "Sound/SceneMusic";

    public List<SceneMusic> Rows { get; set; } = [];

    /// <summary>
    /// The tables' addresses in order, and each scene's rows from every table as it is first asked for, kept for as long
    /// as the content is the same.
    /// </summary>
    [ProcessCache]
    static (
        ContentLibrary? Content,
        List<string>? Addresses,
        ConcurrentDictionary<string, List<SceneMusic>>? Rows
    ) known;

    /// <summary>What the scene plays: its own soundtrack if its content gives one, else its tables' rows, else the usual.</summary>
    public static SceneMusic For(string scene, MusicHandler player) =>
        RowsOf(scene).FirstOrDefault(row => row.HoldsFor(player)) ?? player.otherwise;

    /// <summary>The scene's own soundtrack, or else the rows that the tables give it; none for a scene that takes the usual.</summary>
    public static IReadOnlyList<SceneMusic> RowsOf(string scene)
    {
        if (Scenes.Exists(scene))
        {
            var own = SceneFile.ComponentsOf<SceneSoundtrack>(scene);
            if (own.Count > 0)
                return [.. own.Select(soundtrack => soundtrack.Members.As<SceneMusic>() ?? new())];
        }
        return TableRowsOf(scene);
    }

    /// <summary>The tables, in address order.</summary>
    public static IEnumerable<(string Address, SceneMusicTable Table)> Tables =>
        from address in Host.Setup.Content.Under(Folder).Order(StringComparer.Ordinal)
        let table = Assets.Find<SceneMusicTable>(address)
        where table is not null
        select (address, table);

    /// <summary>
    /// A scene's rows from every table, in address order. The tables grow with every act, and most scenes have no row
    /// in any: a table is read only when its text names the scene, so that entering a place waits for none but its own.
    /// </summary>
    static List<SceneMusic> TableRowsOf(string scene)
    {
        var content = Host.Setup.Content;
        var cache = known;
        if (cache.Content != content)
            known = cache = (content, [.. content.Under(Folder).Order(StringComparer.Ordinal)], new());
        var addresses = cache.Addresses!;
        return cache.Rows!.GetOrAdd(
            scene,
            scene =>
                [
                    .. from address in addresses
                    where content.FindText(address + ".yaml")?.Contains(scene, StringComparison.Ordinal) ?? true
                    let table = Assets.Find<SceneMusicTable>(address)
                    where table is not null
                    from row in table.Rows
                    from named in row.Scenes
                    where named == scene
                    select row,
                ]
        );
    }

    public IEnumerable<string> Problems()
    {
        var unknownTracks = Rows.SelectMany(row => row.UnknownTracks()).Distinct();
        var repeatedScenes =
            from count in Rows.SelectMany(row => row.Scenes.Select(scene => (Scene: scene, row.When)))
                .CountBy(use => use)
            where count.Value > 1
            select $"the scene \"{count.Key.Scene}\" has more than one row";
        var builtScenes =
            from scene in Rows.SelectMany(row => row.Scenes).Distinct()
            where Scenes.Exists(scene)
            select $"the scene \"{scene}\" is built: its music goes in its own file, as a SceneSoundtrack";
        var inOtherTables =
            from scene in Rows.SelectMany(row => row.Scenes).Distinct()
            from other in Tables
            where !ReferenceEquals(other.Table, this) && other.Table.Rows.Exists(row => row.Scenes.Contains(scene))
            select $"the scene \"{scene}\" has rows in {other.Address} too";
        return unknownTracks.Concat(repeatedScenes).Concat(builtScenes).Concat(inOtherTables);
    }
}
