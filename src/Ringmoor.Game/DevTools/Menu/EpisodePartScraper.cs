namespace Ringmoor.Game.DevTools;

/// <summary>
/// Builds the episode-part tables from the scenes themselves: every episode controller of a scene, by its object's name,
/// except the helpers that only switch or track objects, in the table of the act whose story defines its episode.
/// </summary>
public static class EpisodePartScraper
{
    /// <summary>The start-up scenes, which hold no story.</summary>
    public static readonly IReadOnlyList<string> Skipped = ["Boot", "FirstScene", "TitlescreenNew"];

    static readonly ImmutableArray<string> Handlers = ["CinematicHandler", "CinematicsHandler"];
    static readonly ImmutableArray<string> Helpers = ["Enabler", "Disabler", "Tracker"];

    /// <summary>A controller as a scene holds it: the scene, and the episode and part that it serves.</summary>
    public readonly record struct Found(string Scene, string Episode, StoryProgression.StoryType Type, string Part);

    /// <summary>Controller name to scene name, in scene order; a second controller of one name keeps the first.</summary>
    public static SortedDictionary<string, string> CycleThroughScenes() =>
        new(FindControllers().ToDictionary(entry => entry.Key, entry => entry.Value.Scene), StringComparer.Ordinal);

    /// <summary>
    /// Every controller of every scene, or of those named, by name, with its scene and episode; a second of one name
    /// keeps the first.
    /// </summary>
    public static SortedDictionary<string, Found> FindControllers(IEnumerable<string>? scenes = null)
    {
        var table = new SortedDictionary<string, Found>(StringComparer.Ordinal);
        foreach (var (index, scene) in (scenes ?? Scenes.Names).Except(Skipped).Order(StringComparer.Ordinal).Index())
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
                    table.TryAdd(
                        name,
                        new(scene, controller.episodeName, controller.storyType, controller.episodePart)
                    );
            }
            built.DestroyNow();
        }
        return table;
    }

    /// <summary>
    /// The scenes' controllers sorted into the acts whose story defines their episodes: each act's table file, by the
    /// address of the act's story file, and the controllers whose episode no act defines.
    /// </summary>
    public static (Dictionary<string, SortedDictionary<string, string>> ByAct, List<string> Unplaced) SortIntoActs(
        IReadOnlyDictionary<string, Found> controllers
    )
    {
        var acts = ActStory.All();
        var byAct = acts.ToDictionary(
            act => act.Address,
            _ => new SortedDictionary<string, string>(StringComparer.Ordinal)
        );
        var unplaced = new List<string>();
        foreach (var (name, found) in controllers)
        {
            var act = acts.Find(act => act.Table.Defines(found.Episode));
            if (act.Table is null)
                unplaced.Add(name);
            else
                byAct[act.Address][name] = found.Scene;
        }
        return (byAct, unplaced);
    }

    /// <summary>The address of the scenes' table that sits beside an act's story file.</summary>
    public static string TableBeside(string actStoryAddress) =>
        $"{ActFiles.FolderOf(actStoryAddress)}/{EpisodePartTable.ScenesFile}";

    /// <summary>An act's table as the content file that the developer menu reads.</summary>
    public static string WriteString(int act, IReadOnlyDictionary<string, string> table) =>
        $"# Which scene holds each episode controller of act {act}'s episodes, by the controller object's name. Made by the\n"
        + "# workbench's dev-episode-parts from the scenes: run it again when a scene gains or loses a controller.\n"
        + $"type: {nameof(EpisodePartTable)}\n"
        + $"act: {act}\n"
        + (table.Count == 0 ? "controllers: {}\n" : "controllers:\n")
        + string.Concat(table.Select(entry => $"  \"{entry.Key}\": \"{entry.Value}\"\n"));
}
