namespace Ringmoor.Game.Skills;

/// <summary>
/// Upside down, a hop, and down into the mat: a heavy hit that gets the crowd going and may send the target into the
/// ropes. Anyone whose figure has the hold can do it; it is the Vuduzur's, and the hero borrows it.
/// </summary>
[Stages(SkillID.Piledriver)]
public sealed class PiledriverAnimation : Skill
{
    public const float Damage = 3.5f;
    public const int Hype = 10;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target);
        Stage.Sound(Sfx.VizuSound);
        User.Play("Walk").Slide(Target.Position, over: 0.8f);
        yield return 0.4f;
        User.Behind(Target);
        yield return 0.4f;

        Stage.Pulse(0.2f, after: 0.65f, over: 0.1f, hold: 0.15f);
        User.Play("Piledriver");
        Target.Play("Struggling");
        yield return 0.35f;

        Target.Owner.RotateTo(180, over: 0.15f);
        Target.Slide(Target.At(0, 0.35f), over: 0.15f);
        yield return 0.15f;

        User.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 0.4f);
        Target.DetachShadow(scale: 0.5f, alpha: 0.3f, over: 0.4f);
        if (Target.Unit.UnitShadow is { } shadow && User.Unit.UnitShadow is { } under)
            shadow.Position = under.Position;
        User.Slide(User.At(0, 0.7f), over: 0.4f);
        yield return Target.Slide(Target.At(0, 0.7f), over: 0.4f);

        User.ShapeShadow(alpha: 0.6f, over: 0.4f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.4f);
        User.Slide(User.At(0, -0.7f), over: 0.3f);
        yield return Target.Slide(Target.At(0, -0.7f), over: 0.3f);

        User.AttachShadow();
        Target.AttachShadow();
        Slam();
        User.Owner.Position += new Vector2(0.05f, 0);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Sound(Sfx.largeImpact);
        Target.Unit.TakeDamage(Damage * User.RollDamage(), User.Unit.UnitAttackTypes, User.Unit);
        OverMeterHandler.Instance.UpdateOverMeter(Hype);
        yield return 0.3f;

        Target.Owner.Position += new Vector2(0, -0.35f);
        Target.Owner.Rotation = 0;
        User.Play("Idle");
        User.Owner.Position += new Vector2(0.35f, 0);
        yield return Wait.For(Routines.TryToTriggerKnockback(Target.Owner, User.Owner));
        yield return 2f;

        Stage.ResetCamera();
        // One who went down in the knockback hops aside where he lies, as the ring lights up again.
        if (User.Unit.CurrentHealth <= 0)
        {
            User.Leap(User.At(0.5f, 0), height: 0.25f, speed: 2.5f);
            User.StaysPut();
        }
        else
            yield return User.Turn().WalkHome();
        yield return Stage.Undim();
    }

    /// <summary>The slam's flash, drawn in front of everything in the ring.</summary>
    private void Slam()
    {
        if (Routines.SpawnTemporaryVfxAtUser("SkillsVFX/BrinkSlamVFX", Target.Owner, 7) is not { } slam)
            return;
        foreach (var particles in slam.FindAllInChildren<ParticleSystem>())
            particles.SortingLayer = SortingLayer.ObjectsFront;
    }
}
