namespace Ringmoor.Game.Skills;

/// <summary>The hero and the Vuduzur shake hands and flex: every party member standing heals, and the crowd's meter rises.</summary>
public sealed class BrooterlyLove : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var (vuduzur, hero) = (Member(PlayerUnitID.TheVuduzur), Member(PlayerUnitID.QuenzaloMan));
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: hero);
        hero.Walk(new(-0.18f, -0.2f), over: 0.6f, gait: "Run");
        yield return vuduzur.Walk(new(0.18f, -0.2f), over: 0.6f, gait: "Run");

        hero.Turn();
        vuduzur.Behind(hero);
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f).Sound(Sfx.jumpNewSlowMo);
        hero.Play("Handshake");
        vuduzur.Play("Handshake");
        VFXHandler
            .CreateEffect(VFXType.ShockWaveVFXViolet, vuduzur.At(-0.15f, 0.25f), destructionTime: 1.5f)
            ?.SetParent(vuduzur.Owner);
        yield return 0.62f;

        Stage.Sound(Sfx.HandClap).Flash(Color.White).Shake(CameraShakeIntensity.mild, 0.2f);
        Stage.Effect("SkillsVFX/PunchHitVFX", at: vuduzur.At(-0.15f, 0.25f));
        yield return 0.2f;
        Stage.Effect("SkillsVFX/YellowElectricVFX", at: new Vector2(vuduzur.Position.X, 0.2f));
        Stage.Effect("SkillsVFX/YellowElectricVFX", at: new Vector2(hero.Position.X, 0.2f));
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
        yield return 0.3f;

        var heal = 0.25f * (hero.RollDamage() + vuduzur.RollDamage());
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
        {
            member.ReplenishHP(heal, User.Unit);
            Stage.Effect("SkillsVFX/HealVFX", at: new Vector2(member.Position.X, 0.2f));
        }
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.4f;

        vuduzur.Turn();
        yield return vuduzur.Slide(vuduzur.At(0.2f, 0), over: 0.5f);
        vuduzur.Turn().Play("TauntNew");
        hero.Play("Taunt");
        OverMeterHandler.Instance.UpdateOverMeter(10);
        Stage.Sound(Sfx.brooterLoveFlex, after: 1);
        yield return 2.5f;

        vuduzur.Turn();
        yield return vuduzur.WalkHome();
        Stage.ResetCamera();
        Stage.Undim();
        yield return hero.Walk(hero.Owner.Parent?.Position ?? hero.Position, over: 0.4f, gait: "Run");
        hero.Turn().Play(Animator.Idle);
        yield return 0.2f;
    }
}
