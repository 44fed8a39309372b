using Ringmoor.Game.AI;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>A thing that a scene wants the player to go to before anything else, while its condition holds.</summary>
/// <param name="Again">Gone to again after each use while the condition holds; otherwise once at each story point.</param>
internal sealed record Wish(
    string Thing,
    string Why,
    Approach Approach,
    Func<StoryPoint, bool> When,
    bool Again = false
);

/// <summary>
/// What the bot knows beyond what the screen shows, one small table per scene; the rest of the road it finds by itself
/// from the objective star, the quest marks, the people and the doors.
/// </summary>
internal static class RoadKnowledge
{
    private static readonly Dictionary<string, Wish[]> WishesByScene = new(StringComparer.OrdinalIgnoreCase)
    {
        ["WastelandWrestlingRing_A"] =
        [
            new(
                "Pot1",
                "the first pot of the road, to see what is in it",
                Approach.Use,
                story => story.PartName == "Episode4.2 part5"
            ),
            // The chest behind the rocks holds the token of the roadside table, which then gets its finisher.
            new(
                "RockChest",
                "the chest behind the rocks",
                Approach.Use,
                story => story.PartName is "Episode4.2 part5" or "Episode4.2 part6"
            ),
            new(
                "RoadTable/TableLock",
                "the roadside table, with the token from the chest",
                Approach.Use,
                story =>
                    story.PartName == "Episode4.2 part6"
                    && Scenes.FindObject("RoadTable/TableLock")?.Find<CheckTableSpotLockItems>() is { } tableLock
                    && tableLock.DoesPlayerHaveAllTheItemsRequired()
            ),
            // The headbanger of the road is met head-on, as a player who wants the experience goes at him.
            new(
                "RoadHeadbanger",
                "the headbanger on the road",
                Approach.Visit,
                story => story.PartName == "Episode4.2 part5"
            ),
        ],
        ["WastelandWrestlingRing_B"] =
        [
            new(
                "AtTheGate",
                "Rorovud Ass keeps the gate",
                Approach.Enter,
                story => story.PartName == "Episode4.2 part7"
            ),
            // Rorovud beaten, the lift in the gap of the fence carries the party up to the gantry and its door. Up
            // there the story moves on, and a step back onto the deck rides it down again: it is taken anew each time.
            new(
                "GantryLift/Deck",
                "the lift up to the gantry",
                Approach.Visit,
                story =>
                    IsAtTheGantry(story)
                    && WrestlingPC.Instance?.Position.Y < GantryLevel
                    && Scenes.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: true, _isMoving: false },
                Again: true
            ),
            // Left up there, the deck is called back down by the yard's switch.
            new(
                "YardSwitch",
                "the lift's switch",
                Approach.EnterWithSubmit,
                story =>
                    IsAtTheGantry(story)
                    && WrestlingPC.Instance?.Position.Y < GantryLevel
                    && Scenes.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: false, _isMoving: false }
            ),
            // Up on the gantry, the yard below is out of reach but by the lift: on to the ring.
            new(
                "GantryDoor",
                "the way on to the ring",
                Approach.Enter,
                story => IsAtTheGantry(story) && WrestlingPC.Instance?.Position.Y > GantryLevel
            ),
        ],
        ["WastelandWrestlingRing_C"] =
        [
            new("RingSide", "the trio wait in the ring", Approach.Enter, story => story.PartName == "Episode4.2 part9"),
        ],
        // The junkyard after dark: the statue's three levers, then the way through the wall they bring down.
        ["JunkyardDungeon_StatueArea"] =
        [
            Lever("StatueLeverWest"),
            Lever("StatueLeverEast"),
            Lever("StatueLeverSouth"),
            // While the wall fades a player reads the statue's plaque.
            new(
                "RustedStatue",
                "the statue",
                Approach.Use,
                _ => AfterDark.IsUnder && Scenes.FindObject("ScrapCurtain") is not null
            ),
            new(
                "IntoTheNight",
                "the way into the night",
                Approach.Enter,
                _ => AfterDark.IsUnder && Scenes.FindObject("ScrapCurtain") is null
            ),
        ],
        // The shrine's stone kappas, lit as its tablet says, west to east: the last slides aside from its chest, and the
        // cracked one in front stays cold.
        ["VozoziviMaze2_C"] =
        [
            ShrineStatue("VozoziviShrineStatue1"),
            ShrineStatue("VozoziviShrineStatue2"),
            ShrineStatue("VozoziviShrineStatue3"),
            ShrineStatue("VozoziviShrineStatue4"),
        ],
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
        // Kronzan's board runs the story race; the pass it wins opens the east gate.
        ["SafariOutpost"] =
        [
            new(
                "CourseBoard",
                "Kronzan's gauntlet, for the jungle pass",
                Approach.Use,
                story => story.PartName == "Episode8 Part5"
            ),
        ],
        ["AlternateJunkyardDungeon_A"] = [new("OnToTheCrane", "the way on", Approach.Enter, _ => AfterDark.IsUnder)],
        // The lowered magnet closes the gap: the cab raises it.
        ["AlternateJunkyardDungeon_B"] =
        [
            new("CraneCab", "the crane's cab", Approach.Use, _ => Scenes.Find<Crane>() is { IsLowered: true }),
            new("OnToTheLift", "the way on", Approach.Enter, _ => AfterDark.IsUnder),
        ],
        // The generator powers the lift, whose deck carries the party up to the ledge and its door.
        ["AlternateJunkyardDungeon_C"] =
        [
            new(
                "Generator",
                "the lift's generator",
                Approach.Use,
                _ => Scenes.Find<ElevatorSystem>() is { isReady: false }
            ),
            new(
                "Lift",
                "the lift",
                Approach.Visit,
                _ => Scenes.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: true }
            ),
            new("UpAndOver", "the way on", Approach.Enter, _ => AfterDark.IsUnder),
        ],
        ["AlternateJunkyardDungeon_D"] = [new("OnToThePrison", "the way on", Approach.Enter, _ => AfterDark.IsUnder)],
        // A player new to the jungle walks up to the red target that has stopped on the trail, and learns what it is.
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
        // a win opens the crypt's grave. The glowbone in
        // the corner lays its beam across the way to the bone pile's chest: a player punches it first, rather than
        // walk into the beam again and again.
        ["CloueMansionCourtyard_B"] =
        [
            new(
                "Gravedigger",
                "the gravedigger's gopher game",
                Approach.Use,
                story =>
                    OnTheGrounds(story)
                    && !SaveSystem.GetBool("CloueCourtyard/GophersCaught")
                    && Scenes.Find<GraveyardGopher>() is null,
                Again: true
            ),
            Glowbone("CorpseLightWest", "the glowbone before the bone pile"),
            new("CryptGrave", "the grave down into the crypt", Approach.EnterWithSubmit, story => OnTheGrounds(story)),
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
        ["VozoziviMaze1_B"] = [Target("SpearReticle", "the red target on the trail")],
        ["VozoziviMaze1_D"] = [Target("CannonReticle", "the red target on the shortcut")],
        // The BriteLite caves: the lamp hall's bulb takes the two yellow sheets of its chest, and the twin lamps' east
        // bulb the red and the blue of theirs; each moves the stalactites across the way on. In the deep pool's hall a
        // player treads on the dragon's plate and tries the lift, which is only heard.
        ["BriteLiteCaves_B"] = [Bulb("LampHallBulb", "LampHallChest")],
        ["BriteLiteCaves_C"] = [Bulb("EastBulb", "TwinLampsChest")],
        ["BriteLiteCaves_D"] =
        [
            new("DragonTrap/Plate", "the dragon's plate on the way in", Approach.Visit, _ => true),
            new("ElevatorStop", "the stuck elevator", Approach.Visit, _ => true),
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
        ["CloueMansion_H"] = [new("ToTheFlood", "the way on to the flooded cellar", Approach.Enter, WantsTheCellar)],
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

    /// <summary>The seed of the road, which picks between the plays that the story leaves to the player.</summary>
    public static int Seed { get; set; }

    private static bool InTheMansion(StoryPoint story, string part) => story.PartName == $"Episode15.1 {part}";

    /// <summary>The cellar is where Rudazaz first calls out, and where she is let out once the code is known.</summary>
    private static bool WantsTheCellar(StoryPoint story) =>
        InTheMansion(story, "part7") || InTheMansion(story, "part10") && !SaveSystem.GetBool(RudazazFreed);

    private const string RudazazFreed = "CloueMansion/RudazazFreed";

    /// <summary>A story step that starts when Submit is pressed inside its zone, at one part of the mansion.</summary>
    private static Wish Press(string name, string why, string part) =>
        new(name, why, Approach.EnterWithSubmit, story => InTheMansion(story, part));

    /// <summary>The parts from Rorovud's defeat until the party is through the gantry's door.</summary>
    private static bool IsAtTheGantry(StoryPoint story) => story.PartName is "Episode4.2 part8" or "Episode4.2 part9";

    /// <summary>How high the wasteland gate's fence stands: above it lies the gantry.</summary>
    private const float GantryLevel = 2.85f;

    private static Wish Target(string name, string why) =>
        new(
            name,
            why,
            Approach.Enter,
            _ =>
                Scenes.FindObject(name)?.Find<ReticleController>()
                    is { Phase: ReticlePhase.Locked or ReticlePhase.Flying }
        );

    /// <summary>A bulb to fill with the sheets of the chest beside it, once that is open and while its gate is shut.</summary>
    private static Wish Bulb(string name, string chest) =>
        new(
            name,
            "a bulb for the sheets",
            Approach.EnterWithSubmit,
            _ =>
                Scenes.FindObject(chest)?.Find<SingleChest>() is { } box
                && !box.IsActive()
                && Scenes.FindObject(name)?.Find<SingleLightBulb>() is { } bulb
                && Errand.ShutsAGate(bulb)
        );

    /// <summary>A glowbone to punch down, while it stands.</summary>
    private static Wish Glowbone(string name, string why) =>
        new(
            name,
            why,
            Approach.EnterWithSubmit,
            _ => Scenes.FindObject(name)?.Find<GlowboneHazard>() is { Killed: false }
        );

    private static Wish Lever(string name) =>
        new(
            name,
            "a lever",
            Approach.EnterWithSubmit,
            _ => AfterDark.IsUnder && Scenes.FindObject(name)?.Find<PassageTriggerManager>() is { IsUsed: false }
        );

    private static Wish ShrineStatue(string name) =>
        new(
            name,
            "a stone kappa to light",
            Approach.Use,
            _ => Scenes.FindObject(name)?.Find<StatueSequenceMechanic>() is { IsLit: false }
        );

    /// <summary>The mansion's grounds, until the crypt's blacklight is found.</summary>
    private static bool OnTheGrounds(StoryPoint story) =>
        story.PartName == "Episode15.1 part2" && !SaveSystem.GetBool(GlowbonesAI.BlacklightKey);

    /// <summary>The leader stands in the far half of the crypt, past the grille.</summary>
    private static bool BeyondTheGrille => WrestlingPC.Instance?.Position.X > Scenes.FindObject("Grille")?.Position.X;

    /// <summary>The junkyard's side episode, while it is under way.</summary>
    private static class AfterDark
    {
        public static bool IsUnder =>
            StoryProgression.StoryProgressionSO.sideStories.allEpisodes.Find(found =>
                found.episodeName == "OptionalEpisode2"
            )
                is { IsEpisodeEnded: false, currentPart: >= 0 };
    }

    /// <summary>The answer to pick among the options of a question, by the words of the option; the first otherwise.</summary>
    private static readonly string[] Answers = ["Zodur", "Yes"];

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
    private static readonly (string, string) WrongName = ("Colonel Lemon", "Colonel Lemon accused: the common ending");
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
            ("Nanny White", "Nanny White accused: the common ending")
        ),
    ];

    /// <summary>The answers that the seed picks in a scene before any other, each with what it leads to.</summary>
    private static (string Words, string Leads)[] SeededAnswers(string scene)
    {
        var way = Ways[Seed % Ways.Length];
        return scene.ToLowerInvariant() switch
        {
            "safarioutpost_hotel_room 3" => way.RadCod,
            "gatorkinvillage" => [way.Well],
            "clouemansion_j" => [way.Accused],
            _ => [],
        };
    }

    /// <summary>What to pick in a scene's own questions before the usual answers: a bulb's sheets, say.</summary>
    private static readonly Dictionary<string, string[]> AnswersByScene = new(StringComparer.OrdinalIgnoreCase)
    {
        ["BriteLiteCaves_B"] = ["Yellow"],
        ["CloueMansionCourtyard_B"] = ["gophers"],
        ["CloueMansionCourtyard_A"] = ["Cross"],
        ["StyxRiverSouth"] = ["Cross"],
        ["BriteLiteCaves_C"] = ["Red", "Blue"],
    };

    /// <summary>Scenes that a player leaves by last when exploring, for they lead back the way one came.</summary>
    private static readonly HashSet<string> BackWays = new(StringComparer.OrdinalIgnoreCase)
    {
        SceneLoader.WorldMapScene,
    };

    /// <summary>Screens that a player goes through by pressing these in turn: the ring entrance's pages, for one.</summary>
    private static readonly Dictionary<string, string[]> MenuPresses = new(StringComparer.OrdinalIgnoreCase)
    {
        ["WalkOnSetup"] = [InputReference.Submit, InputReference.PageDown],
    };

    public static string[]? PressesFor(string scene) => MenuPresses.GetValueOrDefault(scene);

    /// <summary>Screens of a scene that stay open over the walkable scene, and the press that a player gives them.</summary>
    private static readonly (string Screen, string Press)[] ScreenPresses =
    [
        ("CourseBoard/Courses", InputReference.Submit),
        // The road run's tally, once the van has crossed the line: a player reads the score and goes on.
        ("Tally", InputReference.Submit),
        // A depot's list of towns, opened by a yes to its driver: the road walks, so a player backs out of it.
        ("DestinationMenu", InputReference.Cancel),
    ];

    /// <summary>The press for a screen that is open over the scene, or null when none is.</summary>
    public static string? ScreenOnShow() =>
        ScreenPresses.FirstOrDefault(screen => Scenes.FindObject(screen.Screen) is { IsActive: true }).Press;

    public static IEnumerable<Wish> Wishes(string scene, StoryPoint story) =>
        WishesByScene.GetValueOrDefault(scene, []).Where(wish => wish.When(story));

    public static bool IsBackWay(string scene, string to) => BackWays.Contains(to);

    /// <summary>
    /// The option to take, by its position among those shown, and what it leads to when it is one of the answers that
    /// the seed picks.
    /// </summary>
    public static (int Index, string? Leads) Answer(IReadOnlyList<string> options)
    {
        var scene = Scenes.Active.Name;
        var wanted = SeededAnswers(scene)
            .Select(answer => (answer.Words, (string?)answer.Leads))
            .Concat(
                AnswersByScene.GetValueOrDefault(scene, []).Concat(Answers).Select(words => (words, (string?)null))
            );
        foreach (var (words, leads) in wanted)
            if (
                options.ToList().FindIndex(option => option.Contains(words, StringComparison.OrdinalIgnoreCase))
                is >= 0
                    and var index
            )
                return (index, leads);
        return (0, null);
    }

    /// <summary>
    /// The scene next on the way to where the tracker says that the story goes on, over the doors of the scene on screen.
    /// </summary>
    public static string? Destination()
    {
        if (
            StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess()
            is not { CurrentPartName: { } part } episode
        )
            return null;
        var index = episode.parts.IndexOf(part);
        if (index < 0 || index >= episode.partsLocations.Count)
            return null;
        var target = episode.partsLocations[index];
        if (string.Equals(target, Scenes.Active.Name, StringComparison.OrdinalIgnoreCase))
            return null;
        return EasyPortalMap.TryGetShortestPath(Scenes.Active.Name, target, out var path) && path is { Count: > 0 }
            ? path.Peek().ExitScene
            : target;
    }
}
