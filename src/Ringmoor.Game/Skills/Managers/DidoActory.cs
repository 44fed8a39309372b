namespace Ringmoor.Game.Skills;

/// <summary>Dido Actory casts a dark circle over an ally: it gives up half its health and gains as many action points.</summary>
[Stages(SkillID.DarkSacrifice)]
public sealed class DarkSacrifice : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(4.5f, 0)) is not { } dido)
            yield break;
        Stage.Dim();
        yield return Wait.Frame;
        yield return Wait.For(Enter(dido, new Vector2(2.25f, 0), over: 1.5f, gait: "WalkSide"));
        Stage.Zoom(1.4f, over: 0.5f, on: Target);
        dido.Play("PrepTalkSide");
        Stage.Effect("SkillsVFX/DarkSacrificeVFX", at: Target, seconds: 5);
        yield return 1.2f;
        var given = MathF.Round(Target.Unit.CurrentHealth * 0.5f, MidpointRounding.ToEven);
        Target.Unit.CurrentHealth -= given;
        Target.Unit.ReplenishAP(given);
        Target.Unit.ShowPopupText($"-{given} {LocalizationManager.Get("HP")}");
        yield return 1f;
        Stage.ResetCamera();
        yield return Wait.For(Leave(dido, new Vector2(4.75f, 0), over: 1.5f, gait: "WalkSide"));
        Stage.Strike(dido.Owner);
        yield return Stage.Undim();
    }
}

/// <summary>
/// The hero piledrives the target at the ring's centre, the Vuduzur kicks it, and Dido Actory buries it under a
/// tombstone: three hits of the two wrestlers' damage together, and the kick may knock out any foe but a boss.
/// </summary>
[Stages(SkillID.TombstoneBooter)]
public sealed class TombstoneBooter : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (
            AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan) is not { } heroUnit
            || AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.TheVuduzur) is not { } vuduzurUnit
        )
            yield break;
        var (hero, vuduzur) = (Stage.Cast(heroUnit), Stage.Cast(vuduzurUnit));
        var power = hero.RollDamage() + vuduzur.RollDamage();
        Stage.Dim().Zoom(1.3f, over: 1, on: Target);
        yield return hero.Approach(Target, gap: 0.2f, over: 0.6f, gait: "Run");
        hero.Play("Piledriver");
        Target.Play("Struggling");
        Target.HoldUp();
        hero.Arc(Vector2.Zero, height: 1, over: 1);
        yield return Target.Arc(Vector2.Zero, height: 1, over: 1);
        Target.GimmickHit(power / 3, by: User);
        Stage
            .Effect("SkillsVFX/SlamVFXVuduzurImpact", at: Target)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        Routines.StartRoutine(hero.Unit.MoveToInitialPosition(isCounter: true));
        yield return Target.Arc(Target.Owner.Parent?.Position ?? Target.Position, height: 0.5f, over: 1);

        yield return vuduzur.Approach(Target, gap: 0.3f, over: 0.6f, gait: "Run");
        vuduzur.Play("Kick");
        yield return 0.4f;
        Target.GimmickHit(power / 3, by: User);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Target).Shake(CameraShakeIntensity.moderate, 0.3f);
        if (!AnimationRoutineSystem.IsTargetABossUnit(Target.Unit) && Dice.Value < 0.25f)
            Routines.StartRoutine(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        Routines.StartRoutine(vuduzur.Unit.MoveToInitialPosition(isCounter: true));
        yield return 0.6f;

        if (BringOn(Target.At(0.4f, 0)) is { } dido)
        {
            Stage.Effect("SkillsVFX/SmokePoofVFX", at: dido);
            dido.Play("PrepTalkSide");
            yield return 0.6f;
            var stone = Stage.Prop("SkillObjects/DidoActory/Tombstone", Target.At(0, 2));
            if (stone is not null)
                yield return stone.MoveTo(Target.Position, over: 0.3f);
            Target.GimmickHit(power / 3, by: User);
            Stage.Effect("SkillsVFX/SlamVFX", at: Target).Shake(CameraShakeIntensity.intense, 0.4f);
            yield return 1f;
            Stage.Strike(stone);
            Stage.Effect("SkillsVFX/SmokePoofVFX", at: dido);
            Stage.Strike(dido.Owner);
        }
        Target.LetFall();
        Stage.ResetCamera();
        yield return Stage.Undim();
        if (Target.Unit.CurrentHealth > 0)
            yield return Target.WalkHome();
    }
}
