/*
 * Lets the player press a switch once while standing in its trigger and keeps the press in the
 * save. Entering sets _isTriggered and starts Poll, which checks for Submit frame by frame until
 * the press, or until leaving clears the flag. OnStart must run first, since it supplies the scene
 * name in the save key and restores the pressed look.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>A floor switch that the leader presses with Submit; it stays on for good, remembered per scene and id.</summary>
public sealed class SwitchSystem : Behaviour, IWorkable
{
    /// <summary>A switch not yet pressed is stepped on, as every player steps on the switches he sees.</summary>
    public bool WantsWorking => !HasBeenTriggered;

    public ComeAt? ComeAt => Dungeons.ComeAt.StepOnWithSubmit;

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
        // A restored switch raises this list instead of _switchOn, so listeners can set up the
        // pressed state without the shake and animation.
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
            if (FreeControl.Submitted(this))
            {
                TriggerOnOffSwitch();
                // The loop must end here: after a press OnTriggerExit no longer clears
                // _isTriggered, so the flag alone would keep it polling.
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    public void TriggerOnOffSwitch()
    {
        frames?.Play("SwitchOn");
        CameraShake.Instance?.ShakeCamera(_shakeIntensity, _shakeDuration);
        // Saved before the events run, so a listener that reads HasBeenTriggered already gets
        // true.
        SaveSystem.SetBool(Key, true);
        Find<BoxCollider>()?.Enabled = false;
        DeviceUse.Tell(this);
        _switchOn.Invoke();
        if (!_showObject || _objectToSpawn is null)
            return;
        _dustSmokeVFX?.SetActive(true);
        _objectToSpawn.SetActive(true);
    }
}
