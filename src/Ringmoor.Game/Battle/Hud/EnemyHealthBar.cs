namespace Ringmoor.Game.Battle;

/// <summary>A health bar that flashes over a unit as it is hit or healed, then fades.</summary>
public sealed class EnemyHealthBar : Behaviour
{
    public Image? healthBarImage;
    public Image? followUpImage;
    public Animator? barAnimator;
    public bool isHealing;

    private SceneObject? unitObject;
    private BaseBattleUnitHolder? unitBBUH;
    private float offsetY;
    private float targetFillAmount;

    protected override void OnEnable()
    {
        unitObject = Owner.Parent;
        unitBBUH = unitObject?.Find<BaseBattleUnitHolder>();
        Owner.SetParent(null);
    }

    protected override void OnStart()
    {
        if (unitBBUH is not { } unit)
            return;
        offsetY = unit.GetEdge(Direction.Up).Y - unit.Position.Y + 0.2f;
        targetFillAmount = Math.Clamp(unit.CurrentHealth / unit.MaxHealth, 0, 1);
        barAnimator?.Trigger(isHealing ? "Heal" : "Hit");
        this.After(0.75f, HideHealthBar);
    }

    protected override void OnUpdate()
    {
        if (unitObject is not { } unit || !unit.Exists())
            return;
        Owner.Position = unit.Position + new Vector2(0, offsetY);
        var shown = healthBarImage?.Fill ?? targetFillAmount;
        shown += (targetFillAmount - shown) * Math.Clamp(Clock.DeltaTime * 10, 0, 1);
        healthBarImage?.Fill = shown;
        followUpImage?.Fill = shown;
    }

    public void ShowHealthBar()
    {
        if (!Owner.IsActive)
            Owner.SetActive(true);
    }

    public void HideHealthBar()
    {
        barAnimator?.SetFlag("Outro", true);
        Owner.Destroy(after: 1);
    }
}
