using System.Text.RegularExpressions;

namespace Ringmoor.Game.Story;

/// <summary>Turns scene names into place names, and shows the current one on its label.</summary>
public sealed partial class CurrentLocationIdentifier : Behaviour
{
    public static string GetLocationText() => GetLocationText(SceneLoader.ActiveSceneName);

    /// <summary>"DaverodHouse1_B" gives "Daverod House 1".</summary>
    public static string GetLocationText(string sceneName) => WordStart().Replace(sceneName.Split('_')[0], " $1");

    /// <summary>The override is that of the loaded scene, whichever name is asked for.</summary>
    public static string GetSceneDisplayName(string sceneName) =>
        GetDisplayNameOverride(sceneName) is { } given ? given : GetLocationText(sceneName);

    /// <summary>The loaded scene's own place name, when it gives one.</summary>
    public static string? GetDisplayNameOverride(string sceneName) =>
        SceneNameInfo.Instance?.displayNameOverride is { } given && !string.IsNullOrWhiteSpace(given) ? given : null;

    // A label whose text is its key follows the language by itself.
    protected override void OnStart() =>
        Get<Label>().Text = Get<Label>().Key = GetSceneDisplayName(SceneLoader.ActiveSceneName);

    [GeneratedRegex(@"(\B[A-Z0-9])")]
    private static partial Regex WordStart();
}
