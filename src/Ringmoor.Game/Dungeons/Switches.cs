/*
 * Runs four scene behaviours: a switch pressed once, a door raised from the save, a pad that halts
 * the player for a message, and a distance meter that ends in a catch. They don't call one
 * another; the switch reaches other objects through its event lists, and the door can be raised
 * through RaiseDoor. Switch and door state goes through SaveSystem under keys built from scene
 * name and id, so changing either one loses the stored state. The pad and the meter keep theirs in
 * fields only.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>A floor switch that the leader presses with Submit; it stays on for good, remembered per scene and id.</summary>
public sealed class SwitchSystem : Behaviour
{
    public int _uniqueID;
    public float _shakeDuration = 3;
    public float _shakeIntensity = 1;
    public bool _showObject;
    public SceneObject? _objectToSpawn,
        _dustSmokeVFX;
    public Sprite? _alreadyTriggeredSprite;
    public EventList _switchOn = new();
    public EventList _onHasHasBeenTriggered = new();

    string _sceneName = "";
    bool _isTriggered;
    SimpleAnimator? frames;

    string Key => $"SwitchSystem/isSwitch{_sceneName}{_uniqueID}on";

    public bool HasBeenTriggered => SaveSystem.GetBool(Key);

    protected override void OnStart()
    {
        // Key reads this field, so it must be set before HasBeenTriggered is checked below.
        _sceneName = Scenes.Active.Name;
        frames = Find<SimpleAnimator>();
        if (!HasBeenTriggered)
        {
            frames?.Enabled = true;
            return;
        }
        frames?.Enabled = false;
        Find<SpriteRenderer>()?.Sprite = _alreadyTriggeredSprite;
        Find<BoxCollider>()?.Enabled = false;
        _onHasHasBeenTriggered.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || HasBeenTriggered)
            return;
        _isTriggered = true;
        StartRoutine(Poll());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player" && !HasBeenTriggered)
            _isTriggered = false;
    }

    IEnumerable<Wait> Poll()
    {
        yield return Wait.Frame;
        while (_isTriggered)
        {
            if (FreeControl.Submitted)
            {
                TriggerOnOffSwitch();
                // A pressed switch ignores OnTriggerExit, so _isTriggered stays true and this
                // break is what stops the loop.
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    public void TriggerOnOffSwitch()
    {
        frames?.Play("SwitchOn");
        CameraShake.Instance?.ShakeCamera(_shakeIntensity, _shakeDuration);
        SaveSystem.SetBool(Key, true);
        Find<BoxCollider>()?.Enabled = false;
        _switchOn.Invoke();
        if (!_showObject || _objectToSpawn is null)
            return;
        _dustSmokeVFX?.SetActive(true);
        _objectToSpawn.SetActive(true);
    }
}

/// <summary>A door that a switch raises for good. Its key names its own scene, so a switch elsewhere can open it.</summary>
public sealed class SwitchDoorScript : Behaviour
{
    public int _uniqueID;
    /// <summary>
    /// Together with _uniqueID this picks the save entry: scene Cave with id 3 gives
    /// SwitchSystem/isSwitchDoorCave3on. Two doors with the same pair share one raised state.
    /// </summary>
    public string _sceneName = "";
    public EventList _onRaise = new();

    string Key => $"SwitchSystem/isSwitchDoor{_sceneName}{_uniqueID}on";

    public bool IsRaised => SaveSystem.GetBool(Key);

    protected override void OnStart() => StartRoutine(RaiseLater());

    IEnumerable<Wait> RaiseLater()
    {
        // Raising is put off to the end of the frame, so _onRaise does not fire from inside
        // OnStart.
        yield return Wait.EndOfFrame;
        RaiseIfValid();
    }

    /// <summary>
    /// Serves both the first opening and the restore at start, so the _onRaise listeners and the
    /// animation run again whenever a raised door starts, and must bear repeating.
    /// </summary>
    public void RaiseDoor()
    {
        SaveSystem.SetBool(Key, true);
        _onRaise.Invoke();
        Find<SimpleAnimator>()?.Play("Raising");
        Find<BoxCollider>()?.Enabled = false;
        Log.Message(Owner.Name + " is raised");
    }

    public void RaiseIfValid()
    {
        if (IsRaised)
            RaiseDoor();
    }
}

/// <summary>A pad without batteries: stepping on it powers down and says so.</summary>
public sealed class PadScript : Behaviour
{
    bool hasInteracted;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || hasInteracted)
            return;
        // Set at once so that a second trigger entry during the message can't start another
        // Explain.
        hasInteracted = true;
        var player = other.Owner.FindInParents<UnitOverworldMovement>();
        player?.Find<SimpleAnimator>()?.Play("IdleSide");
        player?.DisableMovement(keepAnimation: true);
        SFXHandler.PlaySound("PoweringDown");
        StartRoutine(Explain(player));
    }

    IEnumerable<Wait> Explain(UnitOverworldMovement? player)
    {
        yield return Wait.Frame;
        var done = false;
        MessagesManager.Instance?.BuildMessageBox(Find<Conversations>()?.GetConversationByIndex(0), () => done = true);
        // Without a manager no box is built and done stays false, so the null test is what ends
        // the wait and gives movement back.
        yield return Wait.Until(() => done || MessagesManager.Instance is null);
        hasInteracted = false;
        yield return 0.1f;
        player?.EnableMovement();
    }
}

/// <summary>A sneaking sequence's meter that fills as the player creeps closer, and catches one who comes too close.</summary>
public sealed class SpySystem : Behaviour
{
    public float _winRadiusRanged = 2;
    public float _loseRadiusRanged = 1.5f;
    public EventList _loseEvents = new();
    public Image? _varIviAggroMeterFill;
    public Animator? _varIviAggroMeterAnimator;

    bool _isSpyingStarted,
        _gotCaught;
    float oldPercToFill = 1;

    protected override void OnStart()
    {
        if (Find<CircleCollider>() is { } circle)
            circle.IsTrigger = true;
        else
            Log.Error("No circle collider 2d found for enemy " + Owner.Parent?.Name);
    }

    public void StartSpying()
    {
        _isSpyingStarted = true;
        _varIviAggroMeterFill?.Owner.Parent?.Parent?.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (
            other.Owner.Tag != "Player"
            || CombatTrigger.combatTriggered
            || PauseGame.Instance is { GamePaused: true }
            || NewMessageBox.IsOpen
            || !_isSpyingStarted
            || _gotCaught
        )
            return;
        var distance = Vector2.Distance(Position, other.Owner.Position);
        var fill = 1 - (distance - _loseRadiusRanged) / (_winRadiusRanged - _loseRadiusRanged);
        // The unclamped fill is compared with the last one, so the flag follows whether the player
        // is nearing or retreating even beyond the win radius. Since oldPercToFill starts at 1, a
        // first contact outside the lose radius reads as not filling.
        _varIviAggroMeterAnimator?.SetFlag("IsFilling", oldPercToFill < fill);
        oldPercToFill = fill;
        _varIviAggroMeterFill?.Fill = Maths.Clamp01(fill);
        if (distance > _loseRadiusRanged)
            return;
        Log.Message("System lose");
        _gotCaught = true;
        _loseEvents.Invoke();
    }
}
