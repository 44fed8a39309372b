using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// The campaign's roll call on a small content of its own: which foes the places fight, read through doors, stories and
/// templates, and which of them a whole road must have met.
/// </summary>
public sealed class RollCallTests
{
    /// <summary>
    /// A town that the story plays in, with a door to a depot yard; a foe of the heap made from a unit whose script it
    /// swaps; a story fight; bandits that a depot's template names; and units that only a test room, the battle scene's
    /// stand-in party, a scene that no door leads to, or nothing at all names; and the arena's card and the boss rush's
    /// waves, which no place names but its menu offers.
    /// </summary>
    private static readonly ContentLibrary Content = ContentLibrary.FromTexts(
        new()
        {
            ["Scenes/Overworld/Town.yaml"] = """
            objects:
              Door: { SceneLoadTrigger: { sceneName: Yard } }
              Rat: { inherits: Overworld/Foe, children: { Sense: { CombatTrigger: { combatEnemies: [ { partyComposition: { activeEnemies: [ Overworld/Foes/HeapPawn ] } } ] } } } }
              Story: Story/Act1/Town
            """,
            ["Scenes/Overworld/Yard.yaml"] = "objects: { Driver: { inherits: Overworld/Depot } }",
            ["Scenes/Overworld/Attic.yaml"] = "objects: { Fight: { enemies: [ Units/Enemies/Hermit ] } }",
            ["Scenes/Test/Lab.yaml"] =
                "objects: { Fight: { enemies: [ Units/Enemies/Tester ] }, Door: { sceneName: Town } }",
            ["Scenes/Battle/Combat.yaml"] = """
            objects:
              Dummies: { enemies: [ Units/Enemies/Stand ] }
              Battle: { BossRushConfig: { bossRushWaveAssets: [ { enemyUnits: [ Units/Enemies/Serpent ] } ] } }
            """,
            ["Tables/SurgeDomeArena.yaml"] =
                "matrixData: [ { itemWager: CamoBelt, itemReward: Visor, enemyAssetGroups: [ Units/Enemies/Cat ] } ]",
            ["Story/Act1/Town.yaml"] =
                "chain: [ { Combat: { enemies: [ Units/Enemies/Boss ] } }, { Door: Scenes/Test/Lab }, { Load: Combat } ]",
            ["Overworld/Foe.yaml"] = "abstract: true",
            ["Overworld/Depot.yaml"] =
                "FastTravelTrigger: { combatEnemies: { activeEnemies: [ Units/Enemies/Bandit ] } }",
            ["Overworld/Foes/HeapPawn.yaml"] = "inherits: Units/Enemies/Pawn\nPawnAI: remove\nHeapAI: {}",
            ["Units/Enemies/Creatures.set.yaml"] = """
            Pawn: { PawnAI: {} }
            Boss: { BossAI: {} }
            Bandit: { BanditAI: {} }
            Hermit: { HermitAI: {} }
            Tester: { TesterAI: {} }
            Stand: { StandAI: {} }
            Stray: { StrayAI: {} }
            Cat: { CatAI: {} }
            Serpent: { SerpentAI: {} }
            """,
        }
    );

    /// <summary>Each fighter's script, as the game would build it: the last key that names one.</summary>
    private static string? ScriptOf(string address) =>
        Content.FindNode(address)?.Entries.Select(entry => entry.Key).LastOrDefault(key => key.EndsWith("AI"));

    [Fact]
    public void The_roll_names_each_foe_that_a_place_fights_through_its_doors_stories_templates_and_cards_and_no_other()
    {
        var named = RollCall.Named(Content, ["Town"], ScriptOf, RollCall.Cards);

        Assert.Equal(["BanditAI", "BossAI", "CatAI", "HeapAI", "SerpentAI"], named.Keys);
        Assert.Equal("Units/Enemies/Cat, named in Tables/SurgeDomeArena", named["CatAI"]);
        Assert.Equal("Units/Enemies/Serpent, named in Scenes/Battle/Combat", named["SerpentAI"]);
        Assert.Equal("Units/Enemies/Boss, named in Story/Act1/Town", named["BossAI"]);
        Assert.Equal("Overworld/Foes/HeapPawn, named in Scenes/Overworld/Town", named["HeapAI"]);
        Assert.Equal("Units/Enemies/Bandit, named in Overworld/Depot", named["BanditAI"]);
    }

    [Fact]
    public void A_script_not_fought_is_a_fault_unless_an_act_names_it_as_met_only_by_a_sweep()
    {
        var scripts = RollCall.Named(Content, ["Town"], ScriptOf);
        var met = new Encounters();
        met.Fought.UnionWith(["HeapAI", "StrayAI"]);

        var (swept, missed) = RollCall.Call(
            met,
            scripts,
            new Dictionary<string, string> { ["BanditAI"] = "a ride's ambush" }
        );

        Assert.Equal(["met only by a sweep: BanditAI (a ride's ambush)"], swept);
        Assert.Equal(["not fought: BossAI (Units/Enemies/Boss, named in Story/Act1/Town)"], missed);

        met.Fought.Add("BossAI");
        Assert.Equal(
            [
                "not fought: BanditAI (Units/Enemies/Bandit, named in Overworld/Depot)",
                "named as met only by a sweep, but no place of the game fights it: StrayAI",
            ],
            RollCall.Call(met, scripts, new Dictionary<string, string> { ["StrayAI"] = "left over" }).Missed
        );
    }
}
