using Ringmoor.Game.AI;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The turn scripts of the units' content that a whole game should have fought: each foe's and each guest's that a
/// place of the game names, read from the content. A whole road names every one it met; one that it did not meet is a
/// fault unless an act names it as met only by a sweep, with why.
/// </summary>
/// <remarks>
/// The places are the scenes that the story table's episodes, main and side, are played in and every scene that their
/// doors and maps lead to; what they name is followed in turn, through the story, fights, encounters and templates they
/// name, so that a depot's bandits or a story's fight count as the scene's own. A unit counts where a place names it to
/// fight, not where a template only inherits from it: a foe of the heap may drop the script of the unit it is made from.
/// </remarks>
internal static class RollCall
{
    private static readonly string[] Folders = ["Units/Enemies", "Units/Playable"];

    /// <summary>
    /// Content that is no place of the game: the test rooms, the battle scene's stand-in parties for when it is opened
    /// on its own, and the developer menu's.
    /// </summary>
    private static readonly string[] NotTheGame = ["Scenes/Test/", "Scenes/Battle/", "DevTools/"];

    /// <summary>
    /// The line-ups that a place offers through a menu rather than names in its own content, each as the file and the
    /// keys down to it: the arena's wager table, and the boss rush's waves, which the battle scene keeps beside its
    /// stand-in parties.
    /// </summary>
    public static readonly (string Address, string[] Keys)[] Cards =
    [
        ("Tables/SurgeDomeArena", []),
        ("Scenes/Battle/Combat", ["objects", "Battle", "BossRushConfig"]),
    ];

    /// <summary>
    /// The turn scripts that the game's places fight, each with the unit that carries it and the place that names it.
    /// </summary>
    public static SortedDictionary<string, string> Scripts()
    {
        var scripts = UnitScripts();
        var named = Named(Host.Setup.Content, StoryScenes(), ScriptOf, Cards);
        return new(named.Where(pair => scripts.ContainsKey(pair.Key)).ToDictionary(), StringComparer.Ordinal);
    }

    /// <summary>
    /// The lines for the scripts that the road did not fight: those met only by a sweep, and the faults, with each
    /// script named as met only by a sweep that no place fights.
    /// </summary>
    public static (List<string> Swept, List<string> Missed) Call(
        Encounters met,
        IReadOnlyDictionary<string, string> scripts,
        IReadOnlyDictionary<string, string> sweeps
    )
    {
        var (swept, missed) = (new List<string>(), new List<string>());
        foreach (var (script, where) in scripts.Where(pair => !met.Fought.Contains(pair.Key)))
            if (sweeps.TryGetValue(script, out var why))
                swept.Add($"met only by a sweep: {script} ({why})");
            else
                missed.Add($"not fought: {script} ({where})");
        // A script that no place fights needs no excuse: its name there is left over or misspelt.
        foreach (var script in sweeps.Keys.Where(script => !scripts.ContainsKey(script)).Order(StringComparer.Ordinal))
            missed.Add($"named as met only by a sweep, but no place of the game fights it: {script}");
        return (swept, missed);
    }

    public static (List<string> Swept, List<string> Missed) Call(Encounters met) =>
        Call(met, Scripts(), RoadKnowledge.MetOnlyBySweeps);

    /// <summary>
    /// The turn scripts of the units that the places name, by the scripts' names, each with "unit, named in place":
    /// from the root scenes and the cards, every scene named in what is read and every content address, and of those
    /// the units named to fight (not inherited from).
    /// </summary>
    /// <param name="scriptOf">The turn script of a unit's address, or null when it has none.</param>
    /// <param name="cards">Line-ups read as they stand, each by its file and the keys down to it in that file.</param>
    public static SortedDictionary<string, string> Named(
        ContentLibrary content,
        IEnumerable<string> rootScenes,
        Func<string, string?> scriptOf,
        IEnumerable<(string Address, string[] Keys)>? cards = null
    )
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var read = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var waiting = new Queue<(string Address, ContentNode Node)>();

        void Reach(string address, string from, bool toFight)
        {
            if (NotTheGame.Any(folder => address.StartsWith(folder, StringComparison.OrdinalIgnoreCase)))
                return;
            if (content.Find(address) is not var (spelt, node))
                return;
            if (toFight && IsUnit(content, spelt, node, 0) && scriptOf(spelt) is { } script)
                found.TryAdd(script, $"{spelt}, named in {from}");
            if (read.Add(spelt))
                waiting.Enqueue((spelt, node));
        }

        foreach (var scene in rootScenes)
            if (content.SceneAddresses.TryGetValue(scene, out var address))
                Reach(address, "the story table", toFight: false);
        // A card is read alone, not the file round it: the battle scene's stand-in parties are no place of the game.
        foreach (var (file, keys) in cards ?? [])
            if (
                content.Find(file) is var (spelt, node)
                && keys.Aggregate((ContentNode?)node, (at, key) => at?[key]) is { } card
            )
                waiting.Enqueue((spelt, card));
        while (waiting.TryDequeue(out var next))
            foreach (var (text, inherited) in Scalars(next.Node, inherited: false))
            {
                if (content.SceneAddresses.TryGetValue(text, out var scene))
                    Reach(scene, next.Address, toFight: false);
                else if (text.Contains('/') && !text.Contains(' '))
                    Reach(
                        content.Find(text) is not null ? text : $"{FolderOf(next.Address)}/{text}",
                        next.Address,
                        toFight: !inherited
                    );
            }
        return found;
    }

    /// <summary>The turn scripts of the units' content, by their names, with a unit that carries each.</summary>
    private static SortedDictionary<string, string> UnitScripts()
    {
        var scripts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var address in Folders.SelectMany(Assets.Under).Order(StringComparer.Ordinal))
            if (ScriptOf(address) is { } script)
                scripts.TryAdd(script, address);
        return scripts;
    }

    private static string? ScriptOf(string address) => Template.Load(address).Find<TurnScript>()?.GetType().Name;

    /// <summary>The scenes that the story table's episodes start and play their parts in.</summary>
    private static IEnumerable<string> StoryScenes()
    {
        var story = StoryProgression.StoryProgressionSO;
        return story
            .mainStory.allEpisodes.Concat(story.sideStories.allEpisodes)
            .SelectMany(episode => episode.partsLocations.Prepend(episode.devToolsRequirement.sceneToLoad))
            .Where(scene => scene is { Length: > 0 });
    }

    /// <summary>A unit's file, or one made from a unit's through what it inherits.</summary>
    private static bool IsUnit(ContentLibrary content, string address, ContentNode node, int depth) =>
        Folders.Any(folder => address.StartsWith(folder + "/", StringComparison.OrdinalIgnoreCase))
        || depth < 8
            && (node["inherits"]?.Items ?? [])
                .Where(parent => parent.IsScalar)
                .Select(parent => content.Find(parent.Text) ?? content.Find($"{FolderOf(address)}/{parent.Text}"))
                .Any(parent => parent is var (spelt, inherited) && IsUnit(content, spelt, inherited, depth + 1));

    /// <summary>Every single value in a node, each with whether it names what the node inherits from.</summary>
    private static IEnumerable<(string Text, bool Inherited)> Scalars(ContentNode node, bool inherited)
    {
        if (node.IsScalar)
            return [(node.Text, inherited)];
        if (node.IsList)
            return node.Items.SelectMany(item => Scalars(item, inherited));
        return node.IsMap ? node.Entries.SelectMany(entry => Scalars(entry.Value, entry.Key == "inherits")) : [];
    }

    private static string FolderOf(string address) => address[..Math.Max(0, address.LastIndexOf('/'))];
}
