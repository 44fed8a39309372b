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
        game.Run(0.3f);

        // The clues' list lies where the mysteries' does, and must not take their clicks while it is hidden.
        game.Click(pad._mysteriesList.Children[0]);
        Assert.True(pad._cluesList.IsActive);
        Assert.Equal(LocalizationManager.Get(clue.summary), pad._summaryText.Text);
        game.Run(0.5f);

        var back = pad.Owner.Child("Box/Back");
        game.Click(back);
        Assert.True(pad._mysteriesList.IsActive && !pad._cluesList.IsActive);
        game.Click(back);
        game.Run(0.3f);
        Assert.False(pad.Owner.ActiveSelf);
    }

    /// <summary>
    /// The pad unrolls over 0.2 s and rolls up again; a mystery's clues fade in once its list has faded out, and Back
    /// waits for the rolls and the fades.
    /// </summary>
    [Fact]
    public void The_pad_unrolls_its_clues_fade_in_and_Back_waits_for_both()
    {
        game.Load("Menus");
        var mystery = Assets.Load<DetectivePad>("Menus/Mysteries").mysteries[0];
        SaveSystem.SetBool(DetectivePad.Key(mystery.name, mystery.clues[0].name), true);
        var pad = Template.Spawn("Menus/DetectivePad").Get<DetectivePadLoader>();
        var box = pad.Owner.Child("Box");
        var clues = pad._cluesCanvasGroup!;

        pad.OpenDetectivePadMenu();
        game.Step(6);
        Assert.InRange(box.Scale.Y, 0.01f, 0.99f);
        pad.GoBack();
        game.Run(0.3f);
        Assert.Equal(1, box.Scale.Y);
        Assert.True(pad.Owner.ActiveSelf);

        pad.OpenCluesPanel(mystery.name);
        game.Run(0.1f);
        Assert.Equal(0, clues.Alpha);
        pad.GoBack();
        Assert.True(pad._cluesList.IsActive);
        game.Run(0.2f);
        Assert.InRange(clues.Alpha, 0.01f, 0.99f);
        game.Run(0.2f);
        Assert.Equal(1, clues.Alpha);

        pad.GoBack();
        Assert.False(pad._cluesList.IsActive);
        pad.GoBack();
        game.Step(6);
        Assert.True(pad.Owner.ActiveSelf);
        Assert.InRange(box.Scale.Y, 0.01f, 0.99f);
        game.Run(0.2f);
        Assert.False(pad.Owner.ActiveSelf);
    }
}
