using System.Text.RegularExpressions;

namespace Ringmoor.Game.Story;

/// <summary>
/// Turns scene names into place names, and shows the current one on its label, on a banner as wide as the name needs.
/// </summary>
public sealed partial class CurrentLocationIdentifier : Behaviour
{
    /// <summary>The panel behind the label, which stands inside it by <see cref="margins"/> in all.</summary>
    public SceneObject? banner;

    /// <summary>The room left and right of the name, together, in screen pixels.</summary>
    public float margins = 48;

    /// <summary>
    /// The widest the banner grows, clear of the portraits on the left and the buttons on the right; a name longer
    /// than that wraps and shrinks inside it.
    /// </summary>
    public float widest = 1008;

    public static string GetLocationText() => GetLocationText(SceneLoader.ActiveSceneName);

    /// <summary>"DaverodHouse1_B" gives "Daverod House 1".</summary>
    public static string GetLocationText(string sceneName) => WordStart().Replace(sceneName.Split('_')[0], " $1");

    /// <summary>The override is that of the loaded scene, whichever name is asked for.</summary>
    public static string GetSceneDisplayName(string sceneName) =>
        GetDisplayNameOverride(sceneName) is { } given ? given : GetLocationText(sceneName);

    /// <summary>The loaded scene's own place name, when it gives one.</summary>
    public static string? GetDisplayNameOverride(string sceneName) =>
        SceneNameInfo.Instance?.displayNameOverride is { } given && !string.IsNullOrWhiteSpace(given) ? given : null;

    /// <summary>
    /// The banner's width for a name of this width on one line: the name with its margins, rounded up to the interface's
    /// three pixels so that the name never wraps, and no wider than <paramref name="widest"/>.
    /// </summary>
    public static float BannerWidth(float nameWidth, float margins, float widest) =>
        MathF.Min(MathF.Ceiling((nameWidth + margins) / 3) * 3, widest);

    // A label whose text is its key follows the language by itself.
    protected override void OnStart() =>
        Get<Label>().Text = Get<Label>().Key = GetSceneDisplayName(SceneLoader.ActiveSceneName);

    // Every frame, for the name changes its width with the language.
    protected override void OnUpdate()
    {
        if (banner?.Find<Box>() is { } box)
            box.Width = BannerWidth(Get<Label>().PreferredWidth, margins, widest);
    }

    [GeneratedRegex(@"(\B[A-Z0-9])")]
    private static partial Regex WordStart();
}
