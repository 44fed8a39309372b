/*
 * Flips a crane's magnet between two heights and keeps the result in the save. Loading and using
 * are separate paths: `Load` reads the two saved flags and `LoadCraneState` puts the crane in
 * place at once, while a use runs `TryRaising`, which checks the detectors, holds the player,
 * flips `_isLowered` and plays the move. Both paths read `_isLowered` as the state to show, so it
 * must be set before either draws anything. `Load` also sets the scene name that the save keys
 * contain, so it has to run before `Save`.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A crane whose magnet the leader raises or lowers by using it, unless somebody stands on the lowered magnet or under
/// the raised one. The move is a short scene with sparks and shaking; the crane remembers its state once it is used.
/// </summary>
public sealed class Crane : Behaviour, IInteractable, ISaveable
{
    /// <summary>
    /// Seconds added to the magnet's travel time before the player gets control back.
    /// </summary>
    const float Settle = 1.5f;
    const string Flag = "IsLowered";

    public SceneObject? _craneMagnet;
    public Animator? _craneMagnetAnim,
        _craneShadowAnim;
    public AudioSource? _craneAudioSource;
    public AudioClip? _craneRaisedClip,
        _craneLoweredClip;
    public SceneObject? _craneCameraFollowTransform;
    public CraneUnitDetector? _unitDetectorUpper,
        _unitDetectorLower;
    public List<ParticleSystem> _sparkParticles = [];
    public float _raisedValue,
        _loweredValue;
    public float _timeToChangeState = 1;
    /// <summary>
    /// Tells apart the cranes of one scene in the save; two with the same number there would share
    /// their state.
    /// </summary>
    public int _uniqueValue;
    public bool _isLoweredInitial;
    public EventList _raised = new(),
        _lowered = new();

    string _sceneName = "";
    bool _isLowered;
    bool _hasBeenInteractedWith;

    public bool IsLowered => _isLowered;

    /// <summary>
    /// In a scene named Hall, a crane numbered 3 gives "CraneSystem/isLoweredHall3on".
    /// </summary>
    string LoweredKey => $"CraneSystem/isLowered{_sceneName}{_uniqueValue}on";
    string InteractedKey => $"CraneSystem/hasBeenInteracted{_sceneName}{_uniqueValue}on";

    public bool IsActive() => true;

    public void OnInteraction() => StartRoutine(TryRaising());

    /// <summary>
    /// Runs the same toggle as a use, refusal included, so a raised magnet goes down.
    /// </summary>
    public void Rise() => StartRoutine(TryRaising());

    public void Load()
    {
        _sceneName = Scenes.Active.Name;
        _isLowered = SaveSystem.GetBool(LoweredKey);
        _hasBeenInteractedWith = SaveSystem.GetBool(InteractedKey);
        LoadCraneState();
    }

    public void Save()
    {
        SaveSystem.SetBool(LoweredKey, _isLowered);
        SaveSystem.SetBool(InteractedKey, _hasBeenInteractedWith);
    }

    public void LoadCraneState(bool lowered)
    {
        _isLowered = lowered;
        LoadCraneState();
    }

    /// <summary>
    /// Moves without a tween or a wait, and invokes the raised or lowered event too, so listeners
    /// hear a load as well as a move.
    /// </summary>
    public void LoadCraneState()
    {
        // Until the first use, the scene's own setting overrides the saved flag.
        if (!_hasBeenInteractedWith)
            _isLowered = _isLoweredInitial;
        UpdateUnitDetectors();
        SetFlags();
        _craneMagnet?.LocalPosition = _craneMagnet.LocalPosition with { Y = _isLowered ? _loweredValue : _raisedValue };
        _craneMagnetAnim?.Play(_isLowered ? "CraneMagnetLowered" : "CraneMagnetRaisedLoop");
        _craneShadowAnim?.Play(_isLowered ? "CraneShadowLowered" : "CraneShadowRaised");
        (_isLowered ? _lowered : _raised).Invoke();
    }

    public void UpdateUnitDetectors()
    {
        // Just one detector is on at rest: the upper while the magnet is down, the lower while it
        // is up.
        _unitDetectorUpper?.Owner.SetActive(_isLowered);
        _unitDetectorLower?.Owner.SetActive(!_isLowered);
    }

    public void DisableColliders()
    {
        _unitDetectorUpper?.Owner.SetActive(false);
        _unitDetectorLower?.Owner.SetActive(false);
    }

    IEnumerable<Wait> TryRaising()
    {
        if (Refusal() is { } refusal)
        {
            MessagesManager.Instance?.BuildMessageBox(LocalizationManager.Get(refusal));
            yield break;
        }
        // The cutscene flag and the movement lock last until the closing steps of this routine.
        CutSceneManager.isCutsceneInProcess = true;
        PlayerInputController.Instance?.UpdateMovement(false);
        PlayerInputController.Instance?.StopMovement();
        if (_craneCameraFollowTransform is not null)
            CameraFollow.Instance?.SetTarget(_craneCameraFollowTransform);

        DeviceUse.Tell(this);
        _hasBeenInteractedWith = true;
        // Flipped before the animation, which takes its height, clips and sound from the new
        // value.
        _isLowered = !_isLowered;
        DisableColliders();
        // Saved before the wait, so the new state is stored even if the scene ends during the
        // move.
        Save();
        yield return Wait.For(UpdateAnimationState());

        UpdateUnitDetectors();
        PlayerInputController.Instance?.UpdateMovement(true);
        CameraFollow.Instance?.SetCameraToCurrentPlayerUnit();
        CutSceneManager.isCutsceneInProcess = false;
    }

    /// <summary>
    /// Null allows the move. A missing detector counts as empty, and the magnet's message wins when
    /// both areas are occupied.
    /// </summary>
    string? Refusal() =>
        _unitDetectorUpper is { IsEmpty: false } ? "I can't use this while someone is on the magnet!"
        : _unitDetectorLower is { IsEmpty: false } ? "I can't use this while someone is underneath the magnet!"
        : null;

    IEnumerable<Wait> UpdateAnimationState()
    {
        SetFlags();
        CameraShake.Instance?.ShakeCameraAndReturnPosition(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.4f);
        _sparkParticles.ForEach(sparks => sparks.Play());
        _craneMagnet?.MoveLocalYTo(_isLowered ? _loweredValue : _raisedValue, _timeToChangeState);
        (_isLowered ? _lowered : _raised).Invoke();
        _craneMagnetAnim?.Play(_isLowered ? "CraneMagnetLowered" : "CraneMagnetRaised");
        _craneShadowAnim?.Play(_isLowered ? "CraneShadowLowered" : "CraneShadowRaised");
        var clip = _isLowered ? _craneLoweredClip : _craneRaisedClip;
        if (_craneAudioSource is not null)
            _craneAudioSource.Play(clip);
        else
            SFXHandler.Play(clip);
        // The tween runs alongside this wait: with the default travel of 1 second, it lasts 1 +
        // 1.5 = 2.5 seconds.
        yield return _timeToChangeState + Settle;
    }

    void SetFlags()
    {
        _craneMagnetAnim?.SetFlag(Flag, _isLowered);
        _craneShadowAnim?.SetFlag(Flag, _isLowered);
    }
}
