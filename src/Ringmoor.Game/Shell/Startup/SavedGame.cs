using Newtonsoft.Json;

namespace Ringmoor.Game.Shell;

/// <summary>Steps that every road into a game shares, whether it starts afresh or from a save.</summary>
public static class SavedGame
{
    /// <summary>Brings the money and the items up from the record.</summary>
    public static void LoadMoneyAndItems()
    {
        EconomyManager.LoadPlayerCoins();
        PlayerItemInventory.Instance.LoadInventory();
    }

    /// <summary>
    /// Plays on from the record in memory: the units, the party where the record names a scene (else the world map),
    /// the quests, the story, money and items, then the saved scene.
    /// </summary>
    public static void ContinueFromRecord()
    {
        var scene = SceneLoader.WorldMapScene;
        UnitDatabase.ForceInit();
        if (SaveSystem.HasKey(SaveSystemConstants.savedScene))
        {
            scene = SaveSystem.GetString(SaveSystemConstants.savedScene);
            PlayerParty.Instance.playerParty.isLoaded = false;
            PlayerParty.Instance.Load();
        }
        QuestsDataHandler.Load();
        TownLoadBehavior.shouldLoadFromSavedPos = true;
        MainStoryInitializer.StartMainStory();
        LoadMoneyAndItems();
        Enter(scene);
    }

    /// <summary>
    /// Reads the stored record and brings the game up from it with a road's own steps. A record that fails anywhere on
    /// the way counts as damaged and the one before it is tried, until none is left and <paramref name="onFailure"/> runs.
    /// </summary>
    /// <param name="steps">From the record in memory into the saved scene.</param>
    /// <param name="freshRecord">Whether the record in memory is dropped before each read, rather than kept when the
    /// slot gives none.</param>
    public static IEnumerable<Wait> Restore(Func<IEnumerable<Wait>> steps, Action? onFailure, bool freshRecord = true)
    {
        while (true)
        {
            if (freshRecord)
                SaveSystem.Initialize();
            yield return Wait.For(SaveSystem.Load());
            // Playing on an empty record would have the next autosave overwrite the real one.
            if (SaveSystem.saveData.LastRequestFailed)
                break;

            Exception? fault = null;
            yield return Wait.For(Guarded(steps(), caught => fault = caught));
            if (fault is null)
                yield break;
            Journal.Error(
                $"The saved game could not be brought back, so its record counts as damaged: {fault.Message}"
            );
            // A value that does not fit is the record's fault; anything else may be the game's, and is reported as such.
            if (fault is not JsonException)
                Journal.Exception(fault);
            if (!SaveSystem.saveData.RejectLastRead())
                break;
        }
        onFailure?.Invoke();
    }

    /// <summary>Steps that all run in one frame, for <see cref="Restore"/>.</summary>
    public static IEnumerable<Wait> AtOnce(Action steps)
    {
        steps();
        yield break;
    }

    /// <summary>Takes up the play time from the record and goes to the scene.</summary>
    /// <remarks>The game is entered as it was saved: a fight that was under way or a door that was being walked
    /// through when the game was lost or left no longer chooses where the leader stands.</remarks>
    public static void Enter(string scene)
    {
        (TownLoadBehavior.cameFromBattle, TownLoadBehavior.cameFromSceneLoader) = (false, false);
        RecordPlayTime.Instance?.Reload();
        SceneLoader.Instance.LoadScene(scene, fadeDelay: 0);
    }

    /// <summary>Runs the steps until they end or one throws, which ends them and is handed on.</summary>
    static IEnumerable<Wait> Guarded(IEnumerable<Wait> steps, Action<Exception> onFault)
    {
        using var step = steps.GetEnumerator();
        while (true)
        {
            bool goesOn;
            try
            {
                goesOn = step.MoveNext();
            }
            catch (Exception fault)
            {
                goesOn = false;
                onFault(fault);
            }
            if (!goesOn)
                yield break;
            yield return step.Current;
        }
    }
}
