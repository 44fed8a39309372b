namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud calls the foes out, and a good press breaks their armour for a turn; then Rarodo Dezud and Reza open up
/// for 2.5 seconds, a shot at a foe of the choice for every press, each twice their damage.
/// </summary>
public sealed class PiercingRounds : TeamSkill
{
    /// <summary>With every press missed or none made, it rightly does nothing.</summary>
    public override bool CanComeToNothing => true;

    private int shots;
    private float damage;

    protected internal override IEnumerable<Wait> Perform()
    {
        foreach (var unit in new[] { Rarodo.Unit, Reza.Unit, Brick.Unit })
            unit.SortingOrderRemember();
        Stage.Dim().Zoom(1.5f, over: 0.5f);
        damage = 2 * Reza.RollDamage() + 2 * Rarodo.RollDamage();
        yield return Brick.Walk(Brick.At(-0.5f, 0), over: 0.5f);

        Brick.Unit.Anim.Play("TauntFullWithWalk", from: 0.19f);
        yield return 0.6f;

        Brick.Freeze();
        var callOut = Brick.PlainPrompt(seconds: 0.7f, answering: Brick.Unit);
        yield return callOut;

        Brick.Unfreeze();
        if (callOut.Succeeded)
        {
            foreach (var foe in Targets)
                Stage.Effect("SkillsVFX/ArmorBreakVFX", foe, seconds: 5);
            yield return 0.4f;
            Stage.Shake(CameraShakeIntensity.weak, 0.1f);
            yield return 0.2f;
            foreach (var foe in Targets)
                foe.Inflict(unit => CommonStatus.ChangeDamageReduction(unit, -1), turns: 1, by: Brick);
        }
        yield return 1.5f;

        Brick.Slide(Brick.At(0.5f, 0), over: 1);
        yield return 0.2f;

        yield return Reza.Mash(-1, seconds: 2.5f, onPress: Shoot);
        yield return 1.2f;

        Reza.Turn();
        Rarodo.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        Rarodo.SetOffHome();
        yield return Reza.ReturnHome();

        foreach (var actor in new[] { Reza, Rarodo, Brick })
            actor.Play(Animator.Idle);
        foreach (var unit in new[] { Rarodo.Unit, Reza.Unit, Brick.Unit })
            unit.SortingOrderRestore();
        yield return 0.8f;
    }

    /// <summary>One press: Rarodo's six-gun on the odd ones, Reza's laser on the even, at a foe drawn anew each time.</summary>
    private void Shoot()
    {
        shots++;
        var foe = Targets[Dice.Range(0, Targets.Count)];
        var shooter = shots % 2 == 1 ? Rarodo : Reza;
        var muzzle = shooter.At(-0.3f, 0.4f);
        SceneObject? round;
        if (shooter == Rarodo)
        {
            Rarodo.Unit.Anim.Play("DrawAndShoot", from: 0.16f);
            Stage.Effect("SkillsVFX/RezaMuzzleVFX", muzzle, seconds: 0.3f);
            round = Stage.Prop(Reza, "RezaBullet", Rarodo.At(-0.4f, 0.34f));
        }
        else
        {
            Reza.Play("Shooting");
            Stage
                .Effect("SkillsVFX/RezaMuzzleElectricVFX", muzzle, seconds: 0.3f)
                .Effect("SkillsVFX/RezaMuzzleElectricFire", muzzle, seconds: 0.3f);
            round = Stage.Prop(Reza, "RezaLaserBullet", Reza.At(-0.4f, 0.34f));
        }
        var bullet = shooter == Rarodo;
        if (round is null)
            Land(foe, bullet);
        else
            round
                .MoveTo(foe.At(0, 0.2f), over: 0.25f)
                .Then(() =>
                {
                    Land(foe, bullet);
                    Stage.Strike(round);
                });
        Stage.Shake(CameraShakeIntensity.mild, 0.03f, CameraShakeFrequency.slow);
    }

    private void Land(Actor foe, bool bullet)
    {
        foe.Unit.TakeDamage(damage, DamageType.None, source: null, isGimmickDamage: true);
        if (bullet)
            Stage.Effect("SkillsVFX/ExplosionRoundFireNoBG", foe.At(0, 0.3f), seconds: 1);
        else
            Stage
                .Effect("SkillsVFX/BlueElectricVFX", foe, seconds: 2)
                .Effect("SkillsVFX/BlueElectricNormalHitVFX", foe, seconds: 2);
    }
}
