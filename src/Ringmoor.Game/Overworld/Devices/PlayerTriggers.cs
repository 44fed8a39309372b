/*
 * Reacts to colliders entering and leaving a scene object, mostly those tagged "Player", with
 * event lists, animations, sounds and sprite fades. Enter callbacks commonly start a routine that
 * resumes frame by frame, and leaving stops or replaces it; AnimalHeadInteraction gets that
 * pairing from PlayerZone and supplies just the loop. AnimationInteractable is driven through
 * IInteractable, while the arrow, the dots and MoveObject work from the start and update
 * callbacks. The classes do not call one another, and the static arrowIndex is shared between
 * instances. OnObjectTriggerEnter also carries its flags through Save and Load.
 */
using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

/// <summary>Raises its event once per visit to the scene when the leader presses Submit inside it.</summary>
public sealed class ScenePlayerTrigger : Behaviour
{
    public EventList onTrigger = new();

    /// <summary>
    /// isInteracting is set by InitiatedCrane and nothing here clears it, which is what limits the
    /// event to one raise; isPlayerInTrigger follows the visits.
    /// </summary>
    bool isPlayerInTrigger,
        isInteracting;
    SceneObject? unit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        (isPlayerInTrigger, unit) = (true, other.Owner);
        StartRoutine(Poll());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        isPlayerInTrigger = false;
        StopAllRoutines();
    }

    IEnumerable<Wait> Poll()
    {
        while (true)
        {
            // Leadership is asked again each frame, so a change of party leader while the figure
            // stands inside counts at once.
            if (isPlayerInTrigger && IsLeader(unit) && FreeControl.Submitted(this))
                InitiatedCrane();
            yield return Wait.Frame;
        }
    }

    static bool IsLeader(SceneObject? unit) =>
        unit?.Find<PlayerSwitchManager>() is { } figure
        && PlayerParty.Instance.playerParty.activePartyMembers.Count > 0
        && figure.unitID == PlayerParty.Instance.PartyLeaderId;

    public void InitiatedCrane()
    {
        if (isInteracting)
            return;
        isInteracting = true;
        Scenes.FindTagged("Player")?.Find<UnitOverworldMovement>()?.SetOrKeepState(IdleSide_Right);
        onTrigger.Invoke();
    }
}

/// <summary>Raises its events when things with the listed tags come in and go out, and remembers that it fired.</summary>
public sealed class OnObjectTriggerEnter : Behaviour, ISaveable
{
    public string _guid = "";
    public List<string> _validTags = ["Player"];
    public bool _triggerOnce;
    public bool _shouldStayToActivate;
    public AudioClip? triggerSFX;
    public float volume = 1;
    public EventList _onTriggerEnter = new();
    public EventList _onTriggerExit = new();
    public AudioSource? objectAudioSource;

    bool _triggered;
    /// <summary>
    /// Counts accepted colliders inside: with two entering it goes 0, 1, 2, and the enter event is
    /// raised just for the first.
    /// </summary>
    int _currentUnitCount;

    [Transient]
    public bool TriggerDisabled { get; set; }

    public bool Triggered => _triggered;

    /// <summary>
    /// Without a _guid the key rests on the object's path, so an object whose path changes no
    /// longer finds what it saved under the old one.
    /// </summary>
    string Prefix => $"OnObjectTriggerEnter/{Scenes.Active.Name}/{(_guid == "" ? Owner.Path : _guid)}";

    /// <summary>
    /// Asked by both callbacks before they touch the count. With _triggerOnce, a set _triggered
    /// turns away enters and exits alike.
    /// </summary>
    bool Ignores(Collider other) =>
        TriggerDisabled || (_triggerOnce && _triggered) || !_validTags.Contains(other.Owner.Tag);

