/*
 * Gives static access to the current record, which is looked up anew on each call through the
 * loader's current slot. Most setters pass Change a function that edits the record and returns
 * whether that counts as a change; only then does the save flag lead to EasyGameLoader.SaveGame.
 * Swap does this for single fields, SetMember for string sets, and Store and SetIfDifferent for
 * the integer maps. Has and Read are the matching getters for sets and maps.
 */
using System.Numerics;

namespace Ringmoor.Utility.Saving;

/// <summary>
/// Reads and changes the record of the current slot. With no current record every getter gives the default
/// and every setter does nothing; a setter's save flag writes the record after a change.
/// </summary>
public sealed partial class EasyGameSave
{
    public static int GetCash() => Current?.Cash ?? 0;

    public static void SetCash(int amount, bool save) => Change(save, r => Swap(ref r.Cash, amount));

    /// <summary>
    /// Takes no save flag: each call with a current record saves, even for an amount of 0. A
    /// negative amount is subtracted without a lower limit, so 100 and -130 give -30.
    /// </summary>
    public static void AddCash(int addAmount)
    {
        if (Current is not { } current)
            return;
        current.Cash += addAmount;
        EasyGameLoader.SaveGame();
    }

    public static string? GetSceneName() => Current?.SceneName;

    public static void SetSceneName(string name, bool save) => Change(save, r => Swap(ref r.SceneName, name));

    public static string? GetPreviousSceneName() => Current?.PreviousSceneName;

    public static void SetPreviousSceneName(string name, bool save) =>
        Change(save, r => Swap(ref r.PreviousSceneName, name));

    public static TimeSpan GetPlaytime() => new(Current?.Playtime ?? 0);

    /// <summary>
    /// Saving also adds the play time not yet counted, so setting one hour with the flag, 30
    /// seconds after the last count, writes one hour and 30 seconds.
    /// </summary>
    public static void SetPlaytime(TimeSpan playtime, bool save) =>
        Change(save, r => Swap(ref r.Playtime, playtime.Ticks));

    public static void AddPlaytime(TimeSpan addPlaytime, bool save) =>
        Change(save, r => Swap(ref r.Playtime, r.Playtime + addPlaytime.Ticks));

    public static bool GetVisitedScene(string key) => Has(r => r.VisitedScenes, key);

    public static void SetVisitedScene(string key, bool value, bool save) =>
        SetMember(r => r.VisitedScenes ??= [], key, value, save);

    public static bool GetInteractedWith(string key) => Has(r => r.InteractedObjects, key);

    public static void SetInteractedWith(string key, bool value, bool save) =>
        SetMember(r => r.InteractedObjects ??= [], key, value, save);

    public static bool GetEventCompleted(string key) => Has(r => r.EventsCompleted, key);

    public static void SetEventCompleted(string key, bool value, bool save) =>
        SetMember(r => r.EventsCompleted ??= [], key, value, save);

    public static bool GetCustomCondition(string key) => Has(r => r.CustomCondition, key);

    public static void SetCustomCondition(string key, bool value, bool save) =>
        SetMember(r => r.CustomCondition ??= [], key, value, save);

    public static bool GetTutorialCompleted(string key) => Has(r => r.TutorialsCompleted, key);

    public static void SetTutorialCompleted(string key, bool value, bool save) =>
        SetMember(r => r.TutorialsCompleted ??= [], key, value, save);

    public static int GetQuestStep(string key) => Read(r => r.QuestSteps, key);

    /// <summary>Written only when it differs from what reads now, so 0 on a missing key adds nothing.</summary>
    public static void SetQuestStep(string key, int step, bool save) =>
        SetIfDifferent(r => r.QuestSteps ??= [], key, step, save);

    public static int GetQuestBranch(string key) => Read(r => r.QuestBranches, key);

    /// <summary>
    /// A copy, so changing it leaves the record alone; it is empty when there is no record.
    /// </summary>
    public static Dictionary<string, int> GetQuestBranches() => new(Current?.QuestBranches ?? []);

