/*
 * Gathers content mistakes about acts, episodes and episode controllers into one list instead of
 * stopping at the first. Run loads the acts' stories and both kinds of part table, checks each
 * kind for clashes within itself, and finally compares the scenes' tables with the controllers
 * scraped from the scenes. The checks are lazy iterators that share no state, and Run drains them
 * one after another. Entry and SceneNode choose the place that a controller's mistake is reported
 * at.
 */
namespace Ringmoor.Game.Shell;

/// <summary>
/// Holds the acts' story files and episode-part tables together. An episode is defined once, in the act where it is
/// met, since its part is saved under its name alone; each act's file of a kind declares its own act number, which
/// orders the merge; and every episode controller that a scene holds is listed, with its scene, in the table of the act
/// whose story defines its episode, which is where the developer menu finds it.
/// </summary>
public sealed class StoryCheck : IContentCheck
{
    /// <summary>
    /// Ends the three messages that rewriting a table can settle. The error for an episode that no
    /// act defines goes without it, since its remedy lies in the story file or on the controller.
    /// </summary>
    const string Rewrite = "run ./workbench dev-episode-parts, which writes each act's table from the scenes";

    IEnumerable<ContentException> IContentCheck.Run()
    {
        var acts = ActStory.All();
        var mistakes = new List<ContentException>();
        mistakes.AddRange(SameActTwice(acts));
        mistakes.AddRange(EpisodesDefinedTwice(acts));
        // Each kind is checked apart from the other, so an act may declare its number once in
        // each, and a controller listed in both kinds is no clash.
        foreach (var kind in new[] { EpisodePartTable.ScenesFile, EpisodePartTable.StoryFile })
        {
            var tables = ActFiles.Load<EpisodePartTable>(kind);
            mistakes.AddRange(SameActTwice(tables));
            mistakes.AddRange(ControllersListedTwice(tables));
        }
        mistakes.AddRange(ControllersAsTheScenesHoldThem(acts));
        return mistakes;
    }

    static IEnumerable<ContentException> SameActTwice<T>(List<(string Address, T Table)> files)
        where T : DataAsset, IActFile
    {
        foreach (var (address, table) in files)
            if (table.Act <= 0)
                yield return Assets
                    .Node(address)
                    .Error($"{address} declares no act: give it \"act:\" with the number of the act it belongs to");
        // One error is made for each shared number, placed at the last file and naming them all.
        // Files without an act are grouped too: two with act 0 give two errors above and one here.
        foreach (var clash in files.GroupBy(file => file.Table.Act).Where(group => group.Skip(1).Any()))
            yield return Assets
                .Node(clash.Last().Address)
                .Error(
                    $"act {clash.Key} is declared by {string.Join(" and ", clash.Select(file => file.Address))}: an act keeps one file of each kind, so give this one its own act's number or move its rows into the other"
                );
    }

    static IEnumerable<ContentException> EpisodesDefinedTwice(List<(string Address, ActStory Table)> acts)
    {
        // Maps a name to the place that defined it first, across all acts and both lists, so a
        // main and a side episode may not share one. A failed TryAdd keeps the first place, so a
        // third definition is also reported against it.
        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (address, act) in acts)
        {
            var node = Assets.Node(address);
            foreach (var (key, episodes) in new[] { ("main", act.main), ("side", act.side) })
            foreach (var (index, episode) in episodes.Index())
            {
                var name = episode.episodeName;
                if (first.TryAdd(name, $"{address} ({key})"))
                    continue;
                // Finds the episode's node by its position in the list, or falls back to the whole
                // file when there is no such node.
                var at = node[key]?.Items.ElementAtOrDefault(index) ?? node;
                yield return at.Error(
                    $"the episode \"{name}\" is defined again here ({key}) and first in {first[name]}: its part is saved under its name alone, so it is defined once, in the file of the act where it is met; remove one of the two"
                );
            }
        }
    }

    static IEnumerable<ContentException> ControllersListedTwice(List<(string Address, EpisodePartTable Table)> tables)
    {
        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (address, table) in tables)
        foreach (var controller in table.Controllers.Keys)
            if (!first.TryAdd(controller, address))
                yield return Entry(address, controller)
                    .Error(
                        $"the episode controller \"{controller}\" is listed here and in {first[controller]}: it belongs to the act whose story defines its episode; remove it from the other"
                    );
    }

    static IEnumerable<ContentException> ControllersAsTheScenesHoldThem(List<(string Address, ActStory Table)> acts)
    {
        var found = EpisodePartScraper.FindControllers();
        var (byAct, unplaced) = EpisodePartScraper.SortIntoActs(found);
        foreach (var name in unplaced)
            yield return SceneNode(found[name].Scene)
                .Error(
                    $"holds the episode controller \"{name}\" of the episode \"{found[name].Episode}\", which no act's {ActStory.FileName} file defines: define the episode in the act where it is met, or name the right one on the controller"
                );

        // Keyed by table address, as the listed tables are, and ignoring case in both, so that the
        // two can be looked up in each other.
        var expected = byAct.ToDictionary(
            act => EpisodePartScraper.TableBeside(act.Key),
            act => act.Value,
            StringComparer.OrdinalIgnoreCase
        );
        var listed = ActFiles
            .Load<EpisodePartTable>(EpisodePartTable.ScenesFile)
            .ToDictionary(table => table.Address, table => table.Table.Controllers, StringComparer.OrdinalIgnoreCase);
        // From scenes to tables. Only the name is looked for, as a wrong scene is left to the next
        // loop; a table that does not exist has all its expected controllers reported.
        foreach (var (table, controllers) in expected)
        foreach (var (name, scene) in controllers)
            if (listed.GetValueOrDefault(table)?.ContainsKey(name) != true)
                yield return SceneNode(scene)
                    .Error(
                        $"holds the episode controller \"{name}\" of the episode \"{found[name].Episode}\", which {table} does not list: {Rewrite}"
                    );
        // From tables to scenes. A controller moved from scene A to B within its act is reported
        // only here, with B as held. If its episode moves to another act, the new table lacks it
        // above and the old one finds held null here.
        foreach (var (table, controllers) in listed)
        foreach (var (name, scene) in controllers)
        {
            var held = expected.GetValueOrDefault(table)?.GetValueOrDefault(name);
            if (held == scene)
                continue;
            yield return Entry(table, name)
                .Error(
                    held is null
                        ? $"lists the episode controller \"{name}\" in {scene}, which is not where this act's scenes hold it: {Rewrite}"
                        : $"lists the episode controller \"{name}\" in {scene}, but {held} holds it now: {Rewrite}"
                );
        }
    }

    static ContentNode Entry(string table, string controller) =>
        Assets.Node(table)["controllers"]?[controller] ?? Assets.Node(table);

    /// <summary>
    /// A scene without a listed address is looked for under Scenes by its name, as in
    /// Scenes/Boxwood_A.
    /// </summary>
    static ContentNode SceneNode(string scene) =>
        Assets.Node(Host.Setup.Content.SceneAddresses.GetValueOrDefault(scene) ?? $"Scenes/{scene}");
}
