using Ringmoor.Game.AI;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The fourth act's places that the walker cannot read for itself: Tot's lesson car, the ferry over the black river, the
/// Cloue grounds and crypt, the mansion's presses, and the act's questions as the seeds answer them.
/// </summary>
internal sealed class Act4 : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            // Tot's lesson is the hatchback by the arcade: the car offers its game to whoever stands at it and presses on.
            ["Boxwood_D"] =
            [
                new(
                    "LessonCar",
                    "the lesson's car, which Tot talks Zodur through",
                    Approach.Use,
                    story => story.PartName == "Episode11 Part3" && !Game.Minigames.TBJimmyingManager.TutorialComplete
                ),
            ],
            // A cabinet that its game has unlocked is played from its first level, as a player tries a new machine.
            ["Boxwood_D_Arcade"] =
            [
                new(
                    "GauntletCabinet",
                    "the obstacle race's cabinet",
                    Approach.Use,
                    _ => CabinetWaits(GauntletCabinet),
                    Again: true
                ),
                new(
                    "DrivingCabinet",
                    "the vehicle run's cabinet",
                    Approach.Use,
                    _ => CabinetWaits(DrivingCabinet),
                    Again: true
                ),
            ],
            // The ferry is a dock at the end of the jetty, not a door: the walker is told to board it.
            ["StyxRiverSouth"] =
            [
                new(
                    "Cloue Landing",
                    "the ferry over the black river",
                    Approach.EnterWithSubmit,
                    story => story.PartName == "Episode15.1 part1"
                ),
            ],
            ["CloueMansionCourtyard_A"] =
            [
                new("UpToTheGraveyard", "the path up to the graveyard", Approach.Enter, story => OnTheGrounds(story)),
            ],
            // The gravedigger deals the gopher game, whose bot then plays it, and after a lost round another at his word;
            // a win opens the crypt's grave. The glowbone in the corner lays its beam across the way to the bone pile's
            // chest: a player punches it first, rather than walk into the beam again and again.
            ["CloueMansionCourtyard_B"] =
            [
                new(
                    "Gravedigger",
                    "the gravedigger's gopher game",
                    Approach.Use,
                    story =>
                        OnTheGrounds(story)
                        && !SaveSystem.GetBool("CloueCourtyard/GophersCaught")
                        && Sight.Find<GraveyardGopher>() is null,
                    Again: true
                ),
                Glowbone("CorpseLightWest", "the glowbone before the bone pile"),
                new(
                    "CryptGrave",
                    "the grave down into the crypt",
                    Approach.EnterWithSubmit,
                    story => OnTheGrounds(story)
                ),
            ],
            // A player punches the glowbone whose beam lies across the way to the forecourt's chest.
            ["CloueMansionCourtyard_C"] = [Glowbone("ForecourtLightEast", "the glowbone before the chest")],
            // The crypt is halved by a grille that only its graves cross: over to the blacklight, then back up. The lamp
            // takes a press only from a leader facing its plinth squarely, so a player walks right up to it, as a door.
            ["CloueMansionCourtyard_D"] =
            [
                new(
                    "HopTheGrille",
                    "the grave that hops the grille",
                    Approach.EnterWithSubmit,
                    story => OnTheGrounds(story) && !BeyondTheGrille
                ),
                new(
                    "Blacklight",
                    "the Cloue blacklight",
                    Approach.EnterWithSubmit,
                    story => OnTheGrounds(story) && BeyondTheGrille
                ),
                new(
                    "HopBack",
                    "the grave back over the grille",
                    Approach.EnterWithSubmit,
                    story => !OnTheGrounds(story) && BeyondTheGrille
                ),
                new(
                    "UpToTheGraveyard",
                    "the grave up to the graveyard",
                    Approach.EnterWithSubmit,
                    story => !OnTheGrounds(story) && !BeyondTheGrille
                ),
            ],
            // The Cloue mansion: the places where a press does something, which the screen shows only as furniture.
            ["CloueMansion_E"] =
            [
                Press("CloueMansionPart4/Step01", "Nanny White, about the key", "part4"),
                Press("CloueMansionPart4AfterTalkingToNannyWhite/Step01", "the key in the doll's corner", "part5"),
            ],
            ["CloueMansion_A"] =
            [
                new(
                    "CellarLock",
                    "the cellar door, with the key",
                    Approach.EnterWithSubmit,
                    _ => SaveSystem.GetBool(CloeuMansionKeyAndDoor.KeyFlag)
                ),
                new("CellarDoor", "the way down to the cellar", Approach.Enter, WantsTheCellar),
            ],
            ["CloueMansion_D"] = [new("ToTheHall", "the way back to the cellar door", Approach.Enter, WantsTheCellar)],
            ["CloueMansion_H"] =
            [
                new("ToTheFlood", "the way on to the flooded cellar", Approach.Enter, WantsTheCellar),
            ],
            ["CloueMansion_G"] =
            [
                new(
                    "Frankenstein",
                    "the creature in front of the bench",
                    Approach.Visit,
                    story => InTheMansion(story, "part8")
                ),
                new(
                    "LabNotes",
                    "the writing on the bench",
                    Approach.EnterWithSubmit,
                    story => InTheMansion(story, "part9")
                ),
            ],
            // The valve drains the flood between the door and the vault; with the code the keypad lets the way in.
            ["CloueMansion_I"] =
            [
                new(
                    "Valve",
                    "the valve by the flood",
                    Approach.EnterWithSubmit,
                    _ => !SaveSystem.GetBool(CloueMansionValve.ValveFlag)
                ),
                new(
                    "VaultLock",
                    "the vault's keypad, with the code",
                    Approach.EnterWithSubmit,
                    _ => SaveSystem.GetBool(CloueMansionCode.CodeFlag)
                ),
            ],
            ["CloueMansion_L"] = [Press("CloueMansionPart10/Step01", "the letter on the desk", "part10")],
            // The inspector waits for the name; a press that the autosave swallowed is made again until he asks.
            ["CloueMansion_J"] =
            [
                new(
                    "CloueMansionPart11/Cast/InspectorMunch",
                    "the inspector, with a name",
                    Approach.EnterWithSubmit,
                    story => InTheMansion(story, "part11")
                ),
            ],
        };

    /// <summary>The gravedigger's game, and the crossings over the black river.</summary>
    public override Dictionary<string, string[]> Answers { get; } =
        new()
        {
            ["CloueMansionCourtyard_B"] = ["gophers"],
            ["CloueMansionCourtyard_A"] = ["Cross"],
            ["StyxRiverSouth"] = ["Cross"],
        };

    /// <summary>
    /// The arcade's cabinets that open while the party is back in Boxwood: the obstacle race's, which the gauntlet in
    /// the jungle unlocked, and the vehicle run's, which the first drive unlocks. Each is played once from its cabinet.
    /// </summary>
    public override SideErrand[] SideErrands { get; } =
    [
        new(
            "the obstacle race's cabinet in the arcade",
            "Boxwood_D_Arcade",
            () => CabinetWaits(GauntletCabinet),
            _ => Played(GauntletCabinet)
        ),
        new(
            "the vehicle run's cabinet in the arcade",
            "Boxwood_D_Arcade",
            () => CabinetWaits(DrivingCabinet),
            _ => Played(DrivingCabinet)
        ),
    ];

    private const int GauntletCabinet = 0;
    private const int DrivingCabinet = 1;

    /// <summary>
    /// A cabinet waits on the side road while the party is in act 4's Boxwood, its game is unlocked and it has not been
    /// played. From the chop shop on, the way to the arcade row crosses the street where the ferry's errand begins: a
    /// player who walks there is taken to the Styx, so the cabinets wait only until then. The first drive, in the chop
    /// shop, unlocks the vehicle run's as the story leaves Boxwood, and its return runs from scene to scene with no free
    /// step before the chop shop again: a cabinet that act 4 left unplayed waits until the credits have rolled and the
    /// party roams Boxwood again.
    /// </summary>
    private static bool CabinetWaits(int cabinet) =>
        SideRoad.On
        && (
            StoryPoint.Now
                is { Episode: "Episode11", Part: "Part2" or "Part3" or "Part4" or "Part5" }
                    or { Episode: "Episode15", Part: "Part2" or "Part3" or "Part4" }
            || StoryTable.IsTold
        )
        && ArcadeMinigameUIManager.IsMinigameUnlocked(cabinet)
        && !Played(cabinet);

    /// <summary>The arcade keeps the hero's score of a cabinet's first level only for a game started from the cabinet.</summary>
    private static bool Played(int cabinet) => ArcadeMinigameUIManager.GetPlayerHighScore(cabinet, 0, out _);

    public override (string Words, string Leads)[] SeededAnswers(string scene, int seed)
    {
        var way = Ways[seed % Ways.Length];
        return scene.ToLowerInvariant() switch
        {
            "safarioutpost_hotel_room 3" => way.RadCod,
            "gatorkinvillage" => [way.Well],
            "clouemansion_j" => [way.Accused],
            _ => [],
        };
    }

    /// <summary>A wrong name in the mansion ends the act with no boss after the lab: the common ending.</summary>
    public override bool EndsWithoutABoss(string way) => way.EndsWith(CommonEnding, StringComparison.Ordinal);

    private const string CommonEnding = "the common ending";

    /// <summary>The bunnies that hop out of Bride Hard at the party.</summary>
    public override IEnumerable<string> AlsoInTheRing() =>
        Sight.Find<BrideBunnyAI>() is not null ? [nameof(BrideBunnyAI)] : [];

    private static bool InTheMansion(StoryPoint story, string part) => story.PartName == $"Episode15.1 {part}";

    /// <summary>The cellar is where Rudazaz first calls out, and where she is let out once the code is known.</summary>
    private static bool WantsTheCellar(StoryPoint story) =>
        InTheMansion(story, "part7") || InTheMansion(story, "part10") && !SaveSystem.GetBool(RudazazFreed);

    private const string RudazazFreed = "CloueMansion/RudazazFreed";

    /// <summary>A story step that starts when Submit is pressed inside its zone, at one part of the mansion.</summary>
    private static Wish Press(string name, string why, string part) =>
        new(name, why, Approach.EnterWithSubmit, story => InTheMansion(story, part));

    /// <summary>A glowbone to punch down, while it stands.</summary>
    private static Wish Glowbone(string name, string why) =>
        new(name, why, Approach.EnterWithSubmit, _ => Sight.Object(name)?.Find<GlowboneHazard>() is { Killed: false });

    /// <summary>The mansion's grounds, until the crypt's blacklight is found.</summary>
    private static bool OnTheGrounds(StoryPoint story) =>
        story.PartName == "Episode15.1 part2" && !SaveSystem.GetBool(GlowbonesAI.BlacklightKey);

    /// <summary>The leader stands in the far half of the crypt, past the grille.</summary>
    private static bool BeyondTheGrille => WrestlingPC.Instance?.Position.X > Sight.Object("Grille")?.Position.X;

    /// <summary>
    /// The act's choices as one player answers them, with what each answer leads to: Rad Cod's question in room 3 (one
    /// or two answers in turn), the chief's at the Spirit Well and the inspector's in the mansion.
    /// </summary>
    private sealed record Way(
        (string Words, string Leads)[] RadCod,
        (string Words, string Leads) Well,
        (string Words, string Leads) Accused
    );

    private static readonly (string, string) GlowAgain = (
        "shall glow once more",
        "the Spirit Well fixed (toTheWell, karma +2)"
    );
    private static readonly (string, string) WrongName = ("Colonel Lemon", $"Colonel Lemon accused: {CommonEnding}");
    private static readonly (string, string) RightName = (
        "Doc Orchid and Sapphire",
        "Doc Orchid and Sapphire accused: Secret Carmine unmasked, the mansion battle"
    );

    /// <summary>The ways that the seeds take in turn, so that any four seeds in a row cover every answer.</summary>
    private static readonly Way[] Ways =
    [
        new(
            [("Stealing is wrong", "Rad Cod told that stealing is wrong: he leaves (karma +1)")],
            ("that sacrifice", "the chief offered to the Spirit Well (noWell, karma -4)"),
            RightName
        ),
        new(
            [
                ("Your thievery", "Rad Cod told his thievery should serve himself"),
                ("Stick with me", "Rad Cod asked to stick around: he joins (karma -2)"),
            ],
            GlowAgain,
            WrongName
        ),
        new(
            [
                ("Your thievery", "Rad Cod told his thievery should serve himself"),
                ("Not me", "Rad Cod left to find someone else: he leaves"),
            ],
            GlowAgain,
            RightName
        ),
        new(
            [("You were built", "Rad Cod told he was built for more: he leaves (karma +3)")],
            GlowAgain,
            ("Nanny White", $"Nanny White accused: {CommonEnding}")
        ),
    ];
}
