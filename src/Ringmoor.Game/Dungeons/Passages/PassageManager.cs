namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Something in the way that goes once every one of its triggers is used: it fades out while the camera watches, and on
/// a later visit it is gone at once.
/// </summary>
public sealed class PassageManager : Behaviour
{
    const float FadePerSecond = 0.5f;

    public List<SceneObject?> passageTriggers = [];
    public int numberOfTriggersNeeded;
    public SceneObject? quenzaloManTransform;
    public int counter;

    SpriteRenderer? _sr;

    /// <summary>The number of triggers; setting it resizes the list to match.</summary>
    public int Size
    {
        get => numberOfTriggersNeeded;
        set
        {
            numberOfTriggersNeeded = value;
            while (passageTriggers.Count > value)
                passageTriggers.RemoveAt(passageTriggers.Count - 1);
            while (passageTriggers.Count < value)
                passageTriggers.Add(null);
        }
    }

    protected override void OnStart()
    {
        _sr = Find<SpriteRenderer>();
        quenzaloManTransform = CameraFollow.Instance?.Target;
        After(0.1f, () => HandleTriggersCheck(fade: false));
    }

    public void Interacted() => HandleTriggersCheck(fade: true);

    void HandleTriggersCheck(bool fade)
    {
        counter = passageTriggers.Count(trigger => trigger?.Find<PassageTriggerManager>() is { IsUsed: true });
        if (counter < passageTriggers.Count)
            return;
        if (fade)
        {
            DeviceUse.Tell(this);
            if (Owner.Exists())
                CameraFollow.Instance?.SetTarget(Owner);
            StartRoutine(FadeAway());
            return;
        }
        FollowTheLeaderAgain();
        Owner.Destroy();
    }

    IEnumerable<Wait> FadeAway()
    {
        while (_sr is not null && _sr.Alpha > 0)
        {
            _sr.Alpha = Math.Max(0, _sr.Alpha - FadePerSecond * Clock.DeltaTime);
            yield return Wait.Frame;
        }
        FollowTheLeaderAgain();
        Owner.Destroy();
    }

    void FollowTheLeaderAgain()
    {
        if (quenzaloManTransform.Exists())
            CameraFollow.Instance?.SetTarget(quenzaloManTransform!);
    }
}
