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

    /// <summary>Takes up the play time from the record and goes to the scene.</summary>
    public static void Enter(string scene)
    {
        RecordPlayTime.Instance?.Reload();
        SceneLoader.Instance.LoadScene(scene, fadeDelay: 0);
    }
}
