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
                    ChoicesManager.SetChoices("Sure?", true, new Choice("Yes"));
                }
            )
        );
        game.Run(0.6f);
        game.Press("Submit");
        game.Press("Submit");
        game.Run(0.6f);
        Assert.Equal(1, picked);
        Assert.True(ChoicesManager.isChoiceSelectionOpen);

        game.Run(0.5f);
        game.Press("Submit");
        game.Run(0.6f);
        Assert.False(ChoicesManager.isChoiceSelectionOpen);
        Assert.True(Overworld.PlayerInputController.IsCurrentlyMoveable);
    }
}
