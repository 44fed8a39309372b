/*
 * Runs a bomb's whole cycle in one routine, started by a runner's touch: sparkle and shake, blast,
 * absence, return. The handle in exploding doubles as the busy flag, so further touches are
 * ignored until the cycle ends. The blast only calls ForceCrumble on the platforms it reaches;
 * their own routines then handle the erosion and regrowth.
 */
namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// A bomb that any runner sets off by touching it: it sparkles and shakes, then crumbles every crumbling platform
/// within its radius, is gone for a while and comes back.
/// </summary>
public sealed class MBCrumblingBomb : Behaviour
{
    public const string Activate = "Activate";
    public const string IdleState = "IdleCrumbleBomb";
    const float ExplodeVolume = 1.3f;

    public float respawnTime;
    public float detonationTime;
    public float activatedShakeIntensity = 0.1f;
    public float detonateRadius = 2;
    public SceneObject? explosionVfx;
    public Collider? coll;
    public Animator? animator;
    public SceneObject? shakeVisualsTarget;

    [Transient]
    public Vector2 positionOrigin;

    [Transient]
    public Routine? exploding;

    [Transient]
    public AudioSource? bombAudioSource;

    protected override void OnWake()
    {
        // Taken once at wake as the centre of the shake, while the blast uses the bomb's position
        // at that moment.
        positionOrigin = Position;
        bombAudioSource = Find<AudioSource>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Find<RaviVidovGenericState>() is not null && exploding is not { IsRunning: true })
            exploding = StartRoutine(ExplodeRoutine());
    }

    public IEnumerable<Wait> ExplodeRoutine()
    {
        animator?.Trigger(Activate);
        if (bombAudioSource is { } sparkle)
        {
            sparkle.Clip = Sfx.bombSparkle;
            sparkle.Loop = true;
            sparkle.Play();
        }
        // Holds the blast back until the shake has run its full detonationTime.
        yield return StartRoutine(ShakeRoutine(detonationTime));

        foreach (var collider in Physics.OverlapCircle(Position, detonateRadius))
            collider.Owner.Find<CrumblingPlatformRaviVidov>()?.ForceCrumble();

        coll?.Enabled = false;
        shakeVisualsTarget?.SetActive(false);
        explosionVfx?.Spawn(at: Position, rotation: 0);
        if (bombAudioSource is { } source)
        {
            // Ends the loop begun before the shake, which would otherwise sparkle on through the
            // absence.
            source.Clip = Sfx.bombSparkle;
            source.Loop = false;
            source.Stop();
            source.PlayOneShot(Sfx.bombExplode, ExplodeVolume);
        }
        yield return respawnTime;

        animator?.Play(IdleState);
        coll?.Enabled = true;
        shakeVisualsTarget?.SetActive(true);
        exploding = null;
    }

    public IEnumerable<Wait> ShakeRoutine(float duration)
    {
        for (var t = 0f; t < duration; t += Clock.DeltaTime)
        {
            // The reach grows linearly from zero: halfway through, an intensity of 0.1 gives at
            // most 0.05 on each axis. Offsets start from positionOrigin, so they don't add up, and
            // a zero duration skips the loop and its division.
            var k = t / duration * activatedShakeIntensity;
            shakeVisualsTarget?.Position = new Vector2(
                positionOrigin.X + Dice.Range(-k, k),
                positionOrigin.Y + Dice.Range(-k, k)
            );
            yield return Wait.Frame;
        }
    }
}
