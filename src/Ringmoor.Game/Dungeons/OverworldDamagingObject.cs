namespace Ringmoor.Game.Dungeons;

/// <summary>What a damaging zone does to a unit after each hit.</summary>
public enum DamageReaction
{
    Stay = 0,
    PushAway = 1,
    TeleportTo = 2,
    TeleportToScene = 3,
    PushAwayTowards = 4,
    CustomAction = 5,
    TeleportToSceneEntrance = 6,
}

/// <summary>
/// A hazard that hurts every party standing in it, by a fraction of each active member's health once an interval, and
/// then reacts: a push, a teleport, a scene change, a walk back to the door the party came in by, or an event of its own.
/// Each party slot is hurt by a routine of its own, from one frame after it steps in until it steps out.
/// </summary>
public sealed class OverworldDamagingObject : Behaviour, IOnTheFloor
{
    public Footing Footing => enableDamage ? Footing.Hurts : Footing.AsShaped;

    const float PushScale = 1000;

    public bool enableDamage = true;
    public AudioClip? damageSFX;
    public bool blockXCoordPush;
    public bool blockYCoordPush;
    public DamageReaction _onDamage;
    public float _damage = 0.1f;
    public float _damageInterval = 1;
    public float _pushOutStrength = 1;
    public Vector2 _pushTowards;
    public Vector2 _teleportPos;
    public string _sceneName = "";
    public int loadPosition;
    public EventList _customAction = new();
    public List<SceneLoadTrigger?> _sceneTriggers = [];

    Dictionary<int, Routine> _damagingCoroutines = [];

    /// <summary>The party slots being hurt just now.</summary>
    public IReadOnlyCollection<int> SlotsBeingHurt => _damagingCoroutines.Keys;

    protected override void OnStart()
    {
        if (_onDamage == DamageReaction.TeleportToSceneEntrance)
            InitializeTriggers();
        _damagingCoroutines = [];
    }

    void InitializeTriggers()
    {
        if (_sceneTriggers.Count > 0 && _sceneTriggers.All(door => door.Exists()))
            return;
        _sceneTriggers = [.. Scenes.FindAll<SceneLoadTrigger>(includeInactive: true)];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Find<Damagable>() is not { } target || _damagingCoroutines.ContainsKey(target.PartySlot))
            return;
        Log.Message($"Adding coroutine to slot {target.PartySlot}. {Owner.Name} {other.Owner.Name}");
        _damagingCoroutines[target.PartySlot] = StartRoutine(DamageParty(target));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (
            other.Owner.Find<Damagable>() is not { } target
            || !_damagingCoroutines.Remove(target.PartySlot, out var routine)
        )
            return;
        Log.Message($"Removing coroutine from slot {target.PartySlot}. {Owner.Name} {other.Owner.Name}");
        routine.Stop();
    }

    IEnumerable<Wait> DamageParty(Damagable target)
    {
        while (true)
        {
            yield return Wait.Frame;
            if (!RingmoorUtilities.DoesPlayerHaveFreeControl || !enableDamage)
                continue;
            DeviceUse.Tell(this);
            if (_onDamage == DamageReaction.CustomAction)
            {
                _customAction.Invoke();
                yield return _damageInterval;
                continue;
            }
            var (followUp, lastHit) = React(target);
            if (damageSFX is not null)
                SFXHandler.PlaySoundFX(damageSFX);
            target.TakeDamage(_damage, followUp);
            yield return _damageInterval;
            if (lastHit)
                yield break;
        }
    }

    /// <summary>Pushes at once; gives what is left to do once the hit has landed, and whether it ends the routine.</summary>
    (Action? followUp, bool lastHit) React(Damagable target)
    {
        switch (_onDamage)
        {
            case DamageReaction.PushAway:
                Push(target, AwayFrom(target));
                return (null, false);
            case DamageReaction.PushAwayTowards:
                Push(target, Normalised(_pushTowards) * _pushOutStrength);
                return (null, false);
            case DamageReaction.TeleportTo:
                return (() => target.Position = _teleportPos, false);
            case DamageReaction.TeleportToScene:
                PlayerInputController.Instance?.StopMovement();
                return (MoveToTargetScene, true);
            case DamageReaction.TeleportToSceneEntrance:
                PlayerInputController.Instance?.StopMovement();
                return (() => StartRoutine(MoveToEntrance(target)), true);
            default:
                return (null, false);
        }
    }

    /// <summary>
    /// Away from the zone's centre, scaled by the strength; a push held to one axis is the strength itself along it, so
    /// with the common scaling it grows with the strength squared, as the zones were tuned.
    /// </summary>
    Vector2 AwayFrom(Damagable target)
    {
        var away = Normalised(target.Position - Position);
        if (blockXCoordPush)
            away = new Vector2(0, (away.Y >= 0 ? 1 : -1) * _pushOutStrength);
        else if (blockYCoordPush)
            away = new Vector2((away.X >= 0 ? 1 : -1) * _pushOutStrength, 0);
        return away * _pushOutStrength;
    }

    static Vector2 Normalised(Vector2 direction) =>
        direction.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(direction);

    static void Push(Damagable target, Vector2 push) => target.Find<Body>()?.AddForce(push * PushScale);

    void MoveToTargetScene()
    {
        TownLoadBehavior.cameFromSceneLoader = true;
        PauseGame.Instance?.Reading = false;
        CutSceneManager.isCutsceneInProcess = false;
        PlayerInputController.Instance?.InputEnabled = false;
        UnitOverworldMovement.loadPosition = loadPosition;
        SceneLoader.Instance.LoadScene(_sceneName, 0);
    }

    IEnumerable<Wait> MoveToEntrance(Damagable unit)
    {
        TownLoadBehavior.cameFromSceneLoader = true;
        PauseGame.Instance?.Reading = false;
        CutSceneManager.isCutsceneInProcess = false;
        FadeCamera.Fade_Out(0.2f);
        yield return 0.2f;

        if (EntranceDoor(UnitOverworldMovement.GetPreviousLoadPositionForCurrentPartySlot()) is { } door)
            unit.Position = door.ArrivalSpot;
        FadeCamera.Fade_In(0.5f);
        yield return 0.5f;

        PauseGame.Instance?.Reading = true;
        PlayerInputController.Instance?.EnableMovement();
    }

    /// <summary>
    /// The door the party came in by; the first listed door when none is remembered or none carries that number, so that
    /// the unit always lands somewhere and gets its control back.
    /// </summary>
    SceneLoadTrigger? EntranceDoor(int cameInBy)
    {
        var doors = _sceneTriggers.Where(door => door.Exists()).Select(door => door!).ToList();
        return (cameInBy < 1 ? null : doors.Find(door => door.loadPosition == cameInBy)) ?? doors.FirstOrDefault();
    }
}
