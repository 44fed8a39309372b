/*
 * Moves a statue up or down according to who stands on its pad. UnderHooksPadTrigger keeps the set
 * of units on the pad and asks for a rise when the first steps on and a fall when the last steps
 * off; UnderHookStatueTrigger notes who stands on top. Both find their UnderhooksPadSystem among
 * their parents and write into its two public unit fields, which PlayStatueAnimation reads to hold
 * and carry the units. A pad in another scene puts its request in a saved queue instead, and the
 * statue's OnStart plays it.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>The beasts of the Vozozivi pads; the serpent's pad starts a fight rather than raising a statue.</summary>
public enum Pads
{
    /// <summary>
    /// The order is the index into padSprites and statueSprites, and the names are part of the save
    /// keys, so moving or renaming a member changes looks or loses saved states.
    /// </summary>
    ZebraPad,
    JaguarPad,
    FlamingoPad,
    SerpentPad,
}

/// <summary>
/// A statue that rises while any party unit stands on its pad and sinks when the last one leaves, carrying whoever
/// stands on it and swapping which blocker bars the way. A pad in another scene queues the change for the statue's.
/// </summary>
public sealed class UnderhooksPadSystem : Behaviour
{
    public const string QueueKey = "UnderhookPads/Queue";
    const float SettleSeconds = 0.1f;
    const float AfterMoveSeconds = 0.5f;

    public SceneObject? padSceneObject,
        statueSceneObject,
        blockInitial,
        blockRaised;
    public List<Sprite> padSprites = [];
    public List<Sprite> statueSprites = [];
    public Pads pad;
    public float valueToRaise = 0.32f;
    public float timeToRaise = 1;
    /// <summary>
    /// Tells apart pairs of the same kind: ZebraPad with 1 gives "ZebraPad1". A pad in another
    /// scene must carry the same kind and number as its statue, or its queued change is not found.
    /// </summary>
    public float uniqueValue = 1;
    public EventList onRaised = new();
    public EventList onLowered = new();

    /// <summary>
    /// The first is the unit on top of the statue, the second the one whose step pressed the pad;
    /// each is null while its place is empty.
    /// </summary>
    [Transient]
    public SceneObject? playerWithinRange,
        playerOnPad;

    SceneObject? initialTarget;
    /// <summary>
    /// The height the statue is at or heading for. Each move adds or subtracts valueToRaise here
    /// rather than reading the statue's position, so a move begun in mid-tween still ends at the
    /// right height.
    /// </summary>
    float statueYPos;

    public string PadNameUnique => $"{pad}{uniqueValue}";

    string StateKey => "UnderhookPads/" + PadNameUnique;

    public bool IsStatueRaised
    {
        get => SaveSystem.GetBool(StateKey);
        private set => SaveSystem.SetBool(StateKey, value);
    }

    /// <summary>
    /// An empty dictionary stands in when nothing is saved; a caller that changes it must store it
    /// again with SetObject.
    /// </summary>
    static Dictionary<string, bool> Queue => SaveSystem.GetObject<Dictionary<string, bool>>(QueueKey) ?? [];

    protected override void OnStart()
    {
        if (statueSceneObject is null)
            return;
        statueYPos = statueSceneObject.Y;
        // Leaves before the queue is read, so a change meant for an inactive statue stays queued.
        if (!statueSceneObject.ActiveSelf)
            return;
        Dress(padSceneObject, padSprites);
        Dress(statueSceneObject, statueSprites);
        // The saved state is applied first, because a queued move starts from statueYPos. A statue
        // authored at 2 and saved as raised goes to 2.32, and a queued fall then brings it back to
        // 2.
        if (IsStatueRaised)
            QuickRise();
        var queue = Queue;
        if (!queue.Remove(PadNameUnique, out var wanted))
            return;
        if (wanted != IsStatueRaised)
            StartRoutine(PlayStatueAnimation(wanted));
        // Stored even when the statue already had the wanted state, so the entry is used up either
        // way.
        SaveSystem.SetObject(QueueKey, queue);
    }

    /// <summary>Gives the pad or statue the look of this pair's kind, where one is authored.</summary>
    void Dress(SceneObject? part, List<Sprite> looks)
    {
        if (looks.ElementAtOrDefault((int)pad) is { } look)
            part?.Find<SpriteRenderer>()?.Sprite = look;
    }

    void QuickRise()
    {
        statueYPos += valueToRaise;
        TransformUtilities.ChangePositionY(statueSceneObject!, statueYPos);
        blockInitial?.SetActive(false);
        blockRaised?.SetActive(true);
    }

    /// <summary>Remembers a change for when the statue's scene is next entered; undoing it forgets it.</summary>
    public void AddThisPadToStatusQueue(bool isRaised)
    {
        var queue = Queue;
        // With the statue down, stepping on the pad queues true; stepping off finds that entry and
        // a state that already matches, and removes it. With no entry yet, a matching state is
        // queued all the same, and OnStart later drops it without a move.
        if (!queue.ContainsKey(PadNameUnique) || IsStatueRaised != isRaised)
            queue[PadNameUnique] = isRaised;
        else
            queue.Remove(PadNameUnique);
        SaveSystem.SetObject(QueueKey, queue);
    }

    public void TriggerFromAnotherScene(bool isRaised) => AddThisPadToStatusQueue(isRaised);

    public void RaiseStatue() => StartRoutine(PlayStatueAnimation(true));

    public void LowerStatue() => StartRoutine(PlayStatueAnimation(false));

    public IEnumerable<Wait> PlayStatueAnimation(bool shouldRise)
    {
        yield return SettleSeconds;
        // Checked after the short wait, so the state compared is the one at that moment; a
        // repeated request ends here with no event and no movement.
        if (IsStatueRaised == shouldRise || statueSceneObject is null)
        {
            Log.Message("statue " + Owner.Name + " already has this state");
            yield break;
        }
        // Saved before the statue moves, so a scene left in mid-move finds it at its new height on
        // the next visit.
        IsStatueRaised = shouldRise;
        // Both blockers are off during the move; the one that fits the new state comes on after
        // it.
        blockInitial?.SetActive(false);
        blockRaised?.SetActive(false);
        (shouldRise ? onRaised : onLowered).Invoke();

        PauseGame.Instance?.reading = false;
        PlayerInputController.Instance?.StopMovement();
        initialTarget = Scenes.FindTagged("Player");
        playerOnPad?.Find<UnitOverworldMovement>()?.DisableMovement(keepAnimation: true);
        playerOnPad?.Find<SimpleAnimator>()?.Play("IdleSide");
        // As a child of the statue the rider moves with it, until the parent is cleared at the
        // end.
        playerWithinRange?.SetParent(statueSceneObject);
        CameraFollow.Instance?.SetTarget(statueSceneObject);

        statueYPos += shouldRise ? valueToRaise : -valueToRaise;
        // The tween works in the parent's space while statueYPos does not, so the height is
        // converted first. Under an unscaled parent at 5, a target of 5.32 becomes 0.32; without a
        // parent it is used as it is.
        var lift = statueSceneObject.Parent?.ToLocal(new(0, statueYPos)).Y ?? statueYPos;
        statueSceneObject.MoveLocalYTo(lift, over: timeToRaise);
        // With the defaults this is 1 + 0.5 = 1.5 seconds, so blockers and control come back half
        // a second after the tween is due to end.
        yield return Wait.RealSeconds(timeToRaise + AfterMoveSeconds);

        blockRaised?.SetActive(shouldRise);
        blockInitial?.SetActive(!shouldRise);

        // Pausing comes back with control.
        PauseGame.Instance?.reading = true;
        PlayerInputController.Instance?.EnableMovement();
        playerOnPad?.Find<UnitOverworldMovement>()?.EnableMovement();
        playerWithinRange?.SetParent(null);
        if (initialTarget is not null)
            CameraFollow.Instance?.SetTarget(initialTarget);
    }

    public void DebugStatusQueue()
    {
        // Reads the save directly, since the Queue property would turn a missing queue into an
        // empty one and hide the difference.
        if (SaveSystem.GetObject<Dictionary<string, bool>>(QueueKey) is not { } queue)
        {
            Log.Message("Queue is null");
            return;
        }
        Log.Message($"Queue isn't null. Size :{queue.Count}");
        foreach (var (name, value) in queue)
            Log.Message($"{name}:{value}");
    }
}

/// <summary>A statue's pad: it counts the party units standing on it by who they are.</summary>
public sealed class UnderHooksPadTrigger : Behaviour, ISaveable
{
    public bool isInAnotherScene;
    public float volume = 1;

    UnderhooksPadSystem? system;
    /// <summary>
    /// Holds unit ids, so a unit that enters with a second collider is still counted once.
    /// </summary>
    HashSet<string> unitsOnThePad = [];

    string UnitsKey => $"UnderhookPads/{system?.pad}{system?.uniqueValue}/UnitsOnThePad";

    protected override void OnWake()
    {
        system = Owner.FindInParents<UnderhooksPadSystem>();
        // Needs system, which is part of the key. Units saved as standing here count at once, so
        // their entering again does not press the pad a second time.
        unitsOnThePad = SaveSystem.GetObject<HashSet<string>>(UnitsKey) ?? [];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Member(other) is not { } unit)
            return;
        var wasEmpty = unitsOnThePad.Count == 0;
        unitsOnThePad.Add(unit.unitID.ToString());
        // Only the step onto an empty pad raises the statue. If A steps on, then B, and A leaves,
        // nothing more happens until B leaves too.
        if (!wasEmpty)
            return;
        SFXHandler.PlaySoundFX(Sfx.platePress, 0.35f);
        Shake();
        system!.playerOnPad = unit.Owner;
        Move(raised: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Member(other) is not { } unit)
            return;
        unitsOnThePad.Remove(unit.unitID.ToString());
        if (unitsOnThePad.Count > 0)
            return;
        Shake();
        system!.playerOnPad = null;
        Move(raised: false);
    }

    /// <summary>The party member who owns the collider, while the pad belongs to a system.</summary>
    PlayerSwitchManager? Member(Collider other) =>
        other.Owner.Tag != "Player" || system is null ? null : other.Owner.FindInParents<PlayerSwitchManager>();

    void Move(bool raised)
    {
        // The statue is not in this scene, so the request is saved for it instead of being played.
        if (isInAnotherScene)
            system!.AddThisPadToStatusQueue(raised);
        else
            StartRoutine(system!.PlayStatueAnimation(raised));
    }

    static void Shake() =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(CameraShakeIntensity.weak, CameraShakeFrequency.fast, 0.35f);

    public void Save() => SaveSystem.SetObject(UnitsKey, unitsOnThePad);

    /// <summary>
    /// The saved set is already read in OnWake.
    /// </summary>
    public void Load() { }
}

/// <summary>The top of a statue: whoever stands there rides it up and down.</summary>
public sealed class UnderHookStatueTrigger : Behaviour
{
    UnderhooksPadSystem? system;

    protected override void OnWake() => system = Owner.FindInParents<UnderhooksPadSystem>();

    protected override void OnTriggerEnter(Collider other) => Stand(other);

    /// <summary>
    /// Repeated while a unit stays, so when two stand on top and one leaves, which clears the
    /// field, the other is noted again.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => Stand(other);

    void Stand(Collider other)
    {
        if (other.Owner.Tag == "Player" && system is not null)
            system.playerWithinRange = other.Owner;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player" && system is not null)
            system.playerWithinRange = null;
    }
}
