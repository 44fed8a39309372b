using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Workbench;

/// <summary>
/// Every foe performs each of its moves, what it can stage that no turn chooses, and each of its counters, against the
/// first party members; a move that is a blow, and every counter but one that only scares, must leave one of them hurt.
/// A foe whose variants decide by rules of their own chooses its turn in each rule's state and plays what it chose. A
/// foe met in the overworld is played as well when it fights with a script that no ring foe carries.
/// </summary>
internal sealed class EnemySweep : ISweep
{
    private const string Folder = "Units/Enemies";
    private const string OverworldFolder = "Overworld/Foes";

    private static readonly PlayerUnitID[] Party =
    [
        PlayerUnitID.QuenzaloMan,
        PlayerUnitID.ToyBoxZodur,
        PlayerUnitID.Zirovi,
    ];

    public string Name => "enemies";
    public string Summary => "Makes every foe perform each of its moves and counters.";

    public IEnumerable<SweepCase> Cases(Arguments arguments)
    {
        var addresses = Assets.Under(Folder).Order().ToList();
        var ringScripts = addresses.Select(ScriptOf).ToHashSet();
        var ownScripts = Assets
            .Under(OverworldFolder)
            .Order()
            .Where(address => !ringScripts.Contains(ScriptOf(address)));
        foreach (var address in addresses.Concat(ownScripts))
        {
            var template = Template.Load(address);
            var foe = address[((address.StartsWith(Folder + "/") ? Folder : OverworldFolder).Length + 1)..];
            string[] side = [address, .. Partners(template, addresses)];
            var script = template.Find<TurnScript>();
            Circumstance?[] circumstances = [null, .. script?.Circumstances ?? []];
            foreach (var circumstance in circumstances)
            {
                var when = circumstance is null ? "" : $" ({circumstance.Name})";
                foreach (var move in script is null ? [] : script.Moves.Concat(script.Unchosen))
                    yield return new(
                        $"{foe} {move.Name}{when}",
                        game =>
                            Play(
                                game,
                                side,
                                unit => Move(unit, move.Name, circumstance),
                                hurts: Hurts(move),
                                shows: !MovesThatOnlyShow.Contains(move.Name)
                            )
                    );
                foreach (var counter in template.Get<EnemyBattleUnitHolder>().counterAttacks.counterAttacks)
                {
                    var counterId = counter.counterID;
                    // A counter strikes back at whoever hit, unless the foe's script names it one that only scares or
                    // it answers with a plain move that does not hurt, such as a frenzy.
                    var hurts =
                        script?.IsHarmlessCounter(counterId) != true
                        && !PlainMovesThatDoNotHurt.Contains(counter.counterAttackName.Replace(" ", ""));
                    yield return new(
                        $"{foe} counter {counter.counterAttackName}{when}",
                        game =>
                            Play(
                                game,
                                side,
                                unit => Counter(unit, counterId, circumstance),
                                harmlessCounter: counterId,
                                hurts: hurts
                            )
                    );
                }
            }
            foreach (var rule in script?.Rules ?? [])
            {
                var answer = script!.Moves.First(move => move.Name == rule.Answer);
                yield return new(
                    $"{foe} rule: {rule.Name}",
                    game => Play(game, side, unit => Decide(unit, rule.Name), hurts: Hurts(answer))
                );
            }
        }
        foreach (var guest in GuestCases.All())
            yield return guest;
    }

    private static Type? ScriptOf(string address) => Template.Load(address).Find<TurnScript>()?.GetType();

    /// <summary>The templates of the partners a foe fights beside, one of each, so that its combined moves can be played.</summary>
    private static IEnumerable<string> Partners(SceneObject template, IEnumerable<string> addresses) =>
        template.Find<TurnScript>() is IHasPartner partnered
            ? partnered.PartnerTypes.SelectMany(type =>
                addresses.Where(other => Template.Load(other).Find<TurnScript>()?.GetType() == type).Take(1)
            )
            : [];

