/*
 * Puts the leader among cave hazards in a loaded scene and checks what they do to him over
 * simulated time. A test calls Enter first, since the spawning and the look-ups work on the loaded
 * scene, then places the leader or fires a hazard and advances the game with Run or Step. Burns
 * are read indirectly, by counting the effect objects under the leader. The talk and the elevator
 * use the CaveTraps scene and share ReadToTheEnd to get through their messages.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The dragon's pooled fireballs, the airstrike's fire, the light-bulb talk and the stuck elevator.</summary>
public sealed class CaveTrapTests : OverworldTest
{
    /// <summary>
    /// Counts the leader's direct children by name prefix, so an effect hung elsewhere or named
    /// differently would read as no burn.
    /// </summary>
    static int BurningEffects =>
        Leader.Owner.Children.Count(child =>
            child.Name.StartsWith("DragonFireTrapBurningVFX", StringComparison.Ordinal)
        );

    [Fact]
    public void FireballsFlyTheirLifetimeHoldStillWhilePausedAndAreReusedOnceSpent()
    {
        Enter();
        var dragon = Spawn("inherits: Overworld/Caves/DragonTrap", new Vector2(5, 1.5f)).Get<DragonFireBehavior>();
        // With one second of flight, 0.5 s before the pause and 0.7 s after it make 1.2 s, enough
        // to spend both fireballs; the paused second must not count.
        dragon._fireLifetime = 1;
        var target = Spawn("", new Vector2(5, 0.3f));
        dragon.ActivateFire(target);
        dragon.ActivateFire(target);
        var flying = dragon.Owner.FindAllInChildren<DragonFireFireball>().ToList();
        Assert.Equal(2, flying.Count);
        Assert.Equal(0, dragon.Pooled);

        game.Run(0.5f);
        PauseGame.Instance.DoPauseGame();
        var left = flying[0]._lifetime;
        game.Run(1);
        Assert.Equal(left, flying[0]._lifetime);
        PauseGame.Instance.UnpauseGame();
        game.Run(0.7f);
        Assert.Equal(2, dragon.Pooled);
        Assert.All(flying, fireball => Assert.False(fireball.Owner.ActiveSelf));

        dragon.ActivateFire(target);
        dragon.ActivateFire(target);
        // The same two objects in the same order show that the pool was drawn on and nothing new
        // was made.
        Assert.Equal(flying, dragon.Owner.FindAllInChildren<DragonFireFireball>().ToList());
    }

    [Fact]
    public void AFireballThatPassesThroughTheHeroBurnsThePartyOnce()
    {
        Enter();
        var dragon = Spawn("inherits: Overworld/Caves/DragonTrap", Leader.Position + new Vector2(0, 1.2f))
            .Get<DragonFireBehavior>();
        dragon.ActivateFire(Leader.Owner);
        game.Run(1);

        Assert.Equal(1, BurningEffects);
    }

    [Fact]
    public void WalkingThroughTheFireTwiceBurnsTwice()
    {
        Enter();
        Spawn("inherits: Overworld/Caves/AirstrikeFire", Leader.Position + new Vector2(0.6f, 0));
        Leader.Position += new Vector2(0.6f, 0);
        game.Step(3);
        // He has to leave the fire and come back to be burnt again: in, out, in makes two burns.
        Leader.Position -= new Vector2(0.6f, 0);
        game.Step(3);
        Leader.Position += new Vector2(0.6f, 0);
        game.Step(3);
        Assert.Equal(2, BurningEffects);
        game.Run(1.6f);
        Assert.Equal(0, BurningEffects);
    }

    void ReadToTheEnd()
    {
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        // The cap of 12 presses keeps a box that stays open from hanging the test.
        for (var presses = 0; NewMessageBox.IsOpen && presses < 12; presses++)
            game.Tap("Submit");
    }

    [Fact]
    public void TheVuduzurStepsOutOnceAndTheTalkStaysPlayedWhenTheSceneComesBack()
    {
        Enter("CaveTraps");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
        Leader.Position = Named("BulbTalk").Position;
        game.Step(3);
        Assert.Equal(1, SaveSystem.GetInt("CaveTraps1LightBulbDialog"));
        ReadToTheEnd();
        game.Run(2);
        Assert.False(Named("BulbTalk").Child("Vuduzur").ActiveSelf);
        Assert.True(Overworld.PlayerInputController.IsCurrentlyMoveable);

        // Entering again loads the scene anew, so the talk has to learn from the saved value that
        // it was played.
        Enter("CaveTraps");
        Assert.False(Named("BulbTalk").ActiveSelf);
    }

    [Fact]
    public void TheStuckElevatorStopsTheHeroWithItsLineEveryTime()
    {
        Enter("CaveTraps");
        var stop = Named("ElevatorStop");
        for (var visit = 0; visit < 2; visit++)
        {
            Leader.Position = stop.Position;
            game.RunUntil(() => game.Texts().Exists(text => text.Contains("the door won")), within: 3);
            ReadToTheEnd();
            game.Run(0.5f);
            Assert.True(Overworld.PlayerInputController.IsCurrentlyMoveable);
            // Stepping one unit off lets the next visit enter the stop afresh.
            Leader.Position = stop.Position - new Vector2(1, 0);
            game.Step(3);
        }
    }
}
