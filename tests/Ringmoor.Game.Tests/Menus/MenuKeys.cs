namespace Ringmoor.Game.Tests;

/// <summary>Moving through a menu the way a keyboard player does.</summary>
internal static class MenuKeys
{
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
