/*
 * Walks a leader with the party through three jungle scenes and checks drawing order, collision
 * layer and position on the way. Walk goes on until a place is reached and fails if that takes too
 * long, while Push holds a direction for a set time and is used against things that should stop
 * the leader. The coordinates belong to the scenes' layout, so moving a bridge, bank or pool there
 * means changing the numbers here. The order of the legs matters too, since it decides whether the
 * leader arrives over or under a bridge.
 */
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The jungle's bridges, walked through the controls: over and under the plank bridge of the kappa river, over the rope
/// bridge on the beast's path, and down the gap in its bank; and into the waterfall pool's shallows.
/// </summary>
public sealed class BridgeTests : OverworldTest
{
    const string River = "VozoziviMaze2_B";
    const string BeastsPath = "VozoziviMaze2_D";

    static TwoWayBridgeScript Bridge => Named("PlankBridge").Get<TwoWayBridgeScript>();
    static SpriteRenderer LeaderLook => Leader.Owner.Get<SpriteRenderer>();
    static SpriteRenderer Deck => Named("Deck").Get<SpriteRenderer>();
    static Vector2 At => LeaderUnit.Position;

    void EnterRiver() => EnterWithParty(River);

    void EnterWithParty(string scene)
    {
        Enter(scene);
        // The party is spawned after the scene has loaded and gets half a second to settle before
        // the first step.
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
    }

    /// <summary>Holds one direction until the leader gets there, as a player would, and lets go.</summary>
    void Walk(string direction, Func<Vector2, bool> there, float within = 6)
    {
        game.Hold(direction);
        game.RunUntil(() => there(At), within);
        game.Release(direction);
        game.Run(0.1f);
    }

    /// <summary>Holds a direction for a while and says where the leader got to.</summary>
    Vector2 Push(string direction, float seconds = 0.6f)
    {
        game.Hold(direction, seconds);
        game.Run(0.1f);
        return At;
    }

    /// <summary>
    /// Going right before going up leads below the deck. The way over it takes the same two turns
    /// in the other order.
    /// </summary>
    void WadeUnder()
    {
        Walk("Right", at => at.X >= 2.7f);
        Walk("Up", at => at.Y >= 1.7f);
    }

    [Fact]
    public void Under_the_bridge_the_leader_is_drawn_behind_its_deck_and_held_to_the_sandbar()
    {
        EnterRiver();
        WadeUnder();

        Assert.False(Bridge.isOverBridge);
        Assert.Equal(SortingLayer.ObjectsBack, LeaderLook.SortingLayer);
        Assert.Equal(SortingLayer.ObjectsBack, Deck.SortingLayer);
        // Both are in the same sorting layer here, so the order within the layer is what puts the
        // deck in front.
        Assert.True(Deck.SortingOrder > LeaderLook.SortingOrder);
        Assert.Equal(TownLoadBehavior.DefaultLayer, Leader.Owner.Layer);
        // Pushing either way leaves the leader between 2.6 and 2.85, the width of the sandbar.
        Assert.InRange(Push("Left").X, 2.6f, 2.85f);
        Assert.InRange(Push("Right").X, 2.6f, 2.85f);

        Walk("Up", at => at.Y >= 2.3f);
        Assert.Equal(SortingLayer.Default, LeaderLook.SortingLayer);
        // The fallback is true, so a missing entry would fail here. False must really have been
        // saved.
        Assert.False(SaveSystem.GetBool($"{River}/1/isOverBridge", true));
    }

    [Fact]
    public void Over_the_bridge_the_leader_is_drawn_on_its_deck_and_kept_on_it_by_the_rails()
    {
        EnterRiver();
        Walk("Up", at => at.Y >= 1.7f);
        Walk("Right", at => at.X >= 2.72f);

        Assert.True(Bridge.isOverBridge);
        // The leader's own layer changes on the bridge, and there the rails hold it between 1.6
        // and 1.92 in height.
        Assert.Equal("Bridge", Leader.Owner.Layer);
        Assert.Equal(SortingLayer.Default, LeaderLook.SortingLayer);
        Assert.True(Deck.SortingLayer < LeaderLook.SortingLayer);
        Assert.InRange(Push("Up").Y, 1.6f, 1.92f);
        Assert.InRange(Push("Down").Y, 1.6f, 1.92f);

        Walk("Right", at => at.X >= 3.6f);
        // Stepping off the far end does not change the side. It stays as it was on crossing.
        Assert.True(Bridge.isOverBridge);
        Assert.Equal(SortingLayer.Default, LeaderLook.SortingLayer);
    }

