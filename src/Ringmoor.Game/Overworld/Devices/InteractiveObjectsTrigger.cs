/*
 * Lights up a usable object near the leader and plays its animation and sound when it is used.
 * OnWake picks the animator, renderer, materials and icon that the rest relies on. The trigger
 * callbacks decide through TryToShowObjectOutline whether the object is lit, and Highlight keeps
 * the answer in _playerCanInteract. OnUpdate reads Submit only while that is true and the leader
 * faces the right way, then calls PlayAnim and PlaySound; an automatic object calls them on entry
 * instead.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>
/// Makes an object look usable while the leader stands by it facing it, and plays its "Task" on Submit, with a sound
/// and a cooldown.
/// </summary>
public sealed class InteractiveObjectsTrigger : Behaviour
{
    public bool _hasExternalRenderer;
    public SpriteRenderer? externalRenderer;
    public bool _playAutomatically;
    public bool _playResetAnim;
    public AudioClip? _audioClip;
    public float volume = 1;
    public float interactionCooldown = 1.5f;
    public float _waitTimeSFX;
    public SceneObject? externalOutline;
    public Animator? textPrompt;
    public ParticleSystem? particlesEffect;
    public DisableEffectFeedback? disableFeedback;
    public bool _disableInteractionIcon;
    public Vector2 _iconOffset;
    public CardinalDirectionEnum _objectDirection;
    public Material? _glowMat;
    public Material? _defaultMat;
    public bool _shouldIgnoreFacingDirectionAndRange;

    /// <summary>The dot shown over a usable object; its first child is the dot itself.</summary>
    public SceneObject? interactionDialogue;

    const string DotIconAddress = "Overworld/InteractionDialogue";

    /// <summary>
    /// The clock time up to which presses are ignored: one at 10 with a cooldown of 1.5 blocks
    /// further ones through 11.5.
    /// </summary>
    float nextInteraction;
    AudioSource? audioSource;
    Animator? _animator;
    SimpleAnimator? _simpleAnimator;
    /// <summary>
    /// Set while a sound waits out its delay, and null otherwise.
    /// </summary>
    Routine? _soundCoroutine;
    bool _playTaskAnim;
    SpriteRenderer? _spriteRenderer;
    SceneObject? _dotIcon;
    bool _playerCanInteract;

    public bool IsHighlighted => _playerCanInteract;

    protected override void OnWake()
    {
        _animator = Find<Animator>();
        // The simple animator is looked up only when there is no Animator, so PlayAnim drives one
        // or the other.
        _simpleAnimator = _animator is null ? Find<SimpleAnimator>() : null;
        if (!_disableInteractionIcon)
        {
            _dotIcon = (interactionDialogue ?? Template.Load(DotIconAddress)).Spawn(Position, Owner);
            _dotIcon.LocalPosition = _iconOffset;
            _dotIcon.Children.FirstOrDefault()?.SetActive(true);
            _dotIcon.SetActive(false);
        }
        _spriteRenderer = Find<SpriteRenderer>();
        if (_hasExternalRenderer)
        {
            // If the external renderer is missing, the object's own one stays in use.
            if (externalRenderer is null)
                Log.Warning("InteractiveObjectsTrigger: External sprite renderer requested but none set");
            else
                _spriteRenderer = externalRenderer;
        }
        // This comes after the renderer is chosen and before any glow is applied, since Highlight
        // puts this material back.
        _defaultMat ??= _spriteRenderer?.Material;
        _glowMat ??= Material.Of("GlowShader");
        audioSource = Find<AudioSource>();
    }

    public void UpdateIconOffset(Vector2 newOffset)
    {
        _iconOffset = newOffset;
        _dotIcon?.LocalPosition = newOffset;
    }

    /// <summary>The leader must face the side of the object that it is used from.</summary>
    bool CheckFacingDirection()
    {
        if (_objectDirection == CardinalDirectionEnum.None)
            return true;
        // The direction names the side the leader stands on, so he faces the opposite way: an
        // object used from the West needs him to face East.
        var facing = new AbsoluteDirection(WrestlingPC.Instance?.FacingDirection ?? AbsoluteDirectionEnum.None);
        return _objectDirection switch
        {
            CardinalDirectionEnum.West => facing == AbsoluteDirection.East,
            CardinalDirectionEnum.East => facing == AbsoluteDirection.West,
            CardinalDirectionEnum.South => facing == AbsoluteDirection.North,
            CardinalDirectionEnum.North => facing == AbsoluteDirection.South,
            _ => false,
        };
    }

    void TryToShowObjectOutline()
    {
        // The flag skips only this range test. OnUpdate still asks CheckFacingDirection, which
        // lets every side pass only when the direction is None.
        if (_shouldIgnoreFacingDirectionAndRange || WrestlingPC.Instance?.CanInteractWithThis(Owner) == true)
            Highlight(true);
        else
            Highlight(false);
    }

    void Highlight(bool on)
    {
        // OnTriggerStay calls this repeatedly, so an unchanged state returns before touching icon,
        // outline or material.
        if (_playerCanInteract == on)
            return;
        if (!_disableInteractionIcon)
            _dotIcon?.SetActive(on);
        externalOutline?.SetActive(on);
        _playerCanInteract = on;
        _spriteRenderer?.Material = on ? _glowMat ?? _defaultMat : _defaultMat;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Enabled is tested by hand here and in OnTriggerStay, so a disabled object is not lit
        // again after OnDisable darkened it.
        if (other.Owner.Tag != "Player" || !Enabled)
            return;
        if (_playAutomatically)
        {
            PlayAnim("Task");
            PlaySound();
        }
        else if (textPrompt is not null)
            textPrompt.Play("Enable");
        else
            TryToShowObjectOutline();
        particlesEffect?.Play();
    }

    protected override void OnTriggerStay(Collider other)
    {
        // The test is repeated during the stay because the leader can turn or move without leaving
        // the trigger.
        if (other.Owner.Tag == "Player" && Enabled)
            TryToShowObjectOutline();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        if (textPrompt is not null)
        {
            textPrompt.Play("Disable");
            return;
        }
        // Reset plays only if a Task was started since the last exit and the animator is still in
        // that state.
        if (_playTaskAnim && _animator is { State: "Task" } && _playResetAnim)
            PlayAnim("Reset");
        _playTaskAnim = false;
        Highlight(false);
    }

    protected override void OnUpdate()
    {
        // SubmitAt is asked last, so only a lit object that the leader faces counts as waiting for
        // Submit or a click.
        if (!_playerCanInteract || !CheckFacingDirection() || !SubmitAt.Pressed(this))
            return;
        // A press during the cooldown is dropped and does not lengthen it.
        if (Clock.Time <= nextInteraction)
            return;
        nextInteraction = Clock.Time + interactionCooldown;
        PlayAnim("Task");
        PlaySound();
    }

    void PlaySound()
    {
        // A second request during the delay is dropped rather than queued.
        if (_audioClip is not null && _soundCoroutine is null)
            _soundCoroutine = StartRoutine(Sound());
    }

    IEnumerable<Wait> Sound()
    {
        yield return _waitTimeSFX;
        if (audioSource is not null)
            audioSource.PlayOneShot(_audioClip, volume);
        else
            SFXHandler.PlaySoundFX(_audioClip, volume);
        // This clears as soon as the clip starts, so the guard covers the delay and not the clip's
        // length.
        _soundCoroutine = null;
    }

    public void PlayAnim(string name)
    {
        disableFeedback?.PlayDisableEffect();
        if (_animator is not null)
        {
            _animator.Play(name);
            // Playing another animation does not clear the mark; only leaving the trigger does.
            _playTaskAnim |= name == "Task";
            return;
        }
        if (_simpleAnimator is not { } frames)
            return;
        // Simple animators may call their task "Interact". With it "Task" plays that, without it
        // "Task" itself is tried, and a name with no animation plays nothing.
        var played = name == "Task" && frames.GetAnimation("Interact") is not null ? "Interact" : name;
        if (frames.GetAnimation(played) is null)
            return;
        _playTaskAnim |= played == "Interact";
        // When the animation ends the object goes back to its idle frames.
        frames.Play(played, () => frames.Play(State.IdleSide));
    }

    /// <summary>
    /// The light is put out here because OnTriggerStay ignores a disabled object and would leave it
    /// lit.
    /// </summary>
    protected override void OnDisable() => Highlight(false);
}
