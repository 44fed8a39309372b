using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Two of San Sebastian's errands, played scene by scene: Quarvel Yundrith's mask wager, which begins on Atomic
/// Dropolis's southbound platform and ends with him in the party's corner, and Rad Cod's bout in the forgotten tower.
/// </summary>
public sealed class SideErrandTests : StoryPlaythrough
{
    static SingleEpisode Side(string name) =>
        StoryProgression.StoryProgressionSO.sideStories.allEpisodes.Find(episode => episode.episodeName == name)!;

    static bool Turn(string episode, string part) =>
        StoryProgression.IsEpisodePartTurn(episode, part, StoryProgression.StoryType.SIDE);

    /// <summary>
    /// Waits a while in the scene, where the bout must not start by itself, then stands the hero below its foe, facing
    /// him, and presses Submit as a player who chooses to fight does.
    /// </summary>
    void StepUpTo(string foe, params PlayerUnitID[] party)
    {
        game.Run(6);
        Assert.Equal(party, Party.MemberIds);
        var person = Scenes.FindObject(foe)!;
        Hero.Position = person.Position - new Vector2(0, 0.2f);
        game.Step(3);
        WrestlingPC.Instance.FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(2);
        game.Press("Submit");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_platform_starts_the_wager_and_plays_its_first_part_whether_or_not_it_was_begun(bool begun)
    {
        // A wager already under way, as a game continued on the platform has it, must not be started again: doing so
        // would switch off the part that is playing.
        if (begun)
            StoryProgression.StartSideStoryEpisode("LuchaDeApuestas");
        game.Load("AtomicDropolis_B");
        ReadUntil(() => Turn("LuchaDeApuestas", "Part2"));
        game.Run(0.5f);
        Assert.False(Scenes.FindObject("LuchaDeApuestasPart1/Quarvel", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Quarvel_joins_the_stable_but_the_party_keeps_the_manager_it_had()
    {
        Party.SetPartyManager(UnitDatabase.FindManagerByID(ManagerID.DorureThePrincipal));
        StoryProgression.StartSideStoryEpisode("LuchaDeApuestas");
        Side("LuchaDeApuestas").SkipToPart("Part5");
        game.Load("SanSebastianDelEncordado_Main");
        ReadUntil(() => Side("LuchaDeApuestas").IsEpisodeEnded);

        Assert.Equal(ManagerID.DorureThePrincipal, Party.manager?.Id);
        Assert.True(UnitDatabase.FindManagerByID(ManagerID.QuarvelYundrith)!.UnitData.recruitable);
        Assert.Equal(1, PlayerItemInventory.Instance.GetItem(ItemCode.ApuestaBracelet)?.count);
    }

    [Fact]
    public void The_towers_iron_door_opens_only_once_lola_has_lent_the_key()
    {
        game.Load("PodcastStudio");
        game.Run(0.5f);
        Assert.False(Scenes.FindObject("TowerGate/TowerDoor", includeInactive: true)!.IsActive);
        ReadUntil(() => Side("Episode64.1").IsEpisodeEnded);
        Assert.True(Scenes.FindObject("TowerGate/TowerDoor")!.IsActive);
        Assert.Equal(1, PlayerItemInventory.Instance.GetItem(ItemCode.ForgottenTowerKey)?.count);
    }

    [Fact]
    public void Back_from_the_bout_the_whole_party_stands_in_the_hall_and_the_errand_goes_on_downstairs()
    {
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.VarIvi));
        SaveSystem.SetBool("Episode64/TowerKey", true);
        game.Load("ForgottenTowerDungeon_A");
        StepUpTo("Episode64.2Part1/Bout/Zod", PlayerUnitID.QuenzaloMan, PlayerUnitID.VarIvi);
        // The bout's own steps set the party aside and put Rad Cod in alone; the ring is not played here.
        ReadUntil(() => Party.MemberIds is [PlayerUnitID.VarIvi]);
        SaveSystem.SetBool("Episode64/ZodBeaten", true);
        game.Load("ForgottenTowerDungeon_A");
        ReadUntil(() => Turn("Episode64.2", "Part2"));
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.VarIvi], Party.MemberIds);
    }

    [Fact]
    public void Back_from_the_spires_bout_the_whole_party_stands_in_the_hall_and_the_errand_ends_with_the_box_opened()
    {
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.VarIvi));
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi));
        StoryProgression.StartSideStoryEpisode("Episode64.2");
        for (var part = 1; part <= 3; part++)
            Side("Episode64.2").EpisodePartEnded();
        game.Load("Dizedare_SuplexSpire_B");
        StepUpTo("Episode64.2Part4/Bout/Zod", PlayerUnitID.QuenzaloMan, PlayerUnitID.VarIvi, PlayerUnitID.Zirovi);
        // The hero and Rad Cod climb in, the others set aside; the ring is not played here.
        ReadUntil(() => Party.MemberIds is [PlayerUnitID.QuenzaloMan, PlayerUnitID.VarIvi]);
        SaveSystem.SetBool("Episode64/PurseWon", true);
        game.Load("Dizedare_SuplexSpire_B");
        ReadUntil(() => Side("Episode64.2").IsEpisodeEnded);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.VarIvi, PlayerUnitID.Zirovi], Party.MemberIds);
        Assert.Equal(1, PlayerItemInventory.Instance.GetItem(ItemCode.LifeBoost)?.count);
    }
}
