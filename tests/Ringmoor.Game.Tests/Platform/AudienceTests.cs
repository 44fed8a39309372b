using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The stream audience's pool of the overworld foes that a scene holds.</summary>
public sealed class AudienceTests() : OverworldTest(("Field", Yard))
{
    static SceneObject Foe(string id) =>
        Spawn($"inherits: Overworld/Foe, UnitOverworldMovement: {{ myID: {id} }}", new Vector2(4, 0.7f));

    /// <summary>A foe counts when its unit is anybody but the hero, whose number every unauthored foe carries.</summary>
    [Fact]
    public void The_pool_holds_the_foes_met_in_the_scene_entered_last()
    {
        Enter();
        // As the boot scene holds one for the whole run.
        var audience = AudienceController.Instance ?? SceneObject.Create("Audience").Add<AudienceController>();
        var (first, second) = (Foe("Zirovi"), Foe("Reza"));
        Foe("QuenzaloMan");
        Assert.Equal([first, second], audience.enemyPool);
        Assert.True(SceneLoader.Instance.IsDungeon);

        Enter("Field");
        var later = Foe("Zirovi");
        Assert.Equal([later], audience.enemyPool);
    }
}
