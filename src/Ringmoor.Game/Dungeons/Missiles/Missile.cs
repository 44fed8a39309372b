namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A launcher that the leader loads with a missile from the bag and fires through a choice: the missile flies its course
/// with the camera riding along and blows up the boxes that block the way, which stay cleared. Its flags are kept per
/// scene and per launcher, so two launchers of one scene do not share them.
/// </summary>
public sealed class Missile : Behaviour
{
    public Conversations? conversation;
    public ChoicesController? choice;
    public SimpleAnimator? animator;
    public SpriteRenderer? spriteRenderer;
    public bool isLRPMDS;
    public List<SceneObject>? boxes;
    public SceneObject? missile;
    public float missileSpeed = 10;
    public List<SceneObject> positions = [];
    public SceneObject? missileStartPosition;
    public SceneObject? loading;
    public SceneObject? fly;
    public string id = "";
    public bool isOneShotOnly = true;

    /// <summary>
    /// A launcher on the way on keeps a spare missile in its rack, which it loads when the bag has none (its third
    /// conversation says so): the one missile that the way gives can be thrown in a fight before the launcher is found,
    /// and no shop sells another, so that an empty bag would shut the way for good.
    /// </summary>
    public bool keepsASpare;

    Vector2[] directionPos = [];
    Routine? getSubmit;

    /// <summary>The party's colliders inside the launcher's trigger: the leader's, and his followers' as they catch up.</summary>
    readonly HashSet<Collider> inside = [];

    static string Scene => Scenes.Active.Name;

    public bool MissileLoaded
    {
        get => SaveSystem.GetBool($"Missile/{Scene}/Loaded{id}");
        set => SaveSystem.SetBool($"Missile/{Scene}/Loaded{id}", value);
    }

    public bool MissileShot
    {
        get => SaveSystem.GetBool($"Missile/{Scene}/Shot{id}");
        set => SaveSystem.SetBool($"Missile/{Scene}/Shot{id}", value);
    }

    public string BoxesKey => (isLRPMDS ? "LRPMDS" : "UpperDocksBoxes") + id;

    public ItemCode ItemToCheck => isLRPMDS ? ItemCode.LRPMDS : ItemCode.PlasticMissile;

    protected override void OnStart()
    {
        if (SaveSystem.GetBool(BoxesKey))
            DisableBoxes();
        if (isOneShotOnly && MissileShot)
        {
            if (animator?.animations.FirstOrDefault()?.frames is [.., var last])
                spriteRenderer?.Sprite = last;
            DisableTriggers();
        }
        GetPositions();
    }

    public void GetPositions() => directionPos = [.. positions.Select(point => point.Position)];

    // Submit is listened for while any of the party stands at the launcher, so that a follower stepping out
    // behind the leader does not leave him unheard.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || !inside.Add(other) || inside.Count > 1)
            return;
        if (!(isOneShotOnly && MissileShot))
            getSubmit = StartRoutine(PlayerInput());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside.Remove(other) && inside.Count == 0)
            getSubmit?.Stop();
    }

    IEnumerable<Wait> PlayerInput()
    {
        while (true)
        {
            if (RingmoorUtilities.DoesPlayerHaveFreeControl && SubmitAt.Pressed(this))
                CheckForMissile();
            yield return Wait.Frame;
        }
    }

    /// <summary>A loaded launcher asks whether to fire; an empty one takes a missile from the bag, if there is one.</summary>
    public void CheckForMissile()
    {
        DeviceUse.Tell(this);
        if (MissileLoaded)
        {
            choice?.ShowChoices();
            return;
        }
        var inTheBag = PlayerItemInventory.HasItemOfCode(ItemToCheck);
        if (!inTheBag && !keepsASpare)
        {
            conversation?.StartConversationByIndex(0);
            return;
        }
        if (inTheBag)
            PlayerItemInventory.Instance.RemoveItemByCode(ItemToCheck);
        SFXHandler.PlaySoundFX(Sfx.MortarLoad, 1);
        animator?.Enabled = true;
        MissileLoaded = true;
        conversation?.StartConversationByIndex(inTheBag ? 1 : 2);
    }

    /// <summary>The choice's answer to fire.</summary>
    public void StartShooting()
    {
        MissileShot = true;
        MissileLoaded = false;
        if (isOneShotOnly)
            DisableTriggers();
        StartRoutine(FlyingAnimation());
    }

    /// <summary>The choice's answer to hold fire: the leader walks on.</summary>
    public void ReEnableInput() => PlayerInputController.Instance?.EnableMovement();

    IEnumerable<Wait> FlyingAnimation()
    {
        PlayerInputController.Instance?.StopMovement();
        yield return 0.6f;

        if (loading is not null)
            MissileCourse.Follow(loading, CameraFollow.Instance?.Damping ?? 0);
        SFXHandler.PlaySoundFX(Sfx.gunLoading.ElementAtOrDefault(1), 1);
        yield return 0.2f;

        if (loading?.Find<SimpleAnimator>() is { } loader)
        {
            loader.Enabled = true;
            loader.Play("Loading");
        }
        if (fly is not null)
        {
            fly.SetActive(true);
            fly.Find<SimpleAnimator>()?.Enabled = true;
        }
        yield return 1.1f;

        SFXHandler.PlaySoundFX(Sfx.MissleRocketLaunch, 1.5f);
        yield return Wait.For(GoToPositions());

        yield return 0.15f;
        SFXHandler.Stop();
        SFXHandler.PlaySoundFX(Sfx.ExplosionWithDebris, 1.5f);
        DisableBoxes();
        yield return 1.5f;

        CameraFollow.Instance?.SetCameraToCurrentPlayerUnit();
        PlayerInputController.Instance?.EnableMovement();
    }

    IEnumerable<Wait> GoToPositions()
    {
        CameraShake.Instance?.ShakeCamera(1.5f, 0.5f);
        if (missile is null || directionPos.Length == 0)
            yield break;
        var flying = missile.Spawn(missileStartPosition?.Position ?? Position, rotation: 0);
        MissileCourse.Follow(flying, damping: 0);
        yield return Wait.For(
            MissileCourse.Fly(flying, [.. directionPos.Select(point => (Func<Vector2>)(() => point))], missileSpeed)
        );

        if (positions.LastOrDefault() is { } end)
            MissileCourse.Follow(end, damping: 0.15f);
        VFXHandler.CreateEffect(VFXType.NewExplosion, flying.Position, destructionTime: 2);
        CameraShake.Instance?.ShakeCamera(1.2f, 0.8f);
        flying.Destroy();
    }

    /// <summary>Every box is taken away and remembered as gone; with no boxes named nothing is remembered.</summary>
    public void DisableBoxes()
    {
        if (boxes is null)
            return;
        foreach (var box in boxes)
            box.SetActive(false);
        SaveSystem.SetBool(BoxesKey, true);
    }

    void DisableTriggers()
    {
        foreach (var trigger in Owner.FindAll<Collider>().Where(collider => collider.IsTrigger))
            trigger.Enabled = false;
    }
}
