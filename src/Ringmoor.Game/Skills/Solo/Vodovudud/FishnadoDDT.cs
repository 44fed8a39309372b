namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud spins round a foe, takes its head and drops it in a tornado DDT while the player mashes: 0.45 times his
/// damage a press, or once if the mashing fails. A worn-out foe may not get up again, the likelier the more his
/// strength outweighs its sturdiness.
/// </summary>
public sealed class FishnadoDDT : Skill
{
    public const float PerPress = 0.45f;
    public const int Presses = 6;

    /// <summary>What the drop deals: a share a press when the mashing succeeds, one share when it fails.</summary>
    public static float Damage(float baseDamage, bool succeeded, int presses) =>
        PerPress * baseDamage * (succeeded ? presses : 1);

    /// <summary>The chance that a worn-out foe is knocked out: his strength over its sturdiness, base values, in percent.</summary>
    public static float KnockOutChance(BaseBattleUnitHolder vodovudud, BaseBattleUnitHolder target) =>
        (vodovudud.UnitData.strength.baseValue - target.UnitData.sturdiness.baseValue) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var start = Target.Position;
        User.InFrontOf(Target);
        Stage.Zoom(1.5f, over: 1, on: User);
        User.Walk(Target.At(0.4f, 0), over: 0.6f, gait: "Run");
        yield return 0.6f;

        User.Play("TornadoDW");
        Stage.Sound(Sfx.jump3).Sound(Sfx.Grab, after: 0.5f);
        yield return 0.5f;

        User.Slide(Target.At(-0.35f, 0), over: 1);
        Target.Play("Struggling");
        Stage.Sound(Target.Unit.hurtSFX.RandomOrDefault());
        yield return 0.2f;

        Target
            .DetachShadow(new Vector2(1.5f, 1 / 1.5f), alpha: 0.5f, over: 0.25f)
            .ShadowTo(Target.At(-0.25f, -0.1f), 0.25f);
        Target.Owner.RotateTo(90, over: 0.75f);
        yield return 0.8f;

        var presses = 0;
        User.Freeze();
        Target.Freeze();
        var mash = User.Mash(Presses, onPress: () => presses++);
        yield return mash;
        User.Unfreeze();
        Target.Unfreeze();

        Stage.Effect(
            mash.Succeeded ? "SkillsVFX/WaterImpactVodovudud" : "SkillsVFX/BrinkSlamVFX",
            at: Target,
            seconds: 6
        );
        Target.GimmickHit(Damage(User.RollDamage(), mash.Succeeded, presses), by: User);
        if (
            mash.Succeeded
            && Target.Unit.HasStatus(StatusAilmentType.Fatigue)
            && Dice.Value < KnockOutChance(User, Target)
        )
            yield return Wait.For(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));

        Stage.Sound(Sfx.bodySlam2).Shake(CameraShakeIntensity.moderate, 0.4f);
        Target.Slide(start, over: 0.08f);
        Target.Owner.RotateTo(0, over: 0.08f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.05f);
        yield return 0.1f;

        Target.AttachShadow();
        yield return 2.4f;

        User.Turn();
        yield return User.ReturnHome();
        Stage.ResetCamera();
        yield return 0.4f;
        yield return Stage.Undim();
    }
}
