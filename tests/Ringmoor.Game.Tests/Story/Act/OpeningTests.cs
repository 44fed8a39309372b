using Ringmoor.Game.Data;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

/// <summary>The opening: the bedroom, the toy match and, years later, the locker room and the road out.</summary>
public sealed class OpeningTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public OpeningTests()
    {
        _ = Shell.SaveManager.Instance;
        QuestsDataHandler.Load();
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
    }

    public void Dispose() => game.Dispose();

    static void StoryAt(string episode, string part) =>
        StoryProgression.StoryProgressionSO.mainStory.SkipTo(episode, part);

    static bool IsTurn(string episode, string part) => StoryProgression.IsEpisodePartTurn(episode, part);

    static Overworld.UnitOverworldMovement Hero => Scenes.FindTagged("Player")!.Get<Overworld.UnitOverworldMovement>();

    static string LeaderName => PlayerParty.Instance.playerParty.activePartyMembers[0].Record.unitName;

    void ReadUntil(Func<bool> done, float within)
    {
        for (var waited = 0f; waited < within && !done(); waited += 0.3f)
        {
            game.Run(0.3f);
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
        Assert.True(done(), $"still in {Scenes.Active.Name}");
    }

    [Fact]
    public void A_new_game_goes_to_the_bedroom_with_the_map_kept_dark_and_the_hud_out_of_the_cutscene()
    {
        StoryAt("Episode0", "Part1");
        game.Load("WorldMap");
        var lightest = 1f;
        for (var frames = 0; frames < 600 && Scenes.Active.Name == "WorldMap"; frames++)
        {
            game.Step();
            if (Scenes.Active.Name == "WorldMap")
                lightest = Math.Min(lightest, FadeCamera.Instance?.fadePanel.Alpha ?? 1);
        }
        Assert.Equal("IntroScene_Boxwood_D", Scenes.Active.Name);
        Assert.Equal(1, lightest);

        game.Run(3);
        Assert.Equal(0, Scenes.FindObject("Hud/Field")!.Get<CanvasGroup>().Alpha);
    }

    [Fact]
    public void The_bedroom_and_the_toy_match_lead_to_the_gym_under_the_boys_own_name()
    {
        StoryAt("Episode0", "Part2");
        game.Load("IntroScene_Boxwood_D");
        ReadUntil(() => Scenes.Active.Name == "IntroScene_Boxwood_E", within: 30);
        Assert.True(IsTurn("Episode0", "Part3"));
        ReadUntil(() => Scenes.Active.Name == "TrainingGym_A", within: 40);
        Assert.Equal(IntroStory.YoungName, LeaderName);
        Assert.True(IsTurn("Act01SeveralYears", "Part1"));
    }

    [Fact]
    public void Years_later_the_poster_and_marks_handshake_send_quenzalo_man_out_onto_the_world_map()
    {
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 1);
        StoryAt("Act04TrainingGymPoster", "Part1");
        game.Load("TrainingGym_B");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 12);
        ReadUntil(() => !NewMessageBox.IsOpen && Hero.Reading, within: 20);
        // He walks the locker room with the menus still held, until he reaches the poster.
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.True(IsTurn("Act04TrainingGymPoster", "Part2"));

        var poster = Scenes.FindObject("Act04TrainingGymPosterPart2Poster/Step01")!;
        Scenes.FindTagged("Player")!.Position = poster.Position;
        ReadUntil(() => Scenes.Active.Name == "WorldMap", within: 40);
        game.Run(1);

        Assert.Equal(IntroStory.RingName, LeaderName);
        Assert.True(IsTurn("Act04TrainingGymPoster", "Part4"));
        Assert.Equal(2, SaveSystem.GetInt(NewIntroPart3BoxwoodA.Act0Key));
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.FacepaintAndHandshakes)!.HasStarted);
        var gym = Scenes.FindObject("Story/Training Gym")!;
        Assert.True(Vector2.Distance(gym.Children[0].Position, Scenes.FindTagged("Player")!.Position) < 0.05f);
    }
}
