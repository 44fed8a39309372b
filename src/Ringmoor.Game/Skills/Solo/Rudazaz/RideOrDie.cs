namespace Ringmoor.Game.Skills;

/// <summary>
/// She turns into a car, revs, runs one foe over and drives back through it: each pass deals half as much again as her
/// damage and sturdiness together. A foe beaten by the first pass is not run over again.
/// </summary>
public sealed class RideOrDie : Transformation
{
    public const float PassTimes = 1.5f;
    private static readonly Vector2 CarShadow = new(2.8f, 1.8f);

    /// <summary>What one pass deals: her damage and her sturdiness, half as much again.</summary>
    public static float Pass(BaseBattleUnitHolder rudazaz) =>
        (rudazaz.BaseDamage + rudazaz.UnitData.sturdiness.Value) * PassTimes;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        var unit = User.Unit;
        var shadow = unit.UnitShadow;
        var shadowScale = shadow?.Scale ?? Vector2.One;
        AnimationRoutineSystem.CameraZoom(0.5f, 1.4f);
        var cameraHome = CameraObject?.Position ?? Vector2.Zero;
        var size = User.Owner.Scale;
        User.Play("Run");
        yield return User.Slide(User.At(-0.5f, 0), over: 0.1f);

        User.Play("TransformHumVan");
        Passives();
        Stage.Sound(Sfx.transformSFX);
        yield return 0.8f;

        shadow?.ScaleTo(CarShadow, over: 0.2f);
        yield return 0.4f;

        unit.SortingOrderRemember();
        SFXHandler.PlaySoundFXCombat(Sfx.rideOrDieRudazaz, 1.3f);
        if (Routines.SpawnTemporaryVfxAtUser("SkillsVFX/RudazazWheelSmokeNew", User.Owner, 7) is { } smoke)
            foreach (var puff in smoke.Children)
                puff.Find<SpriteRenderer>()?.SortingOrder = unit.SR.SortingOrder - 1;
        yield return 3f;

        CameraObject?.MoveXTo(-1.5f, over: 0.2f);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/RudazazTrailNew", User.Owner, 3.5f);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/BurnOutEndNew", User.Owner, 5);
        SFXHandler.PlaySoundFXCombat(Sfx.tiresSpinAttack, 1.3f);
        VFXHandler
            .CreateEffect(VFXType.BurnoutEnd, User.Position, destructionTime: 0.8f, rotation: 0)
            ?.Find<SpriteRenderer>()
            ?.SortingOrder = unit.SR.SortingOrder;
        User.Slide(Target.At(-0.6f, 0), over: 0.35f);
        SFXHandler.PlaySoundFXCombat(Sfx.tireVizuSFX.RandomOrDefault(), 1.3f);
        yield return 0.3f;

        Target.GimmickHit(Pass(unit), by: User);
        Stage.Shake(CameraShakeIntensity.moderate, 0.2f).Effect("SkillsVFX/PurpleThunderImpact", at: Target);
        yield return 0.15f;

        Routines.SpawnVfxAttachedToEntity("SkillsVFX/RudazazTrailNew", User.Owner, 1);
        // Her tyre marks and dust are drawn under the foe she drives through, and she over it.
        Trail()?.SortingOrder = Target.Unit.SR.SortingOrder - 1;
        Dust()?.SortingOrder = Target.Unit.SR.SortingOrder - 1;
        unit.SortingOrderSetAbove(Target.Unit.SR);
        yield return 0.35f;

        // Mirrored, she drives back the way she came.
        User.Owner.Scale = new Vector2(-size.X, size.Y);
        SFXHandler.PlaySoundFXCombat(Sfx.tireVizuSFX.RandomOrDefault(), 1.3f);
        User.Owner.MoveLocalTo(Vector2.Zero, over: 0.4f);
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.GimmickHit(Pass(unit), by: User);
        Stage.Effect("SkillsVFX/PurpleThunderImpact", at: Target);
        CameraObject?.MoveXTo(1, over: 0.35f);
        yield return 0.25f;

        unit.SortingOrderRestore();
        Dust()?.SortingOrder = unit.SR.SortingOrder - 1;
        SFXHandler.PlaySoundFXCombat(Sfx.transformBackSFX, 1.3f);
        Trail()?.Owner.Destroy();
        User.Play("TransformVanHum");
        yield return 0.4f;

        shadow?.Scale = shadowScale;
        yield return 0.5f;

        User.Owner.Scale = size;
        yield return Stage.Undim();
        yield return 0.3f;

        Stage.ResetCamera();
        SettleCamera(cameraHome);
    }

    private TrailRenderer? Trail() =>
        User
            .Owner.Children.Select(child => child.FindInChildren<TrailRenderer>())
            .FirstOrDefault(found => found is not null);

    // The dust of her wheels: the first effect she carries, never her own shadow.
    private SpriteRenderer? Dust() =>
        User
            .Owner.Children.Where(child => child != User.Unit.UnitShadow)
            .Select(child => child.FindInChildren<SpriteRenderer>())
            .FirstOrDefault(found => found is not null);
}
