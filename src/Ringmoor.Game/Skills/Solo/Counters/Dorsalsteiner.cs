namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud's counter from his stance: he leaps onto the attacker's shoulders, flips it over with a frankensteiner and
/// drives it into the mat in a splash.
/// </summary>
public sealed class DorsalsteinerCounter : StanceCounter
{
    public override bool CanComeToNothing => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target);
        User.InFrontOf(Target).Play("Run");
        // He leaps from where he stands when the attacker is within half a unit of him on both axes.
        var apart = Vector2.Abs(User.Position - Target.Position);
        if (apart.X > 0.5f || apart.Y > 0.5f)
        {
            User.Face(Target).Slide(Target.At(0.3f, 0), over: 0.6f);
            yield return 0.6f;
            User.Face(Target);
        }

        User.Play("Frankensteiner");
        Target.Play("Struggling");
        yield return 1.125f;

        Stage.Pulse(0.2f, after: 0.4f, over: 0.1f, hold: 0.15f);
        Target.DetachShadow(new Vector2(0.5f, 1 / 1.5f), alpha: 0.3f, over: 0.25f);
        var follow = Target.Unit.UnitShadow is { } shadow
            ? TeamStaging.Follow(shadow, Target.Owner, Target.Position.Y - 0.15f, 1.5f)
            : null;
        Target.Leap(User.At(0.5f, 0), height: 0.3f, speed: 1.5f);
        yield return 0.2f;

        // Over his head the foe's shadow stays on the mat and slides to where it will come down.
        follow?.Stop();
        Target.ShapeShadow(new Vector2(1.5f, 1 / 1.5f), alpha: 0.5f, over: 0.9f).ShadowTo(User.At(0.3f, -0.15f), 0.9f);
        User.Behind(Target);
        Target.Owner.RotateTo(-270, over: 0.8f);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/WaterImpact", at: Target);
        Target.HoldUp().GimmickHit(User.RollDamage(), by: User);
        Stage
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Sound(Sfx.waterProjectile)
            .Sound(Sfx.waterSfx.ElementAtOrDefault(1))
            .Sound(Sfx.water);
        yield return 0.5f;

        Target.Owner.RotateTo(0, over: 0.08f);
        Target.LetFall();
        Target.ShadowTo(Target.Position, 0.08f).ShapeShadow(alpha: 0.6f, over: 0.08f);
        yield return 0.1f;

        Stage.ResetCamera();
        Target.Turn().AttachShadow();
        User.Turn();
        // Both set off home as the ring lights up again; the walks finish on their own.
        StartBothWalkingHome();
        yield return Stage.Undim();
        yield return 1.25f;
        HandBackTheLoop();
    }
}
