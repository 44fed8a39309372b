namespace Ringmoor.Game.Battle;

/// <summary>
/// A health bar that flashes over a foe as it is hit or healed, then fades; one that is held stays up while the foe is
/// being targeted. A foe has one bar at a time: a new one takes the place of the last.
/// </summary>
public sealed class EnemyHealthBar : Behaviour
{
    const float ShownSeconds = 0.75f;
    const float OutroSeconds = 1;

    public Image? healthBarImage;
    public Image? followUpImage;
    public Animator? barAnimator;
    public bool isHealing;

    /// <summary>The foe's health in figures on the bar, counting along with its fill.</summary>
    public Label? figures;

    /// <summary>Stays up until released, rather than fading by itself.</summary>
    [Transient]
    public bool held;

    private SceneObject? unitObject;
    private BaseBattleUnitHolder? unitBBUH;
    private float offsetY;

    /// <summary>How far to the side of its foe the bar stands, clear of the fighter behind.</summary>
    private float sideways;
    private float targetFillAmount;
    private bool leaving;
    private int shownFigure = -1;

    /// <summary>Flashes a foe's bar after a change of its health, draining or filling it from where it stood.</summary>
    public static void Flash(BaseBattleUnitHolder unit, float healthBefore)
    {
        if (unit is not EnemyBattleUnitHolder || healthBefore == unit.CurrentHealth)
            return;
        var healing = unit.CurrentHealth > healthBefore;
        if (BarOf(unit) is { held: true } shown)
            shown.Retarget(healing);
        else
            Raise(unit, healing, held: false, from: healthBefore / unit.MaxHealth);
    }

    /// <summary>Keeps a foe's bar up while it is being targeted, as far to the side as its name stands.</summary>
    public static void Hold(BaseBattleUnitHolder unit, float aside = 0)
    {
        if (unit is EnemyBattleUnitHolder)
            Raise(unit, healing: false, held: true, from: unit.CurrentHealthPercentage)?.sideways = aside;
    }

    /// <summary>Lets a held bar fade, once its foe is no longer targeted.</summary>
    public static void Release(BaseBattleUnitHolder unit)
    {
        if (BarOf(unit) is { held: true } bar)
            bar.HideHealthBar();
    }

    static EnemyHealthBar? Raise(BaseBattleUnitHolder unit, bool healing, bool held, float from)
    {
        if (BattleManager.Instance.OrNull()?.enemyHPBarPrefab is not { } template || !unit.Owner.IsActive)
            return null;
        foreach (var last in Scenes.FindAll<EnemyHealthBar>().Where(bar => bar.unitBBUH == unit))
            last.Owner.Destroy();
        var bar = template.Spawn(unit.Position, parent: unit.Owner).Get<EnemyHealthBar>();
        (bar.isHealing, bar.held) = (healing, held);
        bar.healthBarImage?.Fill = Math.Clamp(from, 0, 1);
        bar.followUpImage?.Fill = Math.Clamp(from, 0, 1);
        bar.ShowHealthBar();
        return bar;
    }

    /// <summary>The bar that a unit has up and not yet fading, if any.</summary>
    static EnemyHealthBar? BarOf(BaseBattleUnitHolder unit) =>
        Scenes.FindAll<EnemyHealthBar>().FirstOrDefault(bar => bar.unitBBUH == unit && !bar.leaving);

    protected override void OnEnable()
    {
        unitObject = Owner.Parent;
        unitBBUH = unitObject?.Find<BaseBattleUnitHolder>();
        Owner.SetParent(null);
        // Upright, however a move has turned its foe over.
        Owner.Rotation = 0;
    }

    protected override void OnStart()
    {
        if (unitBBUH is not { } unit)
            return;
        // Over the top of the foe's sprite wherever it stands, between the target cursor's pointer and its name.
        offsetY = unit.GetEdge(Direction.Up).Y + 0.2f;
        targetFillAmount = Math.Clamp(unit.CurrentHealth / unit.MaxHealth, 0, 1);
        barAnimator?.Trigger(isHealing ? "Heal" : "Hit");
        if (!held)
            this.After(ShownSeconds, HideHealthBar);
        // In place and with its figures from the first frame that it is drawn in, not at the foe's feet and blank.
        FollowUnit();
        ShowFigures(healthBarImage?.Fill ?? targetFillAmount);
    }

    void Retarget(bool healing)
    {
        if (unitBBUH is not { } unit)
            return;
        targetFillAmount = Math.Clamp(unit.CurrentHealth / unit.MaxHealth, 0, 1);
        barAnimator?.Trigger(healing ? "Heal" : "Hit");
    }

    protected override void OnUpdate()
    {
        if (!FollowUnit())
            return;
        var shown = healthBarImage?.Fill ?? targetFillAmount;
        shown += (targetFillAmount - shown) * Math.Clamp(Clock.DeltaTime * 10, 0, 1);
        healthBarImage?.Fill = shown;
        followUpImage?.Fill = shown;
        ShowFigures(shown);
    }

    /// <summary>Stands over the foe, clear of the display's panels; gives false once the foe is gone.</summary>
    bool FollowUnit()
    {
        if (unitObject is not { } unit || !unit.Exists())
            return false;
        Owner.Position = unit.Position + new Vector2(sideways, offsetY);
        KeepClearOfPanels();
        return true;
    }

    /// <summary>Drops the bar below a panel of the display that it would otherwise reach into and hide under.</summary>
    void KeepClearOfPanels()
    {
        if (Camera.Main is not { } camera || Owner.Find<Box>() is not { } box)
            return;
        var drop = HealthBarsKeepClear.Drop(box.ScreenArea);
        if (drop <= 0)
            return;
        var top = box.ScreenArea.Max;
        Owner.Position += camera.ScreenToWorld(top - new Vector2(0, drop)) - camera.ScreenToWorld(top);
    }

    /// <summary>Lands on the foe's health itself once the fill has all but reached it.</summary>
    private void ShowFigures(float shown)
    {
        if (figures is null || unitBBUH is not { } unit)
            return;
        // A foe whom the story puts beyond damage shows no figures that would mean nothing to a player.
        if (unit.IsBeyondReach)
        {
            figures.Text = BaseBattleUnitHolder.BeyondReachText;
            return;
        }
        var health =
            Math.Abs(shown - targetFillAmount) * unit.MaxHealth < 1 ? unit.CurrentHealth : shown * unit.MaxHealth;
        var figure = (int)MathF.Round(Math.Max(health, 0), MidpointRounding.AwayFromZero);
        if (figure == shownFigure)
            return;
        shownFigure = figure;
        figures.Text = $"{figure}/{unit.MaxHealth:0}";
    }

    public void ShowHealthBar()
    {
        if (!Owner.IsActive)
            Owner.SetActive(true);
    }

    public void HideHealthBar()
    {
        if (leaving)
            return;
        leaving = true;
        barAnimator?.SetFlag("Outro", true);
        Owner.Destroy(after: OutroSeconds);
    }
}
