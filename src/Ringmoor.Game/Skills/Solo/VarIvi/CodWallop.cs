namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod wallops every foe, the harder the more health he has lost: five times his damage at the brink, and once his
/// damage when he is unhurt.
/// </summary>
public sealed class CodWallop : RadCodMove
{
    public const float AtTheBrink = 5;

    /// <summary>What each foe takes, from his share of health; unhurt, his damage is read once more.</summary>
    public static float Damage(float healthShare, Func<float> baseDamage) =>
        (1 - healthShare) * (baseDamage() * AtTheBrink) is var damage && damage == 0 ? baseDamage() : damage;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var shadow = User.Unit.UnitShadow;
        var (shadowAt, shadowSize) = (shadow?.LocalPosition ?? Vector2.Zero, shadow?.Scale ?? Vector2.One);
        Stage.Zoom(1.25f, over: 1, on: Target);
        Stage.Sound(Sfx.VizuSound);
        User.Walk(new(NextTo(Target, 0.15f).X, Target.Position.Y + 0.1f), over: 0.75f);
        var step = OnParty ? -0.2f : 0.2f;
        yield return 0.35f;
        User.InFrontOf(Target);
        yield return 0.4f;

        User.Play("VarIviWallop");
        var landing = shadowAt.X + step;
        yield return 0.6f;
        Squash(shadow, shadowSize, 0.2f);
        yield return 0.25f;
        shadow?.MoveLocalXTo(landing, over: 0.25f);
        Spread(shadow, shadowSize, 0.15f);
        yield return 0.3f;
        Squash(shadow, shadowSize, 0.1f);
        yield return 0.1f;

        Spread(shadow, shadowSize, 0.1f);
        Stage.Effect("SkillsVFX/CodwallopVFX2", at: Target).Shake(CameraShakeIntensity.moderate, 0.4f);
        var damage = Damage(User.Unit.CurrentHealthPercentage, User.RollDamage);
        foreach (var foe in Targets)
            Shock(foe, damage);
        yield return 0.07f;
        if (shadow.Exists())
            shadow!.LocalPosition = shadowAt;
        yield return 0.8f;

        Stage.ResetCamera();
        User.Play("Walk").Turn();
        yield return WalkHome();
        User.Unit.SortingOrderRestore();
        yield return Stage.Undim();
        yield return 0.2f;
    }

    // The shadow of his leap: half its size at a light shade in the air, whole and darker on the mat.

    private static void Squash(SceneObject? shadow, Vector2 size, float over) =>
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X / 2, size.Y / 2, 0.3f, over);

    private static void Spread(SceneObject? shadow, Vector2 size, float over) =>
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, over);
}
