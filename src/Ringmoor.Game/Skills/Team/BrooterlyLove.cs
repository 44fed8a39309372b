/*
 * Runs as one timed sequence in which the pair meet, clasp hands, heal the party, pose and go
 * home. It hits nobody: the two damage rolls serve only to size the heal. The heal comes before
 * the flexing and the crowd's meter after it, so the order of the waits decides when each takes
 * effect.
 */
namespace Ringmoor.Game.Skills;

/// <summary>The hero and the Vuduzur shake hands and flex: every party member standing heals, and the crowd's meter rises.</summary>
public sealed class BrooterlyLove : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Hero);
        Hero.Walk(new(-0.18f, -0.2f), over: 0.6f, gait: "Run");
        yield return Vuduzur.Walk(new(0.18f, -0.2f), over: 0.6f, gait: "Run");

        Hero.Turn();
        Vuduzur.Behind(Hero);
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f).Sound(Sfx.jumpNewSlowMo);
        Hero.Play("Handshake");
        Vuduzur.Play("Handshake");
        // The effect may not be created, hence the null check; when it is, it hangs on Vuduzur and
        // moves with him.
        VFXHandler
            .CreateEffect(VFXType.ShockWaveVFXViolet, Vuduzur.At(-0.15f, 0.25f), destructionTime: 1.5f)
            ?.SetParent(Vuduzur.Owner);
        yield return 0.62f;

        Stage.Sound(Sfx.HandClap).Flash(Color.White).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Effect("SkillsVFX/PunchHitVFX", at: Vuduzur.At(-0.15f, 0.25f));
        yield return 0.2f;
        Stage.Effect("SkillsVFX/YellowElectricVFX", at: new Vector2(Vuduzur.Position.X, 0.2f));
        Stage.Effect("SkillsVFX/YellowElectricVFX", at: new Vector2(Hero.Position.X, 0.2f));
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
        yield return 0.3f;

        // Worked out once before the loop, so each living member is offered the same amount: rolls
        // of 60 and 40 give 25 apiece, not 25 shared out.
        var heal = 0.25f * (Hero.RollDamage() + Vuduzur.RollDamage());
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            member.ReplenishHP(heal, User.Unit);
            Stage.Effect("SkillsVFX/HealVFX", at: new Vector2(member.Position.X, 0.2f));
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.4f;

        Vuduzur.Turn();
        yield return Vuduzur.Slide(Vuduzur.At(0.2f, 0), over: 0.5f);
        Vuduzur.Turn().Play("TauntNew");
        Hero.Play("Taunt");
        OverMeterHandler.Instance.UpdateOverMeter(10);
        Stage.Sound(Sfx.brooterLoveFlex, after: 1);
        yield return 2.5f;

        Vuduzur.Turn();
        yield return Vuduzur.ReturnHome();
        Stage.ResetCamera();
        Stage.Undim();
        // Home for the hero is the place of his parent object; with no parent he walks to where he
        // already stands.
        yield return Hero.Walk(Hero.Owner.Parent?.Position ?? Hero.Position, over: 0.4f, gait: "Run");
        Hero.Turn().Play(Animator.Idle);
        yield return 0.2f;
    }
}
