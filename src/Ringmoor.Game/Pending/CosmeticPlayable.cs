/*
 * Stores an unlocked cosmetic as a saved flag under its bare name, the same key space that
 * achievements use.
 */
namespace Ringmoor.Game.Story;

public static class CosmeticPlayable
{
    public static bool IsCosmeticUnlocked(string name) => SaveSystem.GetBool(name);

    public static void UnlockCosmetic(string name) => SaveSystem.SetBool(name, true);
}
