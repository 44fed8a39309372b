using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A floor slab that gives way under the party. Stepping on it slows time and zooms in while it shakes and crumbles;
/// whoever is still on it when it breaks falls through, loses a fifth of the party's health and is put back at the door
/// the party came in by. A broken slab is broken for good, and stepping on it later drops the party at once.
/// </summary>
public sealed class CrumblingFloorHazard : Behaviour, ISaveable, IOnTheFloor
{
    public Footing Footing => IsBroken ? Footing.Drop : Footing.AsShaped;

    const float SlowMotion = 0.1f;
    const int IntactFrame = 0;
    const int BrokenFrame = 3;
    const float FallDamage = 0.2f;
    const float FallDepth = 0.75f;
    const float ShakeReach = 0.015f;

    public string _floorId = "";
    public int _tileVariant;
    public bool _overrideIsCrumbled;
    public SceneObject? TileSmokeVFX;
    public SimpleAnimator? _animator;
    public SpriteRenderer? _spriteRenderer;
    public List<SceneLoadTrigger?> _sceneTriggers = [];
    public AudioClip? tileCrumble;
    public AudioClip? tileBreak;
    public AudioClip? fallNew;

    [Transient]
    public bool _isCrumbled;

    SceneObject? _unit;
    PixelPerfectCamera? _ppc;
    int _defaultPpu;
    bool crumbling;

    /// <summary>A fall is running; it holds back every other hazard, the interactions and the pause menu.</summary>
    public static bool isFalling;

    static SceneObject? fallingFrom;

    /// <summary>
    /// A fall that its scene did not see out (the scene was left, or the party went down) holds nobody in the next one.
    /// </summary>
    [PlayerHold(9, "a crumbling floor")]
    static bool HoldsThePlayer
    {
        get
        {
            if (isFalling && !fallingFrom.Exists())
                isFalling = false;
            return isFalling;
        }
    }

    public bool IsBroken => _isCrumbled;

    string SaveKey => $"CrumbleFloor/{Scenes.Active.Name}/{_floorId}";

    string VariantName => _tileVariant.ToString(CultureInfo.InvariantCulture);

    protected override void OnWake()
    {
        isFalling = false;
        _ppc = Scenes.Find<PixelPerfectCamera>();
        _defaultPpu = _ppc?.PixelsPerUnit ?? 0;
        if (_overrideIsCrumbled)
            _isCrumbled = true;
    }

    /// <summary>A list of doors that is empty or names a door that is gone is made anew from the scene's doors.</summary>
    protected override void OnStart()
    {
        if (_sceneTriggers.Count == 0 || _sceneTriggers.Exists(door => !door.Exists()))
            Initialize();
        _animator ??= Find<SimpleAnimator>();
        _spriteRenderer ??= Find<SpriteRenderer>();
    }

    /// <summary>Takes the slab's own animator and sprite, and every door of the scene as a place to put a fallen party.</summary>
    public void Initialize()
    {
        (_animator, _spriteRenderer) = (Find<SimpleAnimator>(), Find<SpriteRenderer>());
        _sceneTriggers = [.. Scenes.FindAll<SceneLoadTrigger>()];
    }

    public void Load()
    {
        if (!SaveSystem.HasKey(SaveKey))
            return;
        ShowFrame(BrokenFrame);
        _isCrumbled = true;
    }

    public void Save()
    {
        if (_isCrumbled)
            SaveSystem.SetBool(SaveKey, true);
    }

    /// <summary>Shows the intact slab of its look, as the scene is laid out.</summary>
    public void UpdateType() => ShowFrame(IntactFrame);

