using System.Text.RegularExpressions;

namespace Ringmoor.Game.Shell;

/// <summary>
/// The scenes of <see cref="Folder"/>: tests and the developer's tools load them, and nothing that a player meets offers
/// them, since none of them leads back into the game.
/// </summary>
public static class TestScenes
{
    public const string Folder = "Scenes/Test/";

    public static bool Holds(string scene) =>
        Host.Setup.Content.SceneAddresses.TryGetValue(scene, out var address)
        && address.StartsWith(Folder, StringComparison.Ordinal);
}

/// <summary>
/// Holds the content that a player meets to the test scenes: no door, depot, cabinet, story part or other scene field
/// outside them names one, nor does a call such as <c>LoadScene(Name)</c>. The developer's tools and the developer saves
/// that set up an episode part may.
/// </summary>
public sealed partial class TestSceneCheck : IContentCheck
{
    public IEnumerable<ContentException> Run()
    {
        var testScenes = Scenes.Names.Where(TestScenes.Holds).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var address in Host.Setup.Content.Under("").Order(StringComparer.Ordinal))
        {
            if (
                address.StartsWith(TestScenes.Folder, StringComparison.Ordinal)
                || address.Split('/')[0] is "DevTools" or "Art" or "Audio"
            )
                continue;
            ContentNode? node = null;
            Misses.Attempt(() => node = Assets.Node(address));
            if (node is null)
                continue;
            foreach (var (value, scene) in Named(node, key: "", testScenes))
                yield return value.Error(
                    $"it offers the test scene \"{scene}\", which only tests and the developer's tools load"
                );
        }
        Misses.Take();
    }

    /// <summary>The scalars under a key about scenes that name a test scene, and the calls that take one.</summary>
    static IEnumerable<(ContentNode Value, string Scene)> Named(
        ContentNode node,
        string key,
        HashSet<string> testScenes
    )
    {
        if (node.IsScalar)
        {
            if (IsAboutScenes(key) && testScenes.Contains(node.Text.Trim()))
                yield return (node, node.Text.Trim());
            foreach (Match call in CallArgument().Matches(node.Text))
                if (testScenes.Contains(call.Groups[1].Value.Trim()))
                    yield return (node, call.Groups[1].Value.Trim());
            yield break;
        }
        if (node.IsList)
        {
            foreach (var item in node.Items)
            foreach (var found in Named(item, key, testScenes))
                yield return found;
            yield break;
        }
        foreach (var (name, value) in node.Entries)
        {
            if (name == "devToolsRequirement")
                continue;
            foreach (var found in Named(value, name, testScenes))
                yield return found;
        }
    }

    static bool IsAboutScenes(string key) =>
        key.Contains("scene", StringComparison.OrdinalIgnoreCase)
        && !key.Contains("sceneobject", StringComparison.OrdinalIgnoreCase);

    [GeneratedRegex(@"Load\w*\(([^()]+)\)")]
    private static partial Regex CallArgument();
}
