using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

public sealed class BattleStartTests()
    : OverworldTest(
        (
            "Plaza",
            """
            inherits: Levels/Town
            map:
              tiles: Town
              legend:
                "@": { name: Player }
                1: { name: EastGate, inherits: Overworld/Door, SceneLoadTrigger: { sceneName: Yard, loadPosition: 1 } }
              rows: |
                ####################
                #...1..............#
                #...@..............#
                #..................#
                ####################
            """
        )
    )
{
    /// <summary>
    /// A leader walked through the door beside him while the story's battle was starting: the ring never came and the
    /// battle starting held him for good in the next scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leader_who_makes_for_a_door_as_a_story_battle_starts_stands_still_and_reaches_the_ring(bool versus)
    {
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        Enter("Plaza");
        var start = LeaderUnit.Position;
        Spawn(
                $"CinematicCombatComponent: {{ enemies: [Units/Enemies/ThugRat], shouldShowVSScreen: {(versus ? "true" : "false")} }}",
                Vector2.Zero
            )
            .Get<CinematicCombatComponent>()
            .InitializeComponent();
        game.Hold("Up", 1);
        var stood = LeaderUnit.Position;
        game.RunUntil(() => Scenes.Active.Name != "Plaza", within: 6);
        game.Run(1);
        Assert.Equal("Combat", Scenes.Active.Name);
        Assert.False(CombatTrigger.combatTriggered);
        Assert.Equal(start, stood);
    }
}
