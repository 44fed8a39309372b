/*
 * Dresses the scene of the ring entrance with separate behaviours that do not call one another.
 * What they share is RingCinematic, from which they read the battle's area, the equipped cosmetics
 * or the units. SetWalkOnEnvironment spawns the arena on wake and settles the music on start; the
 * others act from OnStart, pulsing the lights, showing a fan's accessory or running a fan's
 * scripted charge. Without a RingCinematic instance they do nothing or use plain defaults.
 */
using Ringmoor.Game.Story;

namespace Ringmoor.WalkOn;

/// <summary>The arena of the entrance and its music, by the area of the coming battle.</summary>
public sealed class SetWalkOnEnvironment : Behaviour, IOpeningArt
{
    public sealed class AreaEnvironment
    {
        public Area area;
        public SceneObject? environment;
        public AudioClip? audioClip;
    }

    public List<AreaEnvironment> _areas = [];
    public AreaEnvironment _default = new();
    public RingCinematic? _walkOnHandler;

    /// <summary>
    /// Looked up afresh at every read, so walkOnArea has to be set before this behaviour wakes. The
    /// first entry for the area wins, and an area without an entry gets _default.
    /// </summary>
    AreaEnvironment Chosen => _areas.Find(entry => entry.area == RingCinematic.walkOnArea) ?? _default;

    /// <summary>The arena, which it spawns as it wakes, is painted while the entrance loads.</summary>
    IEnumerable<SceneObject> IOpeningArt.OpeningObjects => Chosen.environment is { } arena ? [arena] : [];

    IEnumerable<Sprite> IOpeningArt.OpeningSprites => [];

    protected override void OnWake()
    {
        // A matching entry with no environment spawns nothing: _default stands in for a missing
        // entry, not for a missing arena.
        if (Chosen.environment is { } arena)
            arena.Spawn(Vector2.Zero, parent: Owner, rotation: 0).SetActive(true);
    }

    /// <summary>An equipped theme brings its own music.</summary>
    protected override void OnStart()
    {
        MusicHandler.Instance?.Stop(isMusic: true);
        var preset = (_walkOnHandler ?? RingCinematic.Instance)?.cosmeticPreset;
        // With no preset the left side is null, which does not equal true, so the arena's own
        // track still plays.
        if (preset?.cosmetics.Any(cosmetic => cosmetic?.isThemeMusic == true) == true)
            return;
        // Unlike the environment, a clip missing from the matching entry is taken from the default
        // one.
        MusicHandler.Instance?.PlayTrack(Chosen.audioClip ?? _default.audioClip, isMusic: true);
    }
}

/// <summary>Dims the arena's lights and pulses them with the big screens, for the jumbotron intro.</summary>
public sealed class WalkOnLightingHandler : Behaviour
{
    const string JumbotronIntro = "Jumbotron Flashing";
    const float Dimmed = 0.4f;
    const float Beat = 1.2f;

    public sealed class Light
    {
        public Engine.Light light = null!;
        /// <summary>
        /// Full brightness, noted by Pulse before it dims the lamp. Later levels are worked out
        /// from it, so repeated dimming does not compound.
        /// </summary>
        public float intensity;
    }

    public List<Light> _lights = [];
    public Animator? _leftScreen;
    public Animator? _rightScreen;

    protected override void OnStart()
    {
        if (RingCinematic.Instance?.cosmeticPreset.IntroCosmetic?.cosmeticName == JumbotronIntro)
            StartRoutine(Pulse());
    }

    /// <summary>
    /// Dims at once, flares after 1.2 and 2.4, and comes up to stay after 3.6. A lamp of intensity
    /// 2 drops to 0.8, returns to 2 and falls back to 0.8 twice, then ends at 2.
    /// </summary>
    IEnumerable<Wait> Pulse()
    {
        foreach (var lamp in _lights)
        {
            lamp.intensity = lamp.light.Intensity;
            lamp.light.Intensity = lamp.intensity * Dimmed;
        }
        for (var pulse = 0; pulse < 2; pulse++)
        {
            yield return Beat;
            foreach (var screen in (Animator?[])[_leftScreen, _rightScreen])
                if (screen?.State is { } state)
                    screen.Play(state);
            // The rise takes 0.2, then the callback drops the lamp straight to its dimmed level,
            // well before the next beat.
            foreach (var lamp in _lights)
                Glow(lamp, lamp.intensity, 0.2f).Then(() => lamp.light.Intensity = lamp.intensity * Dimmed);
        }
        yield return Beat;
        foreach (var lamp in _lights)
            Glow(lamp, lamp.intensity, 0.3f);
    }

    static Tween Glow(Light lamp, float to, float over) =>
        Tween.Of(lamp.light, () => lamp.light.Intensity, value => lamp.light.Intensity = value, to, over);
}

/// <summary>A fan's lighter or phone, shown when the entrance has those passive cosmetics.</summary>
public sealed class CrowdAccessoryEnabler : Behaviour
{
    const string Lighters = "Lighters";
    const string Phones = "Cell Phone Screen";

    protected override void OnStart() => After(Wait.Frame, Show);

    void Show()
    {
        // The two are told apart by position, so reordering the fan's children would swap lighter
        // and phone. A missing child is passed over.
        var (lighter, phone) = (Owner.Children.ElementAtOrDefault(0), Owner.Children.ElementAtOrDefault(1));
        var passives = RingCinematic.Instance?.cosmeticPreset.PassiveCosmetics ?? [];
        lighter?.SetActive(passives.Any(cosmetic => cosmetic?.cosmeticName == Lighters));
        phone?.SetActive(passives.Any(cosmetic => cosmetic?.cosmeticName == Phones));
    }
}

/// <summary>A fan who charges the party's leader and is kicked back into the crowd.</summary>
public sealed class CrazedFanBehavior : Behaviour
{
    const string FeedbackHolder = "WalkOnFeedbacks";

    public Animator _animator = null!;
    public SceneObject? _vfxTrail;
    public SceneObject? _vfxHit;
    RingCinematic.Unit? _targetUnit;
    ScreenShakeFeedback? _mildCameraShakeFeedback;

    protected override void OnWake()
    {
        _targetUnit = RingCinematic.Instance?.units.FirstOrDefault();
        _mildCameraShakeFeedback = Scenes.FindObject(FeedbackHolder)?.Find<ScreenShakeFeedback>();
    }

    protected override void OnStart() => StartRoutine(Charge());

    IEnumerable<Wait> Charge()
    {
        // With no unit to aim at, the fan stays where he is and plays nothing.
        if (_targetUnit is not { } target)
            yield break;
        _animator.Play("RunUp");
        yield return Owner.MoveTo(target.sceneObject.Position - new Vector2(0, 0.2f), over: 2);
        _animator.Play("IdleUp");
        target.Play("Kick");
        yield return 0.45f;

        Owner.Rotation = 22;
        SFXHandler.PlaySoundFXCombat(Sfx.punchesNew.Random(), 1.3f, 1, false);
        // Trail, hit and shake come together or not at all; the sound before and the flight after
        // happen either way.
        if (_vfxTrail is not null && _vfxHit is not null && _mildCameraShakeFeedback is not null)
        {
            _vfxTrail.SetActive(true);
            _vfxHit.SetActive(true);
            _mildCameraShakeFeedback.PlayMildCameraShake();
        }
        // The landing point is measured from where the fan stands now, 6 further along x, so it
        // follows wherever the run ended.
        yield return Wait.For(
            TransformUtilities.SinMovement(Owner, Owner.Position + new Vector2(6, 0), height: 1, speed: 1.4f)
        );
    }
}
