/*
 * Keeps the parts of the player object that it finds on waking and offers them through static
 * members, so that callers need no reference. Without an instance the single-player movement calls
 * do nothing, while the radar and body calls log an error.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>The player object's static handle: story and scene code freeze and free the leader through it.</summary>
[ExecutionOrder(-1000)]
public sealed class PlayerManager : LastWoken<PlayerManager>
{
    public static UnitOverworldMovement? uom => Instance?.movement;
    public static SceneObject? radarIcon => Instance?.radar;

    public SpriteRenderer? dustParticlesRenderer;

    UnitOverworldMovement? movement;
    SpriteRenderer? spriteRenderer;
    Body? body;
    SceneObject? radar;

    public static void DisablePlayerMovement(bool keepAnimating) => uom?.DisableMovement(keepAnimating);

    public static void EnablePlayerMovement() => uom?.EnableMovement();

    /// <summary>Freezes every player figure, the split party's too; a battle has none to freeze.</summary>
    public static void DisableAllPlayerUnitMovements(bool keepAnimating)
    {
        // Returns before the input controller is touched, so during a battle its movement flag
        // stays as it was.
        if (BattleManager.Instance.Exists())
            return;
        // Turns off the input and stops the leader first; the loop then disables each tagged
        // figure, passing over those without the movement component.
        PlayerInputController.Instance?.StopMovement();
        foreach (var player in Scenes.FindAllTagged("Player"))
            player.Find<UnitOverworldMovement>()?.DisableMovement(keepAnimating);
    }

    public static void EnablePlayerRadarIcon() => ShowRadar(true);

    public static void DisablePlayerRadarIcon() => ShowRadar(false);

    public static void ChangeBodyType(BodyMotion kind)
    {
        if (Instance?.body is not { } found)
            Log.Error("The player has no body to change");
        else
            found.Motion = kind;
    }

    public static SpriteRenderer? GetSpriteRenderer() => Instance?.spriteRenderer;

    static void ShowRadar(bool on)
    {
        if (radarIcon is { } icon)
            icon.SetActive(on);
        else
            Log.Error("Player radar icon reference is missing");
    }

    protected override void OnWake()
    {
        base.OnWake();
        movement = Find<UnitOverworldMovement>();
        spriteRenderer = Find<SpriteRenderer>();
        body = Find<Body>();
        // Inactive children are searched as well, so an icon that starts hidden can still be found
        // and shown later.
        radar = Owner.FindInChildren<MovePlayerIconOnInput>(includeInactive: true)?.Owner;
    }
}
