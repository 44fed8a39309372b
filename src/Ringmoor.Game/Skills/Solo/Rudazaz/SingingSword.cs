namespace Ringmoor.Game.Skills;

/// <summary>
/// She turns into a sword, springs off the ropes behind her spinning, and slashes every chosen foe at once for one and
/// three quarter times her damage.
/// </summary>
public sealed class SingingSword : Transformation
{
    public const float SlashTimes = 1.75f;
    private const int Pulses = 4;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        var unit = User.Unit;
        var shadow = unit.UnitShadow;
        var (shadowHome, shadowScale) = (shadow?.LocalPosition ?? Vector2.Zero, shadow?.Scale ?? Vector2.One);
        var spread = new Vector2(2 * shadowScale.X, 0.5f * shadowScale.Y);
        var ropes = User.At(0.6f, 0);
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        Passives();
        yield return 0.5f;

        // She rises off the mat as she changes, and her shadow stays down on it.
        unit.SortingOrderRemember();
        User.Slide(User.At(0, 0.4f), over: 1.2f);
        shadow?.MoveLocalTo(shadowHome - new Vector2(0, 0.4f), over: 1.2f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, spread.X, spread.Y, 0.45f, 1.2f);
        yield return Become("TransformVanToSword");

        Stage.Zoom(1.5f, over: 0.8f, on: User);
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        yield return User.Slide(ropes, over: 0.4f, Ease.OutCubic);

        Routines.SpawnVfxAsChild("SkillsVFX/RudazazSwordTrail", User.Owner, User.At(-0.1f, 0.1f), 2);
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope).Sound(Sfx.swooshLight.ElementAtOrDefault(1));
        User.DetachShadow(Vector2.One, alpha: 0.6f, over: 0.1f);
        var follow = shadow is null
            ? null
            : Routines.StartRoutine(
                TransformUtilities.MoveObject(shadow, User.Owner, User.Position.Y - 0.4f, 5, 0.033f)
            );
        // The spin goes on through the dash and the way back, so neither may call off her other tweens.
        User.Owner.RotateLocalTo(1440, over: 2);
        User.Owner.MoveTo(new Vector2(-2, 0), over: 1).Eased(Ease.OutCirc);
        if (shadow is not null)
            Routines.StartRoutine(Pulse(shadow, spread));
        unit.SR.SortingOrder = 6;
        shadow?.MoveTo(new Vector2(-2, -0.4f), over: 1);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/RudazazSwordSlashVFX", at: User, seconds: 1).Flash(Color.White);
        foreach (var foe in AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast))
            foe.GimmickHit(SlashTimes * User.RollDamage(), by: User);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.5f;

        yield return User.Owner.MoveLocalTo(Vector2.Zero, over: 1).Eased(Ease.InCirc);

        unit.SortingOrderRestore();
        User.Owner.CancelTweens();
        User.Owner.Rotation = 0;
        SFXHandler.PlaySoundFX(Sfx.transformBackSFX, 1.3f);
        follow?.Stop();
        User.AttachShadow();
        shadow?.LocalPosition = shadowHome;
        yield return 0.5f;

        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.65f, 1.05f);
        yield return Become("TransformSwordToVan");
        yield return 0.7f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.3f;
    }

    /// <summary>Her shadow flickers with the spin: four times it shrinks to nothing and spreads again.</summary>
    private static IEnumerable<Wait> Pulse(SceneObject shadow, Vector2 spread)
    {
        for (var pulse = 0; pulse < Pulses && shadow.Exists(); pulse++)
        {
            yield return shadow.ScaleTo(Vector2.Zero, over: 0.25f);
            yield return shadow.ScaleTo(spread, over: 0.25f);
        }
    }
}
