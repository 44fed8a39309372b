using Ringmoor.Game.Menus;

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

    /// <summary>Opens the pause menu, waiting for it to come in, and chooses the entry of that name.</summary>
    public static void OpenPauseEntry(this TestGame game, string entry)
    {
        game.Press("Pause");
        game.Run(1);
        game.ChoosePauseEntry(entry);
    }

    /// <summary>Moves the open pause menu's cursor to the entry of that name and submits it.</summary>
    public static void ChoosePauseEntry(this TestGame game, string entry)
    {
        var list = Scenes.FindObject("Pause/Menu/Main")!.Get<SelectFromSelectables>();
        list.Select(list.GetSelectableButton(entry)!);
        game.Tap("Submit");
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
