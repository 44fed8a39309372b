namespace Ringmoor.Game.AI;

/// <summary>
/// Duda Vuzeve in his rematch: he comes in Vibing, his stunt double answers in every fight, a fatigued party member
/// gets the Hollywood Drop and his whim the Million Dollar Muscle even while his gimmicks are blocked, and the
/// clothesline's impact goes through the whole party.
/// </summary>
public sealed class VizuDedavoEp79AI : VizuDedavoAI
{
    public const int VibingTurns = 99;
    public const float RematchClotheslineShare = 0.75f;

    protected override void OnStart()
    {
        base.OnStart();
        Me.Inflict(CommonStatus.Vibing, turns: VibingTurns, by: Me);
    }

    protected override bool CountersIn(CombatCinematicID fight) => true;

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (FirstFatigued is { } tired)
        {
            Target = tired;
            return Drop;
        }
        if (Unit.CurrentHealthPercentage < HurtBelow && free)
            return Clothesline;
        if (OverMeterHandler.Instance.CurrentMeterValue >= HotCrowd && free)
            return Drop;
        return Dice.Value > WhimBelow ? Punch : Clothesline;
    }

    /// <summary>A trial of the drop on the first fatigued party member; without one there is nothing to try.</summary>
    public override void testHollyWoodDrop()
    {
        if (FirstFatigued is not { } tired)
            return;
        Target = tired;
        Test(nameof(SkillID.HollywoodDrop));
    }

    public override void testStuntDouble()
    {
        Target = AnyPartyMember();
        StartRoutine(StuntDouble());
    }

    protected override float HangsFor => 0.1f;
    protected override float LandsAfterResuming => 0.15f;
    protected override float MeleeEffectSeconds => 3;
    protected override string VanishEffect => "SkillsVFX/MoneyPoofVFX";

    protected override void OnFreshWalksHome() => SFXHandler.PlaySoundFXCombat(Sfx.vanishClone);

    protected override void Vanish()
    {
        SFXHandler.PlaySoundFXCombat(Sfx.smokePoof);
        SFXHandler.PlaySoundFXCombat(Sfx.PaperFall.RandomOrDefault());
    }

    /// <summary>The clothesline lands on its victim, and the shock of it on every standing party member.</summary>
    public override void ClotheslineDamage()
    {
        if (Target.Exists())
            Foe.GimmickHit(Me.RollDamage() * RematchClotheslineShare, by: Me);
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Stage.Effect("SkillsVFX/MoneySlamVFX", at: Cast(member));
            Cast(member).GimmickHit(Me.RollDamage(), by: Me);
        }
    }
}
