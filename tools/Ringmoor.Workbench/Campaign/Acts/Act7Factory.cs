using Ringmoor.Game.Dungeons;

namespace Ringmoor.Workbench;

/// <summary>
/// The pachinko factory under the parlour, as far as the walker cannot read it for itself. In the sorting hall the one
/// way on is a narrow belt that runs down, so a player pulls its lever first. On the troll's floor the lever turns the
/// hopper's belt out, a crate rides out to the troll's lane, and a player steps up beside it and holds still: the troll
/// wakes, and its hammer comes down on the crate. The factory lies past the road's end until the lead joins the act's
/// beats; the road from Episode 56's own developer save crosses it meanwhile.
/// </summary>
internal sealed class Act7Factory : ActKnowledge
{
    public const string SortingHall = "PachinkoFactoryDungeon_B";
    public const string TrollFloor = "PachinkoFactoryDungeon_C";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [SortingHall] =
            [
                new(
                    "BeltLever",
                    "the sorting hall's lever, to turn the belt up to the troll's floor",
                    Approach.Use,
                    _ => Belt("SortingBelt") is { isGoingUp: false, Owner.IsActive: true }
                ),
            ],
            [TrollFloor] =
            [
                new(
                    "CrateBeltLever",
                    "the hopper's lever, to turn its belt out onto the floor",
                    Approach.Use,
                    _ => Belt("CrateBelt") is { isGoingLeft: true } && !TrollBeaten
                ),
                new(
                    "CrateSide",
                    "the spot beside the crate by the troll's lane, to bring the hammer down on the crate",
                    Approach.Enter,
                    _ => !TrollBeaten && CrateArrived,
                    Again: true
                ),
            ],
        };

    static ConveyorBelt? Belt(string name) => Sight.Object(name)?.Find<ConveyorBelt>();

    static bool TrollBeaten => Sight.Object("RCTroll")?.Find<RCTrollBehavior>() is null or { _isDefeated: true };

    /// <summary>The crate has ridden the belt out to its end and come to rest there.</summary>
    static bool CrateArrived =>
        Sight.Object("BallCrate") is { IsActive: true } crate
        && Belt("CrateBelt") is { } belt
        && !belt._objectsInRange.Contains(crate);
}
