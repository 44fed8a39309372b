using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

/// <summary>The jungle's devices: the reticle that hunts the leader for the spear and the cannon, and the fuel tanks.</summary>
public sealed class JungleDeviceTests()
    : OverworldTest(
        (
            "Artillery",
            """
            inherits: Scenes/Test/Yard
            objects:
              Launch: { at: [0.6, 1.1] }
              Spear: { at: [3, 1], ReticleController: { canonBall: Overworld/Artillery/Spear, canonStart: Launch, _isUsingVozoziviSpear: true } }
              Cannon: { at: [3, 1], ReticleController: { canonBall: Overworld/Artillery/CannonBall, canonStart: Launch } }
              Tanks: { at: [4.5, 1], BoxCollider: { size: [0.4, 0.14] }, DestructableTanks: { id: Test/Tanks } }
            """
        )
    )
{
    static ReticleController Reticle(string name) => Named(name).Get<ReticleController>();

    static float PartyHealth => PlayerParty.GetPartyInfo().activePartyMembers.Sum(member => member.CurrentHealth);

    void EnterYard()
    {
        Enter("Artillery");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
    }

    [Fact]
    public void The_reticle_aims_at_a_standing_leader_and_ahead_of_a_walking_one()
    {
        EnterYard();
        var reticle = Reticle("Spear");
        Assert.Equal(LeaderUnit.Position, reticle.Aim(0.8f));

        game.Hold("Right");
        game.Run(0.3f);
        var ahead = reticle.Aim(0.8f) - LeaderUnit.Position;
        game.Release("Right");

        Assert.Equal(new Vector2(0.8f, 0), ahead, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void A_hop_and_a_flight_hold_still_while_a_message_box_is_up()
    {
        EnterYard();
        var reticle = Reticle("Spear");
        game.RunUntil(() => reticle.Phase == "hopping", within: 5);
        NewMessageBox.IsOpen = true;
        var held = reticle.Owner.Position;
        game.Run(1);
        Assert.Equal(held, reticle.Owner.Position);
        Assert.Equal("hopping", reticle.Phase);
        NewMessageBox.IsOpen = false;

        game.RunUntil(() => reticle.projectile.Exists(), within: 8);
        var shot = reticle.projectile!;
        game.Run(0.2f);
        NewMessageBox.IsOpen = true;
        var flying = shot.Position;
        game.Run(1);
        Assert.Equal(flying, shot.Position);
        NewMessageBox.IsOpen = false;
        game.RunUntil(() => reticle.Phase != "flying", within: 3);
    }

    /// <summary>
    /// With the leader's body in reach but its feet 0.3 away, the spear strikes and the shell does not; both strike a
    /// leader standing on the spot.
    /// </summary>
    [Theory]
    [InlineData("Spear", 0.25f, true)]
    [InlineData("Cannon", 0.25f, false)]
    [InlineData("Cannon", 0f, true)]
    public void An_impact_hurts_the_party_by_a_tenth_when_it_catches_the_leader(string kind, float offset, bool hurts)
    {
        EnterYard();
        var reticle = Reticle(kind);
        reticle.Owner.Position = LeaderUnit.Position + new Vector2(0, offset);
        var before = PartyHealth;

        if (kind == "Spear")
            reticle.HitSpear();
        else
            reticle.Explode();

        Assert.Equal(hurts, PartyHealth < before);
        if (hurts)
        {
            var most = PlayerParty.GetPartyInfo().activePartyMembers.Sum(member => member.MaxHealth);
            Assert.Equal(before - ReticleController.HitShare * most, PartyHealth, 0.5f);
        }
    }

    [Fact]
    public void A_shell_on_the_tanks_blows_them_up_for_good()
    {
        EnterYard();
        var cannon = Reticle("Cannon");
        cannon.Owner.Position = Named("Tanks").Position;
        cannon.Explode();
        game.Run(1);
        Assert.False(Named("Tanks").ActiveSelf);
        Assert.True(SaveSystem.GetBool("Test/Tanks"));

        Enter("Artillery");
        Assert.False(Named("Tanks").ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    public void A_projectile_turns_by_the_signed_angle_from_its_rest_direction(
        float fx,
        float fy,
        float tx,
        float ty,
        float degrees
    ) => Assert.Equal(degrees, ReticleController.SignedAngle(new(fx, fy), new(tx, ty)), 0.01f);
}
