using System.Reflection;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Desktop;

/// <summary>
/// What the boot works out before it builds anything, begun on a worker at the top of a launch: the catalog of the
/// game's types, then the files of the music's and the sounds' players, the first templates that the boot builds, and
/// those that they inherit, and the player's actions, which the boot reads last. That is reading and parsing into
/// plain data alone, and it warms the parser's code, whose first use took the boot about ten milliseconds. The boot
/// takes what the worker has done, waits for the catalog if it is being made, and reads the rest itself; whatever
/// fails on the worker is left for the boot to meet.
/// </summary>
/// <remarks>
/// Only a machine with cores to spare has it begun. On four cores the boot took about 15 ms less and the first frame
/// came about 10 ms sooner; on two, where the worker competes with the game's thread and with the runtime's compiling,
/// the first frame came about 15 ms later, at the priority of the game's thread or at the lowest alike.
/// </remarks>
public static class LaunchAhead
{
    /// <summary>The fewest cores on which the worker is begun.</summary>
    private const int CoresForTheWorker = 4;

    private static readonly string[] Files =
    [
        MusicHandler.ManagerTemplate,
        SFXHandler.PlacedSound,
        SFXHandler.ManagerTemplate,
        ActionSet.Address,
    ];

    /// <summary>The game's modules beside the engine, in the order the boot is given them.</summary>
    public static Assembly[] Modules => [Assembly.Load("Ringmoor.Media"), Assembly.Load("Ringmoor.Game")];

    public static void Begin(IReadOnlyList<Assembly> modules, ContentLibrary content)
    {
        if (Environment.ProcessorCount < CoresForTheWorker)
            return;
        Task.Run(() =>
        {
            TypeCatalog.WorkOutAhead(modules);
            foreach (var file in Files)
                content.ReadWithTemplates(file);
        });
    }
}
