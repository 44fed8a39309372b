/*
 * Keeps achievement progress in the save system and the achievement table in memory.
 * UnlockAchievement saves the title's flag, makes sure the table is loaded, then hands the
 * matching entry to the pop-up queue. The running totals are plain saved numbers: changing one
 * unlocks nothing, so the caller compares the new value and passes a title, or null, to
 * UnlockReached. LoadFile has to run before achievementList is read, because the list does not
 * fill itself.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The achievements: the table, one saved flag per title, and the running totals that callers compare.</summary>
public static class AchievementData
{
    public const string TableAddress = "Tables/Achievements";
    public const string IconFolder = "AchievementsIcon";
    const string IconRecipes = "Art/Sprites/" + IconFolder;

    /// <summary>
    /// Made on first use and the same list from then on. Reading it does not load the table, so it
    /// is empty until LoadFile has succeeded.
    /// </summary>
    public static List<AchievementInfo> achievementList => field ??= [];

    /// <summary>
    /// Reads and writes go straight to the save, so ++ on a total is one read followed by one
    /// write. No limit is applied here; a caller that wants the count to stop must test it first.
    /// </summary>
    public static int TagTeamCount
    {
        get => Int("TagTeam");
        set => SetInt("TagTeam", value);
    }
    public static int TripleTagTeamCount
    {
        get => Int("TripleTagTeam");
        set => SetInt("TripleTagTeam", value);
    }
    public static int ButtonPromptCount
    {
        get => Int("ButtonPrompt");
        set => SetInt("ButtonPrompt", value);
    }
    public static int DramaticMomentCount
    {
        get => Int("DramaticMoment");
        set => SetInt("DramaticMoment", value);
    }
    public static int StealItemCount
    {
        get => Int("StealItem");
        set => SetInt("StealItem", value);
    }
    public static int StealRareItemCount
    {
        get => Int("StealRareItem");
        set => SetInt("StealRareItem", value);
    }
    public static int BattleWinCount
    {
        get => Int("BattleWin");
        set => SetInt("BattleWin", value);
    }
    public static int SurgeDomeWinCount
    {
        get => Int("SurgeDomeWin");
        set => SetInt("SurgeDomeWin", value);
    }
    public static int BreakableObjectCount
    {
        get => Int("BreakableObject");
        set => SetInt("BreakableObject", value);
    }
    public static int CriticalHitCount
    {
        get => Int("CriticalHit");
        set => SetInt("CriticalHit", value);
    }
    public static int ManagerSkillCount
    {
        get => Int("ManagerSkill");
        set => SetInt("ManagerSkill", value);
    }
    public static int CraftItemCount
    {
        get => Int("CraftItem");
        set => SetInt("CraftItem", value);
    }
    public static int VedozerorCount
    {
        get => Int("Vedozeror");
        set => SetInt("Vedozeror", value);
    }
    /// <summary>
    /// A float, unlike the whole-number totals above. The saved key spells "Hp" differently from
    /// the property, and changing that key would lose the stored amount.
    /// </summary>
    public static float HealHPCount
    {
        get => SaveSystem.GetFloat("HealHpCount");
        set => SaveSystem.SetFloat("HealHpCount", value);
    }
    public static float RareDropsCount
    {
        get => SaveSystem.GetFloat("RareDrops");
        set => SaveSystem.SetFloat("RareDrops", value);
    }
    public static int WalkOnCustomization
    {
        get => Int("WalkOnCustomization");
        set => SetInt("WalkOnCustomization", value);
    }
    public static int BruzzomoManStatuesCount
    {
        get => Int("BruzzomoManStatues");
        set => SetInt("BruzzomoManStatues", value);
    }

    /// <summary>Reads the table once; while it is missing, every call tries again.</summary>
    public static void LoadFile()
    {
        // A filled list is the mark of a loaded table; without this test a second call would
        // append all rows again.
        if (achievementList.Count > 0)
            return;
        if (Assets.FindText(TableAddress) is { } text)
            achievementList.AddRange(Parse(text));
        else
            Log.Warning("Achievement file path not valid.");
        // Comes after the rows are added, because icons are matched to the entries already in the
        // list.
        LoadIcons();
    }

    /// <summary>Tab-separated rows after a header: title, a column nobody reads, description, hidden mark.</summary>
    public static IEnumerable<AchievementInfo> Parse(string text) =>
        text.Split('\n')
            .Skip(1)
            .Select(row => row.Split('\t'))
            .Select(fields => new AchievementInfo(fields[0], Field(fields, 2), Field(fields, 3)));

    /// <summary>
    /// The title itself is the save key, so rewording a title in the table makes an achievement
    /// earned under the old wording appear locked.
    /// </summary>
    public static bool IsAchievementUnlocked(string name) => SaveSystem.GetBool(name);

    public static void UnlockAchievement(string name)
    {
        // Makes repeated unlocks harmless: callers may report a condition whenever it holds, and
        // the pop-up is still queued just the first time.
        if (IsAchievementUnlocked(name))
            return;
        // Saved before the table is searched, so a title that the table lacks still counts as
        // unlocked; it gets an error in the log instead of a pop-up.
        SaveSystem.SetBool(name, true);
        LoadFile();
        if (Find(name) is { } achievement)
            AchievementPopupManager.QueuePopup(achievement);
        else
            Log.Error(
                $"Trying to unlock achievement '{name}', but no achievement with such name has been found in achievementList!"
            );
    }

    /// <summary>Unlocks the title that a count has just reached, if it reached one.</summary>
    public static void UnlockReached(string? title)
    {
        if (title is not null)
            UnlockAchievement(title);
    }

    public static void UnlockAchievement(string name, bool condition)
    {
        if (condition)
            UnlockAchievement(name);
    }

    /// <summary>Takes an achievement back, for the developer tools; <paramref name="condition"/> is not consulted.</summary>
    public static void LockAchievement(string name, bool condition, bool areYouSure)
    {
        // Clears the flag alone. The running totals keep their values, so a title tied to an exact
        // count is not earned again by that same count.
        if (!areYouSure || !IsAchievementUnlocked(name))
            return;
        SaveSystem.SetBool(name, false);
        LoadFile();
        if (Find(name) is null)
            Log.Error(
                $"Trying to Lock achievement '{name}', but no achievement with such name has been found in achievementList!"
            );
    }

    /// <summary>What remains of a name when everything but plain letters and digits is taken out.</summary>
    public static string IconKey(string name) => new([.. name.Where(char.IsAsciiLetterOrDigit)]);

    /// <summary>
    /// The comparison is exact, including case and punctuation; titles written in code must match
    /// the table letter for letter.
    /// </summary>
    static AchievementInfo? Find(string name) => achievementList.Find(entry => entry.title == name);

    /// <summary>
    /// A short row gives an empty text instead of throwing. With three columns, index 3 yields "",
    /// which makes IsHidden false, so the achievement is not treated as a secret.
    /// </summary>
    static string Field(string[] fields, int index) => index < fields.Length ? fields[index] : "";

    static int Int(string key) => SaveSystem.GetInt(key);

    static void SetInt(string key, int value) => SaveSystem.SetInt(key, value);

    static void LoadIcons()
    {
        var sprites = Assets
            .Under(IconRecipes)
            .SelectMany(file => Assets.Node(file).Entries.Select(entry => entry.Key))
            .ToList();
        Log.Message($"Sprites {sprites.Count}");
        // Where two icons come to the same letters, the first of them is the one.
        Dictionary<string, string> byKey = [];
        // Sprite names and titles meet through IconKey, so spaces and punctuation may differ but
        // case may not: "Oh yeah!" becomes "Ohyeah" while "OH YEAH!" becomes "OHYEAH", which keeps
        // those two apart.
        foreach (var sprite in sprites)
            byKey.TryAdd(IconKey(sprite), sprite);
        foreach (var entry in achievementList)
        {
            // An entry without a match keeps a null address, its icon is then null, and its cell
            // logs the missing icon.
            if (byKey.GetValueOrDefault(IconKey(entry.title)) is { } match)
                entry.iconAddress = $"{IconFolder}/{match}";
        }
    }
}
