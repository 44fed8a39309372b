using System.Text.RegularExpressions;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>How the battle pilot looks after the party, as a careful player does.</summary>
public sealed class BattlePilotTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>The pilot plays the fight through on the seed's dice, for ten minutes of game time at the most; its lines are kept.</summary>
    (BattleResult Result, List<string> Lines) Fight(BattlePlan plan, int seed)
    {
        var lines = new List<string>();
        return (BattlePilot.Play(game, plan, new Random(seed), lines.Add, longest: 600), lines);
    }

    /// <summary>The hero and the Brooter in the gym against three of its regulars at once, a long fight.</summary>
    static readonly BattlePlan GymTrio = new(
        ["QuenzaloMan", "TheVuduzur"],
        ["Units/Enemies/Ernesto", "Units/Enemies/Miguel", "Units/Enemies/Travis"],
        0,
        CombatVariant.None,
        null
    )
    {
        Levels = [4, 10],
        Background = Area.BoxwoodGym,
    };

    /// <summary>
    /// The hero comes in at a tenth of his health beside a partner at full: a careful player gives the hero a snack
    /// from the bag, whichever of the two is on turn, before the foe's next blow can floor him.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_member_low_on_health_is_given_a_healing_item_before_anything_else(int seed)
    {
        var lines = new List<string>();
        var plan = new BattlePlan(["QuenzaloMan", "Zirovi"], ["Units/Enemies/ThugRat"], 12, CombatVariant.None, null);
        BattlePilot.Play(
            game,
            plan,
            new Random(seed),
            lines.Add,
            longest: 120,
            prepared: () =>
            {
                var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).Record;
                hero.currentHealth.baseValue = hero.maxHealth.Value / 10;
            }
        );

        var firstAction = lines.First(line =>
            line.StartsWith("turn ", StringComparison.Ordinal) && !line.Contains(" acts")
        );
        Assert.Matches(@": (Quenzalo Man|Zirovi) Item [^:]+: Quenzalo Man \+\d+ HP", firstAction);
    }

    /// <summary>
    /// A long fight with a bag of snacks and nothing else: each snack the party eats goes to a member who was low, none
    /// to one at full health for the want of a better idea.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_heal_from_the_bag_goes_only_to_a_member_who_is_low(int seed)
    {
        var (_, lines) = Fight(GymTrio with { Bag = [(ItemCode.IceCream, 4)] }, seed);

        var snacks = lines.Where(line => line.Contains(" Item ", StringComparison.Ordinal)).ToList();
        foreach (var line in snacks)
        {
            var healed = Regex.Match(line, @"\+(\d+) HP \((\d+)/(\d+)\)");
            Assert.True(healed.Success, line);
            var (gain, now, most) = (
                int.Parse(healed.Groups[1].Value),
                int.Parse(healed.Groups[2].Value),
                int.Parse(healed.Groups[3].Value)
            );
            Assert.True(now - gain < 0.4f * most, line);
        }
    }

    /// <summary>
    /// Three foes at once: while one of them stands with a quarter of its health or less, the party's next blow goes to
    /// it, as a careful player finishes a foe before it strikes again, not to another of the three at random.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_foe_nearly_down_takes_the_next_blow(int seed)
    {
        var (_, lines) = Fight(GymTrio, seed);

        // A blow is a strike or a gimmick of the party's that takes health from a foe; one whose recoil or counter is
        // all that its line tells names none. A gimmick may strike several foes at once: one of them is the worn one.
        const string party = "Quenzalo Man|The Brooter";
        var health = new Dictionary<string, (int Now, int Most)>();
        var finishing = 0;
        foreach (var line in lines.Where(line => line.StartsWith("turn ", StringComparison.Ordinal)))
        {
            var changes = Regex.Matches(line, $@"(?:: |; )(?!{party})([^:;]+?) ([-+])\d+ HP \((\d+)/(\d+)\)").ToList();
            var struck = changes
                .Where(change => change.Groups[2].Value == "-")
                .Select(change => change.Groups[1].Value);
            var worn = health.Where(foe => foe.Value.Now > 0 && foe.Value.Now <= 0.25f * foe.Value.Most).ToList();
            if (Regex.IsMatch(line, $@"^turn \d+: (?:{party}) (?:Strike|Gimmick )") && struck.Any() && worn.Count > 0)
            {
                finishing++;
                Assert.True(worn.Exists(foe => struck.Contains(foe.Key)), line + "\n" + string.Join("\n", lines));
            }
            foreach (var change in changes)
                health[change.Groups[1].Value] = (int.Parse(change.Groups[3].Value), int.Parse(change.Groups[4].Value));
        }
        Assert.True(finishing > 0, string.Join("\n", lines));
    }

    /// <summary>
    /// The primate prison is won by knocking out two of its monkeys before twenty rounds are up, while the barrel
    /// keeps letting more out. The hero and Zirovi at the level the act brings them there go for the monkeys that the
    /// banner names, and win with the barrel still standing, its monkeys knocked out one by one.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_goal_that_names_the_foes_to_knock_out_has_the_party_strike_at_them(int seed)
    {
        var plan = new BattlePlan(
            ["QuenzaloMan", "Zirovi"],
            ["Units/Enemies/PrimateBarrel"],
            4,
            CombatVariant.None,
            null
        )
        {
            Cinematic = CombatCinematicID.OptionalEp2DMCinematics,
            Goals = BattleVerb.Goals(game, "AlternateJunkyardDungeon_E", CombatCinematicID.OptionalEp2DMCinematics),
        };

        var (result, lines) = Fight(plan, seed);

        Assert.True(result.Won, string.Join("\n", lines));
        var knockedOut = lines.Sum(line => Regex.Matches(line, @"Monkey -\d+ HP \(0/").Count);
        Assert.True(knockedOut >= 2, $"won with {knockedOut} monkey knocked out");
        Assert.DoesNotContain(lines, line => Regex.IsMatch(line, @"Primate Prison -\d+ HP \(0/"));
    }

    /// <summary>
    /// In a spar a pair that shares a move not made yet, and can pay for it, keeps the foe on his feet until the partner
    /// stands ready and the move is made, whoever is on turn first: nobody strikes before it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_party_that_plays_for_its_new_team_moves_makes_one_before_the_foe_goes_down(int seed)
    {
        var lines = new List<string>();
        var made = new HashSet<string>();
        var plan = new BattlePlan(["Reza", "VarIvi"], ["Units/Enemies/ThugRat"], 12, CombatVariant.None, null)
        {
            TeamMovesMade = made,
            PlaysForTeamMoves = true,
        };
        BattlePilot.Play(
            game,
            plan,
            new Random(seed),
            lines.Add,
            longest: 240,
            prepared: () =>
            {
                // Both have had the lesson that teaches getting ready, and stand at full action points.
                foreach (var id in new[] { PlayerUnitID.Reza, PlayerUnitID.VarIvi })
                {
                    var member = UnitDatabase.FindUnitByID(id);
                    member.UnlockSkill(Ringmoor.Game.Skills.SkillID.TagTeamPreparation);
                    member.unitPersistentData.Save();
                    member.Record.currentActionPoints.baseValue = member.Record.maxActionPoints.Value;
                }
            }
        );

        Assert.True(made.Contains(nameof(Ringmoor.Game.Skills.SkillID.DeepFried)), string.Join("\n", lines));
        var turns = lines.Where(line => line.StartsWith("turn ", StringComparison.Ordinal)).ToList();
        var move = turns.FindIndex(line => line.Contains("Gimmick DeepFried"));
        var down = turns.FindIndex(line => line.Contains("+Fallen"));
        Assert.True(down < 0 || move < down, string.Join("\n", turns));
        // Until then nobody strikes: the others taunt while the partner gets ready.
        Assert.DoesNotContain(turns.Take(move), line => line.Contains(" Strike"));
    }

    /// <summary>Goj Nigiri's ambush, one of his Spriggans beside him, with the party that the act brings there.</summary>
    static readonly BattlePlan Ambush = new(
        ["QuenzaloMan", "Zirovi", "TheVuduzur"],
        ["Units/Enemies/GojNigiri", "Overworld/Foes/GojsSpriggan"],
        0,
        CombatVariant.None,
        null,
        MissChance: 0.2f
    )
    {
        Levels = [5, 4, 10],
    };

    /// <summary>
    /// Back for another try, the party strikes first at the foe who took most from it in a turn for each point of his
    /// health left, as the player remembers them: the big one when he was the one who hurt, the frail one when she was.
    /// </summary>
    [Theory]
    [InlineData(300, 0, "Goj Nigiri")]
    [InlineData(10, 100, "Unlicensed Spriggan")]
    public void A_fight_tried_again_opens_on_the_foe_who_cost_the_party_most_for_his_health(
        float bigOneTook,
        float frailOneTook,
        string struck
    )
    {
        var earlier = new FightMemory { TriesLost = 1 };
        earlier.Saw("Goj Nigiri", bigOneTook);
        earlier.Saw("Unlicensed Spriggan", frailOneTook);
        var lines = new List<string>();

        BattlePilot.Play(game, Ambush, new Random(1), lines.Add, longest: 120, earlier: earlier);

        var blow = lines.First(line => Regex.IsMatch(line, @"^turn \d+: (Quenzalo Man|Zirovi|The Brooter) Strike: "));
        Assert.Matches($@"Strike: (.*; )?{struck} -\d+ HP", blow);
    }

    /// <summary>
    /// A member at three fifths of his health is left be in a fight's first try, and given a snack from the bag at once
    /// in its third, after two lost: a beaten player heals sooner.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_fight_lost_before_is_fought_again_healing_sooner(int triesLost, bool healedFirst)
    {
        var lines = new List<string>();
        var plan = new BattlePlan(["QuenzaloMan", "Zirovi"], ["Units/Enemies/ThugRat"], 12, CombatVariant.None, null)
        {
            Bag = [(ItemCode.IceCream, 2)],
        };
        BattlePilot.Play(
            game,
            plan,
            new Random(3),
            lines.Add,
            longest: 60,
            prepared: () =>
            {
                var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan).Record;
                hero.currentHealth.baseValue = hero.maxHealth.Value * 0.6f;
            },
            earlier: new FightMemory { TriesLost = triesLost }
        );

        var firstAction = lines.First(line =>
            line.StartsWith("turn ", StringComparison.Ordinal) && !line.Contains(" acts")
        );
        Assert.Equal(healedFirst, Regex.IsMatch(firstAction, @"Item [^:]+: Quenzalo Man \+\d+ HP"));
    }
}
