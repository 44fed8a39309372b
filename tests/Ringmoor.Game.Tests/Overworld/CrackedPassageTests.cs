/*
 * Walks the leader through a cave passage with held direction keys and checks that the camera
 * shake, the falling dust and the rock's sway start inside it and die away once the leader has
 * left. Walk steers by position, and Dust searches the scene again on each read, so the test sees
 * the dust object come and go.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The twin lamps' east passage, cracked overhead: walked into through the controls.</summary>
public sealed class CrackedPassageTests : OverworldTest
{
    static Vector2 At => LeaderUnit.Position;

    /// <summary>
    /// Holds the key until the leader's position satisfies the condition, with six seconds allowed,
    /// then lets go so the next leg starts without it.
    /// </summary>
    void Walk(string direction, Func<Vector2, bool> there)
    {
        game.Hold(direction);
        game.RunUntil(() => there(At), within: 6);
        game.Release(direction);
    }

    static SceneObject? Dust => Scenes.Objects().Find(found => found.Name.StartsWith("CeilingDust"));

    [Fact]
    public void Walking_in_shakes_the_cave_rattles_the_hanging_rock_and_brings_grit_down_until_the_leader_walks_on()
    {
        Enter("BriteLiteCaves_C");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        // The way is clear: the stalactites gone, the pool's pup beaten and the Vuduzur's talks about the bulbs had.
        foreach (
            var done in new[]
            {
                "Stalactites",
                "PoolPup",
                "BriteLiteCaveLightBulbTriggerPart1",
                "BriteLiteCaveLightBulbTriggerPart2",
            }
        )
            Named(done).SetActive(false);
        game.Run(0.5f);
        var rock = Named("LooseRock");
        // Taken before the passage is reached, as the resting place the rock must return to.
        var home = rock.LocalPosition;

        Walk("Right", at => at.X >= 6.2f);
        Walk("Up", at => at.Y >= 2.0f);
        Walk("Right", at => at.X >= 7.6f);

        Assert.True(CameraShake.Instance.isRunning);
        Assert.NotNull(Dust);
        Assert.True(Dust!.FindInChildren<ParticleSystem>()!.IsPlaying);
        Assert.NotEqual(home, rock.LocalPosition);
        Assert.InRange(Math.Abs(rock.LocalPosition.X), 0, 0.015f);

        Walk("Left", at => at.X <= 7.2f);
        // The dust is gone first; two seconds later the rock is exactly back home, so the sway
        // leaves no drift behind.
        game.Run(1.7f);
        Assert.Null(Dust);
        game.Run(2);
        Assert.Equal(home, rock.LocalPosition);
        Assert.False(rock.Get<CameraShakeCaveEvent>().isShaking);
    }
}
