/*
 * Returns without writing anything, so this call stores no quest progress.
 */
namespace Ringmoor.Game.Story;

public static partial class QuestsDataHandler
{
    public static void Save() { }
}
