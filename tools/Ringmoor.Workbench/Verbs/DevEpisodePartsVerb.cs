/*
 * Keeps the episode-part table beside each act's story file in step with the episode controllers
 * found in the scenes. The scraper sorts the controllers by act, each act's table is turned into
 * text, and that text is compared with the file on disk. A difference is written out, or with
 * --check only reported. Controllers that fit no act are named in both modes.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

internal sealed class DevEpisodePartsVerb : IVerb
{
    public string Name => "dev-episode-parts";
    public string Usage => "[--check]";
    public string Summary =>
        "Rewrites each act's episode-part table, beside its story file, from the episode controllers of every scene; --check only says whether they are current.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        var (byAct, unplaced) = EpisodePartScraper.SortIntoActs(EpisodePartScraper.FindControllers());
        var stale = new List<string>();
        foreach (var (address, act) in ActStory.All())
        {
            var file = Path.Combine(Repository.ContentFolder, EpisodePartScraper.TableBeside(address) + ".yaml");
            var table = byAct[address];
            // An act whose scenes hold no controller yet has no table, unless it had one before.
            if (table.Count == 0 && !File.Exists(file))
                continue;
            var text = EpisodePartScraper.WriteString(act.act, table);
            // An exact match is skipped, so a second run over unchanged content writes nothing.
            if (File.Exists(file) && File.ReadAllText(file) == text)
                continue;
            stale.Add(file);
            if (!arguments.Flag("check"))
            {
                File.WriteAllText(file, text);
                Console.WriteLine($"Wrote {file}.");
            }
        }
        foreach (var name in unplaced)
            Console.WriteLine(
                $"The episode controller \"{name}\" serves an episode that no act's {ActStory.FileName} file defines: define the episode in its act's file, or name the right one on the controller."
            );
        if (arguments.Flag("check"))
            Console.WriteLine(
                stale.Count == 0 ? "The episode-part tables are current." : $"Out of date: {string.Join(", ", stale)}."
            );
        // Stale tables fail only under --check, since otherwise they have just been rewritten; an
        // unplaced controller fails either way.
        return (stale.Count > 0 && arguments.Flag("check")) || unplaced.Count > 0 ? 1 : 0;
    }
}
