/*
 * Tests the addresses that story fights give for their lines, from two sides. One test hands the
 * content check four made-up pairs of fight and attribute, then runs it over the real fights. The
 * other takes each address found by reflection, fills CombatData by hand, loads the combat scene
 * and compares the handler's set of lines before and after frames have run.
 */
using System.Reflection;

namespace Ringmoor.Game.Tests;

/// <summary>Each story fight names the address of its lines: the check holds the address to a set of conversations,
/// and the battle's own fight finds its set made when the ring has loaded.</summary>
public sealed class FightLinesTests
{
    static (Type, FightAttribute) Naming(Type fight, CombatCinematicID id, string? lines) =>
        (fight, new FightAttribute(id) { Lines = lines });

    [Fact]
    public void The_check_names_the_fight_and_the_address_that_gives_no_conversations_and_passes_every_real_one()
    {
        using var game = TestGame.Real();

        // Two bad addresses come first, then a fight without an address and one with a good
        // address, which must both pass unreported.
        var problems = FightLinesCheck
            .Problems([
                Naming(typeof(CoronerFight), CombatCinematicID.CoronerFightDMCinematics, "Story/Fights/Nowhere"),
                Naming(typeof(CageFight), CombatCinematicID.CageMatchTutorial, "Battle/Tutorial"),
                Naming(typeof(PinningFight), CombatCinematicID.Pinning, lines: null),
                Naming(typeof(HyggeBoysFight), CombatCinematicID.DMEpBHyggeBoysFight, "Story/Act6/Fights/HyggeBoys"),
            ])
            .Select(problem => problem.Message)
            .ToList();

        // Collection wants exactly two problems in this order, so a report on either of the last
        // two pairs fails here as well.
        Assert.Collection(
            problems,
            missing =>
                Assert.Contains(
                    "CoronerFight (CoronerFightDMCinematics) names its lines \"Story/Fights/Nowhere\"",
                    missing
                ),
            empty => Assert.Contains("CageFight (CageMatchTutorial) names its lines \"Battle/Tutorial\"", empty)
        );
        // The two messages must differ: nothing loads from the first address, while the second
        // holds something without conversations.
        Assert.Contains("no template", problems[0]);
        Assert.Contains("no conversations", problems[1]);
        Assert.Empty(((IContentCheck)new FightLinesCheck()).Run());
    }

    /// <summary>
    /// One type may carry several fight attributes, hence SelectMany. ToDictionary throws when two
    /// attributes with lines share an id, so an id stands for a single address.
    /// </summary>
    static Dictionary<CombatCinematicID, string> Addresses =>
        typeof(StoryFight)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetCustomAttributes<FightAttribute>())
            .Where(fight => fight.Lines is not null)
            .ToDictionary(fight => fight.Id, fight => fight.Lines!);

    public static TheoryData<CombatCinematicID> FightsWithLines => [.. Addresses.Keys];

    [Theory]
    [MemberData(nameof(FightsWithLines))]
    public void The_battles_fight_has_its_lines_before_the_rings_first_frame_and_makes_none_in_its_frames(
        CombatCinematicID id
    )
    {
        var address = Addresses[id];
        using var game = TestGame.Real();
        var record = CombatData.Instance;
        UnitDatabase.Init();
        record.FriendlyUnits = new PartyInfo
        {
            activePartyMembers = [UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan)],
        };
        record.EnemyUnits = new EnemyPartyInfo
        {
            activeEnemies = [Template.Load("Units/Enemies/OrcGrunt").Get<EnemyBattleUnitHolder>()],
        };
        record.combatCinematicID = id;
        BattleManager.lastScene = CombatData.CombatScene;

        Scenes.LoadNow(CombatData.CombatScene);

        // Loaded between frames, and no frame run yet: the set is there already, and asking for it makes no other.
        Assert.True(Template.IsLoaded(address));
        var director = CombatCinematicsHandler.Instance;
        // Counted before the lines are asked for, so that a set made by the asking would show as
        // one child more.
        var made = director.Owner.Children.Count;
        var lines = director.LinesOf(id);
        Assert.NotNull(lines);
        Assert.NotEmpty(lines.conversations);
        Assert.Equal(director.Owner, lines.Owner.Parent);
        Assert.Equal(made, director.Owner.Children.Count);

        game.Run(seconds: 2);
        // The same object and an unchanged count after two seconds show that the fight uses the
        // early set and adds none while frames run.
        Assert.Same(lines, StoryFight.Current?.Lines);
        Assert.Equal(made, director.Owner.Children.Count);
    }
}
