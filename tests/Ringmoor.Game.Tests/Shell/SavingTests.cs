using Newtonsoft.Json.Linq;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>Saveables, autosave and the save slots of the title, in a game that has arrived on the map.</summary>
public sealed class SavingTests : IDisposable
{
    readonly ShellRoad road = new(
        new()
        {
            ["Scenes/Minigame.yaml"] =
                "objects: { Main Camera: Presentation/MainCamera, AutoSave: { AutoSaveHandler: {} } }",
            // A minigame that the game could not be resumed in says so itself.
            ["Scenes/PrizeWheel.yaml"] =
                "objects: { Main Camera: Presentation/MainCamera, AutoSave: { AutoSaveHandler: {} }, NoSave: { NoAutosave: {} } }",
        }
    );

    TestGame Game => road.Game;
    string SlotPath => Path.Combine(Game.Setup.DataFolder, "Saves", "QuorvanSave.sav");

    public void Dispose() => road.Dispose();

    /// <summary>Goes to a scene as a door would, and waits until it is the scene shown.</summary>
    void Enter(string scene)
    {
        SceneLoader.Instance.LoadScene(scene);
        Game.RunUntil(() => road.Scene == scene, within: 3);
    }

    /// <summary>A new game from the title, taken straight to a scene.</summary>
    void PlayIn(string scene)
    {
        road.ToTitle();
        road.Play();
        Enter(scene);
    }

