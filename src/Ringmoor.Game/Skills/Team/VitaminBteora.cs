namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur lifts Diriru and throws her into a dive onto a foe, for three times the pair's damage; if it knocks the
/// foe out, vitamins burst over the ring and every ally gets a fifth of its health and action points back.
/// </summary>
public sealed class VitaminBteora : TeamSkill
{
    public const float Share = 0.2f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Diriru);
        Vuduzur.Walk(Diriru.Position, over: 0.3f);
        yield return 0.3f;

        Vuduzur.Behind(Diriru).Play("BrotherCatchWrench");
        Diriru.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 0.5f);
        Diriru.Owner.MoveLocalYTo(0.35f, over: 1);
        yield return 2f;

        Vuduzur.Play("BrotherInstantThrow");
        yield return 0.67f;

        Stage.Pulse(0.2f, after: 0.1f, over: 0.05f, hold: 0.2f);
        var landing = Target.At(0.1f, 0);
        Diriru.Leap(landing, height: 0.4f, speed: 1.2f);
        Diriru.Unit.UnitShadow?.MoveTo(landing, over: 1 / 1.2f);
        Diriru.Play("VitaminBTeora");
        Diriru.ShapeShadow(alpha: 0.6f, over: 0.8f);
        SFXHandler.PlaySoundFX(Sfx.throwSlowMo, 1.5f);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Diriru.Owner, 3);
        yield return 0.3f;
        Diriru.InFrontOf(Target);
        yield return 0.7f;

        Diriru.AttachShadow();
        Target.GimmickHit((Diriru.RollDamage() + Vuduzur.RollDamage()) * 3, by: User);
        Stage.Effect("SkillsVFX/SlamVFXPurple", Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.3f);
        yield return 0.5f;

        if (Target.Unit.IsDead)
        {
            Vitamins();
            yield return 0.3f;
            foreach (var ally in Stage.AliveParty())
            {
                ally.Heal(ally.Unit.MaxHealth * Share, by: User);
                ally.Unit.ReplenishAP(ally.Unit.UnitData.maxActionPoints.Value * Share);
            }
        }
        yield return 0.4f;

        Stage.ResetCamera();
        Stage.Undim();
        Diriru.Turn();
        var vuduzurHome = Routines.StartRoutine(
            Vuduzur.Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true, dynamicSort: true)
        );
        yield return Diriru.ReturnHome();
        yield return 0.7f;
        yield return vuduzurHome;
    }

    /// <summary>A dozen or more small vitamins burst out over the Vuduzur and spin down to the mat.</summary>
    private void Vitamins()
    {
        var count = Dice.Range(12, 19);
        for (var pill = 0; pill < count; pill++)
        {
            var at = Vuduzur.At(Dice.Range(-0.5f, 0.5f), 1 + Dice.Range(-0.2f, 0.2f));
            if (Stage.Prop(Vuduzur, "PillSmall", at) is not { } vitamin)
                return;
            var fall = Dice.Range(0.7f, 1f);
            vitamin.RotateTo(180, over: Dice.Range(0f, 1f));
            vitamin.MoveYTo(Dice.Range(-0.6f, 0.6f), over: fall);
            Stage.Strike(vitamin, after: fall);
        }
    }
}
