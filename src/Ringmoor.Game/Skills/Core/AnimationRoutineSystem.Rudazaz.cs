namespace Ringmoor.Game.Skills;

public sealed partial class AnimationRoutineSystem
{
    /// <summary>
    /// What follows each of Rudazaz's transformations: "Regener-mation" repairs a share of her health and "Cute Transmute"
    /// adds to the hype, each only once she has it.
    /// </summary>
    public static void ApplyRudazazPassives()
    {
        if (GetPlayerUnit(PlayerUnitID.Rudazaz) is not { } rudazaz)
            return;
        if (Passives.IsUsable("Regener-mation"))
            rudazaz.ReplenishHP(rudazaz.MaxHealth * Passives.Unit("Regener-mation", popup: true), null);
        if (Passives.IsUsable("Cute Transmute"))
            OverMeterHandler.Instance.UpdateOverMeter(Passives.Unit("Cute Transmute", popup: true));
    }

    /// <summary>
    /// How much further Rudazaz's heals go: the value of her injection-moulding passive where she may use it, else 1.
    /// The passive bears the name of the form that unlocks it.
    /// </summary>
    public static float InjectionMoldingMultiplier =>
        Passives.Unit(RudazazFormUnlocker.PassiveOf(RudazazForm.InjectionMolding)) is var value and not 0 ? value : 1;
}
