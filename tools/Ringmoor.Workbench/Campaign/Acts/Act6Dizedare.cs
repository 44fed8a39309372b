using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Workbench;

/// <summary>
/// Dizedare Castle's crate escort, as far as the walker cannot read it for itself. The party screen that splits the
/// party is left as the techs filled it. In the bailey a player hands control to the group on the rampart walk, wrecks
/// its ballistas and its nest and walks it to the walk's end; then, with the crate's group, breaks the heaps on the
/// crates' road and waits at the gate for the crate. In the gatehouse and the keep the one group left does all of it.
/// </summary>
internal sealed class Act6Dizedare : ActKnowledge
{
    public const string Bailey = "DizedareCastle_C";
    public const string Gatehouse = "DizedareCastle_E";
    public const string Keep = "DizedareCastle_H";

    static readonly string[] Castle = [Bailey, Gatehouse, Keep];

    /// <summary>The slot of the group that walks the bailey's rampart.</summary>
    const int WallGroup = 1;

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            [Bailey] =
            [
                .. Wrecks(["WalkBallistaWest", "WalkBallistaEast"], ["WalkNest"], OnTheWall),
                new(
                    "WalkEnd",
                    "the end of the rampart walk, where the wall's group is done",
                    Approach.Enter,
                    OnTheWall
                ),
                .. Heaps(["HeapWest", "HeapEast"]),
                new(
                    "YardEnd",
                    "the gatehouse gate, to wait there for the crate",
                    Approach.Visit,
                    WaitsForTheCrate,
                    Again: true
                ),
            ],
            [Gatehouse] =
            [
                .. Wrecks(["NorthBallistaWest", "NorthBallistaEast", "SouthBallista"], ["ArchNest"], WithTheCrate),
                .. Heaps(["HeapWell"]),
                new(
                    "ArchEnd",
                    "the inner gate, to wait there for the crate",
                    Approach.Visit,
                    WaitsForTheCrate,
                    Again: true
                ),
            ],
            [Keep] =
            [
                .. Wrecks(["TowerBallista"], ["KeepNest"], WithTheCrate),
                .. Heaps(["HeapCorner"]),
                new(
                    "KeepEnd",
                    "the keep's door, to wait there for the crate",
                    Approach.Visit,
                    WaitsForTheCrate,
                    Again: true
                ),
            ],
        };

    /// <summary>
    /// The party screen of the split is left as it was filled; in the bailey, while the wall's group has its walk
    /// ahead, control is handed to it.
    /// </summary>
    public override (string Screen, string Press)[] Screens =>
        !Castle.Contains(Scenes.Active.Name)
            ? []
            :
            [
                ("PartyPage", InputReference.Cancel),
                .. HandsToTheWall() ? [("Crate", InputReference.SplitPartyNext)] : Array.Empty<(string, string)>(),
            ];

    static bool HandsToTheWall() =>
        Scenes.Active.Name == Bailey
        && SplitPartyManager.IsEnabled
        && PlayerParty.GetPartyInfo().partySlot != WallGroup
        && !SplitPartyManager.Instance.settings.IsBlocked(WallGroup)
        && SplitPartySlotSwitch.switchCooldown <= 0;

    static bool InTheEscort(StoryPoint story) => story.Episode == "Episode32" && SplitPartyManager.IsEnabled;

    /// <summary>The bailey's rampart group is the one in control.</summary>
    static bool OnTheWall(StoryPoint story) => InTheEscort(story) && PlayerParty.GetPartyInfo().partySlot == WallGroup;

    /// <summary>The group that walks with the crate is in control, and its crate is on the way.</summary>
    static bool WithTheCrate(StoryPoint story) =>
        InTheEscort(story) && PlayerParty.GetPartyInfo().partySlot != WallGroup && LiveCrate() is not null;

    static PushingCrate? LiveCrate() => Scenes.Find<PushingCrate>() is { _reachedEndPoint: false } crate ? crate : null;

    static bool WaitsForTheCrate(StoryPoint story) =>
        WithTheCrate(story)
        && (Scenes.Active.Name != Bailey || SplitPartyManager.Instance.settings.IsBlocked(WallGroup));

    static IEnumerable<Wish> Wrecks(string[] ballistas, string[] nests, Func<StoryPoint, bool> when) =>
        [
            // A ballista is used as a whole, its punch zone being part of it; a scene has one nest.
            .. ballistas.Select(ballista => new Wish(
                ballista,
                "a ballista over the crates' road, to wreck it",
                Approach.Use,
                when
            )),
            .. nests.Select(nest => new Wish(
                $"{nest}/PunchZone",
                "a machine-gun nest over the crates' road, to wreck it",
                Approach.Use,
                when
            )),
        ];

    /// <summary>The heaps on the crates' road, each a barrel; in the bailey once the wall's group is done.</summary>
    static IEnumerable<Wish> Heaps(string[] heaps) =>
        heaps.Select(heap => new Wish(
            $"{heap}/{heap}Barrel",
            "a heap on the crates' road, to break it",
            Approach.Use,
            story =>
                WithTheCrate(story)
                && (Scenes.Active.Name != Bailey || SplitPartyManager.Instance.settings.IsBlocked(WallGroup))
        ));
}
