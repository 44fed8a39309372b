using Ringmoor.Game.Battle;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The lift of the junkyard's stacks after dark, which sets its rider down within Rorovud's reach.</summary>
public sealed class StacksLiftTests : OverworldTest
{
    /// <summary>
    /// Rorovud catches the rider as the lift sets him down at its edge; a step that leaves him standing on the deck
    /// must not ride it back down under the battle's transition, or the player stays held through the battle, its
    /// victory screen never lets go, and the junkyard after it would not either.
    /// </summary>
    [Theory]
    [InlineData("Right")]
    [InlineData("Down")]
    public void Rorovud_catching_the_rider_at_the_top_fights_him_there_and_gives_the_player_back_after(string step)
    {
        Enter("AlternateJunkyardDungeon_C");
        var lift = Named("Lift");
        var ride = lift.Get<ElevatorSystem>();
        ride.isReady = true;
        Leader.Position = lift.Position + new Vector2(-0.6f, 0.09f);
        game.Step(2);
        game.Hold("Right");
        game.RunUntil(() => ride._isMoving, within: 2);
        game.Release("Right");
        game.RunUntil(() => !ride._isMoving, within: 5);
        game.Hold(step);
        game.RunUntil(() => CombatTrigger.combatTriggered, within: 2);
        game.Release(step);
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 10);
        Assert.False(CutSceneManager.isCutsceneInProcess);

        game.WinTheBattle(backIn: "AlternateJunkyardDungeon_C");
        game.RunUntil(() => RingmoorUtilities.DoesPlayerHaveFreeControl, within: 5);
    }
}
