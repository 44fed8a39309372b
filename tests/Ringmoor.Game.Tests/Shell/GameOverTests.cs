/*
 * Tests the game over screen: when its buttons start to listen, what its entries do, and how the
 * last save comes back. Most tests load the Pit scene, show the canvas, let the opening delay pass
 * and then pick an entry by key or mouse. Loading the last save is recognised by the active scene
 * turning into Boxwood_A, and the round number shows that saved values survived.
 * LoseAndLoadTheLastSave runs that whole path for the tests that only care about its outcome.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

public sealed class GameOverTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Pit.yaml"] =
                "objects: { Main Camera: Presentation/MainCamera, Input: Input/Rig, GameOver: UI/GameOver }",
            // A town that a game can go on in: the leader stands there.
            ["Scenes/Boxwood_A.yaml"] = "objects: { Main Camera: Presentation/MainCamera, Player: Overworld/Player }",
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asks for the instance at each use instead of keeping one, so use it only after the scene is
    /// loaded: Instance gives a screen to a scene that placed none.
    /// </summary>
    GameOverScreen Screen => GameOverScreen.Instance;

    [Fact]
    public void The_buttons_listen_a_second_after_the_screen_shows_and_the_title_stays_where_it_landed()
    {
        game.Load("Pit");
        Screen.ShowCanvas();
        game.Run(0.9f);
        Assert.False(Screen._inputReader.Owner.IsActive);
        var title = Screen.Owner.FindChild("Window/Title")!.Get<Box>();
        var landed = title.ScreenArea.Center;
        // Brings the total to 1.2 seconds, past the one-second mark that 0.9 stopped short of.
        game.Run(0.3f);
        Assert.True(Screen._inputReader.Owner.IsActive);
        Assert.True(Screen.isActive);
        Assert.Equal(landed, title.ScreenArea.Center);
    }

    [Fact]
    public void Presses_mashed_through_a_lost_kick_out_pick_nothing_and_the_buttons_come_once_they_stop()
    {
        SaveSystem.Save();
        game.Load("Pit");
        Screen.ShowCanvas();
        // Submit is pressed on every sixth frame, 25 times in all, so the quiet stretches between
        // presses stay too short for the buttons to appear.
        for (var frame = 0; frame < 150; frame++)
        {
            if (frame % 6 == 0)
                game.Press("Submit");
            game.Step();
            Assert.False(Screen._inputReader.Owner.IsActive);
        }
        Assert.Equal("Pit", Scenes.Active.Name);

        // The wait counts from when the presses stop, so a full settle time without input, plus a
        // small margin, brings the buttons.
        game.Run(MenuInput.SettleSeconds + 0.1f);
        Assert.True(Screen._inputReader.Owner.IsActive);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 3);
    }

    [Fact]
    public void Loading_the_last_save_without_a_saved_scene_goes_to_the_first_town()
    {
        LoseAndLoadTheLastSave();
        Assert.Equal(4, SaveSystem.GetInt("round"));
    }

    [Fact]
    public void The_last_save_comes_back_with_the_party_on_its_feet_and_the_rest_as_it_was_saved()
    {
        PlayerParty.Instance.playerParty.SetNewParty(PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi);
        var (hero, partner) = (
            UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan),
            UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi)
        );
        // The game saved itself just after a fight won with two points of health to spare, and a partner down.
        (hero.CurrentHealth, hero.CurrentActionPoints, partner.CurrentHealth) = (2, 0, 0);
        // The party goes into the save data here, before the helper calls SaveSystem.Save; changes
        // made to it after that call would not be in the save.
        PlayerParty.Instance.Save();
        SaveSystem.SetString(SaveSystemConstants.savedScene, "Boxwood_A");
        LoseAndLoadTheLastSave();
        // The party is read again after the load, so the check holds for the members now in play,
        // whether or not they are the same objects as hero and partner.
        var party = PlayerParty.Instance.playerParty.activePartyMembers;
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], party.ConvertAll(member => member.Id));
        Assert.All(
            party,
            member =>
                Assert.Equal(
                    (member.MaxHealth, member.MaxActionPoints),
                    (member.CurrentHealth, member.CurrentActionPoints)
                )
        );
        Assert.Equal(4, SaveSystem.GetInt("round"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_nothing_saved_yet_the_last_save_says_so_and_the_other_entries_still_work(bool byMouse)
    {
        game.Load("Pit");
        // The Pit scene has no save services of its own, so the notice that reports the missing
        // save is spawned by hand.
        var notice = Template.Spawn("Shell/SaveServices").Get<SaveFailureNotice>();
        Screen.ShowCanvas();
        game.Run(1.2f);
        var buttons = Screen._lgn.Owner.Children;
        // Picks an entry by its place in the list, counted from 0. By keys, entry 2 takes two
        // presses of Down and then Submit, which only works while the cursor is on the first
        // entry.
        void Pick(int entry)
        {
            if (byMouse)
                game.Click(buttons[entry]);
            else
            {
                // The menu stands on its first entry.
                for (var step = 0; step < entry; step++)
                    game.Press("Down");
                game.Press("Submit");
            }
        }

        Pick(0);
        game.Run(1);
        Assert.Equal(("Pit", GameOverScreen.NothingSavedText), (Scenes.Active.Name, notice.Shown));
        // The failed attempt must not leave a save file behind, or the next one would find
        // something to load.
        Assert.False(File.Exists(Path.Combine(game.Setup.DataFolder, "Saves", "QuorvanSave.sav")));

        Pick(2);
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 3);
    }

    [Fact]
    public void A_save_gone_from_the_disk_since_the_game_made_it_is_still_gone_back_to()
    {
        SaveSystem.SetInt("round", 4);
        SaveSystem.Save();
        // With the folder gone the file cannot supply the save, so going back has to work from
        // what the game still holds.
        Directory.Delete(Path.Combine(game.Setup.DataFolder, "Saves"), recursive: true);
        game.Load("Pit");
        Screen.ShowCanvas();
        game.Run(1.2f);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 3);
        Assert.Equal(4, SaveSystem.GetInt("round"));
    }

    [Fact]
    public void A_scene_that_placed_no_screen_is_given_one_when_the_fight_is_lost()
    {
        game.Load("Boxwood_A");
        // Checked before Instance is touched, because asking for Instance is what gives this scene
        // its screen.
        Assert.False(GameOverScreen.IsShown);
        GameOverScreen.Instance.ShowCanvas();
        game.Run(1.2f);
        Assert.True(GameOverScreen.IsShown);
        Assert.Same(GameOverScreen.Instance, Scenes.Find<GameOverScreen>());
    }

    /// <summary>
    /// The menu has entries 0 to 2, so -1 and 3 are the nearest indexes outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Buttons_outside_the_list_are_none(int index)
    {
        game.Load("Pit");
        Assert.Null(Screen.GetButton(index));
        // Passes by not throwing: setting the state of a button that does not exist has to be
        // harmless.
        Screen.SetButtonState(index, false);
        Assert.NotNull(Screen.GetButton(2));
    }

    /// <summary>Saves round 4, loses in the pit and takes "Load last save", where the game over's menu starts.</summary>
    void LoseAndLoadTheLastSave()
    {
        SaveSystem.SetInt("round", 4);
        SaveSystem.Save();
        game.Load("Pit");
        Screen.ShowCanvas();
        // The buttons listen only after a second, so a Submit pressed earlier would pick nothing
        // and the wait for the town would run out.
        game.Run(1.2f);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 3);
    }
}
