using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The remote-controlled troll in a yard of its own: it wakes on the scene's call, smashes the spot where the leader
/// stood within its reach, takes the whole party's health from a leader who stays, spares one who steps away, falls with
/// its master when the smash finds a crate, and is gone on every later visit.
/// </summary>
public sealed class RCTrollTests()
    : OverworldTest(
        (
            "TrollYard",
            """
            inherits: Scenes/Test/Yard
            objects:
              TrollMaster: { at: [5.5, 1.2], SpriteRenderer: { sprite: Figures/TrollMaster }, SimpleAnimator: Figures/TrollMaster }
              RCTroll:
                at: [3.2, 0.72]
                SpriteRenderer: { sprite: Figures/RCTroll }
                SimpleAnimator: Figures/RCTroll
                PathFollower2D: { target: Player, speed: 0.8, canMove: false, corner: [-1, -0.4], size: [2, 0.8], cellSize: 0.16 }
                RCTrollBehavior: { _master: TrollMaster, _player: Player, _aiPath: RCTroll, _attackRange: 0.76, _dustVFX: Dungeons/PachinkoFactory/SmashDust, _attackIndicator: RCTroll/Mark, _isBehaviorActive: false }
                children:
                  Mark: { active: false, SpriteRenderer: { sprite: Props/SmashMark } }
              Crate: { at: [1.0, 1.2], tag: PuzzleObject, BoxCollider: { size: [0.26, 0.14], offset: [0, 0.07] } }
            """
        )
    )
{
    static RCTrollBehavior Troll => Named("RCTroll").Get<RCTrollBehavior>();

    static float[] Health => [.. PlayerParty.GetPartyInfo().activePartyMembers.Select(member => member.CurrentHealth)];

    void EnterYard()
    {
        Enter("TrollYard");
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(1.5f);
    }

    /// <summary>The leader at a distance left of the troll, and the troll woken.</summary>
    void StandAndWake(float distance)
    {
        Leader.Position = Troll.Position - new Vector2(distance, 0);
        game.Step(2);
        Troll.StartRCTrollBehavior();
    }

    [Fact]
    public void A_leader_who_stays_at_the_edge_of_its_reach_loses_the_whole_partys_health()
    {
        EnterYard();
        Leader.Position = Troll.Position - new Vector2(0.76f, 0);
        game.Run(2);
        // Asleep, it strikes at nobody.
        Assert.DoesNotContain(0f, Health);

        Troll.StartRCTrollBehavior();
        game.Step();
        Assert.True(Troll._isAttacking);
        Assert.True(Named("Mark").ActiveSelf);
        game.Run(1.3f);

        Assert.All(Health, health => Assert.Equal(0, health));
        Assert.False(Troll._isDefeated);
    }

    [Fact]
    public void A_leader_who_steps_away_from_the_mark_is_spared_and_the_dust_is_used_again()
    {
        EnterYard();
        var before = Health;
        StandAndWake(0.7f);
        game.Run(0.3f);
        Leader.Position += new Vector2(-0.6f, 0);
        game.Run(2.5f);
        Assert.Equal(before, Health);

        // Back within reach, stepping away again: the second smash raises its dust from the pool.
        StandAndWake(0.7f);
        game.Run(0.3f);
        Leader.Position += new Vector2(-0.6f, 0);
        game.Run(2.5f);
        Assert.Equal(before, Health);
        Assert.Equal(1, Troll._dustPool!.Count);
    }

    [Fact]
    public void A_smash_that_finds_a_crate_fells_the_master_and_both_are_gone_on_the_next_visit()
    {
        EnterYard();
        var before = Health;
        // The crate lies in the troll's reach, beyond the leader who lures the hammer down on it.
        Named("Crate").Position = Troll.Position - new Vector2(0.76f, 0.07f);
        StandAndWake(0.35f);
        game.Run(2);

        Assert.True(Troll._isDefeated);
        Assert.Equal(before, Health);
        Assert.Equal("Death", Named("TrollMaster").Get<SimpleAnimator>().GetCurrentAnimName);
        Assert.True(SaveSystem.GetBool("TrollMaster/TrollYard/IsDefeated"));

        Enter("Yard");
        EnterYard();
        Assert.False(Named("RCTroll").ActiveSelf);
        Assert.False(Named("TrollMaster").ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f, "IdleSide")]
    [InlineData(0.2f, 0.5f, "WalkUp")]
    [InlineData(0.5f, -0.2f, "WalkSide")]
    [InlineData(-0.3f, -0.4f, "WalkDown")]
    [InlineData(0.4f, 0.4f, "WalkSide")]
    public void It_walks_by_the_larger_part_of_its_velocity(float x, float y, string walk) =>
        Assert.Equal(walk, RCTrollBehavior.WalkFor(new(x, y)));

    [Theory]
    // way to the leader, clip, where the smash lands from a troll at the origin with a reach of 1
    [InlineData(-0.5f, 0f, "AttackSide", -1f, 0f)]
    [InlineData(0f, 0.5f, "AttackUp", 0f, 0.83f)]
    [InlineData(0.1f, -0.5f, "AttackDown", 0.143f, -0.715f)]
    public void The_smash_lands_at_its_reach_towards_the_leader_a_little_short_up_and_down(
        float dx,
        float dy,
        string clip,
        float x,
        float y
    )
    {
        var d = new Vector2(dx, dy);
        Assert.Equal(clip, RCTrollBehavior.AttackFor(d));
        var point = RCTrollBehavior.AttackPoint(Vector2.Zero, d, clip, 1);
        Assert.Equal(x, point.X, 0.01f);
        Assert.Equal(y, point.Y, 0.01f);
    }
}
