/*
 * Perform brings both kickers up near their homes, sends them forward together and then hits each
 * foe still standing, with the waits between the steps setting the timing. The glow and shadow
 * changes made for the kick are taken back by hand before the walk home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero and Diriru run in side by side and dropkick the air together: the wave hits every standing foe for one and a
/// half times the pair's damage.
/// </summary>
public sealed class PowerWaveKick : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Diriru);
        Hero.Walk(Hero.Home + new Vector2(-0.3f, 0), over: 0.5f);
        Stage.Smoke(Hero, 5).Sound(Sfx.VizuHeavy);
        yield return 0.5f;

        Hero.Play(Animator.Idle);
        Diriru.Walk(Diriru.Home + new Vector2(-0.3f, 0), over: 0.5f);
        Stage.Smoke(Diriru, 5);
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.tripleSpin);
        Diriru.Play("PowerWaveKick").Slide(Diriru.Home + new Vector2(-1.8f, 0), over: 0.4f);
        Stage.Smoke(Diriru, 5);
        SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip);
        Hero.Unit.Anim.Play("Dropkick", from: 0.25f);
        Hero.Slide(Hero.Home + new Vector2(-1.8f, 0), over: 0.4f);
        Stage.Smoke(Hero, 5);
        SFXHandler.PlaySoundFX(Sfx.Vodovududbackflip);
        Stage.Flash(Color.White);
        Hero.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        Diriru.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        Stage.Shake(CameraShakeIntensity.mild, 0.4f);
        // The wave runs ahead of the kick, at the foes.
        if (Routines.SpawnTemporaryVfxAtUser("SkillsVFX/PowerKickWaveVFX", Diriru.Owner, 1) is { } wave)
        {
            wave.SetParent(Diriru.Owner);
            // The sign tells which side the target is on: target x -2 and Diriru x 1 give -1,
            // which mirrors the wave.
            wave.Scale = new Vector2(Math.Sign(Target.Position.X - Diriru.Position.X), 1);
        }
        Stage.Pulse(0.2f, after: 0.15f, over: 0.1f, hold: 0.15f);
        yield return 0.3f;

        Hero.ShapeShadow(alpha: 0.3f, over: 0.25f, scale: 0.5f);
        // With the 0.3 before it this makes 0.5 seconds, so the hits come after the 0.4 second
        // slides are over.
        yield return 0.2f;

        Hero.ShapeShadow(alpha: 0.6f, over: 0.15f);
        foreach (var foe in Stage.AliveFoes())
        {
            // Rolled inside the loop, so each foe gets its own damage; rolls of 10 and 12 give 33.
            foe.GimmickHit((Diriru.RollDamage() + Hero.RollDamage()) * 1.5f, by: User);
            Stage.Effect("SkillsVFX/YellowElectricImpactVFX", foe, seconds: 5);
        }
        Stage.Flash(Color.White).Effect("SkillsVFX/PurpleThunderImpact", Target, seconds: 5);
        Stage.Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 0.4f;

        Hero.Unglow();
        Diriru.Unglow();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;

        // Both walks are kept and awaited at the end, so the skill finishes only when the two are
        // home.
        var diriruHome = Diriru.Turn().SetOffHome();
        yield return 0.21f;
        var heroHome = Hero.Turn().SetOffHome();
        yield return 0.5f;
        yield return diriruHome;
        yield return heroHome;
    }
}
