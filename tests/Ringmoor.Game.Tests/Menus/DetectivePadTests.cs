using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The detective pad, used with the mouse alone.</summary>
public sealed class DetectivePadTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_opens_a_mystery_and_Back_leads_out_one_level_at_a_time()
    {
        game.Load("Menus");
        var mystery = Assets.Load<DetectivePad>("Menus/Mysteries").mysteries[0];
        var clue = mystery.clues[0];
        SaveSystem.SetBool(DetectivePad.Key(mystery.name, clue.name), true);
        var pad = Template.Spawn("Menus/DetectivePad").Get<DetectivePadLoader>();
        pad.OpenDetectivePadMenu();
        game.Run(0.2f);

        // The clues' list lies where the mysteries' does, and must not take their clicks while it is hidden.
        game.Click(pad._mysteriesList.Children[0]);
        Assert.True(pad._cluesList.IsActive);
        Assert.Equal(LocalizationManager.Get(clue.summary), pad._summaryText.Text);

        var back = pad.Owner.Child("Box/Back");
        game.Click(back);
        Assert.True(pad._mysteriesList.IsActive && !pad._cluesList.IsActive);
        game.Click(back);
        Assert.False(pad.Owner.ActiveSelf);
    }
}
