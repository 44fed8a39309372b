namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the shop screen.</summary>
public static class ShopUiHandler
{
    public static bool IsShopOpen;
}
