using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

/// <summary>
/// Repossess both ways: a foe no higher than the trio's average level is towed out of the ring and knocked out, one
/// above it bounces back off the ropes into the blow; and in a tag-team match, where no knock-out ends a fighter's part,
/// even the weak foe bounces back and keeps its last gasp.
/// </summary>
internal static class RepossessCases
{
    private static readonly PlayerUnitID[] Trio = [PlayerUnitID.ToyBoxZodur, PlayerUnitID.Rudazaz, PlayerUnitID.VarIvi];

    public static IEnumerable<SweepCase> Cases() =>
        from way in new[] { "ring-out", "bounce-back", "tag-team" }
        select new SweepCase($"Repossess {way}", game => Play(game, way));

    private static void Play(TestGame game, string way)
    {
        Rehearsal.Cast(Trio, ["Units/Enemies/ThugRat"]);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        var battle = BattleManager.Instance;
        if (way == "tag-team")
            battle.combatVariant = CombatVariant.TagTeam;
        var zodur = battle.playableUnits.GetPartyMember(PlayerUnitID.ToyBoxZodur)!;
        var foe = battle.enemyUnits.activeEnemies[0];
        foe.UnitData.level.currentLevel = way == "bounce-back" ? 99 : 1;
        foe.UnitData.maxHealth.Reset(99999);
        foe.CurrentHealth = 99999;

        var take = Rehearsal.Skill(SkillTable.Get(SkillID.Repossess), zodur, [foe]);
        game.RunUntil(() => take.IsOver, within: 90);
        game.Run(Rehearsal.SettleSeconds);
        List<string> problems = [.. take.Problems(expectsEnd: true, expectsEffect: true)];
        var out_ = way == "ring-out";
        if (out_ != foe.CurrentHealth <= 0)
            problems.Add(out_ ? "the weak foe was not knocked out" : "the foe was knocked out");
        if (!out_ && foe.CurrentHealth >= 99999)
            problems.Add("the bounce-back dealt no damage");
        if (foe.isDeathCounterDisabled != out_)
            problems.Add($"the foe's last gasp is {(foe.isDeathCounterDisabled ? "still off" : "back on")}");
        if (problems.Count > 0)
            throw new GameFailure(string.Join("; ", problems));
    }
}
