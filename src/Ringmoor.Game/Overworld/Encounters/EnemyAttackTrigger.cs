namespace Ringmoor.Game.Overworld;

/// <summary>
/// An enemy's sense: a player unit that it can see inside its circle fills the exclamation mark over its head as it
/// comes closer, and one that reaches the attack radius is caught.
/// </summary>
public sealed class EnemyAttackTrigger : Behaviour
{
    public const string MarkName = "EnemyExclamationMark";
    const float SightHalfAngle = 15;
    const float CaughtNudge = 0.015f;

    /// <summary>Seconds of free control after a game over's reload in which no enemy catches the player.</summary>
    public const float ReloadGraceSeconds = 5;

    /// <summary>Real seconds that the reload may take to bring its scene in before the grace is given up.</summary>
    const float ReloadPatience = 30;

    static Routine? grace;

    public bool isRangedUnit;
    public float dangerRadiusMelee = 1.5f;
    public float attackRadiusMelee = 1;
    public float dangerRadiusRanged = 2;
    public float attackRadiusRanged = 1.5f;
    public string ignoreLayerName = "";

    float maximumFillAmount;
    CircleCollider? dangerCollider;
    CombatTrigger? combatTrigger;
    SpriteRenderer? exclamationMark;
    SimpleAnimator? exclamationMarkAnim,
        exclamationMarkParentAnim;
    SceneObject? markObject;
    readonly List<PlayerSwitchManager> unitPlayers = [];

    float DangerRadius => isRangedUnit ? dangerRadiusRanged : dangerRadiusMelee;
    float AttackRadius => isRangedUnit ? attackRadiusRanged : attackRadiusMelee;

    /// <summary>How full the mark is, from 0 at the edge of the circle to 1 at the attack radius.</summary>
    public float Fill { get; private set; }

    /// <summary>True while a player just brought back from a game over may walk off before anybody charges him.</summary>
    public static bool HoldingOff => grace is { IsRunning: true };

    /// <summary>
    /// Gives the player, back from a game over, a few seconds of his own before the foes beside him may catch him: the
    /// grace starts once the reloaded scene is in and he can move, and counts only the time that he can.
    /// </summary>
    public static void HoldOffAfterReload()
    {
        grace?.Stop();
        grace = Routine.StartDetached(HoldOff(Scenes.Active));
    }

    static IEnumerable<Wait> HoldOff(Scene? before)
    {
        var givenUpAt = Clock.RealTime + ReloadPatience;
        while (Scenes.Active == before || SceneLoader.Instance.isLoadingScene)
        {
            if (Clock.RealTime > givenUpAt)
                yield break;
            yield return Wait.Frame;
        }
        for (var left = ReloadGraceSeconds; left > 0; )
        {
            yield return Wait.Frame;
            if (RingmoorUtilities.DoesPlayerHaveFreeControl && !GameOverScreen.IsShown)
                left -= Clock.DeltaTime;
        }
    }

    protected override void OnStart()
    {
        markObject = Owner.FindChild(MarkName);
        var mark = markObject?.Children.FirstOrDefault();
        exclamationMark = mark?.Find<SpriteRenderer>();
        exclamationMarkAnim = mark?.Find<SimpleAnimator>();
        exclamationMarkParentAnim = markObject?.Find<SimpleAnimator>();
        combatTrigger = Find<CombatTrigger>();
        if (exclamationMark is null)
        {
            Log.Error($"{Owner.Root.Name} has no {MarkName} on {Owner.Name}, so it never attacks");
            return;
        }
        maximumFillAmount = exclamationMark.Sprite?.Bounds.Size.Y ?? 1;
        UpdateColliderRadius();
    }