    protected override void OnWake() => objectAudioSource ??= Find<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Ignores(other))
            return;
        Log.QuickDebug($"TRIGGER {Owner.Name} {other.Owner.Name} {_currentUnitCount}");
        if (_currentUnitCount == 0)
        {
            _onTriggerEnter.Invoke();
            _triggered = true;
        }
        // Outside the count test above, so the sound plays for each accepted collider, even when
        // the event is not raised.
        if (objectAudioSource is not null)
            objectAudioSource.PlayOneShot(triggerSFX, volume);
        else
            SFXHandler.PlaySoundFX(triggerSFX, volume);
        _currentUnitCount++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Ignores(other))
            return;
        Log.QuickDebug("UNTRIGGER " + Owner.Name);
        // The old value is compared and the count then falls: 2 gives no event and leaves 1, while
        // 1 matches and leaves 0. The decrement stands left of &&, so it happens even without
        // _shouldStayToActivate, in which case _triggered stays set.
        if (_currentUnitCount-- == 1 && _shouldStayToActivate)
        {
            _onTriggerExit.Invoke();
            _triggered = false;
        }
    }

    public void Save()
    {
        SaveSystem.SetBool(Prefix + "Triggered", _triggered);
        SaveSystem.SetBool(Prefix + "TriggerDisabled", TriggerDisabled);
    }

    public void Load()
    {
        _triggered = SaveSystem.GetBool(Prefix + "Triggered");
        TriggerDisabled = SaveSystem.GetBool(Prefix + "TriggerDisabled");
    }
}

/// <summary>Fades its sprite out while the leader is behind it.</summary>
public sealed class HideOnPlayerTrigger : Behaviour
{
    const float FadeSeconds = 0.5f;

    SpriteRenderer? look;
    Routine? fading;

    protected override void OnWake() => look = Find<SpriteRenderer>();

    protected override void OnTriggerEnter(Collider other) => Fade(other, outwards: true);

    protected override void OnTriggerExit(Collider other) => Fade(other, outwards: false);

    void Fade(Collider other, bool outwards)
    {
        if (other.Owner.Tag != "Player")
            return;
        // A turn back halfway ends the running fade first; otherwise two routines would write
        // opposite alphas in the same frames.
        fading?.Stop();
        fading = StartRoutine(Fading(outwards));
    }

    IEnumerable<Wait> Fading(bool outwards)
    {
        yield return Wait.Frame;
        for (var t = 0f; look is not null; )
        {
            t += Clock.DeltaTime;
            // The factor 2 is one over FadeSeconds, so they must change together: t = 0.25 gives
            // 0.5, and t = 0.5 gives 1. Min holds a late frame at 1, and the end test comes after
            // the write, so the last alpha is exactly 0 or 1.
            var shown = Math.Min(1, 2 * t);
            look.Alpha = outwards ? 1 - shown : shown;
            if (t >= FadeSeconds)
                yield break;
            yield return Wait.Frame;
        }
    }
}

/// <summary>Plays a state and a squeak when the leader presses Submit beside it.</summary>
public sealed class AnimalHeadInteraction : PlayerZone
{
    public string animtionName = "";
    public AudioClip? squickSound;

    protected override IEnumerable<Wait> WhileInside()
    {
        while (true)
        {
            if (SubmitAt.Pressed(this))
            {
                Find<Animator>()?.Play(animtionName);
                if (squickSound is not null)
                    SFXHandler.Play(squickSound);
            }
            yield return Wait.Frame;
        }
    }
}

/// <summary>Something that, used, makes a sound and an animation, and rests a while after.</summary>
public sealed class AnimationInteractable : Behaviour, IInteractable
{
    public string _animationName = "";
    public float _cooldown;

    float _timeLeftUntilNextInteraction;

    /// <summary>
    /// The exact comparison works because CoolDown finishes by writing 0. OnInteraction does not
    /// check this itself, so a caller has to ask first.
    /// </summary>
    public bool IsActive() => _timeLeftUntilNextInteraction == 0;

    public void OnInteraction()
    {
        _timeLeftUntilNextInteraction = _cooldown;
        StartRoutine(CoolDown());
        Find<AudioSource>()?.Play();
        if (_animationName == "")
            return;
        // Either kind of animator may carry the name, and both play if both do; the name is looked
        // up first, so an unknown one is skipped.
        if (Find<Animator>() is { } animator && animator.Has(_animationName))
            animator.Play(_animationName);
        if (Find<SimpleAnimator>() is { } frames && frames.GetAnimation(_animationName) is not null)
            frames.Play(_animationName);
    }

