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

    /// <summary>Takes up the play time from the record and goes to the scene.</summary>
    /// <remarks>The game is entered as it was saved: a fight that was under way or a door that was being walked
    /// through when the game was lost or left no longer chooses where the leader stands.</remarks>
    public static void Enter(string scene)
    {
        (TownLoadBehavior.cameFromBattle, TownLoadBehavior.cameFromSceneLoader) = (false, false);
        RecordPlayTime.Instance?.Reload();
        SceneLoader.Instance.LoadScene(scene, fadeDelay: 0);
    }
}
