/*
 * Turns battle events into achievement progress. Plain totals live in AchievementData and stop at
 * their highest threshold, while achievements for variety keep saved collections of distinct skill
 * names or partner pairs and look at their size. The multikill count alone is held in memory.
 * Thresholds are tested for equality right after a step of one, so each is met exactly once on the
 * way up.
 */
namespace Ringmoor.Game.Menus;

/// <summary>The achievements that battles earn: team gimmicks, summons, steals, critical hits, big hits and multikills.</summary>
public static class AchievementUnlocker
{
    const string SummonsKey = "WrestlerSummon";
    const string TripleGimmicksKey = "Achievements/TripleTagTeamGimmicks";
    const string PairsKey = "Achievements/TagTeamGimmickUnits";

    /// <summary>
    /// Not saved, and carried on from kill to kill until ResetMultikillCounter sets it to 0.
    /// </summary>
    static int _multikillCounter;

    public static void AddWrestlerSummonCount(string skillName)
    {
        var count = Collect(SummonsKey, skillName);
        // A skill already recorded returns 0 and matches neither case, so repeating one summon
        // earns nothing further.
        if (count == 7)
            AchievementData.UnlockAchievement("Signature Move Smorgasbord");
        else if (count == 1)
            AchievementData.UnlockAchievement("Signature Move");
    }

    /// <summary>Adds the name to the saved set under the key: the set's new size, or 0 when it held the name already.</summary>
    static int Collect(string key, string name)
    {
        var names = SaveSystem.GetObject<HashSet<string>>(key) ?? [];
        if (!names.Add(name))
            return 0;
        // Written back only when a name was added, since the set in hand is what changed and a
        // repeat leaves it as it was.
        SaveSystem.SetObject(key, names);
        return names.Count;
    }

    public static void IterateTagTeamUsedAmount(SkillInfo skillInfo)
    {
        var partners = skillInfo.tagTeamPartners;
        if (partners.Length == 2)
        {
            // The last step allowed is from 99 to 100, which earns the second title; after that
            // the saved total stays at 100.
            if (AchievementData.TagTeamCount <= 99)
                AchievementData.UnlockReached(
                    ++AchievementData.TagTeamCount switch
                    {
                        25 => "Tag Team Tough Guy",
                        100 => "Tag Team Titan",
                        _ => null,
                    }
                );
            // Every pair counts, also after the hundredth gimmick, or the pairs' achievement could not be reached.
            CheckTagTeamUnitCombinations(partners[0], partners[1]);
        }
        else if (partners.Length == 3)
        {
            if (AchievementData.TripleTagTeamCount <= 19)
                AchievementData.UnlockReached(
                    ++AchievementData.TripleTagTeamCount switch
                    {
                        5 => "Slam, Slam, SLAM",
                        20 => "Triple Dream",
                        _ => null,
                    }
                );
            // Stands outside the limit above, because it counts different gimmicks by name and may
            // need more uses than the 20 that end the total.
            CheckTripleTagUsedCount(skillInfo.skillName);
        }
    }

    public static void CheckTripleTagUsedCount(string skillName)
    {
        if (Collect(TripleGimmicksKey, skillName) == 28)
            AchievementData.UnlockAchievement("Threes a Crowd");
    }

    /// <summary>Records an unordered pair of partners.</summary>
    public static void CheckTagTeamUnitCombinations(PlayerUnitID unitA, PlayerUnitID unitB)
    {
        var pairs = SaveSystem.GetObject<List<int[]>>(PairsKey) ?? [];
        var (a, b) = ((int)unitA, (int)unitB);
        // Both orders are compared, so after (2, 5) is stored, (5, 2) counts as the same pair. The
        // length test comes first to keep a saved array of another size from being indexed.
        if (pairs.Exists(pair => pair.Length == 2 && (pair[0], pair[1]) is var p && (p == (a, b) || p == (b, a))))
            return;
        pairs.Add([a, b]);
        SaveSystem.SetObject(PairsKey, pairs);
        if (pairs.Count == 27)
            AchievementData.UnlockAchievement("Super Slam Bros");
    }

    public static void CheckForStealAchievement(bool rare)
    {
        if (rare)
        {
            // The left test stops the counting at 10: at 9 the total is raised to 10 and unlocks,
            // and from then on nothing is written.
            if (AchievementData.StealRareItemCount <= 9 && ++AchievementData.StealRareItemCount == 10)
                AchievementData.UnlockAchievement("I prefer the term \"treasure hunter\"");
            return;
        }
        // Rare steals have returned above, so they do not add to this total.
        if (AchievementData.StealItemCount > 99)
            return;
        AchievementData.UnlockReached(
            ++AchievementData.StealItemCount switch
            {
                10 => "Purse Snatcher",
                25 => "Mugger",
                50 => "Cat Burglar",
                100 => "Master Thief",
                _ => null,
            }
        );
    }

    public static void CriticalHitCount()
    {
        if (AchievementData.CriticalHitCount >= 20)
            return;
        AchievementData.UnlockReached(
            ++AchievementData.CriticalHitCount switch
            {
                1 => "Iron Sights",
                10 => "Laser Sight",
                20 => "Sniper Scope",
                _ => null,
            }
        );
    }

    /// <summary>
    /// Exactly 9999 is enough. It may be called for every hit, as UnlockAchievement ignores a title
    /// already held.
    /// </summary>
    public static void HighPowerUnlocker(float damage) =>
        AchievementData.UnlockAchievement("High Power", damage >= 9999);

    public static void IterateMultikill()
    {
        // Equality makes the fifth kill the one that counts; a sixth without a reset asks for
        // nothing more.
        if (++_multikillCounter == 5)
            AchievementData.UnlockAchievement("Multikill!");
    }

    public static void ResetMultikillCounter() => _multikillCounter = 0;
}
