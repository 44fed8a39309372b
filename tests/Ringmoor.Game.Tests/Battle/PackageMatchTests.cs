namespace Ringmoor.Game.Tests;

public sealed class PackageMatchTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    public enum Beaten
    {
        AtTheRopes,
        OnTheMat,
        Out,
    }

    /// <summary>
    /// A foe who never pushes leaves a beaten member to go down as in any match: to be pinned by one who pins, as Zod,
    /// and out at once before one who does neither, as Gaster.
    /// </summary>
    [Theory]
    [InlineData("Skelvorn", Beaten.AtTheRopes)]
    [InlineData("ThugRat", Beaten.Out)]
    [InlineData("MansionGaster", Beaten.Out)]
    [InlineData("ZodOzuraRizidozSpire", Beaten.OnTheMat)]
    public void Only_a_foe_that_can_push_keeps_a_beaten_member_at_the_ropes(string foe, Beaten beaten)
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], [foe], CombatVariant.Package);
        ring.AwaitCommand();
        var member = ring.Member(PlayerUnitID.QuenzaloMan);

        member.CurrentHealth = 0;

        Assert.Equal(beaten == Beaten.AtTheRopes, member.HasStatus(StatusAilmentType.WaitingForPush));
        Assert.Equal(beaten == Beaten.OnTheMat, member.HasStatus(StatusAilmentType.Fallen));
        Assert.Equal(beaten == Beaten.Out, member.IsDead);
    }

    public enum LastPusher
    {
        Leaves,
        IsBeaten,
        WaitsAtTheRopes,
    }

    /// <summary>
    /// A foe at the ropes pushes nobody, and nobody pushes a foe from there: each waiting for the other's push would hold
    /// the match for ever. The member left at the ropes goes down, or the foe fights on and throws him out.
    /// </summary>
    [Theory]
    [InlineData(LastPusher.Leaves)]
    [InlineData(LastPusher.IsBeaten)]
    [InlineData(LastPusher.WaitsAtTheRopes)]
    public void A_member_at_the_ropes_is_never_left_waiting_for_a_push_that_cannot_come(LastPusher pusher)
    {
        var results = new List<bool>();
        CutSceneManager.OnCombatEndResult += results.Add;
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["Skelvorn", "ThugRat"], CombatVariant.Package);
        ring.AwaitCommand();
        var member = ring.Member(PlayerUnitID.QuenzaloMan);
        member.CurrentHealth = 0;
        Assert.True(member.HasStatus(StatusAilmentType.WaitingForPush));

        var wrestler = ring.Foe(0);
        switch (pusher)
        {
            case LastPusher.Leaves:
                ring.Battle.RemoveUnitFromBattle(wrestler, hasBeenDefeated: false, shouldDestroyUnit: true);
                break;
            case LastPusher.IsBeaten:
                wrestler.CurrentHealthPercentage = 0.1f;
                Assert.False(wrestler.HasStatus(StatusAilmentType.WaitingForPush));
                break;
            case LastPusher.WaitsAtTheRopes:
                wrestler.CurrentHealthPercentage = 0.1f;
                wrestler.AddStatus(CommonStatus.WaitingForPush(wrestler), null, 99, shouldLastIndefinitely: true);
                break;
        }
        ring.Choose("Taunt");
        game.RunUntil(() => results.Count > 0, within: 120);

        Assert.Equal([false], results);
    }
}