    public static void SetQuestBranch(string key, int branch, bool save) =>
        SetIfDifferent(r => r.QuestBranches ??= [], key, branch, save);

    public static int GetOwnedAmount(string key) => Read(r => r.OwnedItems, key);

    /// <summary>
    /// Store has to stand left of the "or", or it would be skipped. The result is true regardless,
    /// so the save flag writes the record even when the amount stays the same.
    /// </summary>
    public static void SetOwnedAmount(string key, int amount, bool save) =>
        Change(save, r => Store(r.OwnedItems ??= [], key, amount) || true);

    /// <summary>
    /// A missing key counts as 0, so adding 2 stores 2; the sum is not kept from going below zero.
    /// </summary>
    public static void AddOwnedAmount(string key, int addAmount, bool save) =>
        SetOwnedAmount(key, GetOwnedAmount(key) + addAmount, save);

    /// <summary>
    /// SetHighScore does not compare for the better score: after 900, setting 500 leaves 500 here.
    /// </summary>
    public static int GetHighScore(string key) => Read(r => r.HighScores, key);

    /// <summary>Always written; the save flag writes the record only for a new key or another score.</summary>
    public static void SetHighScore(string key, int score, bool save) =>
        Change(save, r => Store(r.HighScores ??= [], key, score));

    public static string? GetTrackingQuest() => Current?.TrackingQuest;

    /// <summary>
    /// Changes memory only; the value reaches the disk with the next save of this slot.
    /// </summary>
    public static void SetTrackingQuest(string key)
    {
        if (Current is { } current)
            current.TrackingQuest = key;
    }

    public static bool TryGetPositionInScene(string sceneName, out Vector3 position)
    {
        if (Current?.ScenePositions is { } positions && positions.TryGetValue(sceneName, out var stored))
        {
            position = stored;
            return true;
        }
        position = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// A new record has no position map, so the first call creates it. Nothing is saved here.
    /// </summary>
    public static void SetPositionInScene(string sceneName, Vector3 position)
    {
        if (Current is { } current)
            (current.ScenePositions ??= [])[sceneName] = position;
    }

    /// <summary>Applies a change to the current record, saving when asked and when something changed.</summary>
    static void Change(bool save, Func<EasyGameSave, bool> change)
    {
        if (Current is { } current && change(current) && save)
            EasyGameLoader.SaveGame();
    }

    /// <summary>
    /// Takes the field by reference so that the record itself changes; strings compare by content,
    /// so an equal name causes no save.
    /// </summary>
    static bool Swap<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }

    static bool Has(Func<EasyGameSave, HashSet<string>?> set, string key) =>
        Current is { } current && set(current)?.Contains(key) == true;

    /// <summary>
    /// Add is true only for a new key and Remove only for a present one, so repeating a call does
    /// not save again.
    /// </summary>
    static void SetMember(Func<EasyGameSave, HashSet<string>> set, string key, bool value, bool save) =>
        Change(save, r => value ? set(r).Add(key) : set(r).Remove(key));

    static int Read(Func<EasyGameSave, Dictionary<string, int>?> map, string key) =>
        Current is { } current ? map(current)?.GetValueOrDefault(key) ?? 0 : 0;

    /// <summary>
    /// With 3 stored, setting 3 stops at the comparison, while setting 0 stores 0 and keeps the
    /// key.
    /// </summary>
    static void SetIfDifferent(Func<EasyGameSave, Dictionary<string, int>> map, string key, int value, bool save) =>
        Change(save, r => map(r).GetValueOrDefault(key) != value && Store(map(r), key, value));

    /// <returns>Whether the key was new or held another value.</returns>
    static bool Store(Dictionary<string, int> map, string key, int value)
    {
        // Looked up before the write, which would hide the old value. A missing key counts as
        // changed even when the new value is 0.
        var changed = !map.TryGetValue(key, out var old) || old != value;
        map[key] = value;
        return changed;
    }
}
