using Ringmoor.Game.Input;

namespace Ringmoor.Workbench;

/// <summary>
/// The PAW pillar, as far as the walker cannot read it for itself. On the first floor the party splits: the west
/// wing's group switches on its computer and stands on its plate, which hands control to the east wing's group, which
/// does the same with its own; a plate is a patch of floor, which the walker does not go to by itself.
/// </summary>
internal sealed class Act7PAWPillar : ActKnowledge
{
    public const string Floor1 = "PAWPillar_Floor1";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new() { [Floor1] = Act7PillarFloors.Wings(west: 1, east: 2) };

    /// <summary>The party screen of a split is left as the floor filled it: each leg is fixed.</summary>
    public override (string Screen, string Press)[] Screens =>
        Scenes.Active.Name == Floor1 ? [("PartyPage", InputReference.Cancel)] : [];
}