    IEnumerable<Wait> CoolDown()
    {
        while (true)
        {
            _timeLeftUntilNextInteraction -= Clock.DeltaTime;
            if (_timeLeftUntilNextInteraction <= 0)
            {
                // A step of 0.02 from 0.01 lands on -0.01, which IsActive would report as still
                // resting for good; hence the reset to 0.
                _timeLeftUntilNextInteraction = 0;
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}

/// <summary>A door that opens as the leader comes near and closes behind.</summary>
public sealed class DoorAnimationTrigger : Behaviour
{
    public SimpleAnimator? doorOpenAnim;

    protected override void OnStart() => doorOpenAnim?.Play("HospitalDoorClose");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            doorOpenAnim?.Play("HospitalDoorOpen");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            doorOpenAnim?.Play("HospitalDoorClose");
    }
}

/// <summary>Draws a line from the first target to the next.</summary>
public sealed class ArrowPointingHandler : Behaviour
{
    /// <summary>Shared by every arrow; nothing moves it on.</summary>
    public static int arrowIndex;

    public List<SceneObject> arrowTargets = [];
    LineRenderer? line;

    protected override void OnStart()
    {
        line = Find<LineRenderer>();
        Log.QuickDebug("arrowTargets.Length " + arrowTargets.Count);
    }

    protected override void OnUpdate()
    {
        // With arrowIndex 0, one target switches the object off, two or more draw from target 0 to
        // target 1, and an empty list does nothing. The points are rewritten each update, so the
        // line follows moving targets.
        if (arrowTargets.Count == arrowIndex + 1)
            Owner.SetActive(false);
        else if (arrowTargets.Count > arrowIndex + 1 && line is not null)
            line.Points = [arrowTargets[0].Position, arrowTargets[arrowIndex + 1].Position];
    }
}

/// <summary>Draws one line between two objects as they stand when the scene starts.</summary>
public sealed class ConnectMissingDots : LastWoken<ConnectMissingDots>
{
    public SceneObject? startGO,
        endGO;

    protected override void OnStart()
    {
        if (Find<LineRenderer>() is { } line && startGO is not null && endGO is not null)
            line.Points = [startGO.Position, endGO.Position];
    }
}

/// <summary>Something pushed about: it rumbles while it moves, and event lists can put it at stored points.</summary>
public sealed class MoveObject : Behaviour
{
    public Vector2 moveTargetLocal,
        moveTarget;
    public float speedToPlaySFX = 0.1f;
    public float sfxFadeTime = 0.5f;
    public float volume = 1;
    public AudioClip? moveSFX;
    public bool playingSfx;

    Body? body;
    AudioSource? source;
    Routine? fading;

    protected override void OnStart()
    {
        (body, source) = (Find<Body>(), Find<AudioSource>());
        if (source is null)
            return;
        (source.Clip, source.Volume, source.Loop) = (moveSFX, volume, true);
    }

    protected override void OnUpdate()
    {
        if (body is null || source is null)
            return;
        var wanted = body.Velocity.Length() > speedToPlaySFX;
        if (wanted == playingSfx)
            return;
        playingSfx = wanted;
        // A fade left running would keep lowering the volume and then stop the sound that is about
        // to start.
        fading?.Stop();
        if (!wanted || moveSFX is null)
            fading = StartRoutine(FadeOut(source));
        else
        {
            source.Volume = volume;
            source.Play();
        }
    }

    IEnumerable<Wait> FadeOut(AudioSource rumble)
    {
        // Measured once so that the fall is linear: from 1 with sfxFadeTime 0.5, a frame of 0.125
        // s takes off 0.25, reaching 0 after four frames. Starting from a lower volume takes the
        // same time.
        var from = rumble.Volume;
        while (rumble.Volume > 0)
        {
            rumble.Volume -= from * Clock.DeltaTime / sfxFadeTime;
            yield return Wait.Frame;
        }
        rumble.Stop();
    }

    public void SetTargetLocationFromCurrent() => (moveTarget, moveTargetLocal) = (Position, Owner.LocalPosition);

    public void MoveObjectWorld() => Position = moveTarget;

    public void MoveObjectLocal() => Owner.LocalPosition = moveTargetLocal;

    public void MoveObjectWorld(Vector2 point) => Position = point;

    public void MoveObjectLocal(Vector2 point) => Owner.LocalPosition = point;
}
