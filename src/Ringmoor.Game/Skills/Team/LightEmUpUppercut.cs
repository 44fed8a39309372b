namespace Ringmoor.Game.Skills;

/// <summary>
/// The hero, Reza and the Vuduzur juggle one foe between them: an uppercut, a burst of shots from below and the Vuduzur's
/// own uppercut back, each three quarters of that member's damage, round after round for as long as the player meets the
/// press at the end of each round; five uppercuts at most.
/// </summary>
public sealed class LightEmUpUppercut : TeamSkill
{
    public const int MostRounds = 5;

    protected internal override IEnumerable<Wait> Perform()
    {
        var damagePerAttack = Reza.RollDamage() * 0.05f;
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Target);
        Hero.Walk(Target.At(-0.2f, 0.1f), over: 0.6f);
        yield return 0.3f;

        Hero.Behind(Target);
        Reza.Walk(new Vector2(0.6f, -0.45f), over: 0.3f);
        yield return 0.3f;
        Reza.Play(Animator.Idle);
        Hero.Play(Animator.Idle);
        yield return 0.15f;

        Hero.Turn();
        Vuduzur.Behind(Target);
        Reza.InFrontOf(Target);
        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        Target.HoldUp();
        Prompt? press = null;
        for (var round = 0; round < MostRounds; round++)
        {
            Hero.Play("UpperCut");
            yield return 0.4f;

            Stage.Sound(Sfx.throw2);
            if (!Lands(round, press, damagePerAttack) || Target.IsDown)
                break;
            Target.GimmickHit(Hero.RollDamage() * 0.75f, by: Hero);
            if (round == MostRounds - 1)
                break;

            Target.ShapeShadow(new Vector2(2, 1), alpha: 0.35f, over: 1).ShadowTo(Vuduzur.At(0, 0.15f), over: 1);
            Target.Leap(Vuduzur.At(0, 0.35f), height: 0.6f, speed: 1);
            Stage
                .Effect("SkillsVFX/NormalHitVFX", Target.At(0, 0.2f), seconds: 3)
                .Shake(CameraShakeIntensity.mild, 0.1f)
                .Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.2f);
            Target.Owner.RotateTo(90, over: 1);
            Target.Play("Struggling");
            Reza.Play("Reza_ShootingUp");
            yield return 0.3f;

            Stage.Effect("SkillsVFX/RezaBulletHitSmall", Target, seconds: 3).Shake(CameraShakeIntensity.mild, 0.5f);
            yield return 0.1f;
            Stage.Effect("SkillsVFX/RezaBulletHitSmall", Target, seconds: 3);
            Target.GimmickHit(Reza.RollDamage() * 0.75f, by: Reza);
            yield return 0.1f;
            Stage.Effect("SkillsVFX/RezaBulletHitSmall", Target, seconds: 3);
            yield return 0.2f;

            Vuduzur.Play("BrotherUppercut");
            yield return 0.45f;

            Target.GimmickHit(Vuduzur.RollDamage() * 0.75f, by: Vuduzur);
            Target.ShapeShadow(new Vector2(2, 1), alpha: 0.65f, over: 1);
            Target.Leap(Hero.At(0.05f, 0), height: 0.6f, speed: 2);
            Target.ShadowTo(Hero.At(0.05f, 0), over: 0.5f);
            Stage
                .Effect("SkillsVFX/SlamVFXPurple", Target.At(-0.2f, 0), seconds: 3)
                .Shake(CameraShakeIntensity.intense, 0.4f);
            Target.Owner.RotateTo(-90, over: 0.5f);
            yield return 0.01f;

            if (Target.Unit.CurrentHealthPercentage > 0)
                Target.Play("Struggling");
            yield return 0.5f;
            if (Target.Unit.CurrentHealthPercentage > 0)
                Target.Play("Hurt");
            Target.ShapeShadow(0.5f * Vector2.One, alpha: 0.65f, over: 0.001f);
            yield return 0.001f;

            if (Target.IsDown)
                break;
            yield return 0.1f;
            // The press runs beside the next round's uppercut, at a quarter speed until it is met or runs out.
            Clock.TimeScale = 0.25f;
            press = Vuduzur.PlainPrompt(seconds: 2, at: Vuduzur.At(-0.15f, 0.5f));
        }

        // The press that no round came to read closes before the ring is given back.
        if (press is { IsOver: false })
            yield return press;
        Target.Owner.RotateTo(0, over: 0.1f);
        yield return 0.15f;

        Target.AttachShadow().LetFall();
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Unit.Anim.Play("Hurt", from: 0.1f);
        Reza.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return Reza.ReturnHome();
        yield return 0.15f;
        // He turned to face the foe, which is the way home.
        if (!Target.IsDown)
            Target.SetOffHome();
        yield return Hero.ReturnHome();
        yield return 0.4f;
    }

    /// <summary>The first uppercut always lands where Reza's share is worth anything; each later one needs its press met.</summary>
    public static bool Lands(int round, Prompt? press, float damagePerAttack) =>
        damagePerAttack != 0 && (round == 0 || press is { IsOver: true, Succeeded: true });
}
