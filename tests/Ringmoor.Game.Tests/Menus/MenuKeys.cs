namespace Ringmoor.Game.Tests;

/// <summary>Moving through a menu the way a keyboard player does.</summary>
internal static class MenuKeys
{
    /// <summary>Opens the pause menu and, from it, the equipment page, waiting for each to come in.</summary>
    public static void OpenEquipmentPage(this TestGame game)
    {
        game.Press("Pause");
        game.Run(1);
        game.Tap("Down", "Submit");
        game.Run(0.8f);
    }

    /// <summary>Taps Down until the selected row shows <paramref name="shown"/>, within a number of rows.</summary>
    public static void TapDownTo(this TestGame game, string shown, int most = 20)
    {
        for (
            var row = 0;
            row < most && Focus.Selected?.Owner.FindChild("Label")?.Get<Label>().ShownText != shown;
            row++
        )
            game.Tap("Down");
    }
}
