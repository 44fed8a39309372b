/*
 * Plays the start of the story in a real game and checks where each stretch of it ends. xUnit
 * builds the class anew for every case, so each starts with its own game, loaded quests and a
 * party of one, and disposes of the game afterwards. A test sets the story with StoryAt, loads the
 * matching scene and then advances game time in small steps, pressing or clicking as messages
 * open. Story position, saved values and the party are read through static members, so StoryAt has
 * to come before the load whose scene depends on it.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The opening: the bedroom, the toy match and, years later, the locker room and the road out.</summary>
public sealed class OpeningTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public OpeningTests()
    {
        // The instance is read only for the effect of asking for it, and the value is dropped.
        _ = Shell.SaveManager.Instance;
        QuestsDataHandler.Load();
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
    }

    public void Dispose() => game.Dispose();

    static void StoryAt(string episode, string part) =>
        StoryProgression.StoryProgressionSO.mainStory.SkipTo(episode, part);

    static bool IsTurn(string episode, string part) => StoryProgression.IsEpisodePartTurn(episode, part);

    /// <summary>
    /// Looked up again at each use, so after a scene change it finds the player of the scene now
    /// active.
    /// </summary>
    static Overworld.UnitOverworldMovement Hero => Scenes.FindTagged("Player")!.Get<Overworld.UnitOverworldMovement>();

    static string LeaderName => PlayerParty.Instance.playerParty.activePartyMembers[0].Record.unitName;

    /// <summary>
    /// Reads messages on in steps of 0.3 until done holds, with at most one Submit a step, so a
    /// limit of 30 allows about 100 steps. The condition is tested before each step and once more
    /// at the end: if it already holds no time passes, and if it comes true on the last step it
    /// still counts. Running out of time fails with the scene's name.
    /// </summary>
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
        // Held from before the loop and found even when inactive, so its state can be read on each
        // frame.
        var curtain = Scenes.FindObject("Episode0Part1NewGame/Curtain", includeInactive: true)!;
        var framesShown = 0;
        for (var frames = 0; frames < 600 && Scenes.Active.Name == "WorldMap"; frames++)
        {
            // A frame counts as shown when the curtain is off and the fade panel is not fully
            // opaque. With no FadeCamera the comparison with null is false, so such a frame is not
            // counted. The test comes before the step, so the state straight after loading is
            // checked too.
            if (!curtain.IsActive && FadeCamera.Instance?.fadePanel.Alpha < 1)
                framesShown++;
            game.Step();
        }
        Assert.Equal("IntroScene_Boxwood_D", Scenes.Active.Name);
        Assert.Equal(0, framesShown);

        game.Run(3);
        Assert.Equal(0, Scenes.FindObject("Hud/Field")!.Get<CanvasGroup>().Alpha);
    }

    [Fact]
    public void Each_line_of_the_shows_war_of_words_is_voiced_by_its_speaker()
    {
        StoryAt("Episode1", "Part1");
        game.Load("IntroScene");
        var show = Scenes.FindObject("Episode1Part1OpeningShow/Show")!;
        var voice = show.Get<AudioSource>();
        var heard = new List<string>();
        // At most 400 steps of 0.1, about 40 seconds of game time, ending early at the sixth clip.
        for (var step = 0; step < 400 && heard.Count < 6; step++)
        {
            game.Run(0.1f);
            // A clip sounding over several samples is noted once, because only a name that differs
            // from the last one is added. Samples A, A, B, A give A, B, A, so a repeat after
            // another clip would show up as a wrong order.
            foreach (var (clip, _) in voice.Sounding)
                if (heard.LastOrDefault() != clip.Name)
                    heard.Add(clip.Name);
            // Submit goes in on every third step at most, which leaves about 0.3 between presses
            // for a line's clip to be sampled.
            if (NewMessageBox.IsOpen && step % 3 == 0)
                game.Press("Submit");
        }
        Assert.Equal(6, heard.Count);
        Assert.Equal(show.Get<CinematicsEpisode1Part1>().qmToRuskel.Select(clip => clip.Name), heard);
    }

    [Fact]
    public void The_bedroom_and_the_toy_match_lead_to_the_gym_under_the_boys_own_name()
    {
        StoryAt("Episode0", "Part2");
        game.Load("IntroScene_Boxwood_D");
        // The story part is checked between the two waits because the change of bedroom scene must
        // also have moved the story on to Part3.
        ReadUntil(() => Scenes.Active.Name == "IntroScene_Boxwood_E", within: 30);
        Assert.True(IsTurn("Episode0", "Part3"));
        ReadUntil(() => Scenes.Active.Name == "TrainingGym_A", within: 40);
        Assert.Equal(IntroStory.YoungName, LeaderName);
        Assert.True(IsTurn("Act01SeveralYears", "Part1"));
    }

    /// <summary>By mouse, a click on the lines reads them on and never skips; a click on the hint to skip does.</summary>
    [Theory]
    [InlineData("IntroScene_Boxwood_D", "Part2")]
    [InlineData("IntroScene_Boxwood_E", "Part3")]
    public void A_click_on_the_bedrooms_lines_reads_them_on_and_only_a_click_on_the_hint_skips(
        string scene,
        string part
    )
    {
        StoryAt("Episode0", part);
        game.Load(scene);
        var read = 0;
        // Sixteen passes of half a second. Passes with no message open are skipped, and the count
        // of at least three below shows that the clicks really met lines, without which staying in
        // the scene would prove nothing.
        for (var waited = 0f; waited < 8; waited += 0.5f)
        {
            game.Run(0.5f);
            if (!NewMessageBox.IsOpen)
                continue;
            read++;
            game.Click(Display.Bounds.Center);
        }
        Assert.True(read >= 3, $"only {read} lines were up to click on");
        Assert.Equal(scene, Scenes.Active.Name);
        Assert.True(IsTurn("Episode0", part));

        game.Click(Scenes.FindObject("SkipIntro")!.Child("Hint"));
        game.RunUntil(() => Scenes.Active.Name == "TrainingGym_A", within: 5);
    }

    /// <summary>
    /// The last value is how long the scene runs before the skip, so the first bedroom is left both
    /// early and late.
    /// </summary>
    [Theory]
    [InlineData("IntroScene_Boxwood_D", "Part2", 1.5f)]
    [InlineData("IntroScene_Boxwood_D", "Part2", 6f)]
    [InlineData("IntroScene_Boxwood_E", "Part3", 7f)]
    public void Skipping_the_bedroom_ends_the_intro_as_if_played_and_opens_the_gym(string scene, string part, float at)
    {
        StoryAt("Episode0", part);
        game.Load(scene);
        game.Run(at);
        game.Press("Select");
        game.RunUntil(() => Scenes.Active.Name == "TrainingGym_A", within: 5);
        // Runs on after the gym opens so that anything the intro left pending has time to show
        // itself before the checks.
        game.Run(3);

        Assert.Equal("TrainingGym_A", Scenes.Active.Name);
        Assert.True(IsTurn("Act01SeveralYears", "Part1"));
        Assert.True(SaveSystem.GetBool(Shell.SkipScene.IntroDoneKey));
        Assert.Equal(IntroStory.YoungName, LeaderName);
        // A missing clip passes: the name test then yields null, which is not equal to true.
        Assert.False(SFXHandler.IsPlaying && SFXHandler.GetAudioSource().Clip?.Name.Contains("buzzer") == true);
    }

    [Fact]
    public void Years_later_the_poster_and_marks_handshake_send_quenzalo_man_out_onto_the_world_map()
    {
        // The saved value starts at 1 here and must read 2 once the world map is reached.
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 1);
        StoryAt("Act04TrainingGymPoster", "Part1");
        game.Load("TrainingGym_B");
        // The first message has to be seen open before the next wait, whose condition asks for no
        // open message and could otherwise hold before the talk begins.
        game.RunUntil(() => NewMessageBox.IsOpen, within: 12);
        ReadUntil(() => !NewMessageBox.IsOpen && Hero.Reading, within: 20);
        // He walks the locker room free, no cutscene holding him: the menu button is up, and the key, the pad and a
        // click on the button each pause.
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.True(IsTurn("Act04TrainingGymPoster", "Part2"));
        // Each pass waits until pausing is allowed, pauses by one means, then unpauses directly so
        // the next starts from a running game. The button pass uses the keyboard device, as only
        // the pad pass switches it.
        foreach (var hand in new[] { "key", "pad", "button" })
        {
            game.RunUntil(() => Menus.PauseGame.Instance.CanPauseGame, within: 2);
            var button = Scenes.FindObject("Pause/PauseButton/Button");
            Assert.True(button?.IsActive, hand);
            game.Device = hand == "pad" ? DeviceKind.Pad : DeviceKind.Keyboard;
            if (hand == "button")
                game.Click(button!);
            else
                game.Press("Pause");
            game.RunUntil(() => Menus.PauseGame.Instance.GamePaused, within: 1);
            Menus.PauseGame.Instance.UnpauseGame();
            game.Run(1);
        }
        game.Device = DeviceKind.Keyboard;
        // The tracker and the star say where he is going.
        Assert.True(Scenes.FindObject("Act04TrainingGymPosterPart2Poster/Star")!.IsActive);
        game.Run(3);
        game.Press("Select");
        game.Run(1);
        // Trimmed because Contains compares whole entries here, so spaces around the text would
        // make it miss.
        Assert.Contains("Look at the tryouts poster on the gym's back wall.", game.Texts().Select(text => text.Trim()));

        var poster = Scenes.FindObject("Act04TrainingGymPosterPart2Poster/Step01")!;
        // The hero is put on the step's spot instead of being walked there.
        Scenes.FindTagged("Player")!.Position = poster.Position;
        // Mark comes to the poster, and the hero leaves it, round the ring and never through its ropes.
        var ring = Scenes.FindObject("Ring")!.Get<Collider>();
        var walkers = new[] { Scenes.FindTagged("Player")!, Scenes.FindObject("Mark", includeInactive: true)! };
        var throughTheRopes = 0;
        // Samples both walkers every 0.1 while Submit goes in on roughly every third pass. The
        // total counts walkers per sample, so both inside the ring at once adds two.
        for (var waited = 0f; waited < 40 && Scenes.Active.Name != "WorldMap"; waited += 0.1f)
        {
            game.Run(0.1f);
            if (NewMessageBox.IsOpen && waited % 0.3f < 0.1f)
                game.Press("Submit");
            // The scene is checked again because the run just above may have left the gym, and
            // positions would then no longer relate to this ring.
            if (Scenes.Active.Name == "TrainingGym_B")
                throughTheRopes += walkers.Count(walker => walker.IsActive && ring.Contains(walker.Position));
        }
        Assert.Equal(0, throughTheRopes);
        // Returns at once if the loop ended on the world map; otherwise it gives the story more
        // time and fails if the map is never reached.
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
