/*
 * Sets or clears the party's manager, loads Boxwood_A and compares the poster's active state with
 * the one expected for that manager.
 */
namespace Ringmoor.Game.Tests;

public sealed class ManagerPosterTests
{
    [Theory]
    [InlineData(ManagerID.DorureThePrincipal, true)]
    [InlineData(ManagerID.Ruzuz, false)]
    [InlineData(ManagerID.None, false)]
    public void The_principals_poster_is_up_in_Boxwood_only_while_he_manages_the_party(ManagerID manager, bool shown)
    {
        using var game = TestGame.Real();
        var party = PlayerParty.Instance.playerParty;
        if (manager == ManagerID.None)
            party.SetPartyManager(null);
        else
            party.SetPartyManager(UnitDatabase.FindManagerByID(manager));

        game.Load("Boxwood_A");
        game.Step(2);

        // Inactive objects are included so that a hidden poster is still found and can be read as
        // false.
        Assert.Equal(shown, Scenes.FindObject("ManagerNews/Poster", includeInactive: true)!.ActiveSelf);
    }
}
