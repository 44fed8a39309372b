using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Skills;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Random parties against random foes under random rules, played through the controls with misses and stray presses.
/// Each battle must end, count its result once, never need the fall-back and leave the time scale at 1.
/// </summary>
internal sealed class BattleSweep : ISweep
{
    /// <summary>The meltdown waits for its boss, who has not joined the game.</summary>
    private static readonly HashSet<CombatVariant> Unswept = [CombatVariant.MeltdownPhase];

    public string Name => "battles";

    public string Summary => "Plays random battles through the controls [--count N].";

    public IEnumerable<SweepCase> Cases(Arguments arguments)
    {
        var seed = arguments.Option("seed", 1);
        var count = arguments.Option("count", 12);
        // Reza's computer-run double nets the foes and leaves, cutting any fight short: the story stages it alone, and the
        // enemy sweep plays that.
        var party = UnitDatabase
            .playableUnits.Keys.Where(id => id != PlayerUnitID.RezaAI)
            .Select(id => $"{id}")
            .ToList();
        var foes = Assets
            .Under("Units/Enemies")
            .Where(address => Template.Find(address)?.Find<EnemyBattleUnitHolder>() is not null)
            .Where(StoryStaging.IsDrawn)
            .ToList();
        var variants = Enum.GetValues<CombatVariant>().Where(variant => !Unswept.Contains(variant)).ToList();
        if (party.Count == 0 || foes.Count == 0)
            yield break;

        for (var index = 0; index < count; index++)
        {
            var dice = new Random(seed * 7919 + index);
            var variant = variants[dice.Next(variants.Count)];
            var unwinnable = variant == CombatVariant.UnwinnableBattle;
            var (members, enemies) = unwinnable
                ? HopelessFight(dice, party, foes)
                : (Pick(dice, party, dice.Next(1, 4)), PickFoes(dice, foes, dice.Next(1, 4)));
            var plan = new BattlePlan(
                members,
                enemies,
                Level: unwinnable ? 1 : dice.Next(8, 30),
                Variant: variant,
                FirstSkill: null,
                MissChance: dice.NextSingle() * 0.6f,
                StrayPressChance: dice.NextSingle() * 0.05f
            )
            {
                Waves =
                    variant == CombatVariant.BossRush
                        ? [.. Enumerable.Range(0, dice.Next(1, 3)).Select(_ => PickFoes(dice, foes, 1))]
                        : [],
            };
            plan = StoryStaging.Stage(plan, LevelOf, Pins);
            var name =
                $"{index:00} {plan.Variant} {string.Join('+', plan.Party)} vs {string.Join('+', plan.Enemies.Select(Path.GetFileName))}";
            yield return new SweepCase(name, game => Play(game, StoryStaging.Goals(game, plan), dice));
        }

        yield return TagOutCase.Case(seed);

        // A storm of presses, a key in nearly every frame, between the pilot's own. Rorovud Azze is left out of it: drawn,
        // he brings his outpost tag match, which only a pin ends while the foes' healer gets his partner up again, and a
        // pin is what a storm of stray presses cannot land.
        // The IEW's tactician is left out too: he feeds every foe his rations whenever one is under a third of its
        // health, so a party that a storm lets strike only now and then never takes him from there in one blow.
        // So is Slamurai X: the medic bows for the party whenever one of it is badly hurt, and beside a party
        // that a storm lets strike only now and then, a foe who floors one member keeps him bowing for ever.
        var stormParty = party
            .Where(id => id != $"{PlayerUnitID.RorovudAss}" && id != $"{PlayerUnitID.SlamuraiX}")
            .ToList();
        var stormFoes = foes.Where(foe => Path.GetFileName(foe) != "IEWTactician").ToList();
        for (var index = 0; index < Math.Max(1, count / 6); index++)
        {
            var dice = new Random(seed * 104729 + index);
            var plan = new BattlePlan(
                Pick(dice, stormParty, dice.Next(1, 4)),
                PickFoes(dice, stormFoes, dice.Next(1, 3)),
                Level: dice.Next(8, 30),
                Variant: CombatVariant.None,
                FirstSkill: null,
                MissChance: 0.3f,
                StrayPressChance: 0.75f
            );
            plan = StoryStaging.Stage(plan, LevelOf, Pins);
            var name =
                $"storm {index:00} {string.Join('+', plan.Party)} vs {string.Join('+', plan.Enemies.Select(Path.GetFileName))}";
            yield return new SweepCase(name, game => Play(game, plan, dice));
        }
    }

