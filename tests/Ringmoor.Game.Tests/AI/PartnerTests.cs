/*
 * Checks partner scripts by putting bare foes in a real ring and hanging small scripts on them.
 * Each test opens the ring with the Ringer data held in Pair, adds scripts to the foes' owners,
 * and steps the game twice before it reads what was found. Twin, Leader and TrioLeader republish
 * the protected members of PartnerScript so that the tests can read them, while Sidekick is only
 * there to be found or to run a routine. The turn order tests first lay down a known queue, then
 * run a combined move to its end and compare the queue and turn counters.
 */
namespace Ringmoor.Game.Tests;

/// <summary>How partnered wrestlers find each other and what a combined move does to the turn order, on stand-in pairs.</summary>
public sealed class PartnerTests
{
    [Fact]
    public void Two_foes_of_one_script_searching_the_whole_ring_find_each_other()
    {
        using var game = TestGame.Real(files: Pair);
        var (first, second) = Open(game, out _);
        var a = first.Owner.Add<Twin>();
        var b = second.Owner.Add<Twin>();
        game.Step(2);

        Assert.Same(b, a.Found);
        Assert.Same(a, b.Found);
    }

    /// <summary>
    /// StandingFoes and WholeRing must both keep the sidekick, with or without a search every turn;
    /// None must leave the partner null from the start. CanJoin ends false in every case, either
    /// because the partner is down or because there is none.
    /// </summary>
    [Theory]
    [InlineData(PartnerSearch.StandingFoes, false, "kept")]
    [InlineData(PartnerSearch.StandingFoes, true, "kept")]
    [InlineData(PartnerSearch.WholeRing, true, "kept")]
    [InlineData(PartnerSearch.None, false, "none")]
    public void A_partner_once_found_stays_the_partner_after_it_falls_and_none_is_looked_for_when_it_calls_in(
        PartnerSearch search,
        bool everyTurn,
        string expected
    )
    {
        using var game = TestGame.Real(files: Pair);
        var (first, second) = Open(game, out var battle);
        var sidekick = second.Owner.Add<Sidekick>();
        // Both settings are written as the script is added, ahead of the steps, so no step runs
        // with Leader's own defaults.
        var leader = first.Owner.Add<Leader>(script => (script.search, script.everyTurn) = (search, everyTurn));
        game.Step(2);
        Assert.Equal(expected == "none" ? null : sidekick, leader.Found);

        second.CurrentHealth = 0;
        // Zero health is joined by an indefinite wait for the pin, so the sidekick is still down
        // when the leader decides. With everyTurn set, that decision is where a fresh search could
        // lose the partner.
        second.AddStatus(CommonStatus.WaitingForPin(second), null, duration: 99, shouldLastIndefinitely: true);
        leader.Decide();

        Assert.Equal(expected == "none" ? null : sidekick, leader.Found);
        Assert.False(leader.CanJoin);
    }

    [Fact]
    public void A_partner_that_is_gone_counts_as_none()
    {
        using var game = TestGame.Real(files: Pair);
        var (first, second) = Open(game, out _);
        var sidekick = second.Owner.Add<Sidekick>();
        var leader = first.Owner.Add<Leader>();
        game.Step(2);
        // Seen true first, so that the false at the end can only come from the partner's going.
        Assert.True(leader.CanJoin);

        sidekick.Destroy();
        game.Step();

        Assert.Null(leader.Found);
        Assert.False(leader.CanJoin);
    }

    [Fact]
    public void A_combined_move_sends_its_partners_to_the_back_of_the_turn_order_a_turn_older_whoever_leads()
    {
        using var game = TestGame.Real(files: Pair);
        var (first, second) = Open(game, out var battle);
        var hero = battle.playableUnits.activePartyMembers[0];
        // A known order to count from: the partner ahead of its leader, and the hero last.
        battle.Requeue([second, first, hero]);
        var counters = (first.unitTurnCounter, second.unitTurnCounter);
        var staged = false;

        // The script added here only lends its StartRoutine; the combined move itself belongs to
        // the unit that leads, and the partners are the list handed to it.
        var led = first
            .Owner.Add<Sidekick>()
            .StartRoutine(first.DoTagTeam([second], Staging(), "Shoulder To Shoulder"));
        game.RunUntil(() => !led.IsRunning, within: 20);

        Assert.True(staged);
        // From second, first, hero only the partner moves: it is taken from the front and put
        // last, which leaves first, hero, second. The leader keeps its place and its counter, and
        // the partner's counter goes up by one.
        Assert.Equal([first, hero, second], battle._battleOrder);
        Assert.Equal((counters.Item1, counters.Item2 + 1), (first.unitTurnCounter, second.unitTurnCounter));

        // The roles are swapped on the queue the first move left: first, hero, second becomes
        // hero, second, first.
        led = second.Owner.Add<Sidekick>().StartRoutine(second.DoTagTeam([first], Staging(), "Shoulder To Shoulder"));
        game.RunUntil(() => !led.IsRunning, within: 20);
        Assert.Equal([hero, second, first], battle._battleOrder);
        Assert.Equal(counters.Item1 + 1, first.unitTurnCounter);

        IEnumerable<Wait> Staging()
        {
            // An iterator body runs only as it is stepped, so the flag after this wait shows that
            // the move really played its staging through.
            yield return 0.1f;
            staged = true;
        }
    }

