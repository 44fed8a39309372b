using Ringmoor.Game.DevTools;

namespace Ringmoor.Workbench;

internal sealed class DevEpisodePartsVerb : IVerb
{
    public string Name => "dev-episode-parts";
    public string Usage => "[--check]";
    public string Summary =>
        "Rewrites the developer menu's episode-part table from the episode controllers of every scene; --check only says whether it is current.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        var text = EpisodePartScraper.WriteString(EpisodePartScraper.CycleThroughScenes());
        var file = Path.Combine(Repository.ContentFolder, EpisodePartTable.Address + ".yaml");
        var current = File.Exists(file) && File.ReadAllText(file) == text;
        if (arguments.Flag("check"))
        {
            Console.WriteLine(current ? "The episode-part table is current." : $"{file} is out of date.");
            return current ? 0 : 1;
        }
        File.WriteAllText(file, text);
        Console.WriteLine($"Wrote {file}.");
        return 0;
    }
}
