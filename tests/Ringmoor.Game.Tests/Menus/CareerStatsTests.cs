using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The career totals of the stats page: what a lost fight and a joining member add to them.</summary>
public sealed class CareerStatsTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    static (int Fights, int Wins, int Losses) Totals =>
        (
            SaveSystem.GetInt(StatsMenuUIHandler.FightsKey),
            SaveSystem.GetInt(StatsMenuUIHandler.WinsKey),
            SaveSystem.GetInt(StatsMenuUIHandler.LossesKey)
        );

    void LoseAFightAndLoadTheLastSave()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        ring.Member(PlayerUnitID.QuenzaloMan).removedFromCombat = true;
        ring.Battle.BattleEndCheck(hasBellAnimation: false);
        game.RunUntil(() => GameOverScreen.IsShown && GameOverScreen.Instance._inputReader.Owner.IsActive, within: 12);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 10);
    }

    [Fact]
    public void Losses_outlive_the_return_to_the_last_save_and_are_counted_once_when_saved()
    {
        SaveSystem.SetInt(StatsMenuUIHandler.FightsKey, 5);
        SaveSystem.SetInt(StatsMenuUIHandler.WinsKey, 5);
        SaveSystem.SetString(SaveSystemConstants.savedScene, "Boxwood_A");
        SaveSystem.Save();

        LoseAFightAndLoadTheLastSave();
        Assert.Equal((6, 5, 1), Totals);
        LoseAFightAndLoadTheLastSave();
        Assert.Equal((7, 5, 2), Totals);

        // A save that the disk refuses stores none of them, so the return counts them still.
        var unfinished = Path.Combine(game.Setup.DataFolder, "Saves", "QuorvanSave.tmp");
        Directory.CreateDirectory(unfinished);
        SaveManager.Instance.SaveAll();
        Directory.Delete(unfinished);
        LoseAFightAndLoadTheLastSave();
        Assert.Equal((8, 5, 3), Totals);

        // Once stored, the stored record holds them, and a return to it adds nothing more.
        SaveManager.Instance.SaveAll();
        LoseAFightAndLoadTheLastSave();
        Assert.Equal((9, 5, 4), Totals);
    }

    [Fact]
    public void Party_members_are_counted_once_however_often_the_story_takes_them_out_and_brings_them_back()
    {
        var party = PlayerParty.Instance;
        party.ResetParty();
        StatsMenuUIHandler.UpdatePartyMembersUI();
        Assert.Equal(1, SaveSystem.GetInt(StatsMenuUIHandler.PartyKey));

        var zirovi = UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi);
        for (var visit = 0; visit < 3; visit++)
        {
            party.playerParty.AddPartyMember(zirovi, -1);
            StatsMenuUIHandler.UpdatePartyMembersUI();
            party.playerParty.RemovePartyMember(zirovi);
            StatsMenuUIHandler.UpdatePartyMembersUI();
        }
        // A manager is no party member.
        party.playerParty.SetPartyManager(UnitDatabase.managerUnits.Values.First());
        StatsMenuUIHandler.UpdatePartyMembersUI();
        Assert.Equal(2, SaveSystem.GetInt(StatsMenuUIHandler.PartyKey));

        // A count stored by an earlier build, raised at every join and leave, is put right when the page opens.
        SaveSystem.SetInt(StatsMenuUIHandler.PartyKey, 90);
        SaveSystem.SetBool("IsPartyMenuUnlocked", true);
        game.Load("Menus");
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        game.ChoosePauseEntry("Stats");
        game.Run(0.5f);
        var career = Scenes.FindObject("Pause/Menu/StatsPage/Window/Career")!;
        Assert.Equal("2", career.FindChild("Members/Value")!.Get<Label>().Text);
    }
}
