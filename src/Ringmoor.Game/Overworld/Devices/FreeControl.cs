namespace Ringmoor.Game.Overworld;

/// <summary>The test that the overworld's zones and Submit devices share before they act on the player.</summary>
public static class FreeControl
{
    /// <summary>Paused, talking, in a cutscene, shopping or on the way into a battle, in that order.</summary>
    public static bool PlayerIsHeld =>
        PauseGame.Instance is { GamePaused: true }
        || NewMessageBox.IsOpen
        || CutSceneManager.isCutsceneInProcess
        || ShopUiHandler.IsShopOpen
        || CombatTrigger.combatTriggered;

    /// <summary>Submit went down this frame and nothing holds the player.</summary>
    public static bool Submitted => InputMapHandler.GetPlayer.Pressed(InputReference.Submit) && !PlayerIsHeld;
}
