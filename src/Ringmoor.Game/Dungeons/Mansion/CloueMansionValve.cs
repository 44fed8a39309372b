namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The flooded cellar's valve. Turned once, it drains the cellar for good: the water stops blocking the way and the wet
/// floor shows, also on every later visit.
/// </summary>
public sealed class CloueMansionValve : SubmitPoint
{
    public const string ValveFlag = "CloueMansionValve";

    public AudioClip? sfx;
    public List<SceneObject> water = [];

    [Transient]
    public bool isTriggered;

    protected override bool Listens => !isTriggered;

    /// <summary>A valve that has begun to turn takes no second press, whoever walks off meanwhile.</summary>
    protected override bool FreedByLeaving => false;

    protected override void OnWake()
    {
        isTriggered = SaveSystem.GetBool(ValveFlag);
        if (!isTriggered)
            return;
        ChangeWater();
        Owner.SetActive(false);
    }

    protected override void Entered(Collider other) => isTriggered = SaveSystem.GetBool(ValveFlag);

    protected override void Act(SceneObject player)
    {
        isInteracted = true;
        StartRoutine(OpenValve(player));
    }

    public IEnumerable<Wait> OpenValve(SceneObject player)
    {
        Find<SimpleAnimator>()?.Play("Spin");
        yield return 0.7f;
        SFXHandler.PlaySoundFX(sfx, 1);
        yield return 0.1f;
        ChangeWater();
        SaveSystem.SetBool(ValveFlag, true);
        Owner.SetActive(false);
    }

    /// <summary>Water that blocks stops blocking; what shows the drained floor appears.</summary>
    void ChangeWater()
    {
        foreach (var part in water)
        {
            if (part.Find<Collider>() is { } collider)
                collider.Enabled = false;
            else
                part.SetActive(true);
        }
    }
}
