namespace Ringmoor.Game.Data;

/// <summary>One thing that an item does to a unit.</summary>
/// <param name="change">Gets 1 to put the effect on the unit, and -1 to take it off again.</param>
public sealed class ItemEffect(Wording summary, Action<BaseBattleUnitHolder, int> change)
{
    public ItemEffectType Kind { get; internal set; }

    /// <summary>An item may carry an effect switched off: it is then neither put on, taken off nor listed.</summary>
    public bool Enabled { get; internal set; } = true;

    /// <summary>The effect as written, for the screens that work out what its numbers would do.</summary>
    public ContentNode? Written { get; internal set; }

    /// <summary>A few words for the player, in the language of the moment.</summary>
    public string Summary => summary.ToString();

    internal Wording Wording => summary;

    /// <summary>What it gives back, for a health or action-point effect, so a menu can show it before it is used.</summary>
    public Restoration? Restores { get; init; }

    /// <summary>An effect that acts once and cannot be taken back.</summary>
    public static ItemEffect Immediate(
        Wording summary,
        Action<BaseBattleUnitHolder> act,
        Restoration? restores = null
    ) =>
        new(
            summary,
            (unit, sign) =>
            {
                if (sign > 0)
                    act(unit);
            }
        )
        {
            Restores = restores,
        };

    /// <summary>An effect that only changes the unit's summed gear.</summary>
    public static ItemEffect OnGear(Wording summary, Action<EquipmentEffectContainer, int> change) =>
        new(summary, (unit, sign) => change(unit.EquipmentEffects, sign));

    public void Apply(BaseBattleUnitHolder target) => change(target, 1);

    public void Unapply(BaseBattleUnitHolder target) => change(target, -1);

    internal void Change(BaseBattleUnitHolder target, int sign) => change(target, sign);
}