    [Fact]
    public void Saving_from_the_pause_menu_keeps_the_picture_that_the_title_shows_with_the_record()
    {
        road.ToTitle();
        road.Play();
        // The page opens as the pause menu opens it: it is made shut.
        var menu = Template.Spawn("Menus/Save").Get<SaveMenuUIHandler>();
        menu.Owner.SetActive(true);
        Game.Run(0.2f);
        // One record, so one slot: the one the title's load panel offers.
        Assert.Single(menu.slots);
        Assert.Null(ScreenshotHandler.LoadScreenshot(0));
        var (shot, note) = (menu.slots[0].FindChild("Shot")!.Get<Image>(), menu.slots[0].FindChild("Frame/Note")!);
        Assert.Null(shot.Sprite);
        Assert.True(note.ActiveSelf);

        menu.StartReadingConfirmationInput(0);
        menu.AnswerConfirmation(yes: true);
        Game.Run(0.2f);
        Assert.NotNull(ScreenshotHandler.LoadScreenshot(0));
        Assert.Equal("screenshot_0", shot.Sprite?.Name);
        // The picture is square and narrower than its frame, so the word for no picture goes rather than peep out beside it.
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void One_failing_saveable_costs_neither_the_others_nor_the_scene_change()
    {
        road.ToTitle();
        road.Play();
        var (broken, sound) = (new Counter { Fails = true }, new Counter());
        SaveManager.Instance.saveObjects.AddRange([broken, sound]);

        var gone = SceneObject.Create("Gone").Add<Keeper>();
        SaveManager.Instance.saveObjects.Add(gone);
        gone.Owner.Destroy();
        Game.Step();

        Enter("Minigame");
        Assert.Equal((1, 0), (sound.Saves, gone.Saves));
        Assert.Contains(
            Game.Log,
            entry => entry.Severity == Severity.Error && entry.Message.Contains("broken", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_save_manager_made_mid_game_keeps_the_quests_as_they_stand()
    {
        QuestsDataHandler.Load();
        var quests = QuestsDataHandler.quests;
        SaveManager.Instance.SaveAll();
        Assert.Same(quests, QuestsDataHandler.quests);
    }

    [Fact]
    public void Saveables_load_on_every_scene_even_before_the_first_save()
    {
        road.ToTitle();
        road.Play();
        Assert.False(File.Exists(SlotPath));
        SaveSystem.SetFloat(RecordPlayTime.SceneKeyPrefix + "Minigame", 42);
        Enter("Minigame");
        Assert.InRange(RecordPlayTime.Instance!.TimeOnCurrentScene, 42, 42.1f);
    }

    /// <summary>
    /// The town's people, signs and doors wake with nothing of a sequence to read: the save gains no value under an
    /// empty name, as it did from each of them before.
    /// </summary>
    [Fact]
    public void Entering_the_town_saves_nothing_under_an_empty_name()
    {
        PlayIn("Boxwood_A");
        Assert.NotEmpty(Scenes.FindAll<Interactable>());
        SaveManager.Instance.SaveAll();
        Game.Step();
        Assert.DoesNotContain(SaveSystem.GetDataContainer().Entries, entry => entry.Key == "");
        Assert.False(JObject.Parse(File.ReadAllText(SlotPath)).ContainsKey(""));
    }

    /// <summary>
    /// A save written while the player plays on takes no picture, which would cost a frame, but leaves none of an
    /// earlier place beside its own name and figures; leaving the window takes one.
    /// </summary>
    [Fact]
    public void An_autosave_takes_an_earlier_saves_picture_away_and_leaving_the_window_takes_a_new_one()
    {
        PlayIn("Boxwood_A");
        var picture = ScreenshotHandler.GetScreenShotName(ScreenshotHandler.RecordSlot);
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllBytes(picture, new Pixmap(4, 4).ToPng());

        Scenes.Find<AutoSaveHandler>()!.TryToSave();
        Game.RunUntil(() => !File.Exists(picture), within: 3);
        Assert.True(File.Exists(SlotPath));

        Game.Run(2.5f);
        Host.SetFocus(false);
        Game.RunUntil(() => File.Exists(picture), within: 3);
    }

    [Fact]
    public void An_autosave_holds_what_the_story_does_in_the_frame_that_asked_for_it()
    {
        PlayIn("Boxwood_A");
        Game.Run(3);
        // As a script does when a quest objective saves and the script then ends its episode part.
        Scenes.Find<AutoSaveHandler>()!.TryToSave();
        SaveSystem.SetInt("round", 2);
        Game.Run(1);
        Assert.Equal(2, StoredRound());
    }

    [Fact]
    public void The_saving_sign_blinks_twice_on_an_autosave_and_not_while_saving_is_blocked()
    {
        PlayIn("Boxwood_A");
        // The autosave two seconds after the scene loaded has blinked and gone.
        Game.Run(5);
        var sign = Scenes.Find<AutoSaveIndicator>()!.Owner.Get<CanvasGroup>();
        var handler = Scenes.Find<AutoSaveHandler>()!;

        SaveSystem.canSave = false;
        handler.TryToSave();
        Game.Run(1);
        Assert.Equal(0, sign.Alpha);
        SaveSystem.canSave = true;

        handler.TryToSave();
        var shown = new List<bool>();
        for (var frame = 0; frame < 150; frame++)
        {
            Game.Run(1 / 60f);
            shown.Add(sign.Alpha > 0.5f);
        }
        var blinks = shown.Zip(shown.Skip(1)).Count(pair => !pair.First && pair.Second);
        Assert.Equal(2, blinks);
        Assert.Equal(0, sign.Alpha, precision: 2);
    }

    [Fact]
    public void Autosave_waits_for_a_scene_the_game_can_resume_in()
    {
        PlayIn("PrizeWheel");
        SaveSystem.SetInt("round", 1);
        Scenes.Find<AutoSaveHandler>()!.TryToSave();
        Host.SetFocus(false);
        Game.Run(3);
        Assert.False(File.Exists(SlotPath));

        Enter("Boxwood_A");
        Game.Run(3);
        Assert.Equal(1, StoredRound());
    }

    /// <summary>
    /// The pause menu's save page writes no place that the autosave refuses, which the game could not go on from: it
    /// says so over the page while the game stands paused, asks nothing, and OK or Cancel puts the word away back to the
    /// slot, and Cancel then leaves the page; the same page saves once the player is somewhere the game can go on from.
    /// </summary>
    [Fact]
    public void The_save_page_writes_nothing_in_a_scene_the_game_cannot_resume_in_and_says_so_over_itself()
    {
        PlayIn("InsideLockerRoom");
        PauseGame.Instance.DoPauseGame();
        Game.Run(1);
        Game.Click(
            Scenes.FindObject("Pause/Menu/Main")!.Get<SelectFromSelectables>().GetSelectableButton("Save")!.Owner
        );
        Game.Run(1);
        var page = Scenes.FindObject("Pause/Menu/SavePage")!;
        Game.Click("Pause/Menu/SavePage/Window/Slots/Slot1");
        Game.Run(0.5f);

        // Said by the page itself, which the menu draws over the field in its own time, not by the talk box under it.
        var said = Scenes
            .FindAll<Label>()
            .Where(label => label.Owner.IsActive && label.ShownText == SaveMenuUIHandler.CannotSaveHereText)
            .Select(label => label.Owner);
        Assert.Contains(said, told => told.IsWithin(page));
        Assert.True(PauseGame.Instance.GamePaused);
        Assert.False(page.Get<SaveMenuUIHandler>()._confirmationPanel.ActiveSelf);
        Assert.False(File.Exists(SlotPath));

        Game.Press("Cancel");
        Game.Step(2);
        Assert.DoesNotContain(Game.Texts(), text => text == SaveMenuUIHandler.CannotSaveHereText);
        Assert.True(page.IsActive);
        Assert.Equal("Slot1", Focus.Selected?.Owner.Name);
        // By the keys alone: Submit on the slot says it again, and Submit on its OK puts it away.
        Game.Press("Submit");
        Game.Step(2);
        Assert.Contains(Game.Texts(), text => text == SaveMenuUIHandler.CannotSaveHereText);
        Game.Press("Submit");
        Game.Step(2);
        Assert.DoesNotContain(Game.Texts(), text => text == SaveMenuUIHandler.CannotSaveHereText);
        Assert.Equal("Slot1", Focus.Selected?.Owner.Name);
        Game.Press("Cancel");
        Game.Run(1);
        Assert.False(page.IsActive);
        Assert.False(File.Exists(SlotPath));

        PauseGame.Instance.UnpauseGame();
        Enter("Boxwood_A");
        SaveSystem.SetInt("round", 2);
        var menu = Template.Spawn("Menus/Save").Get<SaveMenuUIHandler>();
        menu.Owner.SetActive(true);
        Game.Run(0.2f);
        menu.StartReadingConfirmationInput(0);
        Assert.False(menu._refusalPanel.ActiveSelf);
        menu.AnswerConfirmation(yes: true);
        Game.Run(0.2f);
        Assert.Equal(2, StoredRound());
    }

    [Fact]
    public void A_scene_that_opens_on_a_cutscene_is_saved_once_the_player_is_free()
    {
        PlayIn("Boxwood_A");
        SaveSystem.SetInt("round", 1);
        CutSceneManager.isCutsceneInProcess = true;
        Game.Run(5);
        Assert.NotEqual(1, StoredRound());

        CutSceneManager.isCutsceneInProcess = false;
        Game.Run(0.5f);
        Assert.Equal(1, StoredRound());
    }

    [Fact]
    public void Focus_loss_saves_while_paused_in_the_overworld_but_not_while_the_player_is_held()
    {
        road.ToTitle();
        road.Play();
        Game.Run(2.5f);
        SaveSystem.SetInt("round", 1);
        PlayerInputController.Instance!.StopMovement();
        Host.SetFocus(false);
        Host.SetFocus(true);
        Assert.Equal(0, StoredRound());

        SceneObject.Create("Pause").Add<PauseGame>().GamePaused = true;
        Host.SetFocus(false);
        Assert.Equal(1, StoredRound());
    }

    [Fact]
    public void The_load_panel_shows_the_stored_save_and_empty_slots_buzz()
    {
        road.ToTitle();
        OpenLoadPanel();
        var only = Assert.Single(Scenes.Find<SavedGameSlotsLoader>()!.Slots);
        Assert.Equal("EMPTY", only.emptyMessage!.Text);
        Game.Press("Submit");
        Game.Run(0.5f);
        Assert.Equal(SceneLoader.TitleScene, road.Scene);

        road.Game.Restart();
        road.ToTitle();
        road.Play();
        EconomyManager.SetCoins(77);
        SaveManager.Instance.SaveAll();
        Game.Restart();
        road.ToTitle();
        OpenLoadPanel();
        var slot = Scenes.Find<SavedGameSlotsLoader>()!.Slots[0];
        Assert.Equal(("", "Vedozeror: 77"), (slot.emptyMessage!.Text, slot.vedozeror!.Text));
        Game.Press("Submit");
        Game.RunUntil(() => road.Scene == SceneLoader.WorldMapScene, within: 5);
        Assert.Equal(77, EconomyManager.Coins);
    }

    void OpenLoadPanel()
    {
        Game.Press("Down");
        Game.Press("Submit");
        Game.Run(1);
    }

    int StoredRound() =>
        SaveUtils.LoadFromJson(SlotPath)?.GetValueOrDefault<long>("round") is { } round ? (int)round : 0;

    sealed class Keeper : Component, ISaveable
    {
        public int Saves;

        public void Save() => Saves++;

        public void Load() { }
    }

    sealed class Counter : ISaveable
    {
        public bool Fails;
        public int Saves;

        public void Save()
        {
            if (Fails)
                throw new InvalidOperationException("broken");
            Saves++;
        }

        public void Load() { }
    }
}
