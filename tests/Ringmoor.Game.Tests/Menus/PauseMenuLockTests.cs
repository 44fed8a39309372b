/*
 * Moves a small story, a quest and a saved flag past the points that unlock pause menu entries,
 * and checks each entry before and after. Opens does most of the work: it loads the scene, pauses
 * and reads whether the entry can be submitted. The story position, the quest and the flag are
 * therefore set before it is called. The team's lock is asked of PauseMenuLocks directly.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The pause menu's entries that the story, a saved flag and a quest open, on a story of the names they read.</summary>
public sealed class PauseMenuLockTests : IDisposable
{
    /// <summary>
    /// Each episode lists the part under test and the part after it, so a test can step from one to
    /// the other. A lock tested on another episode or part needs it added here.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: StoryFixture.Only(
            """
            type: ActStory
            act: 1
            main:
              - { episodeName: Act01SeveralYears, parts: [Part1, Part2, Part3, Part4], partsLocations: [WorldMap, WorldMap, WorldMap, WorldMap] }
              - { episodeName: Act04TrainingGymPoster, parts: [Part3, Part4, Part5], partsLocations: [WorldMap, WorldMap, WorldMap] }
              - { episodeName: Episode4, parts: [part6, part7, part8], partsLocations: [WorldMap, WorldMap, WorldMap] }
              - { episodeName: Episode8, parts: [Part4, Part5, Part6], partsLocations: [WorldMap, WorldMap, WorldMap] }
            """
        )
    );

    public void Dispose() => game.Dispose();

    /// <summary>Opens the pause menu of the test scene and tells whether the entry can be chosen.</summary>
    bool Opens(string entry)
    {
        // Loading again gives each call a fresh, closed menu, so a test can call this twice and
        // see the locks read anew.
        game.Load("Menus");
        game.Run(1.2f);
        PauseGame.Instance.DoPauseGame();
        game.Run(1);
        var list = Scenes.FindObject("Pause/Menu/Main")!.Get<SelectFromSelectables>();
        return list.GetSelectableButton(entry)!.canSubmit;
    }

    [Fact]
    public void The_pointer_passes_over_a_locked_entry_and_takes_an_open_one()
    {
        Assert.False(Opens("Quests"));
        var list = Scenes.FindObject("Pause/Menu/Main")!.Get<SelectFromSelectables>();
        SceneObject Entry(string name) => list.GetSelectableButton(name)!.Owner;

        // Rests on an open entry first, so there is a selection for the locked one to leave alone.
        game.PointAt(Entry("Stats").Get<Box>().ScreenArea.Center);
        game.Step(2);
        game.PointAt(Entry("Quests").Get<Box>().ScreenArea.Center);
        game.Step(2);
        Assert.Equal("Stats", list._selectionManager.Selected?.Owner.Name);

        game.PointAt(Entry("Bestiary").Get<Box>().ScreenArea.Center);
        game.Step(2);
        Assert.Equal("Bestiary", list._selectionManager.Selected?.Owner.Name);

        // Assert.Single returns the one element, so this also checks that the entry has exactly
        // one lock image.
        Color LockColour(string name) => Assert.Single(list.GetSelectableButton(name)!._lockedImages).Color;
        Assert.Equal(list._disabledColor, LockColour("Quests"));
        Assert.Equal(list._enabledColor, LockColour("Bestiary"));
    }

    /// <summary>
    /// The entry is still locked while the first part named is current and opens at the next.
    /// Gimmicks, for one, is locked at Part3 and open at Part4.
    /// </summary>
    [Theory]
    [InlineData("Gimmicks", "Act01SeveralYears", "Part3", "Part4")]
    [InlineData("HypeType", "Act04TrainingGymPoster", "Part4", "Part5")]
    [InlineData("Karma", "Episode4", "part7", "part8")]
    [InlineData("Crafting", "Episode8", "Part5", "Part6")]
    public void A_story_page_opens_once_its_part_is_over_and_not_while_it_is_played(
        string entry,
        string episode,
        string part,
        string next
    )
    {
        StoryProgression.ForceTestStoryEpisodePart(episode, part);
        Assert.False(Opens(entry));

        StoryProgression.ForceTestStoryEpisodePart(episode, next);
        Assert.True(Opens(entry));
    }

    [Fact]
    public void The_quest_page_opens_with_its_quest_and_the_team_with_its_flag()
    {
        Assert.False(Opens("Quests"));
        Assert.True(PauseMenuLocks.ShouldDisablePauseMenuOption("Team"));

        // The quests may not have been loaded yet, and the search below needs the list.
        if (QuestsDataHandler.quests is null)
            QuestsDataHandler.Load();
        // An objective index of 0, the first objective, is already enough to open the page.
        QuestsDataHandler.quests!.Find(quest => quest.id == QuestID.FacepaintAndHandshakes)!.currentObjectiveIndex = 0;
        SaveSystem.SetBool("IsPartyMenuUnlocked", true);
        Assert.True(Opens("Quests"));
        Assert.False(PauseMenuLocks.ShouldDisablePauseMenuOption("Team"));
    }
}
