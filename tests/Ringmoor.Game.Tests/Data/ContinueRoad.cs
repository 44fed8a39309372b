namespace Ringmoor.Game.Tests;

public static class ContinueRoad
{
    /// <summary>Starts the game again as a new process would and loads the saved game, as the continue sequence does for
    /// the unit data, in its order.</summary>
    public static void Continue(this TestGame game)
    {
        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        UnitDatabase.InitializeDataFromSave();
        PlayerParty.Instance.Load();
        PlayerItemInventory.Instance.LoadInventory();
    }
}
