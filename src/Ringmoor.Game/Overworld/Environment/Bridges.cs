/*
 * Moves the player between the upper and lower sides of raised paths by switching colliders, scene
 * objects and drawing order. Skywalk and TwoWayBridgeScript hold a saved side: on wake each reads
 * it and passes it to its own BridgeCheck, which applies the side to the scene and writes it back,
 * so scene and save stay in step. OverScript is a trigger that calls BridgeCheck on its linked
 * bridge. The other behaviours keep nothing in the save and act straight from their triggers on
 * the player's sprite, body or the bridge's animators.
 */
using Ringmoor.Game.Dungeons;

namespace Ringmoor.Game.Overworld;

/// <summary>A raised walkway over the whole scene: the leader is either up on it or down below, as the save says.</summary>
public sealed class Skywalk : Behaviour
{
    public const string OnSkywalkKey = "isOnSkywalk";

    public static Skywalk? instance
    {
        get => field.OrNull();
        private set;
    }

    public List<Collider> groundColliders = [];
    public List<Collider> upperColliders = [];
    public SortingLayer frontLayer = SortingLayer.ObjectsFront;
    public SortingLayer backLayer = SortingLayer.Default;
    public int frontSorting = 1;
    public int backSorting;
    public bool isUpperDocks;
    public bool isOnSkywalk;

    protected override void OnWake()
    {
        instance ??= this;
        // Has to come before BridgeCheck, which reads frontSorting when it places the leader.
        if (isUpperDocks)
            frontSorting = 0;
        BridgeCheck(SaveSystem.GetBool(OnSkywalkKey, true));
    }

    /// <summary>
    /// Keeps the two collider sets opposite. With true the ground set is off, the upper set is on
    /// and the leader is drawn at frontSorting on frontLayer; with false all of that is reversed.
    /// If no player is found, only the drawing order is skipped.
    /// </summary>
    public void BridgeCheck(bool onWalkway)
    {
        isOnSkywalk = onWalkway;
        SaveSystem.SetBool(OnSkywalkKey, onWalkway);
        groundColliders.ForEach(wall => wall.Enabled = !onWalkway);
        upperColliders.ForEach(wall => wall.Enabled = onWalkway);
        if (Scenes.FindTagged("Player")?.Find<SpriteRenderer>() is { } leader)
            (leader.SortingOrder, leader.SortingLayer) = onWalkway
                ? (frontSorting, frontLayer)
                : (backSorting, backLayer);
    }
}

/// <summary>A bridge that the leader walks over or under, remembered per scene and id.</summary>
public sealed class TwoWayBridgeScript : Behaviour
{
    public int _id;
    public SceneObject? _underWall,
        _overWall;
    public bool isOverBridge = true;

    /// <summary>
    /// Bridge 3 in a scene named Docks is stored under "Docks/3/isOverBridge", so _id must be
    /// unique within its scene or two bridges share one state.
    /// </summary>
    string SaveKey => $"{Scenes.Active.Name}/{_id}/isOverBridge";

    protected override void OnWake() => BridgeCheck(SaveSystem.GetBool(SaveKey, true));

    public void BridgeCheck(bool isOver)
    {
        isOverBridge = isOver;
        _underWall?.SetActive(!isOver);
        _overWall?.SetActive(isOver);
        SaveSystem.SetBool(SaveKey, isOver);
    }
}

/// <summary>An area that puts its bridge in the over or the under state.</summary>
public sealed class OverScript : Behaviour
{
    public TwoWayBridgeScript? twoWayBridgeScript;
    public bool isUnder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || twoWayBridgeScript is null)
            return;
        twoWayBridgeScript.BridgeCheck(!isUnder);
        DeviceUse.Tell(this);
    }
}

/// <summary>Draws the leader, its dust and its shadow behind a bridge while under it.</summary>
public sealed class UnderBridgeScript : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (Layer(other, SortingLayer.ObjectsBack))
            DeviceUse.Tell(this);
    }

    protected override void OnTriggerExit(Collider other) => Layer(other, SortingLayer.Default);

    /// <summary>
    /// Returns true for the player even if some of the renderers are absent, as each is set only
    /// where found. Leaving puts all of them on Default, whatever layer they had before.
    /// </summary>
    static bool Layer(Collider other, SortingLayer layer)
    {
        if (other.Owner.Tag != "Player")
            return false;
        other.Owner.Find<SpriteRenderer>()?.SortingLayer = layer;
        other.Owner.Find<WrestlingPC>()?.dustTrailBehavior?._dustEffect?.SortingLayer = layer;
        other.Owner.FindChild("OverworldCharacterShadow")?.Find<SpriteRenderer>()?.SortingLayer = layer;
        return true;
    }
}

/// <summary>A ledge that the leader drops down from, pulled by a moment of gravity.</summary>
public sealed class OneWayBridge : Behaviour
{
    public float qmGravityScale = 4;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player" && other.Body is { } body)
        {
            other.IsTrigger = false;
            StartRoutine(Drop(other.Owner.FindInParents<UnitOverworldMovement>(), body));
            DeviceUse.Tell(this);
        }
    }

    /// <summary>
    /// Movement is held for 0.2 seconds while gravity pulls the body. Gravity then ends at 0, not
    /// at its former value, so this suits a body that normally has none.
    /// </summary>
    IEnumerable<Wait> Drop(UnitOverworldMovement? unit, Body body)
    {
        yield return Wait.Frame;
        unit?.DisableMovement(keepAnimation: true);
        body.GravityScale = qmGravityScale;
        yield return 0.2f;
        unit?.EnableMovement();
        body.GravityScale = 0;
    }
}

/// <summary>Lets a bridge sway only while the leader is on it.</summary>
public sealed class BridgeSwayController : Behaviour
{
    List<SimpleAnimator> sways = [];

    protected override void OnStart()
    {
        // Distinct keeps an animator that both searches find from being listed twice. The list is
        // taken once, so animators added later are not switched.
        sways =
        [
            .. Owner
                .FindAll<SimpleAnimator>()
                .Concat(Owner.FindAllInChildren<SimpleAnimator>(includeInactive: true))
                .Distinct(),
        ];
        sways.ForEach(sway => sway.Enabled = false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        sways.ForEach(sway => sway.Enabled = true);
        DeviceUse.Tell(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            sways.ForEach(sway => sway.Enabled = false);
    }
}
