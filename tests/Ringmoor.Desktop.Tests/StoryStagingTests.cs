using Ringmoor.Game.Battle;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// Where the battle sweep reads that the game's places fight each foe, on a small content of its own: a story fight
/// with goals, one without, an encounter of overworld foes made from units, a summoner's pawn, a unit made from
/// another, and a test room.
/// </summary>
public sealed class StoryStagingTests
{
    private static readonly ContentLibrary Content = ContentLibrary.FromTexts(
        new()
        {
            ["Story/Act1/Office.yaml"] = """
            chain:
              - Combat: { enemies: [ Units/Enemies/Boss, Units/Enemies/Both ], dmCriteria: [ { description: "Hold out", conditions: [ { type: TurnsPassed, value: 4 } ] } ] }
              - Combat: { enemies: [ Units/Enemies/Brawler ], dmCriteria: [] }
            """,
            ["Scenes/Overworld/Mall.yaml"] = """
            objects:
              Knight: { CombatTrigger: { combatEnemies: [ { partyComposition: { activeEnemies: [ Overworld/Foes/Knight, Overworld/Foes/Both ] } } ] } }
            """,
            ["Scenes/Test/Lab.yaml"] = "objects: { Fight: { enemies: [ Units/Enemies/Tester ] } }",
            ["Overworld/Foes/Mall.set.yaml"] = """
            Knight: { inherits: Units/Enemies/Knight }
            Both: { inherits: Units/Enemies/Both }
            """,
            ["Units/Enemies/Pieces.set.yaml"] = """
            Boss: { BossAI: {} }
            Both: { BothAI: {} }
            Brawler: { BrawlerAI: {} }
            Knight: { KnightAI: { pawn: Units/Enemies/Pawn } }
            Pawn: { PawnAI: {} }
            Hired: { HiredAI: {} }
            Steward: { inherits: Units/Enemies/Hired }
            Tester: { TesterAI: {} }
            """,
        }
    );

    [Fact]
    public void Each_foe_that_a_place_fights_is_read_with_whether_only_story_fights_with_goals_meet_it()
    {
        var stagings = StoryStaging.ReadStagings(Content);

        Assert.Equal(
            [
                ("Units/Enemies/Boss", true),
                ("Units/Enemies/Both", false),
                ("Units/Enemies/Brawler", false),
                ("Units/Enemies/Knight", false),
                ("Units/Enemies/Pawn", false),
            ],
            stagings.Select(pair => (pair.Key, pair.Value)).Order()
        );
    }

    /// <summary>
    /// A cage is won only by climbing out, and the toy sumo's stamp keeps the climbers' gimmicks blocked: a cage drawn
    /// with him is fought without him, and with him alone it is an ordinary match, where the fallen are pinned.
    /// </summary>
    [Theory]
    [InlineData("RowdyKilt,SumoToy,IEWJuggernaut", "Cage", "RowdyKilt,IEWJuggernaut")]
    [InlineData("SumoToy", "None", "SumoToy")]
    [InlineData("RowdyKilt", "Cage", "RowdyKilt")]
    public void A_cage_is_drawn_without_the_foe_who_keeps_its_climbers_from_the_top(
        string drawn,
        string variant,
        string fought
    )
    {
        var plan = new BattlePlan(
            ["BrickDezud", "VarIvi"],
            [.. drawn.Split(',').Select(foe => $"Units/Enemies/{foe}")],
            20,
            CombatVariant.Cage,
            null
        );

        var staged = StoryStaging.Cage(plan);

        Assert.Equal(Enum.Parse<CombatVariant>(variant), staged.Variant);
        Assert.Equal(fought.Split(','), staged.Enemies.Select(Path.GetFileName));
    }

    /// <summary>
    /// A tag match keeps out the foes who never pin, on the game's own content: what counts is the turn script, not a
    /// pin among the moves, which Dediz Adu's rematch carries and never uses. Kept in beside Luke Lodgebuster on the
    /// apron, he left a fallen hero waiting for a pin that never came, getting up and falling again for ever.
    /// </summary>
    [Theory]
    [InlineData("DedizAduEp79,LukeLodgebuster", "LukeLodgebuster")]
    [InlineData("Meltdown,LukeLodgebuster", "LukeLodgebuster")]
    [InlineData("DedizAdu,RadCod", "DedizAdu,RadCod")]
    [InlineData("DedizAduEp79,Meltdown", "DedizAduEp79")]
    public void A_tag_match_is_drawn_without_the_foes_whose_scripts_never_pin(string drawn, string fought)
    {
        using var game = TestGame.Real();
        var plan = new BattlePlan(
            ["QuenzaloMan"],
            [.. drawn.Split(',').Select(foe => $"Units/Enemies/{foe}")],
            20,
            CombatVariant.TagTeam,
            null
        );

        var staged = StoryStaging.TagMatch(plan, BattleSweep.Pins);

        Assert.Equal(fought.Split(','), staged.Enemies.Select(Path.GetFileName));
    }
}
