using System.Globalization;
using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Malibu Heights and its mall by day: the escalator that the Wasabi Warrior turns round behind him on the way to the
/// parking deck, the mall's raiders, barber and magician, the sale clerk's quiz, and the ghouls of the palm walk.
/// </summary>
internal sealed class Act5Malibu : ActKnowledge
{
    private const string PalmWalk = "MalibuHeights_C";
    private const string JunkLot = "MalibuHeights_D";
    private const int Ghouls = GhoulPatrolQuest.Patrol;

    private const string Rematch = "Scrap Jaw's rematch at the junk lot's piledriver";

    /// <summary>What the junk lot's fight writes once Scrap Jaw is beaten.</summary>
    private const string RematchWon = "MalibuHeights/ScrapJawRematchWon";

    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["MalibuMall_A"] = [Foe("Marooder", "the raider by the fountain")],
            ["MalibuMall_B_Daytime"] =
            [
                Foe("Magician", "the magician on the concourse"),
                new(
                    "SaleClerk",
                    "the sale clerk's quiz",
                    Approach.Use,
                    _ => Sight.Object("SaleClerk")?.Find<Interactable>() is { CanInteract: true }
                ),
            ],
            // The deck's escalator runs down until the switch at its foot turns it: a player steps on the switch first,
            // and rides up. The balcony's escalator, over the rug shop, the same by its own switch.
            ["MalibuMall_C"] =
            [
                Foe("RugRaider", "the raider in the hall"),
                Foe("DeluxeRaider", "the deluxe raider and his mate"),
                new(
                    "DeckSwitch",
                    "the switch that turns the deck's escalator to run up",
                    Approach.Visit,
                    _ => RunsDown("DeckSwitch"),
                    Again: true
                ),
                new(
                    "BalconySwitch",
                    "the switch that turns the balcony's escalator to run up",
                    Approach.Visit,
                    _ => RunsDown("BalconySwitch") && Sight.Object("BalconyChest") is { IsActive: true },
                    Again: true
                ),
            ],
            ["MalibuMall_D"] =
            [
                Foe("DeluxeMagician", "the deluxe magician in the shops' corridor"),
                Foe("BackdoorBarber", "the back-room barber"),
            ],
            [PalmWalk] = [.. Enumerable.Range(1, Ghouls).Select(Ghoul)],
            // Before the piledriver, Submit calls Zodur over to crank it open with the key.
            [JunkLot] =
            [
                new(
                    "PileDriverSpot",
                    "the piledriver, for Zodur to crank open",
                    Approach.EnterWithSubmit,
                    _ => CanOpenThePress && !ScrapJawBeaten && !SideRoad.IsLeftForLater(Rematch)
                ),
            ],
        };

    public override SideErrand[] SideErrands { get; } =
    [
        new(
            "the back-room barber and the deluxe magician of the shops' corridor",
            "MalibuMall_D",
            () => MallIsOpen,
            met => met.Fought.Contains("MrBackdoorManAI")
        ),
        new("the ghouls of the palm walk", PalmWalk, () => InMalibu, _ => GhoulsDone),
        new(Rematch, JunkLot, () => InMalibu && CanOpenThePress, _ => ScrapJawBeaten),
    ];

    /// <summary>A foe of the mall, walked at while he stands.</summary>
    private static Wish Foe(string name, string why) =>
        new(name, why, Approach.Visit, _ => Sight.Object(name) is { IsActive: true }, Again: true);

    /// <summary>A ghoul of the patrol, walked into with a can of soda in the bag while it still walks.</summary>
    private static Wish Ghoul(int number) =>
        new(
            $"Ghoul{number}",
            "a ghoul of the patrol, with a can of soda",
            Approach.Visit,
            _ =>
                PlayerItemInventory.HasItemOfCode(ItemCode.CanOfSoda)
                && Sight.Object($"Ghoul{number}")?.Find<GhoulPatrolQuest>() is { IsDead: false },
            Again: true
        );

    /// <summary>Zodur fights in the party, and the bag holds the key that turns the press's crank.</summary>
    private static bool CanOpenThePress =>
        PlayerItemInventory.HasItemOfCode(ItemCode.Rockatanskey)
        && PlayerParty.Instance.playerParty.activePartyMembers.Any(member => member.Id == PlayerUnitID.ToyBoxZodur);

    private static bool ScrapJawBeaten => SaveSystem.GetBool(RematchWon);

    /// <summary>
    /// Whether the hall's escalators of that switch run down, as they are built, by the switch's last press: the
    /// escalator carries a press out a moment later, and on arrival turns to the saved way only then, so that a look at
    /// the escalator itself would send a player to a switch whose press is already on its way, and back onto it.
    /// </summary>
    private static bool RunsDown(string floorSwitch) =>
        Sight.Object(floorSwitch)?.Find<SwitchEscalatorTrigger>() is { Saved: not SwitchEscalatorTrigger.Switched };

    private static bool Reached(string name, int part) =>
        SideRoad.MainEpisodeNamed(name) is { } episode && (episode.IsEpisodeEnded || episode.currentPart >= part);

    /// <summary>The crew has come to Malibu Heights.</summary>
    private static bool InMalibu => Reached("Episode18", 1);

    /// <summary>The mall's halls are open to the crew: the chase through its entrance hall has been seen.</summary>
    private static bool MallIsOpen => Reached("Episode20", 1);

    private static bool GhoulsDone => Array.TrueForAll(GhoulsDead, flag => SaveSystem.GetBool(flag));

    /// <summary>The save's flag of each ghoul of the patrol that has been put down.</summary>
    private static readonly string[] GhoulsDead =
    [
        .. Enumerable
            .Range(0, Ghouls)
            .Select(index => $"{PalmWalk}{index.ToString(CultureInfo.InvariantCulture)}zombieDead?"),
    ];
}
