namespace Ringmoor.Game.Skills;

// What the party's passives add to the moves that ask for them.
public sealed partial class AnimationRoutineSystem
{
    public const string RegenerMation = "Regener-mation";
    public const string CuteTransmute = "Cute Transmute";

    /// <summary>
    /// What each of Rudazaz's transformations brings with it: a repair of a share of her health, and hype for the
    /// crowd, each when she has the passive and may use it.
    /// </summary>
    public static void ApplyRudazazPassives()
    {
        var rudazaz = GetPlayerUnit(PlayerUnitID.Rudazaz) ?? currentActingUnit;
        var repair = PlayerUnitPassiveAbility.GetAbility(RegenerMation);
        if (rudazaz is not null && repair.IsAbilityUsable)
            rudazaz.ReplenishHP(rudazaz.MaxHealth * repair.GetValue(showCombatPopup: true), rudazaz);
        var cute = PlayerUnitPassiveAbility.GetAbility(CuteTransmute);
        if (cute.IsAbilityUsable)
            OverMeterHandler.Instance.UpdateOverMeter(cute.GetValue(showCombatPopup: true));
    }

    /// <summary>
    /// How much further Rudazaz's heals go: the value of her injection-moulding passive where she may use it, else 1.
    /// The passive bears the name of the form that unlocks it.
    /// </summary>
    public static float InjectionMoldingMultiplier =>
        PlayerUnitPassiveAbility.GetAbility(RudazazFormUnlocker.PassiveOf(RudazazForm.InjectionMolding)).GetValue()
            is var value
                and not 0
            ? value
            : 1;
}
