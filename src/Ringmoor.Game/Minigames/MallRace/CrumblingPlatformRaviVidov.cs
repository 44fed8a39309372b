namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// A platform that gives way once runners have stood on it for its lifetime in all, shaking for the last 1.95 s, and
/// grows back some seconds after. While it is gone its collider is off, which is how the AI knows it is missing.
/// </summary>
public sealed class CrumblingPlatformRaviVidov : Behaviour
{
    public const string ErodeProgress = "_ErodeProgress";

    /// <summary>The standing time left at which the platform starts to shake.</summary>
    public const float ShakeThreshold = 1.95f;

    public const float ErodeSeconds = 0.34f;

    /// <summary>A third of the erode: runners still stand on it until then.</summary>
    public const float ColliderSeconds = 0.11333334f;

    /// <summary>The erode shader's progress runs three times the share of the erode.</summary>
    const float ErodeScale = 3;

    public float minLifetime = 2;
    public float maxLifetime = 4;
    public float regenerateTime = 5;
    public SceneObject? shakeVisualsTarget;
    public SpriteRenderer? mySprite;
    public Material? erodeMaterial;
    public float crumbleShakeIntensity = 0.01f;

    [Transient]
    public float currentLifetime;

    [Transient]
    public Routine? crumbling;

    [Transient]
    public Collider? coll;

    [Transient]
    public AudioSource? platformAS;

    [Transient]
    public Material? matInst;

    [Transient]
    public Vector2 positionOrigin;

    [Transient]
    public bool isCrumbling;

    bool Counting => crumbling is { IsRunning: true };

    protected override void OnWake()
    {
        coll = Owner.FindAll<Collider>().FirstOrDefault(collider => !collider.IsTrigger);
        platformAS = Find<AudioSource>();
        if (erodeMaterial is not null)
        {
            matInst = erodeMaterial.Copy();
            mySprite?.Material = matInst;
        }
        positionOrigin = shakeVisualsTarget?.Position ?? Position;
        RefreshState();
        StartRoutine(ShakeRoutine());
    }

    public void RefreshState()
    {
        SetErodeProgress(0);
        mySprite?.Enabled = true;
        coll?.Enabled = true;
        currentLifetime = Dice.Range(minLifetime, maxLifetime);
    }

    public void SetErodeProgress(float percent) => matInst?.Set(ErodeProgress, percent * ErodeScale);

    protected override void OnContactBegin(Contact contact)
    {
        if (!Counting && contact.Other.Owner.Find<MBEntityControllerBase>() is not null)
            crumbling = StartRoutine(IncurCrumbleRoutine());
    }

    /// <summary>The countdown stops only when the last runner has left; the lifetime left is kept for the next.</summary>
    protected override void OnContactEnd(Contact contact)
    {
        var runnersLeft = Physics
            .ContactsOf(Owner)
            .Where(touch => touch.Own == coll && touch.Other != contact.Other && !touch.Other.IsTrigger)
            .Count(touch => touch.Other.Owner.Find<MBEntityControllerBase>() is not null);
        if (runnersLeft > 0 || !Counting)
            return;
        crumbling?.Stop();
        crumbling = null;
    }

    public void ForceCrumble()
    {
        currentLifetime = -1;
        if (!Counting)
            crumbling = StartRoutine(IncurCrumbleRoutine());
    }

    public IEnumerable<Wait> IncurCrumbleRoutine()
    {
        while (true)
        {
            currentLifetime -= Clock.DeltaTime;
            if (currentLifetime <= 0)
                break;
            yield return Wait.Frame;
        }
        yield return StartRoutine(ExecuteCrumble());
        crumbling = null;
    }

    public IEnumerable<Wait> ExecuteCrumble()
    {
        StartRoutine(FinalizeCrumbleErode(ErodeSeconds, regenerateTime));
        yield return ColliderSeconds;
        coll?.Enabled = false;
    }

    public IEnumerable<Wait> FinalizeCrumbleErode(float erodeDuration, float reEnableTime)
    {
        platformAS?.PlayOneShot(Sfx.platformBreak);
        for (var t = 0f; t < erodeDuration; t += Clock.DeltaTime)
        {
            SetErodeProgress(t / erodeDuration);
            yield return Wait.Frame;
        }
        mySprite?.Enabled = false;
        yield return reEnableTime;
        RefreshState();
    }

    /// <summary>Shakes harder the nearer the crumble, and harder still past it.</summary>
    public IEnumerable<Wait> ShakeRoutine()
    {
        while (true)
        {
            if (currentLifetime <= ShakeThreshold)
            {
                if (!isCrumbling)
                    platformAS?.PlayOneShot(Sfx.platformCrumble, 1);
                isCrumbling = true;
                var k = crumbleShakeIntensity * (1 - currentLifetime / ShakeThreshold);
                shakeVisualsTarget?.Position = new Vector2(
                    positionOrigin.X + Dice.Range(-k, k),
                    positionOrigin.Y + Dice.Range(-k, k)
                );
            }
            else
                isCrumbling = false;
            yield return Wait.FixedStep;
        }
    }
}
