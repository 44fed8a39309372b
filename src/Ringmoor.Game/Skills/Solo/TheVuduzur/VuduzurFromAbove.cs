namespace Ringmoor.Game.Skills;

/// <summary>
/// Off the ropes twice and down on the target from above: it hits as hard as the crowd is loud, and spends all of its
/// hype. A crowd that is against him makes it hurt nobody, though the hype is spent all the same.
/// </summary>
public sealed class VuduzurFromAbove : Skill
{
    /// <summary>His damage is shared out over this many points of hype.</summary>
    public const float HypePerDamage = 6;

    public static float DamageFor(float baseDamage, float hype) => Math.Max(0, baseDamage / HypePerDamage * hype);

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.25f, over: 1, on: Target);
        Stage.Sound(Sfx.VizuSound);
        User.Play("Walk")
            .Slide(new Vector2(Target.Unit.SpriteEdge(Direction.Right).X + 0.1f, Target.Position.Y), over: 0.75f);
        yield return 0.5f;
        User.Behind(Target);
        yield return 0.25f;

        User.Play("VuduzurFromAbove").Slide(Target.At(-0.65f, 0), over: 0.9f);
        yield return 0.9f;

        Bounce();
        yield return 0.4f;
        Bounce();
        User.Slide(Target.At(-0.17f, 0), over: 1);
        yield return 1.5f;

        User.Unit.Anim.Play("VuduzurFromAbove", 0.75f);
        Stage
            .Effect("SkillsVFX/SmokePoofVFX", at: User, seconds: 5)
            .Effect("SkillsVFX/NormalHitVFX", at: User, seconds: 5)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Sound(Sfx.jumpNewSlowMo);
        VFXHandler.SetTargetTrackingOfCamera(User.Owner, 1);
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.3f);
        Target.Play("Hurt");
        User.InFrontOf(Target);
        User.Leap(Target.At(0, 0.1f), height: 0.5f, speed: 1);
        if (User.Unit.UnitShadow is { } shadow)
            Routines.StartRoutine(KeepOnTheFloor(shadow));
        yield return 0.6f;

        User.Freeze();
        yield return 0.4f;

        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        Stage.Sound(Sfx.largeImpact).Effect("SkillsVFX/SlamVFXVuduzurImpact", at: Target, seconds: 3);
        Target.GimmickHit(DamageFor(User.RollDamage(), hype), by: User);
        OverMeterHandler.Instance.SetOverMeterValue(0);
        Stage.Shake(CameraShakeIntensity.intense, 0.2f).Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.3f);
        User.Slide(Target.At(0.15f, 0), over: 0.3f);
        yield return 0.5f;

        User.Unfreeze();
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: User, seconds: 5);
        yield return 1f;

        Stage.ResetCamera();
        User.Turn().Play("Walk");
        User.Owner.MoveLocalTo(Vector2.Zero, over: 0.64f);
        yield return 0.32f;
        User.Unit.SortingOrderRestore();
        yield return 0.32f;
        User.Turn().Play("Idle");
        yield return Stage.Undim();
        yield return 0.2f;
    }

    /// <summary>His shadow stays on the floor under his jump for a second, then settles back under his feet.</summary>
    static IEnumerable<Wait> KeepOnTheFloor(SceneObject shadow)
    {
        yield return Wait.For(TransformUtilities.StopChildVerticalMovement(shadow, 1));
        if (shadow.Exists())
            shadow.MoveLocalYTo(0, 0.3f);
    }

    /// <summary>Off the ropes: they shake on the side they are met, with a puff of smoke.</summary>
    void Bounce()
    {
        if (SetCombatEnvironment.Instance?.Ropes is not null)
        {
            Stage.Ropes(backAndRight: Target.Unit is not EnemyBattleUnitHolder);
            Stage.Sound(Sfx.bounceOffRope);
        }
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: User, seconds: 5);
    }
}