    public void UpdateColliderRadius()
    {
        dangerCollider = Find<CircleCollider>();
        if (dangerCollider is null)
        {
            Log.Error($"{Owner.Root.Name} has no circle collider to watch for the player with");
            return;
        }
        dangerCollider.IsTrigger = true;
        dangerCollider.Radius = DangerRadius;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.FindInParents<PlayerSwitchManager>() is not { } unit || unitPlayers.Contains(unit))
            return;
        unitPlayers.Add(unit);
        if (unitPlayers.Count == 1)
            StartRoutine(Watch());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.FindInParents<PlayerSwitchManager>() is { } unit)
            unitPlayers.Remove(unit);
    }

    IEnumerable<Wait> Watch()
    {
        while (unitPlayers.Count > 0)
        {
            unitPlayers.RemoveAll(unit => !unit.Exists());
            var nearest = NearestInSight();
            SetMarkVisibility(nearest is not null);
            if (nearest is not null)
                UpdateMarkFill(nearest);
            yield return Wait.Frame;
        }
        SetMarkVisibility(false);
    }

    /// <summary>
    /// The nearest unit in sight, the first listed of those as near, as a stable sort by distance would give: the sort's
    /// code for a float key was compiled in the first frame in which an enemy watched, which took 3 ms and more.
    /// </summary>
    PlayerSwitchManager? NearestInSight()
    {
        PlayerSwitchManager? nearest = null;
        var nearestDistance = 0f;
        foreach (var unit in unitPlayers)
        {
            if (!DetectPlayer(unit))
                continue;
            var distance = Vector2.Distance(Position, unit.Position);
            if (nearest is null || distance.CompareTo(nearestDistance) < 0)
                (nearest, nearestDistance) = (unit, distance);
        }
        return nearest;
    }

    public void SetMarkVisibility(bool visible)
    {
        if (markObject is null || markObject.ActiveSelf == visible)
            return;
        if (!visible)
        {
            exclamationMarkAnim?.PlayByIndex(Math.Max(exclamationMarkAnim.CurrentAnimationId, 0));
            exclamationMarkParentAnim?.PlayByIndex(Math.Max(exclamationMarkParentAnim.CurrentAnimationId, 0));
        }
        markObject.SetActive(visible);
    }

    /// <summary>Casts a fan of rays at the unit; a solid thing that is not the enemy itself blocks the view.</summary>
    public bool DetectPlayer(PlayerSwitchManager unit)
    {
        var toUnit = unit.Position - Position;
        var direction = toUnit.Length() > 1e-5f ? Vector2.Normalize(toUnit) : Vector2.Zero;
        var root = Owner.Root;
        for (var angle = -SightHalfAngle; angle <= SightHalfAngle; angle++)
        {
            var ray = direction.Rotated(angle);
            var first = Physics
                .RaycastAll(Position, ray, DangerRadius, Sees)
                .Find(hit => !hit.Collider.Owner.IsWithin(root) && !hit.Collider.IsTrigger);
            if (first.Collider?.Owner.IsWithin(unit.Owner) == true)
                return true;
        }
        return false;
    }

    bool Sees(Collider collider) => ignoreLayerName == "" || collider.Owner.Layer != ignoreLayerName;

    public void UpdateMarkFill(PlayerSwitchManager unit)
    {
        if (exclamationMark is null || !unit.Exists() || !RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        if (GameOverScreen.IsShown)
            return;
        var distance = Vector2.Distance(Position, unit.Position);
        Fill = Maths.Clamp01(1 - (distance - AttackRadius) / (DangerRadius - AttackRadius));
        exclamationMark.Owner.Scale = exclamationMark.Owner.Scale with { Y = Fill };
        if (combatTrigger is null || CombatTrigger.combatTriggered || distance > AttackRadius || HoldingOff)
            return;

        if (unit.GetMostRecentCollision() is not null && Physics.ContactsOf(unit.Owner).FirstOrDefault() is var touch)
            unit.Position += touch.Normal * CaughtNudge;
        PlayerParty.Instance.ChangePartyPreset(unit.partySlotNo);
        combatTrigger.EnterCombat(unit);
    }
}

/// <summary>A zone that halts an enemy charging at the player.</summary>
public sealed class StopEnemyMovement : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        // The enemy's own body halts it, not the wide circle of its sense, which reaches the zone well before it does.
        if (other.Owner.Find<NPCBehavior>() is { canAttack: true } && CombatTrigger.co is not null)
            StopRunningCoroutine(other.Owner);
    }

    public void StopRunningCoroutine(SceneObject root)
    {
        root.Find<SimpleAnimator>()?.Stop();
        root.Find<UnitOverworldMovement>()?.DisableMovement(keepAnimation: false);
        root.Children.Select(child => child.Find<CombatTrigger>())
            .OfType<CombatTrigger>()
            .FirstOrDefault()
            ?.DoStopCoroutine();
    }
}
