namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud slides in behind a foe and it turns to look; Brick Dezud punches it from the other side for 1.5x his
/// damage and 4x hers. A foe that is no wrestler may be stunned, by her talent and his strength against its sturdiness.
/// </summary>
public sealed class NeverSeeItComing : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Rarodo);
        Rarodo.Walk(Target.At(-0.4f, 0), over: 2, gait: "Slide");
        yield return 0.5f;

        Rarodo.Behind(Target);
        yield return 0.7f;

        Routines.SpawnVfxAttachedToEntity("SkillsVFX/SmokeTrailNoLoop", Rarodo.Owner, 3);
        yield return 0.3f;

        Target.Turn();
        yield return 0.5f;

        Brick.Walk(Target.At(0.3f, 0), over: 0.5f);
        yield return 0.5f;

        Stage.Zoom(1, over: 0.5f, on: Brick);
        Brick.Play("Attack");
        yield return 0.75f;

        Target.GimmickHit(Brick.RollDamage() * 1.5f + Rarodo.RollDamage() * 4, User);
        Stage.Effect("SkillsVFX/BrinkStunPunchVFX", Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.3f);
        if (!Target.Unit.UnitData.isWrestler && Target.Unit.CurrentHealthPercentage > 0)
            Target.Inflict(CommonStatus.Stunned, turns: 3, by: User, StunChance(Rarodo, Brick, Target));
        yield return 0.5f;

        Brick.Turn().SetOffHome();
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        Target.Turn();
        yield return Rarodo.Turn().ReturnHome();
        yield return 0.4f;
    }

    /// <summary>Her talent and his strength less the foe's sturdiness, as raw stats: most often far above a sure thing.</summary>
    public static float StunChance(Actor rarodo, Actor brick, Actor foe) =>
        rarodo.Talent() + brick.Unit.UnitData.strength.Value - foe.Unit.UnitData.sturdiness.Value;
}
