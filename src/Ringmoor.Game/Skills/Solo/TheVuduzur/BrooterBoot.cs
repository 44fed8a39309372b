namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur boots the target across the ring, runs home and kicks it down onto the mat: the slam shakes every foe,
/// the target hardest.
/// </summary>
public sealed class BrooterBoot : Skill
{
    public const float Boot = 1,
        Slam = 1,
        Shockwave = 0.5f;

    /// <summary>A beaten foe of this name keeps its shadow where it fell.</summary>
    public const string JetpackSoldier = "Jetpack Soldier";

    protected internal override IEnumerable<Wait> Perform()
    {
        var standing = Battle.enemyUnits.AliveBattleUnits.Count;
        var home = User.Owner.Parent?.Position ?? User.Position;
        var anchor = Target.Owner.Parent?.Position ?? Target.Position;
        var side = Target.Unit is PlayerBattleUnitHolder ? -1 : 1;
        Stage.Dim().Zoom(1.5f, over: 1, on: Target);
        User.Play("Run").Slide(Target.At(0.2f * side, 0), over: 0.6f);
        Stage.Sound(Sfx.VizuSound);
        yield return 0.3f;
        User.InFrontOf(Target);
        yield return 0.3f;

        User.Play("ThrowBack");
        Target.Play("Struggling");
        yield return 0.3f;

        Trail();
        var flight = new Vector2(home.X - 0.3f, home.Y);
        Target.DetachShadow(scale: 0.5f, alpha: 0.2f, over: 0.5f).ShadowTo(flight, over: 1);
        Routines.StartRoutine(RegrowShadow(after: 0.5f));
        Target.Leap(flight, height: 1.35f, speed: 1);
        yield return 0.2f;

        User.Turn().Play("Run").Slide(home, over: 0.6f);
        Stage.Sound(Sfx.VizuSound);
        yield return 0.4f;
        User.Unit.SortingOrderRestore();
        Stage.Pulse(0.2f, after: 0.4f, over: 0.1f, hold: 0.1f);
        yield return 0.2f;

        User.Turn().Play("BrotherKickSolo");
        yield return 0.2f;

        Target.GimmickHit(Boot * User.RollDamage(), by: User);
        Target.AttachShadow();
        Stage
            .Effect("SkillsVFX/SlamVFX", at: Target)
            .Shake(CameraShakeIntensity.moderate, 0.4f)
            .Sound(Sfx.Vuduzur_Uppercut);
        yield return Target.Slide(anchor, over: 0.3f);

        Stage.Sound(Sfx.bodySlam);
        foreach (var foe in Everyone(Battle.enemyUnits.AliveBattleUnits))
        {
            foe.GimmickHit((foe == Target ? Slam : Shockwave) * User.RollDamage(), by: User);
            Stage.Effect("SkillsVFX/SlamVFX", at: foe);
        }
        yield return 0.4f;

        User.Play("Idle");
        Stage.ResetCamera();
        yield return 1f;

        if (standing > 1)
        {
            if (Target.Unit.CurrentHealthPercentage > 0)
            {
                Target.Play("Walk");
                yield return Target.Slide(anchor, over: 0.3f);
                Target.Play("Idle");
            }
            else if (Target.Unit.UnitData.unitName == JetpackSoldier)
                Target.DetachShadow().StaysPut();
            else
                yield return 0.5f;
        }
        yield return Stage.Undim();
    }

    /// <summary>The boot's trail rides on the target as it flies, drawn at its order.</summary>
    private void Trail()
    {
        if (Routines.SpawnTemporaryVfxAtUser("SkillsVFX/VuduzurBootTrail", Target.Owner, 3) is not { } trail)
            return;
        trail.SetParent(Target.Owner);
        trail.LocalPosition = Vector2.Zero;
        if (trail.FindInChildren<ParticleSystem>() is { } particles)
            particles.SortingOrder = Target.Unit.SR.SortingOrder;
    }

    /// <summary>The flying target's shadow, shrunk at the take-off, grows back as it comes down.</summary>
    private IEnumerable<Wait> RegrowShadow(float after)
    {
        yield return after;
        Target.ShapeShadow(alpha: 0.6f, over: 0.5f);
    }
}
