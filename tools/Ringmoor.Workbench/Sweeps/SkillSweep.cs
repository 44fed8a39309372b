using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

/// <summary>
/// Every staged skill, with its prompts hit and missed, on a target that survives and on one that does not. A case
/// fails when the move does not end exactly once, has no effect, deals no damage when it is a move that does, asks for
/// missing content or leaves the ring changed.
/// </summary>
internal sealed class SkillSweep : ISweep
{
    public static readonly string[] Foes = ["Units/Enemies/Pawn", "Units/Enemies/Skelvorn", "Units/Enemies/ThugRat"];

    private static readonly PlayerUnitID[] FirstMembers =
    [
        PlayerUnitID.QuenzaloMan,
        PlayerUnitID.ToyBoxZodur,
        PlayerUnitID.Zirovi,
    ];

    public string Name => "skills";
    public string Summary =>
        "Performs every staged skill, prompts hit and missed, on a target that stands and one that falls.";

    /// <summary>The party's counter stances: who holds each, and the status that puts them in it.</summary>
    private static readonly (
        string Name,
        PlayerUnitID Holder,
        Func<BaseBattleUnitHolder, StatusAilment> Stance
    )[] Stances =
    [
        ("RodeoRiposte", PlayerUnitID.RarodoDezud, CommonStatus.RodeoRiposteStatus),
        ("Dorsalsteiner", PlayerUnitID.Vodovudud, CommonStatus.DorsalSteinerStatus),
    ];

    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        (
            from skill in SkillRegistry.Table.Keys
            from hit in new[] { true, false }
            from falls in new[] { false, true }
            select new SweepCase(
                $"{skill} {(hit ? "hit" : "missed")} {(falls ? "falls" : "stands")}",
                game => Play(game, skill, hit, falls)
            )
        )
            .Concat(
                from stance in Stances
                from hit in new[] { true, false }
                select new SweepCase(
                    $"{stance.Name} counter {(hit ? "hit" : "missed")}",
                    game => Answer(game, stance.Holder, stance.Stance, hit)
                )
            )
            .Concat(RepossessCases.Cases());

    /// <summary>A stance holder answers a foe's blow; a missed prompt may leave the attacker untouched.</summary>
    private static void Answer(
        TestGame game,
        PlayerUnitID holder,
        Func<BaseBattleUnitHolder, StatusAilment> stance,
        bool hit
    )
    {
        Rehearsal.Cast([holder, .. FirstMembers.Take(PartyInfo.MaxMembers - 1)], Foes);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        var battle = BattleManager.Instance;
        var member = battle.playableUnits.GetPartyMember(holder)!;
        member.AddStatus(stance(member), member, duration: 4);
        var counter = member.counterAttacks.counterAttacks.Last();
        using (Prompts.Force(hit))
        {
            var take = Rehearsal.Counter(counter, battle.enemyUnits.activeEnemies[0]);
            game.RunUntil(() => take.IsOver, within: 60);
            game.Run(Rehearsal.SettleSeconds);
            var mayComeToNothing = !hit && holder == PlayerUnitID.RarodoDezud;
            if (take.Problems(expectsEnd: true, expectsEffect: !mayComeToNothing) is [_, ..] problems)
                throw new GameFailure(string.Join("; ", problems));
        }
    }

    private static void Play(TestGame game, SkillID id, bool hit, bool falls)
    {
        var skill = SkillTable.Get(id);
        var (user, party) = Rehearsal.Performers(skill, FirstMembers);

        Rehearsal.Cast(party, Foes);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        var battle = BattleManager.Instance;
        var performer = battle.playableUnits.GetPartyMember(user)!;
        var targets = Rehearsal.Aim(skill, performer, battle);
        Rehearsal.Wound(0.6f);
        RingMoves.Prepare(id, performer, targets);
        if (falls)
            targets
                .Where(target => target.IsPlayerUnit != performer.IsPlayerUnit)
                .ToList()
                .ForEach(target => target.CurrentHealth = 1);

        // Every case is played with the dice on the user's side, so that moves that roll show what they do: a missed
        // case misses its prompts, not its chances.
        Dice.Source = new Lucky(game.Setup.Seed);
        using (Prompts.Force(hit))
        {
            var take = Rehearsal.Skill(skill, performer, targets);
            game.RunUntil(() => take.IsOver, within: 90);
            game.Run(Rehearsal.SettleSeconds);
            var staging = SkillRegistry.Create(id)!;
            var mayComeToNothing = !staging.ChangesTheFight || (!hit && staging.CanComeToNothing);
            var hurts = skill.skillType == SkillType.Damage && !mayComeToNothing && (!falls || staging.CanFinishAFoe);
            if (
                take.Problems(expectsEnd: true, expectsEffect: !mayComeToNothing, expectsDamage: hurts)
                is [_, ..] problems
            )
                throw new GameFailure(string.Join("; ", problems));
        }
    }
}

/// <summary>Rolls that all come up in their lowest tenth, where chances succeed.</summary>
internal sealed class Lucky(int seed) : Random(seed)
{
    public override double NextDouble() => base.NextDouble() / 10;

    public override float NextSingle() => base.NextSingle() / 10;

    public override int Next(int minValue, int maxValue) => minValue + (int)((maxValue - minValue) * NextDouble());
}

/// <summary>The ring moves need the ring set for them: someone down for a pin, on the apron for a tag, on the wall for a pull.</summary>
internal static class RingMoves
{
    public static void Prepare(SkillID id, BaseBattleUnitHolder user, IReadOnlyList<BaseBattleUnitHolder> targets)
    {
        var target = targets[0];
        switch (id)
        {
            case SkillID.Pin:
                target.AddStatus(CommonStatus.WaitingForPin(target), user, duration: 99, shouldLastIndefinitely: true);
                target.CurrentHealth = 0;
                break;
            case SkillID.Tag:
                target.AddStatus(CommonStatus.WaitingForTag(target), user, duration: 99, shouldLastIndefinitely: true);
                break;
            case SkillID.Push:
                target.AddStatus(CommonStatus.WaitingForPush(target), user, duration: 99, shouldLastIndefinitely: true);
                break;
            case SkillID.CagePull:
                target.AddStatus(CommonStatus.CageClimbing(target), target, duration: 3);
                break;
            case SkillID.BlankSlate or SkillID.SulvethWellness:
                foreach (var each in targets)
                    each.AddStatus(CommonStatus.Weakened(each), null, duration: 3);
                break;
            case SkillID.Dismissed or SkillID.Spike or SkillID.DispellingSecuritySystem:
                foreach (var each in targets)
                    each.AddStatus(CommonStatus.Vibing(each), null, duration: 3);
                break;
            case SkillID.CageJumpDown:
                user.AddStatus(CommonStatus.CageClimbing(user), user, duration: 3);
                break;
        }
    }
}
