namespace Ringmoor.Game.Presentation;

/// <summary>Says what each scene plays: the first row that names the scene exactly and whose condition holds.</summary>
public sealed class SceneMusicTable : DataAsset, ISelfChecking
{
    public List<SceneMusic> Rows { get; set; } = [];
    public SceneMusic Otherwise { get; set; } = new();

    public SceneMusic RowFor(string scene, MusicHandler player) =>
        Rows.Find(row => row.Scenes.Contains(scene) && row.HoldsFor(player)) ?? Otherwise;

    public IEnumerable<string> Problems()
    {
        var unknownTracks =
            from address in Rows.Append(Otherwise).SelectMany(row => new[] { row.Music, row.Ambience }).Distinct()
            where address is not null && Assets.Find<AudioClip>(address) is null
            select $"there is no track \"{address}\"";
        var repeatedScenes =
            from count in Rows.SelectMany(row => row.Scenes.Select(scene => (Scene: scene, row.When)))
                .CountBy(use => use)
            where count.Value > 1
            select $"the scene \"{count.Key.Scene}\" has more than one row";
        return unknownTracks.Concat(repeatedScenes);
    }
}
