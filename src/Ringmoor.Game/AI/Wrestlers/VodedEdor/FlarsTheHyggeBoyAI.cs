namespace Ringmoor.Game.AI;

/// <summary>
/// Hygge Boy Flars, the joker of the Voded Edor: he laughs at whoever hit him with a gimmick, which may leave the whole
/// party Weakened, warms up on a hot chocolate now and then, and otherwise throws a plain blow.
/// </summary>
public sealed class FlarsTheHyggeBoyAI : HyggeBoyScript
{
    /// <summary>Winter Humor is his to use.</summary>
    public bool performWinterHumor;

    static readonly Blow Plain_ = new(
        WindUp: 1.15f,
        CameraShakeIntensity.moderate,
        0.2f,
        Cries: true,
        ResetsFirst: false
    );

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", () => Strike(Plain_)),
            Skill(SkillID.VarmChoklad, VarmChoklad),
            Skill(SkillID.WinterHumor, WinterHumor),
        ];

    /// <summary>Winter Humor answers the last gimmick that hit him, so its rehearsal needs that hit recorded.</summary>
    public override IReadOnlyList<Circumstance> Circumstances =>
        [new("WinterHumor", () => Unit.hitByGimmickLastTurn = Battle.playableUnits.AliveBattleUnits.FirstOrDefault())];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.hitByGimmickLastTurn is { } hitter && !blocked && performWinterHumor)
        {
            Target = hitter;
            return Moves[2];
        }
        if (Dice.Value > 0.8f)
            return blocked ? Moves[0] : Moves[1];
        return Moves[0];
    }

    /// <summary>His death clip spreads his shadow out, then flattens it as he lands.</summary>
    public override void DeathShadow() => StartRoutine(FlattenShadow());

    IEnumerable<Wait> FlattenShadow()
    {
        yield return Wait.Frame;
        ShadowUtils.ShadowScaleAndVisibility(Shadow, 2, 1, 0.3f, 0.5f);
        yield return 1f;
        ShadowUtils.ShadowScaleAndVisibility(Shadow, 2.5f, 0, 0.5f, 0.2f);
    }

    /// <summary>A mug of hot chocolate: a fifth of his health back, or in the episode-79 form his whole side's.</summary>
    IEnumerable<Wait> VarmChoklad()
    {
        Open(over: 0.5f, magnification: 1.5f);
        yield return 0.6f;

        Me.Play("VarmChoklad");
        yield return 3f;

        var amount = 0.2f * Unit.UnitData.maxHealth.Value;
        List<BaseBattleUnitHolder> warmed = isEp79Variant ? [.. Battle.enemyUnits.AliveBattleUnits] : [Unit];
        foreach (var foe in warmed)
            foe.ReplenishHP(amount, null, canShowHealValue: true, canShowAnimation: true);
        Stage.Effect("SkillsVFX/HotChocoVFX", at: Me);
        yield return 1.42f;

        Stage.ResetCamera();
        Stage.Undim();
    }

    /// <summary>He laughs at the party; each member may be Weakened, by his talent and level against theirs.</summary>
    IEnumerable<Wait> WinterHumor()
    {
        Open(over: 0.5f, magnification: 1.5f);
        yield return 0.6f;

        Me.Play("Laugh");
        Stage.Effect("SkillsVFX/FlarsLaughVFX", at: Me);
        yield return 1f;

        var flars = Unit.UnitData;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var chance = (flars.dedavo.Value + flars.level.currentLevel - member.UnitData.dedavo.Value) / 100;
            member.AddStatus(CommonStatus.Weakened(member), Unit, 4, chance);
        }
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1.42f;
    }
}
