namespace Ringmoor.Game.Story;

/// <summary>Holds the story index and whether a cutscene has the game, and relays the end of every battle.</summary>
public static class CutSceneManager
{
    const string LookForWinKey = "LookForCombatIfWin";

    /// <summary>Raised only for a battle announced with <see cref="LookForCombatWin"/>, before the index moves.</summary>
    public static Notice<bool>? OnCombatResult;

    /// <summary>Raised for every battle.</summary>
    public static Notice<bool>? OnCombatEndResult;

    public static int StoryIndex => SaveSystem.GetInt(SaveSystemConstants.storyProgressString);

    [PlayerHold(2, "a cutscene")]
    public static bool isCutsceneInProcess
    {
        get;
        set
        {
            field = value;
            if (value)
                isCutsceneInitializing = false;
        }
    }

    public static bool isCutsceneInitializing
    {
        get => field && !isCutsceneInProcess;
        set;
    }

    /// <summary>Makes the next battle a story battle: winning it advances the story index.</summary>
    public static void LookForCombatWin() => SaveSystem.SetBool(LookForWinKey, true);

    /// <summary>Whether the next battle's win advances the story index.</summary>
    public static bool LooksForCombatWin
    {
        get => SaveSystem.GetBool(LookForWinKey);
        set => SaveSystem.SetBool(LookForWinKey, value);
    }

    public static void CutSceneSequesnceCompleted() => SetCutsceneSequinceIndex(StoryIndex + 1);

    public static void SetCutsceneSequinceIndex(int index) =>
        SaveSystem.SetInt(SaveSystemConstants.storyProgressString, index);

    public static void OnCombatEnd(bool hasWon)
    {
        AutoSaveHandler.BattleEnded(hasWon);
        OnCombatEndResult?.Invoke(hasWon);
        if (SaveSystem.GetBool(LookForWinKey))
        {
            OnCombatResult?.Invoke(hasWon);
            if (hasWon)
                CutSceneSequesnceCompleted();
            SaveSystem.SetBool(LookForWinKey, false);
        }

        if (hasWon)
            AnalyticsEvents.EventBattleWon();
        else
            AnalyticsEvents.EventBattleLost();
    }
}
