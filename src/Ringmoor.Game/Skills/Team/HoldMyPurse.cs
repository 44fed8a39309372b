namespace Ringmoor.Game.Skills;

/// <summary>Zirovi holds the foe up while the hero eats, and breathes fire at it in three bursts.</summary>
public sealed class HoldMyPurse : TeamSkill
{
    private const int Bursts = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        var grip = Target.At(0, Target.Unit.UnitData.unitName == "Flag Token" ? 0.15f : 0);
        var spot = grip + new Vector2(-0.5f, 0);
        var start = Target.Position;
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: Hero);
        Hero.Walk(spot, over: 0.4f, gait: "Run");
        Routines.StartRoutine(AnimationRoutineSystem.MovingSortingOrder(0.4f, rememberSortingOrder: true));
        Zirovi.Walk(grip, over: 0.7f, gait: "Run");
        yield return 0.4f;
        Hero.Play(Animator.Idle).InFrontOf(Zirovi);
        yield return 0.4f;
        Zirovi.Behind(Target).Turn().Play(Animator.Idle);
        Hero.Play("QuenzaloEats");
        yield return 0.86f;
        SFXHandler.PlaySoundFXCombat(Sfx.Eat.Random());
        yield return 0.3f;

        Hero.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        Zirovi.Play("ZiroviThrow");
        Stage.Zoom(1, over: 0.35f, on: Target);
        yield return 0.4f;
        Stage.Sound(Sfx.throw2);
        yield return 0.1f;
        Target.Play("Struggling");
        yield return 0.3f;
        Target.DetachShadow(scale: 1 / 1.3f, alpha: 0.45f, over: 0.4f);
        Target.Slide(Zirovi.At(0, 0.3f), over: 0.4f);
        yield return 0.8f;
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f);
        Target.Arc(new Vector2(spot.X - 0.45f, spot.Y), height: 1, over: 1 / 1.5f);
        yield return 0.7f;

        var power = 2.5f * (Hero.RollDamage() + Zirovi.RollDamage());
        Stage
            .Effect("SkillsVFX/FlamethrowerVFXLeft", at: Hero.At(-0.1f, 0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.6f)
            .Sound(Sfx.flameBreath);
        Target.HoldUp();
        for (var burst = 0; burst < Bursts && Target.Unit.CurrentHealthPercentage > 0; burst++)
        {
            yield return 0.5f / Bursts;
            SFXHandler.PlaySoundFX(Sfx.hits.Random());
            Target.GimmickHit(power / Bursts, by: Hero, DamageType.Fire, hurts: false);
        }
        Hero.Unglow();
        OverMeterHandler.Instance.UpdateOverMeter(5);
        Target.Play("Struggling");
        yield return Target.Arc(start, height: 1, over: 1);
        Target.AttachShadow();
        Target.LetFall();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Zirovi.Turn();
        Hero.Turn();
        Routines.StartRoutine(Zirovi.Unit.MoveToInitialPosition(isCounter: true));
        yield return Hero.WalkHome();
        yield return 0.2f;
        CrowdManager.Instance.CrowdReactionLevel++;
    }
}
