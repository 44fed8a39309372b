namespace Ringmoor.Game.Foundation;

/// <summary>
/// Everything that can take control away from the player in the overworld. A system that holds the player adds one row
/// here, naming what holds; the rows are asked in order and the first that holds decides.
/// </summary>
public static class PlayerHolds
{
    public readonly record struct Hold(string What, Func<bool> Holds);

    public static readonly ImmutableArray<Hold> Holds =
    [
        new("the message box", () => NewMessageBox.IsOpen),
        new("a cutscene", () => CutSceneManager.isCutsceneInProcess),
        new("the shop", () => ShopUiHandler.IsShopOpen),
        new("a battle starting", () => CombatTrigger.combatTriggered),
        new("car jimmying", () => TBJimmyingManager.isPlaying),
        new("the pause menu", () => PauseGame.Instance is { GamePaused: true }),
        new("a choice", () => ChoicesManager.isChoiceSelectionOpen),
        new("a scene load", () => SceneLoader.Instance.isLoadingScene),
        new("a crumbling floor", () => CrumblingFloorHazard.isFalling),
        new("a moving raft", () => ChokebombRafts.isMoving),
        new("a rotating platform", () => RotatingPlatform.isRotating),
        new("a lamp's camera pan", () => LuchadorLampManager.isPanningOver),
        new("a combat tutorial", () => CombatVariantUIHolder.IsTutorialOpened),
        new("the party selection", () => PartySelectMenuUIHandler.Instance is { Owner.ActiveSelf: true }),
    ];

    /// <summary>What holds the player now, or null when nothing does.</summary>
    public static string? HeldBy()
    {
        foreach (var hold in Holds)
            if (hold.Holds())
                return hold.What;
        return null;
    }
}
