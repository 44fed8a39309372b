namespace Ringmoor.Game.Data;

/// <summary>A manager's perk, whose value rises in ranks with the manager's level.</summary>
/// <param name="abilityValues">The value from each level on. Level 0 holds the one that applies without the manager.</param>
public sealed class ManagerPassiveAbility(
    string abilityName,
    Dictionary<int, float> abilityValues,
    string abilityDescription
)
{
    public ManagerID managerID;
    public string abilityName = abilityName;

    /// <summary>A format into which the value goes.</summary>
    public string abilityDescription = abilityDescription;
    public Dictionary<int, float> abilityValues = ByLevel(abilityValues);
    public bool valuesArePercentage = true;
    public bool hasBeenUsedInCombat;

    public bool IsManagerActive => PartyInfo.Current.ManagerIsInParty(managerID);
    public bool IsAbilityUnlocked => GetRankAtLevel(Level).Rank > 1;

    public string CurrentRankString
    {
        get
        {
            var (rank, count) = GetRankAtLevel(Level);
            Log.Message($"current index {Math.Max(rank - 1, 0)} {count}");
            return $"{LocalizationManager.Get("Rank")} {(rank == count ? LocalizationManager.Get("MAX") : $"{rank - 1}/{count - 1}")}";
        }
    }

    public string AbilityNextLevelString =>
        abilityValues.Keys.FirstOrDefault(level => level > Level) is > 0 and var next
            ? string.Format(LocalizationManager.Get("<br><color=#bfff6c>[Next rank at Manager lv.{0}]</color>"), next)
            : "";

    public string AbilityDescriptionFull =>
        string.Format(
            LocalizationManager.Get(abilityDescription),
            MathF.Round(GetCurrentValue(expectingActiveManager: false) * (valuesArePercentage ? 100 : 1))
        );

    /// <summary>
    /// The ranks in the order of their levels. Plain loops rather than query operators, which were compiled anew over
    /// the table's pairs in the frame that first built a manager, behind the fade into the ring: a perk has a few
    /// ranks, so an insertion sort serves.
    /// </summary>
    static Dictionary<int, float> ByLevel(Dictionary<int, float> values)
    {
        var (levels, amounts) = (new int[values.Count], new float[values.Count]);
        var count = 0;
        foreach (var (level, amount) in values)
        {
            var at = count++;
            for (; at > 0 && levels[at - 1] > level; at--)
                (levels[at], amounts[at]) = (levels[at - 1], amounts[at - 1]);
            (levels[at], amounts[at]) = (level, amount);
        }
        var ordered = new Dictionary<int, float>(count);
        for (var i = 0; i < count; i++)
            ordered.Add(levels[i], amounts[i]);
        return ordered;
    }

    int Level => UnitDatabase.FindManagerByID(managerID)!.UnitData.level.currentLevel;

    static bool AreManagersBlocked => BattleManager.Instance is { managerGimmicksBlocked: true };

    static Dictionary<string, ManagerPassiveAbility> ByName =>
        field ??= UnitDatabase
            .managerUnits.Values.SelectMany(manager => manager.unitPersistentData.passiveAbilities)
            .DistinctBy(passive => passive.abilityName)
            .ToDictionary(passive => passive.abilityName);

    /// <summary>
    /// Builds the managers' templates that the perks are read from, each over frames of its own, and then the index of
    /// the perks, so that the first perk a battle asks for finds them made: for behind the fade into the ring.
    /// </summary>
    public static IEnumerable<Wait> ReadyingAhead()
    {
        // Before a game is under way nothing is read from the save for them yet; the battle does that itself.
        if (!UnitDatabase.initialized)
            yield break;
        foreach (var id in UnitDatabase.managerUnits.Keys)
        {
            yield return Wait.For(UnitDatabase.BuildingManagerAhead(id, BuildTimePerFrame));
            UnitDatabase.FindManagerByID(id);
            yield return Wait.Frame;
        }
        _ = ByName;
    }

    /// <summary>
    /// How long a frame of the fade spends building a manager: one of the largest took 10 ms in one piece, which with
    /// the fade's own frame went over a frame's time.
    /// </summary>
    static readonly TimeSpan BuildTimePerFrame = TimeSpan.FromMilliseconds(3);

    /// <summary>
    /// <see cref="ReadyingAhead"/> at once, for the ring's load: a battle entered without the fade's readying finds the
    /// perks made in its first frame all the same; after the fade it finds nothing left to do.
    /// </summary>
    public static void ReadyNow()
    {
        foreach (var _ in ReadyingAhead()) { }
    }

    public static ManagerPassiveAbility GetAbility(string name) =>
        ByName.GetValueOrDefault(name)
        ?? throw new InvalidOperationException($"No manager has the passive \"{name}\".");

    public float GetCurrentValue(bool expectingActiveManager = true, bool showCombatPopup = false)
    {
        if ((expectingActiveManager && !IsManagerActive) || AreManagersBlocked)
            return abilityValues[0];
        var (rankLevel, value) = GetValueAtLevel(Level);
        if (rankLevel == 0)
            return 0;
        if (showCombatPopup)
            ShowCombatPopup();
        return value;
    }

    /// <summary>Rolls against the current value.</summary>
    public bool GetCurrentBool(bool showCombatPopup = false)
    {
        var succeeded = Dice.Chance(GetCurrentValue()) && !AreManagersBlocked;
        if (succeeded && showCombatPopup)
            ShowCombatPopup();
        return succeeded;
    }

    public void ShowCombatPopup() => BattleUI.Instance?.ShowManagerPassivePopup(this);

    public (int Level, float Value) GetValueAtLevel(int level)
    {
        var (from, value) = abilityValues.LastOrDefault(rank => rank.Key <= level);
        return (from, value);
    }

    /// <summary>Both numbers count level 0 as a rank.</summary>
    public (int Rank, int Count) GetRankAtLevel(int level) =>
        (abilityValues.Keys.Count(from => from <= level), abilityValues.Count);
}
