using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The snowy north's world map: Pondfork's entrance takes the party into the town, and a place whose scene is not
/// built yet shows its name, says its way is shut, and lets nobody in. Then the Redeza's first days: the Snow Globe's
/// walk-on and Brick's title match behind the inn.
/// </summary>
public sealed class SnowyNorthTests : StoryPlaythrough
{
    WorldmapSceneLoadTrigger StepOn(string entrance, string? leadingTo = null)
    {
        game.Load("SnowyArea_WorldMap");
        game.Run(0.5f);
        var trigger = Scenes.FindObject(entrance)!.Get<WorldmapSceneLoadTrigger>();
        trigger.sceneName = leadingTo ?? trigger.sceneName;
        Hero.Position = trigger.Position;
        game.Run(1.5f);
        return trigger;
    }

    [Fact]
    public void Pondforks_entrance_leads_into_the_town_square()
    {
        StepOn("Pondfork");
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Pondfork_A", within: 10);
        game.Run(0.5f);
        var gate = Scenes.FindObject("EastGate")!.Get<SceneLoadTrigger>();
        Assert.True(Vector2.Distance(gate.ArrivalSpot, Hero.Position) < 0.3f, $"arrived at {Hero.Position}");
    }

    [Theory]
    [InlineData("FerryToDizedare", "Dizedare_SuplexSpire_B")]
    [InlineData("FerryToSanSebastian", "SanSebastianDelEncordado_West")]
    public void At_act_sevens_start_each_half_of_pondforks_pier_walked_down_from_the_path_reaches_its_own_berth(
        string berth,
        string leadsTo
    )
    {
        StoryAt("EpisodeO", "Part1");
        game.Load("Pondfork_A");
        game.Run(1);
        Assert.True(Scenes.FindObject("FerrymanAfterTheIcebreaker", includeInactive: true)!.ActiveSelf);
        Assert.False(Scenes.FindObject("Ferryman", includeInactive: true)!.ActiveSelf);

        // The pier ends in its two berths side by side, each by its sign: the castle's on the left, the south's on the right.
        float X(string name) => Scenes.FindObject(name)!.Position.X;
        Assert.True(X("CastleBerthSign") < X("FerryToDizedare"));
        Assert.True(X("FerryToDizedare") < X("FerryToSanSebastian"));
        Assert.True(X("FerryToSanSebastian") < X("SouthBerthSign"));

        // From the path above the pier, straight down the half that the berth ends: the berth asks before it sails,
        // and sails on a yes.
        var end = Scenes.FindObject(berth)!.Position;
        Hero.Position = new Vector2(end.X, end.Y + 0.75f);
        for (var step = 0; step < 300 && !ChoicesManager.isChoiceSelectionOpen; step++)
        {
            game.Hold("Down");
            game.Step();
        }
        game.Release("Down");
        game.Run(0.6f);
        Assert.True(ChoicesManager.isChoiceSelectionOpen);
        Assert.False(SceneLoader.Instance.isLoadingScene);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == leadsTo, within: 10);
    }

    [Fact]
    public void An_entrance_to_a_place_not_built_says_so_and_stays_shut()
    {
        var trigger = StepOn("Camp Diet", leadingTo: "NoSuchPlace");
        Assert.False(trigger.IsOpen);
        Assert.Equal(LocalizationManager.Get(trigger.shutMessage), trigger.hint!.Text);
        game.Press("Submit");
        game.Run(3);
        Assert.Equal("SnowyArea_WorldMap", Scenes.Active.Name);
    }

    [Fact]
    public void The_wreck_leaves_the_hero_alone_until_brick_and_stag_dig_him_out()
    {
        foreach (var id in (PlayerUnitID[])[PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi])
            Party.AddPartyMember(UnitDatabase.FindUnitByID(id));
        Party.SetPartyManager(UnitDatabase.FindManagerByID(ManagerID.DorureThePrincipal));
        StoryAt("SnowyContinentEpisodeA", "Part1");
        game.Load("SnowStatue");
        ReadUntil(() => StoryProgression.IsEpisodePartTurn("SnowyContinentEpisodeA", "Part2"));

        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud], Party.MemberIds);
        Assert.Null(Party.manager);
        Assert.False(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur).unitPersistentData.PlayableUnit.recruitable);
        Assert.True(UnitDatabase.FindUnitByID(PlayerUnitID.StagDezud).unitPersistentData.PlayableUnit.recruitable);
        Assert.False(Scenes.FindObject("SnowyContinentEpisodeAPart1/Brick", includeInactive: true)!.ActiveSelf);
    }

    [Theory]
    [InlineData("EpisodeV", "Part9")]
    [InlineData("SnowyContinentEpisodeA", "Part1")]
    public void The_crew_sails_north_from_the_ghost_dome_after_the_detectives_word_or_a_game_taken_up_there(
        string episode,
        string part
    )
    {
        StoryAt(episode, part);
        game.Load("GhostDome_A");
        ReadUntil(() => Scenes.Active.Name == "SnowStatue");
        Assert.True(StoryProgression.IsEpisodePartTurn("SnowyContinentEpisodeA", "Part1"));
    }

    [Fact]
    public void The_snow_globes_tunnel_talk_makes_the_walk_on_the_lesson_that_ends_in_the_locker_room()
    {
        StoryAt("SnowyContinentEpisodeA", "Part4");
        game.Load("SnowGlobe_WalkOn");
        game.Run(0.5f);
        Assert.False(Scenes.FindObject("Entrance", includeInactive: true)!.ActiveSelf);

        ReadUntil(() => StoryProgression.IsEpisodePartTurn("SnowyContinentEpisodeB", "Part1"));
        Assert.True(Scenes.FindObject("Entrance")!.ActiveSelf);
        Assert.Equal("Pondfork_LockerRoom", WalkOn.RingCinematic.nextSceneName);
        Assert.Equal(Area.SnowyAreaSnowyGlobeBattle, WalkOn.RingCinematic.walkOnArea);
        // Nobody presses: each prompt runs out, and the walk-on goes on to the show's end.
        game.RunUntil(() => Scenes.Active.Name == "Pondfork_LockerRoom", within: 90);
    }

    [Fact]
    public void The_title_match_is_fought_as_fight_36_and_rarodo_joins_once_it_is_won()
    {
        foreach (var id in (PlayerUnitID[])[PlayerUnitID.BrickDezud, PlayerUnitID.StagDezud])
            Party.AddPartyMember(UnitDatabase.FindUnitByID(id));
        StoryAt("EpisodeX", "Part11");
        game.Load("FacebreakerForest_E");
        ReadUntil(() => Scenes.Active.Name == "Combat");
        game.RunUntil(() => Scenes.Find<BattleManager>() is not null, within: 5);
        Assert.Equal(CombatCinematicID.EpXDTFightDMCinematics, Scenes.Find<BattleManager>()!.cinematicID);
        Assert.True(StoryProgression.IsEpisodePartTurn("EpisodeX", "Part11"));

        // A won battle writes its flag, and the forest loads again.
        SaveSystem.SetBool("EpisodeX/TitleWon", true);
        CutSceneManager.OnCombatEnd(true);
        game.Load("FacebreakerForest_E");
        ReadUntil(() => StoryProgression.IsEpisodePartTurn("CampDietEpisodeH", "Part1"));
        Assert.True(UnitDatabase.FindUnitByID(PlayerUnitID.RarodoDezud).unitPersistentData.PlayableUnit.recruitable);
        Assert.False(Scenes.FindObject("EpisodeXPart11/TitleMatch", includeInactive: true)!.ActiveSelf);
    }
}
