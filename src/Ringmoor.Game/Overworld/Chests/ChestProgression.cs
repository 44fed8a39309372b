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

    /// <summary>Made on first use, and kept for as long as the content is the same.</summary>
    [ProcessCache]
    static (ContentLibrary? Content, IReadOnlyDictionary<string, List<string>>? Table) compiled;

    static Dictionary<string, List<string>>? areaToChestSaveIdLUT;

    public static Notice? OnChestOpened;

    public static IReadOnlyDictionary<string, List<string>> Areas => LazyLoadAreaChestIdLUT();

    public static void RaiseChestOpened() => OnChestOpened?.Invoke();

    /// <summary>Area name to the save keys of its chests, from every scene of the content.</summary>
    public static IReadOnlyDictionary<string, List<string>> TreasureChestsCompiled =>
        (compiled.Content == Host.Setup.Content ? compiled : compiled = (Host.Setup.Content, Compile())).Table!;

    /// <summary>Whether the table of the content in use is made.</summary>
    public static bool IsMade => compiled.Content == Host.Setup.Content;

    /// <summary>
    /// Makes the table one scene a frame, so that the first scene that asks for it finds it made and does not pause for
    /// it. A scene that asks sooner makes the rest at once, and this then stops.
    /// </summary>
    public static IEnumerable<Wait> MakeGradually()
    {
        var content = Host.Setup.Content;
        var table = new Dictionary<string, List<string>>();
        foreach (var scene in ScenesWithTreasure().ToList())
        {
            if (IsMade || Host.Setup.Content != content)
                yield break;
            AddChestsOf(scene, table);
            yield return Wait.Frame;
        }
        if (!IsMade && Host.Setup.Content == content)
            compiled = (content, table);
    }

    static Dictionary<string, List<string>> Compile()
    {
        var table = new Dictionary<string, List<string>>();
        foreach (var scene in ScenesWithTreasure())
            AddChestsOf(scene, table);
        return table;
    }

    // The ring has no treasure.
    static IEnumerable<string> ScenesWithTreasure() =>
        Scenes.Names.Where(name => !SceneLoader.IsCombatScene(name)).Order(StringComparer.Ordinal);

    /// <summary>Read from the scene's content, without building the scene.</summary>
    static void AddChestsOf(string scene, Dictionary<string, List<string>> table)
    {
        foreach (var (path, type, members) in SceneFile.ComponentsOf(scene))
            if (type.IsAssignableTo(typeof(SingleChest)) && members.Get(nameof(SingleChest.trackedTreasure), true))
                Enter(table, scene, ChestKey(scene, path, members.Get(nameof(SingleChest._guid), "")));
    }

    static string ChestKey(string scene, string path, string guid) =>
        SingleChest.OpenedKeyPrefix + (guid != "" ? guid : SingleChest.DerivedGuid(scene, path));

    static void Enter(Dictionary<string, List<string>> table, string scene, string key)
    {
        var area = GetAreaNameWithoutOverride(scene);
        if (!table.TryGetValue(area, out var keys))
            table[area] = keys = [];
        keys.Add(key);
    }

    static IReadOnlyDictionary<string, List<string>> LazyLoadAreaChestIdLUT()
    {
        if (areaToChestSaveIdLUT is { } loaded)
            return loaded;
        var table = TreasureChestsCompiled.ToDictionary(area => area.Key, area => area.Value.ToList());
        Log.Message("Loaded chest area data for " + table.Count);
        OnChestOpened += CheckAchievementCompletion;
        foreach (var (scene, area) in Overrides)
        {
            var key = GetAreaNameWithoutOverride(scene);
            if (!table.Remove(key, out var moved))
                continue;
            if (table.TryGetValue(area, out var existing))
            {
                Log.Message($"Remapped {moved.Count} from {key} to {area}");
                existing.InsertRange(0, moved);
            }
            else
                table[area] = moved;
        }
        return areaToChestSaveIdLUT = table;
    }

    public static string GetAreaNameWithoutOverride(string sceneName) =>
        CurrentLocationIdentifier.GetLocationText(sceneName);

    public static string GetAreaName(string sceneName) =>
        Overrides.FirstOrDefault(entry => entry.Scene == sceneName).Area ?? GetAreaNameWithoutOverride(sceneName);

    static IReadOnlyCollection<string> KeysOf(string sceneName) =>
        Areas.TryGetValue(GetAreaName(sceneName), out var keys) ? keys.ToHashSet() : [];

    public static bool AreaHasAnyChestsToTrack(string sceneName) => KeysOf(sceneName).Count > 0;

    public static int GetNumUniqueChestsInArea(string areaName) => Areas[areaName].Distinct().Count();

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

    public static bool CheckForFullChestCompletion()
    {
        Log.Warning($"Checking {areaToChestSaveIdLUT?.Count ?? 0} areas for treasure completion");
        return Areas.Values.All(keys => keys.All(key => SaveSystem.GetBool(key)));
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

    protected override void OnStart() =>
        progressSlider?.Fill = ChestProgression.GetPercentageOpenedInArea(Scenes.Active.Name);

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
