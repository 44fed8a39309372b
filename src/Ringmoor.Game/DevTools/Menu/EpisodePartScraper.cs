namespace Ringmoor.Game.DevTools;

/// <summary>
/// Builds the episode-part table from the scenes themselves: every episode controller of a scene, by its object's name,
/// except the helpers that only switch or track objects.
/// </summary>
public static class EpisodePartScraper
{
    /// <summary>The start-up scenes, which hold no story.</summary>
    public static readonly IReadOnlyList<string> Skipped = ["Boot", "FirstScene", "TitlescreenNew"];

    static readonly ImmutableArray<string> Handlers = ["CinematicHandler", "CinematicsHandler"];
    static readonly ImmutableArray<string> Helpers = ["Enabler", "Disabler", "Tracker"];

    /// <summary>Controller name to scene name, in scene order; a second controller of one name keeps the first.</summary>
    public static SortedDictionary<string, string> CycleThroughScenes()
    {
        var table = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (index, scene) in Scenes.Names.Except(Skipped).Order(StringComparer.Ordinal).Index())
        {
            if (SceneFile.Build(scene) is not { } built)
                continue;
            Log.Warning($"Scraping: {scene} : {index}");
            // A scene that gathers its story under a handler is read there alone; any other is read whole.
            var root = built.Subtree().Find(found => Handlers.Contains(found.Name)) ?? built;
            foreach (var controller in root.FindAllInChildren<EpisodeController>(includeInactive: true))
            {
                var name = controller.Owner.Name;
                if (!Helpers.Any(helper => name.Contains(helper, StringComparison.Ordinal)))
                    table.TryAdd(name, scene);
            }
            built.DestroyNow();
        }
        return table;
    }

    /// <summary>The table as the content file that the developer menu reads.</summary>
    public static string WriteString(IReadOnlyDictionary<string, string> table) =>
        "# Which scene holds each episode controller, by the controller object's name. Made by the workbench's\n"
        + "# dev-episode-parts from the scenes: run it again when a scene gains or loses a controller.\n"
        + $"type: {nameof(EpisodePartTable)}\n"
        + "controllers:\n"
        + string.Concat(table.Select(entry => $"  \"{entry.Key}\": \"{entry.Value}\"\n"));
}