    [Fact]
    public void The_side_the_leader_was_on_is_kept_when_the_scene_loads_again()
    {
        EnterRiver();
        WadeUnder();
        Enter(River);
        Assert.False(Bridge.isOverBridge);
        Assert.True(Named("Under").ActiveSelf);
        Assert.False(Named("Over").ActiveSelf);
    }

    static bool Swaying => Named("Slats").Get<SimpleAnimator>().Enabled;

    /// <summary>The beast has eaten its fill and left the track north free.</summary>
    void EnterBeastsPathFed()
    {
        EnterWithParty(BeastsPath);
        // With the beast switched off the leader can walk the track.
        Named("Beast").SetActive(false);
    }

    [Fact]
    public void The_rope_bridge_sways_only_while_the_leader_is_on_it()
    {
        EnterBeastsPathFed();
        Assert.False(Swaying);

        Walk("Right", at => at.X >= 3.95f);
        Walk("Up", at => at.Y >= 2.8f);
        Assert.True(Swaying);
        var frame = Named("Slats").Get<SpriteRenderer>().Sprite;
        game.Run(0.5f);
        // An enabled animator alone would not show movement, so the sprite has to change as well.
        Assert.NotEqual(frame, Named("Slats").Get<SpriteRenderer>().Sprite);

        Walk("Down", at => at.Y <= 2.2f);
        Assert.False(Swaying);
    }

    [Fact]
    public void The_gap_in_the_bank_drops_the_leader_to_the_road_and_never_lets_it_climb_up()
    {
        EnterBeastsPathFed();
        Walk("Up", at => at.Y >= 1.7f);
        Walk("Right", at => at.X >= 6.2f);
        // First the climb is tried from the road: 1.2 s of pushing up under the gap must end below
        // 1.92.
        Push("Up", 1.2f);
        Assert.True(At.Y < 1.92f, $"climbed to {At}");
        Assert.True(LeaderUnit.Reading);

        // The way to the top of the bank goes round by the left and comes back along it to the
        // gap.
        Walk("Left", at => at.X <= 4.0f);
        Walk("Up", at => at.Y >= 2.4f);
        Walk("Right", at => at.X >= 6.24f);
        var body = Leader.Owner.Get<Body>();
        // Down is held by hand rather than through Walk, because the drop has to be looked at
        // halfway.
        game.Hold("Down");
        game.RunUntil(() => !LeaderUnit.Reading, within: 1);
        // During the drop the controls are off and gravity pulls the leader down. Afterwards it
        // must be 0 again, or the leader would go on sinking while walking.
        Assert.Equal(4, body.GravityScale);
        game.RunUntil(() => LeaderUnit.Reading, within: 0.3f);
        game.Release("Down");
        Assert.Equal(0, body.GravityScale);

        Assert.True(Push("Down", 0.5f).Y < 1.92f, $"stuck on the bank at {At}");
        Assert.True(Push("Up", 1.2f).Y < 1.92f, $"climbed back to {At}");
    }

    [Fact]
    public void Wading_into_the_pools_shallows_puts_the_leaders_legs_under_water_until_it_wades_out()
    {
        EnterWithParty("VozoziviMaze2_E");
        // The sentry and the king are switched off so that they cannot interrupt the walk.
        Named("PoolSentry").SetActive(false);
        Named("KingKappa").SetActive(false);
        var (waterLine, underWater) = (Named("WaterLine"), Named("UnderWater").Get<SpriteRenderer>());

        Walk("Left", at => at.X <= 1.5f);
        Walk("Up", at => at.Y >= 2.2f);
        Walk("Right", at => at.X >= 2.3f);
        Assert.Equal(MaskMode.Outside, LeaderLook.Masking);
        // The water line moves from the shallows to the leader while it wades, and goes back when
        // it leaves. The underwater sprite copies the leader's look and is emptied afterwards.
        Assert.Same(Leader.Owner, waterLine.Parent);
        Assert.Same(LeaderLook.Sprite, underWater.Sprite);

        Walk("Left", at => at.X <= 1.6f);
        Assert.Equal(MaskMode.None, LeaderLook.Masking);
        Assert.Equal("Shallows", waterLine.Parent?.Name);
        Assert.Null(underWater.Sprite);
    }
}
