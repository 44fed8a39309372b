using System.Text.RegularExpressions;

namespace Ringmoor.Game.Tests;

internal static partial class AudioScenes
{
    /// <summary>The real game, in which these scenes are empty but for their names and the music they name.</summary>
    public static TestGame Game(params string[] scenes) =>
        TestGame.Real(
            files: scenes.ToDictionary(
                scene => $"{Repository.Content.SceneAddresses.GetValueOrDefault(scene, $"Scenes/{scene}")}.yaml",
                scene => $"objects: {{ {SoundtrackOf(scene)} }}"
            )
        );

    /// <summary>The scene's soundtrack line, as its file writes it; nothing for a scene without a file or a soundtrack.</summary>
    static string SoundtrackOf(string scene) =>
        Repository.Content.SceneAddresses.TryGetValue(scene, out var address)
        && SoundtrackLine().Match(File.ReadAllText(Path.Combine(Repository.ContentFolder, address + ".yaml")))
            is { Success: true } line
            ? line.Groups[1].Value
            : "";

    [GeneratedRegex(@"^  (Soundtrack: \{.*\})\s*$", RegexOptions.Multiline)]
    private static partial Regex SoundtrackLine();
}
