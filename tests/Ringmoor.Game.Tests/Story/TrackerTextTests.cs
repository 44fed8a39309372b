/*
 * Puts the description of each objective in the quest data into a panel in turn and gathers those
 * that do not fit. The scene is a small one written in the test, holding only the pause, the quest
 * manager and the HUD, and the theory repeats the run for two languages and two panels.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The quest tracker and the notice of a new objective read at the interface's own size: no objective of the
/// quest table is shrunk to fit them, and their panels hold the whole of each.</summary>
public sealed class TrackerTextTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Field.yaml"] =
                "objects: { Pause: { PauseGame: {} }, Quests: { TheQuestManager: {} }, Hud: Story/Hud }",
        }
    );

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("English", "Hud/Field/Tracker/Panel")]
    [InlineData("Espanol", "Hud/Field/Tracker/Panel")]
    [InlineData("English", "Hud/Objective/Panel")]
    [InlineData("Espanol", "Hud/Objective/Panel")]
    public void Every_objective_fits_its_panel_without_shrinking(string language, string place)
    {
        game.Load("Field");
        LocalizationManager.UpdateLanguage(language);
        // Any objective text is overwritten below; the quest is started, and the tracker updated,
        // so that the panels come up.
        TheQuestManager.StartQuest(QuestID.LifeInTheBox);
        Scenes.FindObject("Hud/Field/Tracker")!.Get<CurrentQuestMenu>().UpdateUI();
        game.Run(0.2f);
        // Inactive objects are searched too, so a panel that failed to open is caught by the check
        // below and not by a null.
        var panel = Scenes.FindObject(place, includeInactive: true)!;
        Assert.True(panel.IsActive);
        var objective = panel.Child("Objective").Get<Label>();

        var shrunk = (QuestsDataHandler.quests ?? [])
            .SelectMany(quest => quest.objectives)
            .Select(goal => LocalizationManager.Get(goal.description))
            .Where(text =>
            {
                objective.Text = text;
                // One step lets the label lay out the new text before it is measured.
                game.Step();
                var (letters, room) = (objective.Box.ScreenArea, panel.Get<Box>().ScreenArea);
                return objective.PreferredHeight > objective.Box.Height + 0.5f
                    || letters.Min.Y < room.Min.Y
                    || letters.Max.Y > room.Max.Y;
            })
            .ToList();
        // Gathering first and asserting once names each text that does not fit in a single run.
        Assert.True(shrunk.Count == 0, $"shrunk in {place}:\n{string.Join("\n", shrunk)}");
    }
}
