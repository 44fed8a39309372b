using System.Collections.Frozen;
using System.Diagnostics;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// How many of an area's chests are open. The table of areas and their chests is made from the chests that the scenes
/// place, so it cannot fall out of step with them.
/// </summary>
public static class ChestProgression
{
    public const string AllChestsAchievement = "All Treasure, All Pleasure";

    static readonly ImmutableArray<(string Scene, string Area)> Overrides =
    [
        ("CampDietBunkerInterior_A", "Camp Diet"),
        ("CampDietBunkerInterior_B", "Camp Diet"),
        ("CampDietBunkerInterior_C", "Camp Diet"),
        ("RedDiceHill Bunker A", "Red Dice Hill"),
        ("RedDiceHill Bunker B", "Red Dice Hill"),
        ("RedDiceHill Bunker C", "Red Dice Hill"),
        ("RedDiceHill Bunker D", "Red Dice Hill"),
        ("NightOfLivingShred", "Malibu Mall"),
        ("DaverodHouse1", "Daverod"),
        ("StoreRoom", "San Sebastian Del Encordado"),
    ];

    /// <summary>The area of each scene name asked for so far, which depends on the name alone.</summary>
    [ProcessCache]
    static readonly Dictionary<string, string> AreasOfScenes = [];

    /// <summary>The areas that overrides send chests from, each to the first area that an override names for it.</summary>
    static readonly FrozenDictionary<string, string> MovedAreas = Overrides
        .Select(entry => (From: GetAreaNameWithoutOverride(entry.Scene), entry.Area))
        .DistinctBy(entry => entry.From)
        .ToFrozenDictionary(entry => entry.From, entry => entry.Area);

    /// <summary>The save keys of the tracked chests of each scene read so far, kept for as long as the content is the same.</summary>
    [ProcessCache]
    static (ContentLibrary? Content, Dictionary<string, IReadOnlyList<string>>? Chests) readScenes;

    /// <summary>Each area asked for so far, with the overrides worked in; an area without chests is absent.</summary>
    static Dictionary<string, List<string>?>? areaToChestSaveIdLUT;

    public static Notice? OnChestOpened;

    /// <summary>Every area that has chests, which reads every scene: for trials and tools, not for play.</summary>
    public static IReadOnlyDictionary<string, List<string>> Areas =>
        AreaNames
            .Select(area => (area, keys: ChestsIn(area)))
            .Where(area => area.keys is not null)
            .ToDictionary(area => area.area, area => area.keys!);

    public static void RaiseChestOpened() => OnChestOpened?.Invoke();

    /// <summary>Area name to the save keys of its chests, from every scene of the content, before the overrides.</summary>
    public static IReadOnlyDictionary<string, List<string>> TreasureChestsCompiled =>
        ScenesWithTreasure()
            .Select(GetAreaNameWithoutOverride)
            .Distinct()
            .Select(area => (area, keys: ReadChestsIn(area)))
            .Where(area => area.keys.Count > 0)
            .ToDictionary(area => area.area, area => area.keys.ToList());

    // The ring has no treasure.
    static IEnumerable<string> ScenesWithTreasure() =>
        Scenes.Names.Where(name => !SceneLoader.IsCombatScene(name)).Order(StringComparer.Ordinal);

    /// <summary>
    /// The areas of the content, with the overrides worked in, from the scenes' names alone. A player never reaches the
    /// test scenes, so their chests count only while one of them is open.
    /// </summary>
    static IEnumerable<string> AreaNames =>
        ScenesWithTreasure()
            .Where(scene => !TestScenes.Holds(scene) || TestScenes.Holds(SceneLoader.ActiveSceneName))
            .Select(GetAreaNameWithoutOverride)
            .Select(AreaOf)
            .Distinct();

    /// <summary>The chests of an area as its own scenes hold them, each scene read from its content when first needed.</summary>
    static IReadOnlyList<string> ReadChestsIn(string areaWithoutOverride) =>
        [
            .. ScenesWithTreasure()
                .Where(scene => GetAreaNameWithoutOverride(scene) == areaWithoutOverride)
                .SelectMany(ChestsOf),
        ];

    static Dictionary<string, IReadOnlyList<string>> ReadScenes =>
        (readScenes.Content == Host.Setup.Content ? readScenes : readScenes = (Host.Setup.Content, [])).Chests!;

    /// <summary>Read from the scene's content, without building the scene.</summary>
    static IReadOnlyList<string> ChestsOf(string scene) => ChestsOf(scene, ahead: null);

    static IReadOnlyList<string> ChestsOf(string scene, SceneFilesAhead? ahead) =>
        ReadScenes.TryGetValue(scene, out var keys)
            ? keys
            : Keep(scene, SceneFile.ComponentsOf<SingleChest>(scene, ahead));