    [Fact]
    public void A_foe_that_lets_its_partner_lead_goes_to_the_back_itself_and_a_trio_finds_both_partners()
    {
        using var game = TestGame.Real(files: Pair);
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan],
            "Units/Enemies/Test/Ringer",
            "Units/Enemies/Test/Ringer",
            "Units/Enemies/Test/Ringer"
        );
        var (first, second, third) = (
            battle.enemyUnits.activeEnemies[0],
            battle.enemyUnits.activeEnemies[1],
            battle.enemyUnits.activeEnemies[2]
        );
        var hero = battle.playableUnits.activePartyMembers[0];
        var a = first.Owner.Add<Twin>();
        var b = second.Owner.Add<Twin>();
        // The second foe carries both scripts, so it can be twin to the first and sidekick to the
        // third.
        second.Owner.Add<Sidekick>();
        var trio = third.Owner.Add<TrioLeader>();
        game.Step(2);
        // The partners come in the order of TrioLeader's type arguments: the twin is the first
        // foe, though the second has a Twin too, and the sidekick is the second.
        Assert.Equal([first, second], trio.Both);
        Assert.True(trio.BothCanJoin);

        battle.Requeue([first, hero, second, third]);
        var counter = first.unitTurnCounter;
        // The first foe performs the move but its partner leads it, so the performer is the one
        // sent back: first, hero, second, third becomes hero, second, third, first.
        var led = a.Perform(a.BackToBack!);
        game.RunUntil(() => !led.IsRunning, within: 20);

        Assert.True(a.backToBackStaged);
        Assert.Equal([hero, second, third, first], battle._battleOrder);
        Assert.Equal(counter + 1, first.unitTurnCounter);
    }

    static (EnemyBattleUnitHolder, EnemyBattleUnitHolder) Open(TestGame game, out BattleManager battle)
    {
        battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan],
            "Units/Enemies/Test/Ringer",
            "Units/Enemies/Test/Ringer"
        );
        var foes = battle.enemyUnits.activeEnemies;
        return (foes[0], foes[1]);
    }

    /// <summary>
    /// The key is the path given to Ringside.Open with .yaml added; the two must agree. The data
    /// names no partner script, so each test decides who carries which.
    /// </summary>
    static readonly Dictionary<string, string> Pair = new()
    {
        ["Units/Enemies/Test/Ringer.yaml"] = """
            foe: Rookie
            EnemyBattleUnitHolder:
              unitPersistentData:
                enemyUnit: { unitName: Ringer, isWrestler: true, baseDamage: 5, maxHealth: 900, speed: 0, strength: 10, level: { currentLevel: 1 } }
            """,
    };
}

/// <summary>A wrestler whose partner carries the same script.</summary>
public sealed class Twin : PartnerScript<Twin>
{
    public Twin? Found => Partner;
    public bool backToBackStaged;

    /// <summary>
    /// Kept out of Moves, so Choose cannot pick it; a test has to ask for it and perform it.
    /// </summary>
    public Move? BackToBack => LedByPartner("Back To Back", Staging);

    private IEnumerable<Wait> Staging()
    {
        yield return 0.1f;
        backToBackStaged = true;
    }

    protected override PartnerSearch Search => PartnerSearch.WholeRing;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike)];

    protected override Move? Choose() => Moves[0];
}

/// <summary>A wrestler that looks for its sidekick as each case says.</summary>
public sealed class Leader : PartnerScript<Sidekick>
{
    public PartnerSearch search = PartnerSearch.StandingFoes;
    public bool everyTurn;

    public Sidekick? Found => Partner;
    public bool CanJoin => PartnerCanJoin;

    protected override PartnerSearch Search => search;
    protected override bool SearchesEveryTurn => everyTurn;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike)];

    protected override Move? Choose() => Moves[0];
}

/// <summary>
/// A plain wrestler that looks for no partner itself; Leader and TrioLeader search for it by this
/// type.
/// </summary>
public sealed class Sidekick : WrestlerScript
{
    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike)];

    protected override Move? Choose() => Moves[0];
}

/// <summary>The third of a trio, beside a twin and a sidekick.</summary>
public sealed class TrioLeader : PartnerScript<Twin, Sidekick>
{
    public IReadOnlyList<BaseBattleUnitHolder> Both => TrioPartnerUnits;
    public bool BothCanJoin => BothPartnersCanJoin;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike)];

    protected override Move? Choose() => Moves[0];
}
