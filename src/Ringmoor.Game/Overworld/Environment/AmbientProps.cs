/*
 * Runs the small moving and sounding scenery of the overworld: rain, clouds, vents, birds, sparks,
 * a travelling car and a few sound, blink and fade helpers. The behaviours don't call one another;
 * they start from the engine's wake, start, update or collision callbacks, or from a public method
 * such as Blink. Longer effects are routines that wait between steps, so their timing lives in the
 * yields. A missing sprite, sound or animator skips that part of the effect rather than stopping
 * the scene. The car reports its end through a static flag, the one piece of state here that isn't
 * tied to an instance.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Rain on some visits: one in so many, and always at 0 or 1.</summary>
public sealed class JungleRainScript : Behaviour
{
    /// <summary>
    /// The size of the draw, not a percentage: 4 gives rain on one visit in four and 100 on one in
    /// a hundred, so a larger number means less rain.
    /// </summary>
    public int percentageToRain;
    public AudioClip? audioClip;
    public AudioSource? audioSource;
    public bool isLooping;
    public float volume = 1;
    public EventList Raining = new();

    [Transient]
    public bool isRaining;

    protected override void OnWake()
    {
        // The upper bound is exclusive, so raising it to at least 1 leaves 0 as the sole result
        // for zero or a negative setting, and it rains.
        isRaining = Dice.Range(0, Math.Max(percentageToRain, 1)) == 0;
        if (!isRaining)
        {
            Owner.SetActive(false);
            return;
        }
        if (audioClip is not null)
            TestClip();
        // Listeners are told of the rain even if there is no clip or source to play; on a dry
        // visit they hear nothing, as the method has returned by then.
        Raining.Invoke();
    }

    public void TestClip()
    {
        if (audioSource is null)
            return;
        (audioSource.Clip, audioSource.Loop, audioSource.Volume) = (audioClip, isLooping, volume);
        audioSource.Play();
    }

    public void StopPlaying() => audioSource?.Stop();
}

/// <summary>A cloud that drifts left until it meets the edge that clears clouds.</summary>
public sealed class CloudScript : Behaviour
{
    public float minSpeed = 0.1f;
    public float maxSpeed = 0.3f;
    float speed;

    /// <summary>
    /// Drawn once per cloud, in units per second, so clouds drift at different but steady speeds
    /// whatever the frame rate.
    /// </summary>
    protected override void OnStart() => speed = Dice.Range(minSpeed, maxSpeed);

    protected override void OnUpdate() => Position -= new Vector2(speed * Clock.DeltaTime, 0);

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag is read from the object that was met, so the clearing edge must carry it, not
        // the cloud.
        if (other.Owner.Tag == "Clouds")
            Owner.Destroy();
    }
}

/// <summary>Sends a cloud across now and then, at a random height.</summary>
public sealed class CloudsSpawner : Behaviour
{
    public float minY;
    public float maxY;
    public float xPos;
    public SceneObject[] clouds = [];
    public float maxTimer = 5;
    float timer;

    /// <summary>
    /// The first cloud is due after two seconds whatever maxTimer says; later gaps use maxTimer.
    /// </summary>
    protected override void OnStart() => timer = 2;

    protected override void OnUpdate()
    {
        if (timer > 0)
        {
            timer -= Clock.DeltaTime;
            return;
        }
        if (clouds.Length > 0)
            clouds[Dice.Range(0, clouds.Length)].Spawn(new Vector2(xPos, Dice.Range(minY, maxY)));
        // The wait restarts even when the list is empty. A maxTimer of 0 or less would spawn a
        // cloud on every update.
        timer = maxTimer;
    }
}

/// <summary>Blinks its sprite off and on so many times.</summary>
public sealed class Blinker : Behaviour
{
    public int numberOfBlinks = 3;

    public void Blink(float delta)
    {
        // The whole series is scheduled at once. With 3 blinks and a delta of 0.1 the sprite goes
        // off at 0.1, 0.3 and 0.5 seconds and on at 0.2, 0.4 and 0.6, so it ends visible.
        for (var i = 0; i < numberOfBlinks; i++)
        {
            After((2 * i + 1) * delta, TurnSpriteOff);
            After((2 * i + 2) * delta, TurnSpriteOn);
        }
    }

    public void TurnSpriteOff() => Find<SpriteRenderer>()?.Enabled = false;

    public void TurnSpriteOn() => Find<SpriteRenderer>()?.Enabled = true;
}

/// <summary>Plays its sound as the player walks in, and two named ones when told.</summary>
public sealed class PlaySFX : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            Find<AudioSource>()?.Play();
    }

    public void PlayErrorfx() => SFXHandler.PlaySoundFX(Sfx.buttonPromptFail);

    public void PlayBellSfx() => SFXHandler.PlaySoundFX(Sfx.ringBell);
}

/// <summary>Buzzes when the player bumps into it.</summary>
public sealed class BlockerSFX : Behaviour
{
    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Owner.Tag == "Player")
            SFXHandler.PlaySoundFX(Sfx.buttonPromptFail);
    }
}

/// <summary>Opens the scene out of black.</summary>
public sealed class FadeInOnSceneStart : Behaviour
{
    protected override void OnStart() =>
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: 0.75f, killOnFinish: true);
}

/// <summary>Removes its object after a while.</summary>
public sealed class DelayDestroy : Behaviour
{
    public float delayInSec = 5;

    protected override void OnStart() => Owner.Destroy(delayInSec);
}

/// <summary>A bird on the ground that flies off when the player comes near.</summary>
public sealed class BirdsScript : Behaviour
{
    public SceneObject? _flyToPosition;
    public bool _flipOnFly;
    public bool _scaleOnFly;
    public float scaleX = 1;
    public float scaleY = 1;
    public float scaleTime = 1;
    public SceneObject? _birdVFX,
        _birdtrailVFX;
    public AudioClip? _birdWingsFlap;

    /// <summary>A bird marked as gone never takes off.</summary>
    public bool _isBirdFlew;

    protected override void OnStart()
    {
        if (_flyToPosition is null)
            Log.Error("No Fly to point found for unit " + Owner.Name + ".");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || _isBirdFlew)
            return;
        _birdVFX?.SetActive(true);
        _birdtrailVFX?.SetActive(true);
        // Animation 1 is the lead-in, and the flight waits for its callback; animation 2 then
        // plays in the air and animation 0 on arrival, so the order of the clips matters.
        Find<SimpleAnimator>()?.PlayByIndex(1, TakeOff);
    }

    void TakeOff()
    {
        SFXHandler.Play(_birdWingsFlap);
        if (_flipOnFly)
            Find<SpriteRenderer>()?.FlipX = false;
        if (_scaleOnFly)
            Owner.ScaleTo(new Vector2(scaleX, scaleY), over: scaleTime);
        Find<SimpleAnimator>()?.PlayByIndex(2);
        if (_flyToPosition is null)
            return;
        // The flight takes 3 to 5 seconds whatever the distance, so a farther target means a
        // faster bird. The effects are switched off only on arrival.
        Owner
            .MoveTo(_flyToPosition.Position, over: Dice.Range(3f, 5f))
            .Then(() =>
            {
                _birdVFX?.SetActive(false);
                _birdtrailVFX?.SetActive(false);
                Find<SimpleAnimator>()?.PlayByIndex(0);
            });
    }
}

/// <summary>A crackle paced by its particles: every fifth check that finds enough of them.</summary>
public sealed class ElectricParticleSfx : Behaviour
{
    public float delay = 0.1f;
    public int _numberOfParticles = 3;
    public AudioSource? electricAS;
    int ctr = 4;

    protected override void OnStart()
    {
        if (Find<ParticleSystem>() is { } sparks)
            StartRoutine(Crackle(sparks));
    }

    IEnumerable<Wait> Crackle(ParticleSystem sparks)
    {
        while (true)
        {
            // The count must exceed the setting, so 3 needs at least four particles. A check that
            // finds too few retries next frame and leaves the counter as it stands.
            if (sparks.Count > _numberOfParticles)
            {
                // From 4, four checks count down to 0 and the fifth plays; at a delay of 0.1 that
                // is roughly half a second between crackles.
                if (ctr > 0)
                    ctr--;
                else
                {
                    electricAS?.Play();
                    ctr = 4;
                }
                yield return delay;
            }
            yield return Wait.Frame;
        }
    }
}

/// <summary>Repeats its first animation every so often, starting at a random moment.</summary>
public sealed class PlayAnimationInInterval : Behaviour
{
    public float timeInterval = 3;

    protected override void OnStart() => StartRoutine(Repeat());

    IEnumerable<Wait> Repeat()
    {
        yield return Dice.Range(1f, 10f);
        // An object without an animator or animations ends the routine here, so the loop can rely
        // on a first animation.
        if (Find<SimpleAnimator>() is not { animations: [var first, ..] } frames)
            yield break;
        while (true)
        {
            // This wait comes on top of the random one: a draw of 4 with an interval of 3 first
            // plays after 7 seconds.
            yield return timeInterval;
            frames.Play(first.name);
        }
    }
}

/// <summary>The fast-travel car, drawn as fifteen sprites shown in turn; it says when the ride is over.</summary>
public sealed class LoopCarAnmController : Behaviour
{
    const int Frames = 15;

    /// <summary>
    /// Drive only ever sets this to true, even with no sprites, and being static it outlasts the
    /// car; waiting on a second ride needs it cleared first.
    /// </summary>
    public static bool CinematicComplete;

    public SpriteRenderer[] sprites = [];
    public float SpeedOfCar = 0.1f;

    protected override void OnStart() => StartRoutine(Drive());

    IEnumerable<Wait> Drive()
    {
        yield return SpeedOfCar;
        var frames = Math.Min(Frames, sprites.Length);
        for (var i = 0; i < frames; i++)
        {
            sprites[i].Enabled = true;
            // The next sprite is already on and no wait lies between, so the car never vanishes
            // between two frames.
            if (i > 0)
                sprites[i - 1].Enabled = false;
            yield return SpeedOfCar;
        }
        if (frames > 0)
            sprites[frames - 1].Enabled = false;
        CinematicComplete = true;
    }
}

/// <summary>A vent that erupts now and then, and hurts whoever stands in it while it does.</summary>
public sealed class GeyserEffect : Behaviour
{
    public AudioClip[] sfxClips = [];

    float _geyserUpTime,
        _geyserOffTime;
    ParticleSystem? _geyserParticle;
    AudioSource? _caveVentAS;
    OverworldDamagingObject? _ovwDamage;

    protected override void OnStart()
    {
        _geyserParticle = Find<ParticleSystem>() ?? Owner.FindInChildren<ParticleSystem>();
        _caveVentAS = Find<AudioSource>();
        // The cycle needs both particles and a sound source; the damage part is optional.
        if (_geyserParticle is null || _caveVentAS is null)
            return;
        _ovwDamage = Find<OverworldDamagingObject>();
        DrawTimes();
        // Starting with the quiet phase turns damage off, so the vent is harmless for at least its
        // first two seconds.
        StartRoutine(Off());
    }

    void DrawTimes() => (_geyserUpTime, _geyserOffTime) = (Dice.Range(1f, 2f), Dice.Range(2f, 4f));

    IEnumerable<Wait> Off()
    {
        _geyserParticle?.Stop();
        _caveVentAS?.Stop();
        _ovwDamage?.enableDamage = false;
        DrawTimes();
        yield return _geyserOffTime;
        // Each phase starts the other and then ends, which keeps the vent cycling with one phase
        // waiting at a time.
        StartRoutine(On());
    }

    IEnumerable<Wait> On()
    {
        _geyserParticle?.Play();
        if (_caveVentAS is { IsPlaying: false } vent)
        {
            vent.Clip = sfxClips.Length > 0 ? sfxClips[Dice.Range(0, sfxClips.Length)] : Sfx.fireSfx.FirstOrDefault();
            vent.Play();
        }
        _ovwDamage?.enableDamage = true;
        yield return _geyserUpTime;
        StartRoutine(Off());
    }
}