    public void NewGUID() => _floorId = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);

    void ShowFrame(int frame)
    {
        if (_animator?.GetAnimation(VariantName) is { } look && frame < look.frames.Count)
            _spriteRenderer?.Sprite = look.frames[frame];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _unit = other.Owner;
        if (_isCrumbled)
            StartRoutine(UnitFall(other.Owner));
        else if (!crumbling)
            StartRoutine(Crumble());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || _isCrumbled)
            return;
        _unit = null;
        Clock.TimeScale = 1;
        ZoomOut();
    }

    IEnumerable<Wait> Crumble()
    {
        crumbling = true;
        DeviceUse.Tell(this);
        PauseGame.Instance?.Reading = false;
        SFXHandler.PlaySoundFX(tileCrumble);
        Clock.TimeScale = SlowMotion;
        StartRoutine(Shake());
        StartRoutine(Smoke());
        ZoomIn();
        _animator?.Enabled = true;
        yield return Wait.Frame;
        _animator?.Play(VariantName, onComplete: Break);
    }

    void Break()
    {
        SFXHandler.PlaySoundFX(tileBreak);
        Clock.TimeScale = 1;
        (_isCrumbled, crumbling) = (true, false);
        Save();
        PauseGame.Instance?.Reading = true;
        if (_unit is { } unit)
            StartRoutine(UnitFall(unit));
    }

    IEnumerable<Wait> Shake()
    {
        var at = Owner.Position;
        while (!_isCrumbled)
        {
            Owner.Position = at + Dice.InsideUnitCircle * ShakeReach;
            yield return Wait.RealSeconds(0.1f);
        }
    }

    IEnumerable<Wait> Smoke()
    {
        TileSmokeVFX?.SetActive(true);
        yield return 1f;
        TileSmokeVFX?.SetActive(false);
    }

    void ZoomIn() => ZoomTo(from: _defaultPpu, to: 2 * _defaultPpu, over: 0.15f);

    void ZoomOut()
    {
        var current = _ppc?.PixelsPerUnit ?? _defaultPpu;
        ZoomTo(from: current, to: _defaultPpu, over: 0.05f);
        Log.Message($"moving from {current} to {_defaultPpu}");
    }

    void ZoomTo(int from, int to, float over)
    {
        Owner.CancelTweens();
        if (_ppc is { } lens)
            Tween.Value(from, to, over, value => lens.PixelsPerUnit = (int)value, subject: Owner);
    }

    IEnumerable<Wait> UnitFall(SceneObject unit)
    {
        DeviceUse.Tell(this);
        SFXHandler.PlaySoundFX(fallNew);
        CameraFollow.Instance?.SetTarget(Owner);
        PlayerInputController.Instance?.StopMovement();
        var sprite = unit.Find<SpriteRenderer>();
        sprite?.Masking = MaskMode.Outside;
        var party = unit.Find<Damagable>();
        party?.TakeDamage(FallDamage);
        // A party that the fall brings down goes to the game over, which takes it from here.
        if (party is { IsPartyDead: true })
            yield break;
        (isFalling, fallingFrom) = (true, Owner);
        var shadows = unit.Children.Where(child => child.Name.Contains("Shadow", StringComparison.Ordinal)).ToList();
        shadows.ForEach(shadow => shadow.SetActive(false));
        yield return unit.MoveTo(Position - new Vector2(0, FallDepth), over: 0.15f);
        yield return 1f;

        sprite?.Enabled = false;
        FadeCamera.Fade_Out(0.2f);
        yield return 0.2f;

        shadows.ForEach(shadow => shadow.SetActive(true));
        if (EntranceDoor() is { } door)
            unit.Position = door.ArrivalSpot;
        _ppc?.PixelsPerUnit = _defaultPpu;
        sprite?.Enabled = true;
        CameraFollow.Instance?.SetTarget(unit);
        yield return 2f;

        sprite?.Masking = MaskMode.None;
        FadeCamera.Fade_In(0.5f);
        yield return 0.5f;
        isFalling = false;
        PlayerInputController.Instance?.EnableMovement();
    }

    /// <summary>
    /// The door the party came in by; the first listed door when none is remembered or none carries that number, so that
    /// a fallen party always lands somewhere.
    /// </summary>
    SceneLoadTrigger? EntranceDoor()
    {
        var cameInBy = UnitOverworldMovement.GetPreviousLoadPositionForCurrentPartySlot();
        var doors = _sceneTriggers.Where(door => door.Exists()).Select(door => door!).ToList();
        return (cameInBy < 1 ? null : doors.Find(door => door.loadPosition == cameInBy)) ?? doors.FirstOrDefault();
    }
}