    private static void Play(TestGame game, BattlePlan plan, Random dice)
    {
        var lines = new Queue<string>();
        var result = BattlePilot.Play(game, plan, dice, say: line => Keep(lines, line));
        if (result.Problems.Count > 0 && lines.Count > 0)
            result.Problems.Add("the last turns:\n" + string.Join("\n", lines));
        if (result.Problems.Count > 0)
            throw new GameFailure(string.Join("; ", result.Problems));
    }

    private static void Keep(Queue<string> lines, string line)
    {
        lines.Enqueue(line);
        if (lines.Count > 12)
            lines.Dequeue();
    }

    /// <summary>
    /// A fight that cannot be won ends when the party is down, and the story stages one only against foes who can put
    /// it there: one member of the player's own at its own level, and foes who could beat it within
    /// <see cref="HopelessRounds"/> rounds of plain blows that its defence does not soften. Their turns land far less
    /// than that, with a run-over that a timed press dodges or a jam of the radio in place of a blow, and the member
    /// mends himself between: at 25 rounds, the garage pair's 42 a round took a member of 692 from full to 281 in
    /// 2,400 s. A guest on a turn script of his own is never left alone in one: Rorovud's luck heals him faster than
    /// such foes hurt him. Miguel counts for no blows: he only drums for his band, healing it and lending it turns.
    /// </summary>
    private static (List<string> Party, List<string> Foes) HopelessFight(
        Random dice,
        List<string> party,
        List<string> foes
    )
    {
        var blows = foes.ToDictionary(
            foe => foe,
            foe =>
                Template.Find(foe)!.Find<MiguelAI>() is not null
                    ? 0
                    : Template.Find(foe)!.Find<EnemyBattleUnitHolder>()!.unitPersistentData.enemyUnit.baseDamage
        );
        var guests = GuestCases.Guests().Select(id => $"{id}").ToHashSet();
        var commanded = party.Where(id => !guests.Contains(id)).ToList();
        foes = [.. foes.Where(foe => !StoryStaging.IsCageFoe(foe))];
        for (var tries = 0; tries < 1000; tries++)
        {
            var member = Pick(dice, commanded, 1);
            var health = UnitDatabase.playableUnits[Enum.Parse<PlayerUnitID>(member[0])].MaxHealth;
            var enemies = PickFoes(dice, foes, dice.Next(1, 4));
            if (enemies.Sum(foe => blows[foe]) * HopelessRounds >= health)
                return (member, enemies);
        }
        throw new InvalidOperationException("No foes could beat a member of the party in a fight it cannot win.");
    }

    private const int HopelessRounds = 10;

    private static int LevelOf(string foe) => Holder(foe).unitPersistentData.enemyUnit.level.currentLevel;

    /// <summary>
    /// Whether a foe pins those he floors: a wrestler whose turn script pins, as the ring asks of the one who floored
    /// somebody. A pin among his moves says nothing: Dediz Adu's rematches carry one and never use it.
    /// </summary>
    internal static bool Pins(string foe) =>
        Holder(foe).unitPersistentData.enemyUnit.isWrestler
        && Template.Find(foe)!.Find<WrestlerScript>() is { pinWait: not PinWait.NoPin };

    private static EnemyBattleUnitHolder Holder(string foe) => Template.Find(foe)!.Find<EnemyBattleUnitHolder>()!;

    private static List<string> PickFoes(Random dice, List<string> foes, int count) =>
        StoryStaging.Foes(Pick(dice, foes, count));

    private static List<string> Pick(Random dice, List<string> from, int count) =>
        [.. from.OrderBy(_ => dice.Next()).Take(Math.Min(count, from.Count))];
}
