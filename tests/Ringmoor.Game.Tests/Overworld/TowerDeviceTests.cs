using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The Vezu Dor tower's statues, torches, shadows and edge.</summary>
public sealed class TowerDeviceTests()
    : OverworldTest(
        (
            "Tower",
            """
            inherits: Scenes/Test/Yard
            objects:
              Statue:
                at: [4, 2]
                VezuDorTowerStatue: { _statueID: 901, _displayMode: IfNotActivated, _rb: Statue/Stone, smokeTrail: Statue/Stone/Trail }
                children:
                  Stone: { Body: { drag: 8, mass: 4 }, BoxCollider: { size: 0.3 }, children: { Trail: {} } }
              BoundTorch: { at: [5, 2], CircleCollider: { radius: 0.4, isTrigger: true, enabled: false }, VezuDorTowerTorch: { _enableOn: OnStatueEnabled, _statueIds: [901], _litCollider: BoundTorch } }
              BeatTorch: { at: [6, 2], CircleCollider: { radius: 0.4, isTrigger: true, enabled: false }, VezuDorTowerTorch: { _totalLoopCount: 8, _secPerCount: 1, _stayOnDuringCounts: [3, 4, 5], _litCollider: BeatTorch } }
              LitTorch: { at: [1, 3], CircleCollider: { radius: 0.5, isTrigger: true }, VezuDorTowerTorch: { _enableOn: OnStatueEnabled, _litCollider: LitTorch } }
              Shadow: { at: [2.5, 0.6], BoxCollider: { size: 0.5, isTrigger: true }, OverworldDamagingObject: { _damage: 0.2, _onDamage: TeleportTo, _teleportPos: [0.6, 0.6] }, VezuDorTowerShadowHazard: {} }
              Hole: { at: [4, 1] }
              Edge: { at: [2.5, 3], BoxCollider: { size: 0.5, isTrigger: true }, VezuDorTowerFallHazard: { _fallPosition: Landing } }
              Landing: { at: [0.6, 1.2] }
            """
        )
    )
{
    static VezuDorTowerTorch Torch(string name) => Named(name).Get<VezuDorTowerTorch>();

    /// <summary>Into the tower room with a party that a trap can hurt.</summary>
    void EnterWithParty()
    {
        Enter("Tower");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
    }

    static float PartyHealth => PlayerParty.GetPartyInfo().activePartyMembers.Sum(member => member.CurrentHealth);

    /// <summary>Counts 3 to 5 of eight, a second each: lit at 2.65 s, out after 6.3 s, and round again at 9.3 s.</summary>
    [Fact]
    public void A_torch_on_a_rhythm_burns_from_just_before_its_first_count_to_past_its_last()
    {
        Enter("Tower");
        var torch = Torch("BeatTorch");
        torch._currentTime = 0;
        bool LitAfter(float seconds)
        {
            torch.Advance(seconds);
            return torch._active;
        }

        Assert.False(LitAfter(2.6f));
        Assert.True(LitAfter(0.1f));
        Assert.True(Named("BeatTorch").Get<CircleCollider>().Enabled);
        Assert.True(LitAfter(3.5f));
        Assert.False(LitAfter(0.2f));
        Assert.False(Named("BeatTorch").Get<CircleCollider>().Enabled);
        torch.Advance(2.95f);
        Assert.Equal(1, torch._currentTime, 0.01f);
    }

    /// <summary>An unlock freezes the statue, hides it from the next start on and lights the torch bound to it.</summary>
    [Fact]
    public void An_unlocked_statue_stays_unlocked_and_lights_its_torch_at_the_next_start()
    {
        Enter("Tower");
        var statue = Named("Statue").Get<VezuDorTowerStatue>();
        Assert.False(Torch("BoundTorch")._active);
        Named("Stone").LocalPosition = new Vector2(0.5f, 0);
        statue.SetUnlockedState(true);
        Assert.Equal(BodyMotion.Static, Named("Stone").Get<Body>().Motion);
        Assert.False(Torch("BoundTorch")._active);
        statue.Save();

        Enter("Tower");
        Assert.True(VezuDorTowerStatue.GetUnlockedState(901));
        Assert.False(Named("Stone").ActiveSelf);
        Assert.True(Torch("BoundTorch")._active);
        Assert.Equal(new Vector2(0.5f, 0), statue.SavedPos);
    }

    /// <summary>Outside every light the shadow swallows the leader; in a light it does nothing, however many shadows.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shadow_strikes_only_outside_the_light(bool inTheLight)
    {
        EnterWithParty();
        var health = PartyHealth;
        if (inTheLight)
            Named("LitTorch").Position = Named("Shadow").Position;
        game.Step(2);
        Leader.Position = Named("Shadow").Position;
        game.Run(2.5f);

        Assert.Equal(inTheLight, PartyHealth == health);
        Assert.Equal(inTheLight, Vector2.Distance(Leader.Position, Named("Shadow").Position) < 0.1f);
    }

    /// <summary>A scene left while standing in a light leaves no light behind: the next scene's shadows bite.</summary>
    [Fact]
    public void No_light_is_carried_over_from_the_scene_before()
    {
        Enter("Tower");
        Leader.Position = Named("LitTorch").Position;
        game.Step(3);
        Assert.Equal(1, VezuDorTowerTorch.torchesCoveringPlayer);

        Enter("Tower");
        Assert.Equal(0, VezuDorTowerTorch.torchesCoveringPlayer);
    }

    /// <summary>Through a hole, or called home by a plate, a statue is back where it started; the hole's fall is saved.</summary>
    [Fact]
    public void A_statue_dropped_through_a_hole_or_sent_home_stands_at_its_start_again()
    {
        Enter("Tower");
        var statue = Named("Statue").Get<VezuDorTowerStatue>();
        var stone = Named("Stone");
        stone.LocalPosition = new Vector2(0.4f, 0.2f);
        statue.PlayStatueFallDown4FAnimation(Named("Hole"));
        game.Run(1.5f);
        Assert.Equal(Vector2.Zero, stone.LocalPosition);
        Assert.Equal(Vector2.Zero, statue.SavedPos);
        // The fall leaves the statue's collider off, as the hole left it.
        Assert.False(stone.Get<BoxCollider>().Enabled);

        stone.LocalPosition = new Vector2(-0.3f, 0);
        statue.ResetPosition();
        Assert.Equal(Vector2.Zero, stone.LocalPosition);
        game.Run(3.2f);
        Assert.True(Named("Trail").ActiveSelf);
    }

    [Fact]
    public void Over_the_edge_the_leader_lands_below_a_tenth_of_health_lighter()
    {
        EnterWithParty();
        var health = PartyHealth;
        Leader.Position = Named("Edge").Position;
        game.Run(0.8f);

        Assert.Equal(Named("Landing").Position, Leader.Position, new Vector2Comparer(0.02f));
        var most = PlayerParty.GetPartyInfo().activePartyMembers.Sum(member => member.MaxHealth);
        Assert.Equal(health - 0.1f * most, PartyHealth, 0.5f);
        Assert.False(Named("Edge").Get<VezuDorTowerFallHazard>()._isPlayingFallAnimation);
    }
}
