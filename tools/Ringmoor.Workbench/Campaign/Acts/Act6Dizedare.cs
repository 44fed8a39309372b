using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Workbench;

/// <summary>
/// Dizedare Castle's crate escort, as far as the walker cannot read it for itself. The party screen that splits the
/// party is left as the techs filled it. The walls' group goes ahead of the crate: in the bailey a player hands control
/// to it, wrecks the rampart's ballistas and nest and takes the tower stair to the gatehouse's walk; there it wrecks
/// that walk's guns and hands control back to the crate's group, which breaks the heaps on the crates' road and waits at
/// each gate for the crate. Once the crate has come into the gatehouse, control goes up to the walls' group again, which
/// goes on by the walk's stair to the keep's terrace, wrecks its guns and is done at the terrace's corner.
/// </summary>
internal sealed class Act6Dizedare : ActKnowledge
{
    public const string Bailey = "DizedareCastle_C";
    public const string Gatehouse = "DizedareCastle_E";
    public const string Keep = "DizedareCastle_H";

    static readonly string[] Castle = [Bailey, Gatehouse, Keep];

    /// <summary>The slot of the group that walks the walls.</summary>
    const int WallGroup = 1;

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Bailey] =
            [
                .. Wrecks(["WalkBallistaWest", "WalkBallistaEast"], ["WalkNest"]),
                new(
                    "TowerStair",
                    "the gatehouse tower's stair, for the walls' group to go on ahead",
                    Approach.Enter,
                    story => OnTheWall(story) && GunsWrecked()
                ),
                .. Heaps(["HeapWest", "HeapEast"]),
                WaitAt("YardEnd", "the gatehouse gate"),
            ],
            [Gatehouse] =
            [
                .. Wrecks(["NorthBallistaWest", "NorthBallistaEast"], ["ArchNest"]),
                // With the crate not yet in the gatehouse, the walls' group waits over the arch for the switch back.
                new(
                    "ArchNest",
                    "the walk over the arch, to hand control back to the crate's group",
                    Approach.Visit,
                    story => OnTheWall(story) && GunsWrecked() && LiveCrate() is null,
                    Again: true
                ),
                new(
                    "WalkToTheKeep",
                    "the gatehouse walk's stair, for the walls' group to go on to the keep",
                    Approach.Enter,
                    story => OnTheWall(story) && GunsWrecked() && LiveCrate() is not null
                ),
                .. Heaps(["HeapWell"]),
                WaitAt("ArchEnd", "the inner gate"),
            ],
            [Keep] =
            [
                .. Wrecks(["TerraceBallista"], ["KeepNest"]),
                new(
                    "TerraceEnd",
                    "the terrace's corner over the keep's door, where the walls' group is done",
                    Approach.Enter,
                    story => OnTheWall(story) && GunsWrecked()
                ),
                .. Heaps(["HeapCorner"]),
                WaitAt("KeepEnd", "the keep's door"),
            ],
        };

    /// <summary>
    /// The party screen of the split is left as it was filled; control is handed to the walls' group while its figure
    /// stands in the scene with work ahead, and back to the crate's group once the walls' group has done the guns of a
    /// yard that the crate has not come into yet.
    /// </summary>
    public override (string Screen, string Press)[] Screens =>
        !Castle.Contains(Scenes.Active.Name)
            ? []
            :
            [
                ("PartyPage", InputReference.Cancel),
                .. HandsOver() ? [("Gate", InputReference.SplitPartyNext)] : Array.Empty<(string, string)>(),
            ];

    static bool HandsOver()
    {
        if (!SplitPartyManager.IsEnabled || SplitPartySlotSwitch.switchCooldown > 0)
            return false;
        if (InWallGroup)
            return Scenes.Active.Name == Gatehouse && GunsWrecked() && LiveCrate() is null;
        return !SplitPartyManager.Instance.settings.IsBlocked(WallGroup)
            && SplitPartyManager.Instance.splitPartyUnits.Any(figure => figure.partySlotNo == WallGroup);
    }

    static bool InWallGroup => PlayerParty.GetPartyInfo().partySlot == WallGroup;

    static bool InTheEscort(StoryPoint story) => story.Episode == "Episode32" && SplitPartyManager.IsEnabled;

    /// <summary>The walls' group is the one in control.</summary>
    static bool OnTheWall(StoryPoint story) => InTheEscort(story) && InWallGroup;

    /// <summary>The group that walks with the crate is in control, and its crate is on the way.</summary>
    static bool WithTheCrate(StoryPoint story) => InTheEscort(story) && !InWallGroup && LiveCrate() is not null;

    static PushingCrate? LiveCrate() => Sight.Find<PushingCrate>() is { _reachedEndPoint: false } crate ? crate : null;

    static bool GunsWrecked() =>
        Sight.FindAll<BallistaBehavior>().All(ballista => ballista.IsDestroyed)
        && Sight.FindAll<MachineGunTurretsBehavior>().All(nest => nest.IsDestroyed);

    static Wish WaitAt(string end, string gate) =>
        new(end, $"{gate}, to wait there for the crate", Approach.Visit, WithTheCrate, Again: true);

    static IEnumerable<Wish> Wrecks(string[] ballistas, string[] nests) =>
        [
            // A ballista is used as a whole, its punch zone being part of it; a scene has one nest.
            .. ballistas.Select(ballista => new Wish(
                ballista,
                "a ballista over the crates' road, to wreck it",
                Approach.Use,
                OnTheWall
            )),
            .. nests.Select(nest => new Wish(
                $"{nest}/PunchZone",
                "a machine-gun nest over the crates' road, to wreck it",
                Approach.Use,
                OnTheWall
            )),
        ];

    /// <summary>The heaps on the crates' road, each a barrel.</summary>
    static IEnumerable<Wish> Heaps(string[] heaps) =>
        heaps.Select(heap => new Wish(
            $"{heap}/{heap}Barrel",
            "a heap on the crates' road, to break it",
            Approach.Use,
            WithTheCrate
        ));
}
