using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Workbench;

/// <summary>
/// The Chokebomb factory, as far as the walker cannot read it for itself. In the candy wing each room's way on opens to
/// one candy: the hall's gate to a cinnamon in its slot station, the lemon press's pillars to a lemon, its steel door to
/// a peppermint fed to the door itself, and the mint vault's hatch to a peppermint in its station; a player who has read
/// the menus puts in the candy that fits and then takes the way that opened, rather than the candy out again. In the
/// chocolate wing the raft at the near ledge carries the party over the river, and the chute down from the gallery
/// takes Brick Dezud alone.
/// </summary>
internal sealed class Act7Chokebomb : ActKnowledge
{
    public const string Hall = "Chokebomb_IceCreamFactory_A";
    public const string Press = "Chokebomb_IceCreamFactory_B";
    public const string Vault = "Chokebomb_IceCreamFactory_C";
    public const string River = "Chokebomb_IceCreamFactory_D";
    public const string Chutes = "Chokebomb_IceCreamFactory_E";

    /// <summary>The candy that each room's slot station wants.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new()
        {
            [Hall] = ["Snapmare Cinnamon Candy"],
            [Press] = ["Lariat Lemon Candy"],
            [Vault] = ["Powerslam Peppermint Candy"],
        };

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Hall] =
            [
                Slot("HallSlots", 1, ItemCode.SnapmareCinnamonCandy, "the hall's slot station, for the gate"),
                Way("ToTheLemonPress", "the corridor past the lifted gate", () => Cleared("HallGate")),
            ],
            [Press] =
            [
                Slot("PressSlots", 2, ItemCode.LariatLemonCandy, "the press's slot station, for the pillars"),
                new(
                    "MintDoor/Door",
                    "the steel door that wants a peppermint",
                    Approach.EnterWithSubmit,
                    _ =>
                        Cleared("PressPillarA")
                        && !DoorOpen("MintDoor/Door")
                        && PlayerItemInventory.HasItemOfCode(ItemCode.PowerslamPeppermintCandy)
                ),
                Way("MintDoor/Door/Passage", "the way through the open steel door", () => DoorOpen("MintDoor/Door")),
            ],
            [Vault] =
            [
                Slot("HatchSlots", 0, ItemCode.PowerslamPeppermintCandy, "the vault's slot station, for the hatch"),
                Way(
                    "HatchPassage",
                    "the hatch down to the chocolate wing",
                    () => Sight.Object("HatchPassage") is { IsActive: true }
                ),
            ],
            [River] =
            [
                new(
                    "RiverRaft/NearSide",
                    "the raft at the near ledge, to ride it over the river",
                    Approach.EnterWithSubmit,
                    _ =>
                        !ChokebombRafts.isMoving
                        && Sight.Object("RiverRaft") is { } raft
                        && raft.Position.Y < RiverMiddle
                        && WrestlingPC.Instance is { } leader
                        && leader.Position.Y < RiverMiddle
                ),
            ],
            [Chutes] =
            [
                new(
                    "Chute",
                    "the chute down to the freezer's floor, which only Brick fits",
                    Approach.Use,
                    _ => WrestlingPC.Instance is { } leader && leader.Position.Y > Gallery
                ),
            ],
        };

    /// <summary>Between the river's two ledges.</summary>
    const float RiverMiddle = 2.2f;

    /// <summary>Above the vats: on the chute room's gallery.</summary>
    const float Gallery = 2.9f;

    /// <summary>A way on that a candy has opened, walked into once it no longer blocks.</summary>
    static Wish Way(string thing, string why, Func<bool> open) => new(thing, why, Approach.Enter, _ => open());

    static CandyMechanic? Station(string parent) => Sight.Object($"{parent}/Station")?.Find<CandyMechanic>();

    static bool Open(string parent, int kind) => Station(parent)?._isOpened[kind] ?? false;

    /// <summary>A gate or pillar that has caught up with its open kind: it no longer blocks.</summary>
    static bool Cleared(string structure) => Sight.Object(structure)?.Find<BoxCollider>() is { Enabled: false };

    static bool DoorOpen(string door) => Sight.Object(door)?.Find<CandyDoor>() is { IsDoorOpen: true };

    /// <summary>A station's empty slot, gone to while its kind is shut and its candy is in the bags.</summary>
    static Wish Slot(string parent, int kind, ItemCode candy, string why) =>
        new(
            $"{parent}/Station/EmptySlot",
            why,
            Approach.Use,
            _ =>
                !Open(parent, kind)
                && PlayerItemInventory.HasItemOfCode(candy)
                && (Sight.Object($"{parent}/Station/EmptySlot")?.IsActive ?? false)
        );
}
