namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru kicks a foe across to Stag Dezud and the two pass it back and forth like a puck: a fifth of their damage
/// together for the kick and for every press met, each press quicker than the last, until one is missed or the foe is
/// down.
/// </summary>
public sealed class PassThePuck : TeamSkill
{
    public static float SkillDamage(float stag, float diriru) => (stag + diriru) * 0.2f;

    /// <summary>The first press's window; each one met leaves nine tenths of it for the next.</summary>
    public const float FirstWindow = 0.65f;

    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: foe);
        Diriru.Unit.SortingOrderRemember();
        Stag.Unit.SortingOrderRemember();
        var damage = SkillDamage(Stag.RollDamage(), Diriru.RollDamage());
        Diriru.Slide(foe.At(-0.2f, 0), over: 0.5f);
        yield return 0.25f;

        Diriru.Behind(foe);
        yield return 0.25f;

        Diriru.Turn().Play("BridgeKick");
        yield return 0.25f;

        Stage
            .Effect("SkillsVFX/NormalHitVFX", foe, seconds: 3)
            .Sound(Sfx.KickRight)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        foe.GimmickHitUnhanded(damage);
        var stagTo = new Vector2(0.2f, foe.Position.Y);
        Stag.Walk(stagTo, over: Vector2.Distance(Stag.Position, stagTo) * 0.5f);
        foe.Owner.MoveXTo(0, over: 0.5f).Eased(Ease.OutCubic);
        yield return 0.2f;

        Stag.InFrontOf(foe);
        yield return 0.2f;

        var stopped = false;
        var pace = 1f;
        var window = FirstWindow;
        yield return Wait.Frame;

        while (true)
        {
            Stag.Play("HitVanSword");
            yield return 0.25f;

            yield return Wait.For(Pass(Stag));
            if (!stopped)
                foe.Owner.MoveLocalXTo(0, over: 1).Eased(Ease.OutCubic);
            yield return 0.5f;
            if (stopped || foe.Unit.IsDead)
                break;

            Diriru.Play("BridgeKick");
            yield return 0.25f;

            yield return Wait.For(Pass(Diriru));
            if (stopped || foe.Unit.IsDead)
            {
                yield return 0.5f;
                break;
            }
            foe.Owner.MoveXTo(Stag.Position.X - 0.15f, over: 1).Eased(Ease.OutCubic);
            yield return 0.25f;
            yield return Wait.Frame;
        }

        VFXHandler.SetTimeScale(1);
        if (foe.Owner.LocalPosition.X != 0)
            foe.Turn().SetOffHome();
        Stage.ResetCamera();
        Stage.Undim();
        Diriru.SetOffHome();
        yield return Stag.ReturnHome();

        Stag.Turn();
        yield return 1.2f;

        IEnumerable<Wait> Pass(Actor passer)
        {
            var press = passer.Prompt(seconds: window, timeScale: 0.2f);
            yield return press;
            if (!press.Succeeded)
            {
                stopped = true;
                yield break;
            }
            foe.GimmickHitUnhanded(damage, hurts: false);
            Stage.Shake(CameraShakeIntensity.mild, 0.2f).Effect("SkillsVFX/NormalHitVFX", foe, seconds: 3);
            SFXHandler.PlaySoundFX(Sfx.punches.RandomOrDefault());
            pace *= 1.1f;
            window *= 0.9f;
            VFXHandler.SetTimeScale(pace);
            foe.Unit.Anim.Play("Hurt", 0.1f);
        }
    }
}