    /// <summary>
    /// The plain moves that only pose, power up, work the ring, bring others in or knock their own fighter out; every
    /// other plain move is a blow.
    /// </summary>
    private static readonly HashSet<string> PlainMovesThatDoNotHurt =
    [
        "Taunt",
        "BattleFrenzy",
        "PipingUp",
        "Pin",
        "Push",
        "SpawnMonkey",
        "SpawnCrabs",
        "BloodRainDance",
        "LuckyBuff",
        "DrumBeat",
        "Radio Jams",
        "Parked",
        "TransformBack",
        "Purify",
    ];

    /// <summary>Flourishes that change nothing in the fight: a drum roll, a turn parked in the garage, a car standing up.</summary>
    private static readonly HashSet<string> MovesThatOnlyShow = ["DrumBeat", "Parked", "TransformBack"];

    /// <summary>A move that must leave a party member hurt: a blow, a combined move, or a skill of the damage kind.</summary>
    private static bool Hurts(Move move) =>
        move.Hurts is { } said ? said
        : move.Skill is { } skill ? SkillTable.Get(skill).skillType == SkillType.Damage
        : !PlainMovesThatDoNotHurt.Contains(move.Name);

    private static void Play(
        TestGame game,
        string[] side,
        Func<EnemyBattleUnitHolder, Rehearsal> perform,
        int? harmlessCounter = null,
        bool hurts = false,
        bool shows = true
    )
    {
        Rehearsal.Cast(Party, side);
        game.Load(CombatData.CombatScene);
        game.RunUntil(() => Rehearsal.IsReady, within: 60);
        Rehearsal.Wound(0.6f);
        // A crowd already on its feet, for the moves that spend its hype.
        OverMeterHandler.Instance.CurrentMeterValue = 30;
        // A move that may miss, or whose effect comes by chance, is played with the dice on the foe's side, so that it
        // shows what it does.
        if (hurts || shows)
            Dice.Source = new Lucky(game.Setup.Seed);
        var performer = BattleManager.Instance.enemyUnits.activeEnemies[0];
        var script = performer.Find<TurnScript>();
        var take = perform(performer);
        game.RunUntil(() => take.IsOver, within: 90);
        game.Run(Rehearsal.SettleSeconds);
        // A foe whose move takes him out of the fight, as one who runs away, is judged by what he did before he went.
        var mayBeHarmless = harmlessCounter is { } id && script?.IsHarmlessCounter(id) == true;
        if (
            take.Problems(expectsEnd: false, expectsEffect: shows && !mayBeHarmless, expectsDamage: hurts)
            is [_, ..] problems
        )
            throw new GameFailure(string.Join("; ", problems));
    }

    private static Rehearsal Move(EnemyBattleUnitHolder unit, string name, Circumstance? circumstance)
    {
        circumstance?.BringAbout();
        var script = unit.Get<TurnScript>();
        var target = BattleManager.Instance.playableUnits.AliveBattleUnits[0];
        return Rehearsal.FoeMove(script, script.Moves.Concat(script.Unchosen).First(move => move.Name == name), target);
    }

    /// <summary>
    /// Brings about the state of one of the foe's rules and lets the foe decide its turn there; the move it chose is
    /// played at whom it chose, and a choice other than the rule's answer fails.
    /// </summary>
    private static Rehearsal Decide(EnemyBattleUnitHolder unit, string ruleName)
    {
        var script = unit.Get<TurnScript>();
        var rule = script.Rules.First(rule => rule.Name == ruleName);
        rule.BringAbout();
        var chosen = script.Decide();
        if (chosen?.Name != rule.Answer)
            throw new GameFailure($"chose {chosen?.Name ?? "nothing"}, where the rule answers {rule.Answer}");
        return Rehearsal.FoeMove(
            script,
            chosen,
            script.Target ?? BattleManager.Instance.playableUnits.AliveBattleUnits[0]
        );
    }

    private static Rehearsal Counter(EnemyBattleUnitHolder unit, int id, Circumstance? circumstance)
    {
        circumstance?.BringAbout();
        return Rehearsal.Counter(
            unit.counterAttacks.GetCounterAttack(id)!,
            BattleManager.Instance.playableUnits.AliveBattleUnits[0]
        );
    }
}
