namespace Ringmoor.Game.Skills;

/// <summary>
/// Toy Box Zodur and Brick Dezud step up and taunt: each standing foe may be weakened and drained of hype for 3 turns,
/// two rolls on the pair's talents against its sturdiness and level.
/// </summary>
public sealed class TauntToDeath : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f);
        Brick.Walk(Brick.At(-0.5f, 0), over: 1);
        Zodur.Walk(Zodur.At(-0.5f, 0), over: 1);
        yield return 1f;

        Zodur.Play("Taunt");
        Brick.Play("Taunt");
        yield return 0.8f;

        foreach (var foe in Stage.AliveFoes())
        {
            var chance = Chance(Brick, Zodur, foe);
            foe.Inflict(CommonStatus.Weakened, turns: 3, by: User, chance)
                .Inflict(CommonStatus.HypeDrain, turns: 3, by: User, chance);
            Stage.Effect("SkillsVFX/DetentionVFX", foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        }
        yield return 0.8f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;

        Brick.Play("Walk").Turn().SetOffHome();
        Zodur.Play("Run").Turn().SetOffHome();
        yield return 1f;
    }

    /// <summary>The two talents less the foe's sturdiness and level, as raw stats.</summary>
    public static float Chance(Actor brick, Actor zodur, Actor foe) =>
        brick.Talent() + zodur.Talent() - (foe.Unit.UnitData.sturdiness.Value + foe.Unit.UnitData.level.currentLevel);
}
