/*
 * Opens questions through ChoicesManager and answers them by key and by mouse, checking when the
 * callbacks run and when the panel closes. The waits between the steps give the panel time to open
 * or close before the next input or check.
 */
namespace Ringmoor.Game.Tests;

public sealed class ChoiceTests : OverworldTest
{
    public ChoiceTests() => Enter();

    [Fact]
    public void AnAnswerRunsOnceAfterThePanelHasClosedSoItMayAskAgain()
    {
        var picked = 0;
        ChoicesManager.SetChoices(
            "Ring or run?",
            true,
            new Choice(
                "Ring",
                () =>
                {
                    picked++;
                    // Asking from inside an answer works only if the first panel has already
                    // closed; otherwise that closing would take the new question with it.
                    ChoicesManager.SetChoices("Sure?", true, new Choice("Yes"));
                }
            )
        );
        game.Run(0.6f);
        game.Press("Submit");
        // The second press comes while the first answer is being taken and must not pick it again.
        game.Press("Submit");
        game.Run(0.6f);
        Assert.Equal(1, picked);
        // The question open now is the second one, set by the callback.
        Assert.True(ChoicesManager.isChoiceSelectionOpen);

        game.Run(0.5f);
        game.Press("Submit");
        game.Run(0.6f);
        Assert.False(ChoicesManager.isChoiceSelectionOpen);
        Assert.True(Overworld.PlayerInputController.IsCurrentlyMoveable);
    }

    /// <summary>
    /// A player clicking on through a talk clicks on as its question opens: a click off the answers leaves it asked, one
    /// on an answer takes that answer, and a statement with no answers goes on at any click.
    /// </summary>
    [Fact]
    public void AQuestionIsAnsweredByAClickOnAnAnswerAndByNoOtherClick()
    {
        var picked = new List<string>();
        ChoicesManager.SetChoices(
            "Ring or run?",
            true,
            new Choice("Ring", () => picked.Add("Ring")),
            new Choice("Run", () => picked.Add("Run"))
        );
        game.Run(0.6f);
        var panel = ChoicesManager.Instance!.choicesPanel;
        var (first, second) = (
            panel.choices[0].Owner.Get<Box>().ScreenArea,
            panel.choices[1].Owner.Get<Box>().ScreenArea
        );
        // The middle of the gap between the answers, whichever is higher: for boxes spanning 10 to
        // 20 and 0 to 8 it is (10 + 8) / 2 = 9.
        var between = new Vector2(first.Center.X, (Math.Max(first.Y, second.Y) + Math.Min(first.Top, second.Top)) / 2);
        foreach (var stray in new[] { new Vector2(8, 8), between })
        {
            game.Click(stray);
            game.Run(0.6f);
        }
        Assert.Empty(picked);
        Assert.True(ChoicesManager.isChoiceSelectionOpen);

        // The second answer is clicked, so a panel that just took its first one would fail.
        game.Click(panel.choices[1].Owner);
        game.Run(0.6f);
        Assert.Equal(["Run"], picked);
        Assert.False(ChoicesManager.isChoiceSelectionOpen);

        ChoicesManager.SetChoices("The battery is gone.", true);
        game.Run(0.6f);
        game.Click(Display.Bounds.Center);
        game.Run(0.6f);
        Assert.False(ChoicesManager.isChoiceSelectionOpen);
    }
}