    static IReadOnlyList<string> Keep(
        string scene,
        IEnumerable<(string Path, Type Type, ContentNode Members)> chests
    ) =>
        ReadScenes[scene] = [
            .. from component in chests
            where component.Members.Get(nameof(SingleChest.trackedTreasure), true)
            select ChestKey(scene, component.Path, component.Members.Get(nameof(SingleChest._guid), "")),
        ];

    /// <summary>The frame in which a scene was last read for its chests, by any reader.</summary>
    static int lastReadFrame = -1;

    /// <summary>The files of the area read last, read ahead for every reader of that area to take from.</summary>
    static (string Area, SceneFilesAhead Files)? readAhead;

    /// <summary>How long a frame spends reading an area's scenes: a large one is worked out over several frames.</summary>
    static readonly TimeSpan ReadTimePerFrame = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// Reads the scenes whose chests count towards the area of a scene, each from a frame of its own on and a few
    /// milliseconds a frame, in frames that no other reader reads in, so that what is asked of the area afterwards
    /// finds them read and does not pause a frame for them all. Their files are read ahead on a worker, beginning a frame before the first is needed.
    /// </summary>
    public static IEnumerable<Wait> ReadingAreaOf(string sceneName)
    {
        var area = GetAreaName(sceneName);
        var scenes = ScenesWithTreasure()
            .Where(scene => AreaOf(GetAreaNameWithoutOverride(scene)) == area && !ReadScenes.ContainsKey(scene))
            .ToList();
        if (scenes.Count == 0)
            yield break;
        if (readAhead?.Area != area)
            readAhead = (area, SceneFile.ReadAhead(scenes));
        var ahead = readAhead.Value.Files;
        foreach (var scene in scenes.Where(scene => !ReadScenes.ContainsKey(scene)))
        {
            do yield return Wait.Frame;
            while (lastReadFrame == Clock.Frame);
            // Another reader may have read it meanwhile.
            if (ReadScenes.ContainsKey(scene))
                continue;
            lastReadFrame = Clock.Frame;
            var begun = Stopwatch.GetTimestamp();
            IReadOnlyList<(string Path, Type Type, ContentNode Members)>? chests = null;
            using var steps = SceneFile.FindingComponentsOf<SingleChest>(scene, ahead).GetEnumerator();
            while (steps.MoveNext() && (chests = steps.Current) is null)
            {
                if (Stopwatch.GetElapsedTime(begun) < ReadTimePerFrame)
                    continue;
                do yield return Wait.Frame;
                while (lastReadFrame == Clock.Frame);
                (lastReadFrame, begun) = (Clock.Frame, Stopwatch.GetTimestamp());
            }
            if (chests is not null && !ReadScenes.ContainsKey(scene))
                Keep(scene, chests);
        }
    }

    static string ChestKey(string scene, string path, string guid) =>
        SingleChest.OpenedKeyPrefix + (guid != "" ? guid : SingleChest.DerivedGuid(scene, path));

    /// <summary>
    /// The chests of an area, null when it has none: its own scenes' unless an override sends them to another area,
    /// after those that overrides send to it, the last override's first.
    /// </summary>
    static List<string>? ChestsIn(string area)
    {
        areaToChestSaveIdLUT ??= [];
        if (areaToChestSaveIdLUT.TryGetValue(area, out var known))
            return known;
        if (areaToChestSaveIdLUT.Count == 0)
            OnChestOpened += CheckAchievementCompletion;

        List<string> keys = AreaOf(area) == area ? [.. ReadChestsIn(area)] : [];
        foreach (var moved in Overrides.Select(entry => GetAreaNameWithoutOverride(entry.Scene)).Distinct())
        {
            if (moved != area && AreaOf(moved) == area && ReadChestsIn(moved) is { Count: > 0 } movedKeys)
            {
                Log.Message($"Remapped {movedKeys.Count} from {moved} to {area}");
                keys.InsertRange(0, movedKeys);
            }
        }
        Log.Message($"Loaded chest area data for {area}");
        return areaToChestSaveIdLUT[area] = keys.Count > 0 ? keys : null;
    }

    /// <summary>The area that the chests of an area without its override count towards.</summary>
    static string AreaOf(string areaWithoutOverride) =>
        MovedAreas.GetValueOrDefault(areaWithoutOverride) ?? areaWithoutOverride;

    public static string GetAreaNameWithoutOverride(string sceneName)
    {
        if (!AreasOfScenes.TryGetValue(sceneName, out var area))
            AreasOfScenes[sceneName] = area = CurrentLocationIdentifier.GetLocationText(sceneName);
        return area;
    }

    public static string GetAreaName(string sceneName) =>
        Overrides.FirstOrDefault(entry => entry.Scene == sceneName).Area ?? GetAreaNameWithoutOverride(sceneName);

    static IReadOnlyCollection<string> KeysOf(string sceneName) => ChestsIn(GetAreaName(sceneName))?.ToHashSet() ?? [];

