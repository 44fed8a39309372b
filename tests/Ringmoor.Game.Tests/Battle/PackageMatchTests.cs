using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

public sealed class PackageMatchTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Skelvorn", true)]
    [InlineData("ThugRat", false)]
    public void Only_a_foe_that_can_push_keeps_a_beaten_member_at_the_ropes(string foe, bool waits)
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], [foe], CombatVariant.Package);
        ring.AwaitCommand();
        var member = ring.Member(PlayerUnitID.QuenzaloMan);

        member.CurrentHealth = 0;

        Assert.Equal(waits, member.HasStatus(StatusAilmentType.WaitingForPush));
        Assert.Equal(!waits, member.IsDead);
    }

    [Fact]
    public void A_member_left_at_the_ropes_when_the_last_wrestler_goes_is_down_and_the_match_lost()
    {
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["Skelvorn", "ThugRat"], CombatVariant.Package);
        ring.AwaitCommand();
        var member = ring.Member(PlayerUnitID.QuenzaloMan);
        member.CurrentHealth = 0;
        Assert.True(member.HasStatus(StatusAilmentType.WaitingForPush));

        ring.Battle.RemoveUnitFromBattle(ring.Foe(0), hasBeenDefeated: false, shouldDestroyUnit: true);
        ring.Choose("Taunt");
        game.RunUntil(() => results.Count > 0, within: 120);

        Assert.False(member.HasStatus(StatusAilmentType.WaitingForPush));
        Assert.Equal([false], results);
    }
}
