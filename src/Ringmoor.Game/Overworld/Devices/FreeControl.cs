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

    /// <summary>Submit went down this frame for the device that waits on it, and nothing holds the player.</summary>
    public static bool Submitted(Component device) => SubmitAt.Pressed(device) && !PlayerIsHeld;
}

/// <summary>
/// The field's devices that wait on Submit while the leader stands at them, as a floor switch, a lever or a dock does.
/// Each says so as it reads the press; a click on the leader's figure, or on a device that waits, then stands for
/// Submit, as the speech icon's thing takes a click. A device that no longer asks is soon forgotten.
/// </summary>
public static class SubmitAt
{
    /// <summary>The devices that asked, each with the frame of its last asking.</summary>
    static List<(Component Device, int Frame)>? asked;

    /// <summary>Whether Submit went down this frame, as the device waiting on it asks.</summary>
    public static bool Pressed(Component device)
    {
        asked ??= [];
        asked.RemoveAll(entry => entry.Device == device || IsStale(entry.Frame));
        asked.Add((device, Clock.Frame));
        return InputMapHandler.GetPlayer.Pressed(InputReference.Submit);
    }

    /// <summary>The devices that waited on Submit this frame or the one before, as a click made now finds them.</summary>
    public static IEnumerable<Component> Waiting =>
        asked is null
            ? []
            : asked
                .Where(entry => !IsStale(entry.Frame) && entry.Device is { IsActiveAndEnabled: true })
                .Select(entry => entry.Device);

    static bool IsStale(int frame) => Clock.Frame - frame > 1;
}