    public static bool AreaHasAnyChestsToTrack(string sceneName) => KeysOf(sceneName).Count > 0;

    public static int GetNumUniqueChestsInArea(string areaName) =>
        (ChestsIn(areaName) ?? throw new KeyNotFoundException($"The area \"{areaName}\" has no chests."))
            .Distinct()
            .Count();

    /// <summary>An area without chests counts as fully found.</summary>
    public static float GetPercentageOpenedInArea(string sceneName)
    {
        var keys = KeysOf(sceneName);
        return keys.Count == 0 ? 1 : (float)keys.Count(key => SaveSystem.GetBool(key)) / keys.Count;
    }

    public static float GetChestOpenDelta(string sceneName) =>
        KeysOf(sceneName) is { Count: > 0 } keys ? 1f / keys.Count : 1;

    public static void CheckAchievementCompletion()
    {
        Log.Message("Checking for treasure achievements");
        if (!CheckForFullChestCompletion())
            return;
        Log.Warning("Player found all chests in the game: unlocking achievement");
        AchievementData.UnlockAchievement(AllChestsAchievement);
    }

    /// <summary>For trying the achievement out: marks every chest of the game found, then checks as an opening does.</summary>
    public static IEnumerable<Wait> TestAchievementCompletion()
    {
        var marked = 0;
        foreach (var key in Areas.Values.SelectMany(keys => keys))
        {
            SaveSystem.SetBool(key, true);
            marked++;
        }
        Log.Warning($"Marked {marked} treasure chests found");
        yield return 2f;
        CheckAchievementCompletion();
    }

    /// <summary>
    /// Looks at the area of the scene in play first, so that an area with a chest still closed is usually found
    /// without reading the scenes of the others.
    /// </summary>
    public static bool CheckForFullChestCompletion()
    {
        Log.QuickDebug($"Checking {areaToChestSaveIdLUT?.Count ?? 0} areas for treasure completion");
        return AreaNames
            .OrderBy(area => area != GetAreaName(Scenes.Active.Name))
            .All(area => ChestsIn(area)?.All(key => SaveSystem.GetBool(key)) ?? true);
    }
}

/// <summary>Shows, after each opening, how much of the area's treasure has been found.</summary>
public sealed class TreasureChestProgressWidget : Behaviour
{
    public Image? progressSlider;
    public Label? percentProgressText,
        progressDeltaText,
        areaNameText;
    public Animator? myAnimator;
    public SceneObject? widgetVisualsRoot;
    public string showStateName = "Show";
    public string hideStateName = "Hide";
    public float delayBeforeProgressFill = 1;
    public float disableDelayAfterStartingHideAnim = 1.5f;

    Routine? currentRoutine;

    protected override void OnWake()
    {
        ListenForLife(ref ChestProgression.OnChestOpened, Show);
        widgetVisualsRoot?.SetActive(false);
    }

    /// <summary>The fill is that of the area as the scene opens, once the area's scenes are read, a frame or more each.</summary>
    protected override void OnStart() => StartRoutine(FillAsTheSceneOpens(Scenes.Active.Name));

    IEnumerable<Wait> FillAsTheSceneOpens(string scene)
    {
        // The scene's first frame has enough to do.
        yield return Wait.Frame;
        yield return Wait.For(ChestProgression.ReadingAreaOf(scene));
        if (currentRoutine is null)
            progressSlider?.Fill = ChestProgression.GetPercentageOpenedInArea(scene);
    }

    void Show()
    {
        var scene = Scenes.Active.Name;
        if (!ChestProgression.AreaHasAnyChestsToTrack(scene))
            return;
        var goal = ChestProgression.GetPercentageOpenedInArea(scene);
        percentProgressText?.Text = $"{goal * 100:N0}{LocalizationManager.Get("% Treasure Found")}";
        progressDeltaText?.Text = $"+{ChestProgression.GetChestOpenDelta(scene) * 100:N0}%";
        areaNameText?.Text = LocalizationManager.Get(CurrentLocationIdentifier.GetSceneDisplayName(scene));
        currentRoutine?.Stop();
        currentRoutine = StartRoutine(Fill(goal));
    }

    IEnumerable<Wait> Fill(float goal)
    {
        widgetVisualsRoot?.SetActive(true);
        myAnimator?.Play(showStateName);
        yield return delayBeforeProgressFill;
        var from = progressSlider?.Fill ?? 0;
        for (var t = 0f; t < 1; t += Clock.DeltaTime)
        {
            progressSlider?.Fill = Maths.Lerp(from, goal, t);
            yield return Wait.Frame;
        }
        progressSlider?.Fill = goal;
        yield return 1;
        myAnimator?.Play(hideStateName);
        yield return disableDelayAfterStartingHideAnim;
        widgetVisualsRoot?.SetActive(false);
    }
}
