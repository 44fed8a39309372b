/*
 * Runs small scene components in scenes written inline: the defeat menu, the credits, the mobile
 * back button and the quest trigger area. A test loads one of these scenes, presses inputs or
 * calls the component, lets game time pass, and then looks at the active scene, the objects
 * switched on or the values in SaveSystem. The real game content lies beneath, with the scenes
 * given here supplied by name.
 */
namespace Ringmoor.Game.Tests;

public sealed class SceneComponentTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/TitleScreen.yaml"] = "objects: { Main Camera: Presentation/MainCamera }",
            ["Scenes/Defeat.yaml"] = """
            objects:
              Main Camera: Presentation/MainCamera
              Input: Input/Rig
              Menu: { LoadSceneBasic: { stars: [Continue, Title, Quit] } }
              Continue: {}
              Title: { active: false }
              Quit: { active: false }
            """,
            ["Scenes/Credits.yaml"] = "objects: { Input: Input/Rig, Roll: { SkipCredits: {} } }",
            ["Scenes/Back.yaml"] = """
            objects:
              Input: Input/Rig
              Lamp: { active: false }
              Bulb: { active: false }
              Back: { BackButtonMobile: {}, Button: { onClick: Lamp.SetActive(true) }, SingleSelectable: { submitted: Bulb.SetActive(true) } }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_defeat_menus_star_wraps_and_continuing_without_a_save_goes_to_the_title()
    {
        game.Load("Defeat");
        var menu = Scenes.Find<LoadSceneBasic>()!;
        // The stars are numbered in the order of the scene's list, so one step back from Continue
        // at 0 wraps to Quit at 2, and one step on from there returns to 0.
        menu.NextPrev(-1);
        Assert.Equal((2, true), (menu.count, Scenes.FindObject("Quit")!.IsActive));
        menu.NextPrev(1);
        Assert.Equal(0, menu.count);

        menu.SelectChoice();
        game.RunUntil(() => Scenes.Active.Name == "TitleScreen", within: 2);
    }

    [Fact]
    public void Submit_twice_in_the_credits_returns_once_and_resumes_after_them()
    {
        game.Load("Credits");
        // The credits take Submit once they have rolled a few seconds with their hint shown.
        game.Run(4);
        // The title comes between about five and six seconds after the first press. Had the second
        // press, a second later, started the wait again, the title would come too late for the
        // limit below.
        game.Press("Submit");
        game.Run(1);
        game.Press("Submit");
        game.Run(4);
        Assert.Equal("Credits", Scenes.Active.Name);
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 1);
        Assert.Equal("Boxwood_C_Alternate", SaveSystem.GetString(SaveSystemConstants.savedScene));
    }

    [Fact]
    public void The_credits_store_the_quests_finished_since_the_last_save()
    {
        game.Load("Credits");
        QuestsDataHandler.Load();
        // An index equal to the number of objectives points one past the last, which makes the
        // quest complete. This changes only the quest in memory, so finding it completed under the
        // save key shows that the credits stored it.
        var finished = QuestsDataHandler.quests[0];
        finished.currentObjectiveIndex = finished.objectives.Count;
        game.Run(4);
        game.Press("Submit");
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 7);
        var stored = SaveSystem.GetObject<List<Quest>>(QuestsDataHandler.SaveKey);
        Assert.True(stored?.Single(quest => quest.id == finished.id).IsCompleted);
    }

    /// <summary>
    /// Lamp is switched on by the button's click and Bulb by the entry's submit, so both being
    /// active proves that the one press reached both.
    /// </summary>
    [Fact]
    public void Cancel_presses_both_the_button_and_the_entry_of_a_back_button()
    {
        game.Load("Back");
        game.Press("Cancel");
        Assert.True(Scenes.FindObject("Lamp")!.IsActive && Scenes.FindObject("Bulb")!.IsActive);
    }

    /// <summary>
    /// Of these values only 1 counts as triggered; 5 shows that a number other than 0 is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    public void Trigger_areas_share_one_saved_state(int saved, bool triggered)
    {
        game.Load("Back");
        SaveSystem.SetInt(QuestTrackerTrigger.SaveKey, saved);
        Assert.Equal(triggered, SceneObject.Create("Area").Add<QuestTrackerTrigger>().IsTriggered());
    }
}
