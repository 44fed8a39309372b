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
}
