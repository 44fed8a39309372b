/*
 * Plays the menu's taunt routine in a seeded game and checks what it leaves on the taunter, the
 * party and the turn. Both tests open a ring, wait for a command, start DoTauntAction and step the
 * game until the routine stops, because the statuses are read only once it has ended.
 */
using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Tests;

public sealed class TauntTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 5);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_taunt_steps_towards_the_middle_draws_the_eye_and_lowers_only_the_taunters_guard()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur], ["OrcGrunt"]);
        ring.AwaitCommand();
        var taunter = ring.Battle.CurrentTurnUnit;
        var partner = ring.Battle.playableUnits.activePartyMembers.Find(member => member != taunter)!;
        var start = taunter.Position.X;

        var taunt = ring.Menu.StartRoutine(ring.Menu.DoTauntAction(taunter));
        game.RunUntil(() => !taunt.IsRunning, within: 15);

        Assert.True(taunter.isTaunting);
        // The step is measured against the position read before the routine began; here the middle
        // lies towards smaller x.
        Assert.Equal(-0.4f, taunter.Position.X - start, precision: 2);
        Assert.True(taunter.HasStatus(GetExtraDamage));
        Assert.False(partner.HasStatus(GetExtraDamage));
        Assert.False(ring.Battle.ExecutingAction);
        Assert.True(ring.Battle.IsTurnOver);
    }

    [Fact]
    public void A_showmans_taunt_leaves_the_whole_party_open()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur], ["OrcGrunt"]);
        ring.AwaitCommand();
        var showman = ring.Member(PlayerUnitID.QuenzaloMan);
        // The turn is handed to the showman directly, since another member may hold it when the
        // ring opens.
        ring.Battle.CurrentTurnUnit = showman;

        var taunt = ring.Menu.StartRoutine(ring.Menu.DoTauntAction(showman));
        game.RunUntil(() => !taunt.IsRunning, within: 15);

        Assert.All(
            ring.Battle.playableUnits.activePartyMembers,
            member => Assert.True(member.HasStatus(GetExtraDamage))
        );
    }
}
