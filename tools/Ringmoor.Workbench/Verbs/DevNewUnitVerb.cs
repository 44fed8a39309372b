/*
 * Creates a unit's battle and overworld templates in the content folder by filling in a helper
 * from the arguments and letting it save. The --player flag picks the side and, with it, the
 * defaults for whatever is not named.
 */
using Ringmoor.Game.DevTools;

namespace Ringmoor.Workbench;

internal sealed class DevNewUnitVerb : IVerb
{
    public string Name => "dev-new-unit";
    public string Usage =>
        "NAME [--player] [--combat TEMPLATE] [--overworld TEMPLATE] [--states ASSET]\n"
        + "  Writes the unit's battle and overworld templates and its art folders into the content.";
    public string Summary =>
        "Sets up a new unit from blank templates, named after it, on the foes' side or the player's.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        var player = arguments.Flag("player");
        // Each option overrides its own default alone: --player with --combat X still takes
        // Overworld/Npc and Figures/QuenzaloMan.
        var helper = new UnitPrefabHelper
        {
            unitName = arguments.Word(0),
            unitSide = player ? UnitPrefabHelper.UnitSide.Player : UnitPrefabHelper.UnitSide.Enemy,
            CombatPrefab =
                arguments.Option("combat") ?? (player ? "Units/Playable/QuenzaloMan" : "Units/Enemies/ThugRat"),
            OverworldPrefab = arguments.Option("overworld") ?? (player ? "Overworld/Npc" : "Overworld/Foes/AlleyRat"),
            UnitAnimationData = arguments.Option("states") ?? (player ? "Figures/QuenzaloMan" : "Figures/Rat"),
        };
        // The helper's paths are printed only after a successful save; a refused one ends with
        // exit code 1.
        if (!helper.SavePrefab(Repository.ContentFolder))
            return 1;
        Console.WriteLine($"Wrote {helper.PathCombatPrefab} and {helper.PathOverworldPrefab}.");
        return 0;
    }
}
