namespace Ringmoor.Game.Tests;

/// <summary>Content in which a test's own story table stands in for every act's.</summary>
public static class StoryFixture
{
    /// <summary>The game's content files with every act's story emptied and this one as act 1's, to add a test's scenes to.</summary>
    public static Dictionary<string, string> Only(string actStory)
    {
        var files = ActFiles
            .Addresses(Repository.Content, ActStory.FileName)
            .ToDictionary(address => address + ".yaml", _ => "{}", StringComparer.OrdinalIgnoreCase);
        files[$"{ActFiles.Folder}/Act1/{ActStory.FileName}.yaml"] = actStory;
        return files;
    }
}
