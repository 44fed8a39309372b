namespace Ringmoor.Game.Skills;

/// <summary>Zirovi holds the foe up while the hero eats, and breathes fire at it in three bursts.</summary>
public sealed class HoldMyPurse : TeamSkill
{
    private const int Bursts = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        var (hero, zirovi) = (Member(PlayerUnitID.QuenzaloMan), Member(PlayerUnitID.Zirovi));
        var grip = Target.At(0, Target.Unit.UnitData.unitName == "Flag Token" ? 0.15f : 0);
        var spot = grip + new Vector2(-0.5f, 0);
        var start = Target.Position;
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: hero);
        hero.Walk(spot, over: 0.4f, gait: "Run");
        Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(0.4f, rememberSortingOrder: true));
        zirovi.Walk(grip, over: 0.7f, gait: "Run");
        yield return 0.4f;
        hero.Play(Animator.Idle).InFrontOf(zirovi);
        yield return 0.4f;
        zirovi.Behind(Target).Turn().Play(Animator.Idle);
        hero.Play("QuenzaloEats");
        yield return 0.86f;
        SFXHandler.PlaySoundFXCombat(Sfx.Eat.Random());
        yield return 0.3f;

        hero.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        zirovi.Play("ZiroviThrow");
        Stage.Zoom(1, over: 0.35f, on: Target);
        yield return 0.4f;
        Stage.Sound(Sfx.throw2);
        yield return 0.1f;
        Target.Play("Struggling");
        yield return 0.3f;
        Target.DetachShadow(scale: 1 / 1.3f, alpha: 0.45f, over: 0.4f);
        Target.Slide(zirovi.At(0, 0.3f), over: 0.4f);
        yield return 0.8f;
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Target.Arc(new Vector2(spot.X - 0.45f, spot.Y), height: 1, over: 1 / 1.5f);
        yield return 0.7f;

        var power = 2.5f * (hero.RollDamage() + zirovi.RollDamage());
        Stage
            .Effect("SkillsVFX/FlamethrowerVFXLeft", at: hero.At(-0.1f, 0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.6f)
            .Sound(Sfx.flameBreath);
        Target.HoldUp();
        for (var burst = 0; burst < Bursts && Target.Unit.CurrentHealthPercentage > 0; burst++)
        {
            yield return 0.5f / Bursts;
            SFXHandler.PlaySoundFX(Sfx.hits.Random());
            Target.GimmickHit(power / Bursts, by: hero, DamageType.Fire, hurts: false);
        }
        hero.Unglow();
        OverMeterHandler.Instance.UpdateOverMeter(5);
        Target.Play("Struggling");
        yield return Target.Arc(start, height: 1, over: 1);
        Target.AttachShadow();
        Target.LetFall();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        zirovi.Turn();
        hero.Turn();
        Routines.StartRoutine(zirovi.Unit.MoveToInitialPosition(isCounter: true));
        yield return hero.WalkHome();
        yield return 0.2f;
        CrowdManager.Instance.CrowdReactionLevel++;
    }
}
