/*
 * Passes the way of arriving from one scene to the next through static fields. A door's Use sets
 * cameFromSceneLoader and unitLayer before it loads the scene; PlaceArrivingPlayer then tests the
 * flags in a fixed order, door, battle, saved position or dock, and moves the unit through Put. A
 * branch that places the unit resets its flags, so they act once. Separately, ShowAreaName fades
 * the view in and, at story index 0, starts the tooltip that tutorialStep selects.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>How the leader arrived, as the start of the scene tells it.</summary>
public enum Arrival
{
    /// <summary>
    /// Also the answer when no door carries the awaited number, or when SplitPartyManager rules out
    /// the saved position.
    /// </summary>
    AsPlaced,
    AtDoor,
    FromBattle,
    AtSavedPosition,

    /// <summary>Sailing in from a dock to a scene that is not the world map: the leader waits to be placed.</summary>
    DockElsewhere,
}

/// <summary>
/// The flags that one scene leaves for the next about how the player arrives, and the placement that reads them when the
/// leader starts. Also the first-time tooltips.
/// </summary>
public static class TownLoadBehavior
{
    public const string DefaultLayer = "Default";
    const string MoveKeys = "<key=Up><key=Left><key=Down><key=Right>";

    public static bool cameFromSceneLoader;
    public static bool cameFromBattle;
    public static bool shouldLoadFromSavedPos;
    public static bool isLoadingFromDocks;
    public static string unitLayer = DefaultLayer;
    public static int tutorialStep;

    /// <summary>Applies the first way of arriving whose flag is set, and clears what it used.</summary>
    public static Arrival PlaceArrivingPlayer(UnitOverworldMovement unit)
    {
        // A door wins over the rest, and its branch clears only its own flag: if the battle flag
        // is set too, that one stays for the next call.
        if (cameFromSceneLoader)
            return ArriveAtDoor(unit);
        if (cameFromBattle)
            return ArriveFromBattle(unit);
        if (!shouldLoadFromSavedPos && !isLoadingFromDocks)
            return Arrival.AsPlaced;
        // Returns with the flags still set, so the arrival stays pending.
        if (isLoadingFromDocks && Scenes.Active.Name != SceneLoader.WorldMapScene)
            return Arrival.DockElsewhere;
        // The unit stays where it is, but the flags are cleared all the same so they can't act in
        // a later scene.
        if (!SplitPartyManager.IsDisabled)
        {
            (shouldLoadFromSavedPos, isLoadingFromDocks) = (false, false);
            return Arrival.AsPlaced;
        }
        Put(unit, SaveSystem.GetVector3(RandomEncounterManager.SavedPositionKey));
        unit.Owner.Layer = LayerName(SaveSystem.GetString(RandomEncounterManager.LayerKey, DefaultLayer));
        (shouldLoadFromSavedPos, isLoadingFromDocks) = (false, false);
        return Arrival.AtSavedPosition;
    }

    static Arrival ArriveAtDoor(UnitOverworldMovement unit)
    {
        // Matches the number that the door used for leaving has stored; inactive doors count, and
        // of two with the same number the first found wins.
        var door = Scenes
            .FindAll<SceneLoadTrigger>(includeInactive: true)
            .Find(found => found.loadPosition == UnitOverworldMovement.loadPosition);
        if (door is not null)
        {
            unit.Owner.Layer = unitLayer;
            Put(unit, door.ArrivalSpot);
            unit.LookingDir = door.playerFacingDirection;
            unit.Face(door.playerFacingDirection);
            UnitOverworldMovement.SetPreviousLoadPositionForCurrentPartySlot(door.loadPosition);
            // Reset only after a match; -1 keeps the used number from selecting this door again.
            UnitOverworldMovement.loadPosition = -1;
        }
        (unitLayer, cameFromSceneLoader) = (DefaultLayer, false);
        return door is null ? Arrival.AsPlaced : Arrival.AtDoor;
    }

    static Arrival ArriveFromBattle(UnitOverworldMovement unit)
    {
        var returnPoint = RandomEncounterManager.Instance;
        Put(unit, returnPoint.spawnPosition);
        unit.Owner.Layer = LayerName(returnPoint.unitLayer);
        if (unit.Find<SpriteRenderer>() is { } sprite)
        {
            // The layer is kept as text; a name that the enum doesn't know falls back to Default.
            sprite.SortingLayer = Enum.TryParse<SortingLayer>(
                returnPoint.spriteRendererLayerData.sortingLayerName,
                out var layer
            )
                ? layer
                : SortingLayer.Default;
            sprite.SortingOrder = returnPoint.spriteRendererLayerData.sortingOrder;
        }
        cameFromBattle = false;
        return Arrival.FromBattle;
    }

    static string LayerName(string? name) => string.IsNullOrEmpty(name) ? DefaultLayer : name;

    /// <summary>Puts the leader down without carrying a walk or a push into the new place.</summary>
    static void Put(UnitOverworldMovement unit, Vector2 at)
    {
        if (unit.myWrestlingPC is { } player)
            player.StopAt(at);
        else
            unit.Position = at;
    }

    public static void ShowAreaName(Scene scene, bool additive)
    {
        FadeCamera.Instance?.FadeIn(duration: 1);
        CameraFollow.Instance?.ResetCamera();
        if (CutSceneManager.StoryIndex == 0)
            Routine.StartDetached(ShowTooltip(1));
    }

    public static IEnumerable<Wait> ShowTooltip(float delay)
    {
        yield return delay;
        // The step rises after it is read: the first call gets index 0 and its five lines, while
        // later ones get an empty list and open no box.
        var lines = GetToolTip(tutorialStep++);
        if (lines.Count > 0)
            MessagesManager.Instance?.BuildMessageBox(lines, RestorePlayerInput);
    }

    public static IReadOnlyList<string> GetToolTip(int index) =>
        index == 0
            ?
            [
                "Welcome to <shake>Ringmoor!</shake> Get ready to Powerbomb your way through a massive RPG",
                "Where the worlds of toys, action figures, and wrestling collide.",
                "Choose to be a face and save the toy world, or become a heel and put it in a chokehold.",
                "Let’s dive right into the story, and the combat!",
                "To move around the scene use " + MoveKeys + " until you see a Toy Crime in progress.",
            ]
            : [];

    /// <summary>
    /// Handed to the message box as its callback; without a tagged player it does nothing.
    /// </summary>
    public static void RestorePlayerInput() =>
        Scenes.FindTagged("Player")?.Find<UnitOverworldMovement>()?.EnableMovement();
}
