namespace Ringmoor.Game.Skills;

/// <summary>Rad Cod sends a shock through his gills into a foe for twice his damage; it may leave the foe softened.</summary>
public sealed class GillShocker : RadCodMove
{
    public const float Damage = 2;
    public const int Turns = 3;

    /// <summary>The chance that the shock leaves its victim the worse for it: his talent against its sturdiness.</summary>
    public static float StatusChance(BaseBattleUnitHolder user, BaseBattleUnitHolder target) =>
        (user.UnitData.dedavo.Value * 0.25f + 30 - target.UnitData.sturdiness.Value) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        Open();
        var shadow = User.Unit.UnitShadow;
        var shadowAt = shadow?.LocalPosition ?? Vector2.Zero;
        User.Walk(new(NextTo(Target, 0.2f).X, Target.Position.Y), over: 0.65f);
        yield return 0.3f;
        User.Behind(Target);
        yield return 0.35f;
        User.Play("GillShocker");
        yield return 1.15f;

        Stage.Effect("SkillsVFX/GreenThunderImpact", at: Target).Shake(CameraShakeIntensity.moderate, 0.4f);
        Shock(Target, Damage * User.RollDamage());
        if (Dice.Value < StatusChance(User, Target))
            Target.Inflict(CommonStatus.Softened, turns: Turns, by: User);
        yield return 0.2f;
        Follow();
        yield return 1f;

        Stage.ResetCamera();
        if (shadow.Exists())
            shadow!.LocalPosition = shadowAt;
        yield return Knockback();
        yield return 1f;
        User.Turn();
        yield return WalkHome();
        User.Unit.SortingOrderRestore();
        yield return 0.5f;
        yield return Stage.Undim();
    }
}
