using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Input;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Riridaro;
using Ringmoor.Game.Minigames.Snake;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>
/// The second act's places that the walker cannot read for itself: the road to the wasteland ring and its gate, and
/// Boxwood's dance hall, whose songs and results a player picks and reads.
/// </summary>
internal sealed class Act2 : ActKnowledge
{
    public override Dictionary<string, Wish[]> Wishes { get; } =
        new()
        {
            ["WastelandWrestlingRing_A"] =
            [
                // A foe met on the way may hold the walker up past the part's end: the pot still waits in the next part.
                new(
                    "Pot1",
                    "the first pot of the road, to see what is in it",
                    Approach.Use,
                    story => story.PartName is "Episode4.2 part5" or "Episode4.2 part6"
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
                        && Sight.Object("RoadTable/TableLock")?.Find<CheckTableSpotLockItems>() is { } tableLock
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
            ["Boxwood_D_InsideGym"] =
            [
                new(
                    "Crennavo",
                    "Crennavo, for a spar by the bench",
                    Approach.Use,
                    _ => SideRoad.On && !SideRoad.Met.Fought.Contains("CrennavoAI"),
                    Again: true
                ),
            ],
            ["WastelandWrestlingRing_B"] =
            [
                // Donna roams the yard: a player who wants the fight walks at her until she sees him.
                new(
                    "YardDonna",
                    "Toyland Donna in the yard",
                    Approach.Visit,
                    story =>
                        SideRoad.On
                        && story.PartName == "Episode4.2 part7"
                        && !SideRoad.Met.Fought.Contains("ToylandDonnaAI"),
                    Again: true
                ),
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
                        && Sight.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: true, _isMoving: false },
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
                        && Sight.Find<ElevatorSystem>() is { isReady: true, _isElevatorUp: false, _isMoving: false }
                ),
                // Up on the gantry, the yard below is out of reach but by the lift: on to the ring.
                new(
                    "GantryDoor",
                    "the way on to the ring",
                    Approach.Enter,
                    story => IsAtTheGantry(story) && WrestlingPC.Instance?.Position.Y > GantryLevel
                ),
            ],
            // The dance hall's side stories: the broccoli's talks outside, and his first challenge, which comes in
            // the hall after two songs.
            ["Boxwood_D"] =
            [
                .. BroccoliTalks.Select(talk => new Wish(
                    $"{talk.Talk}/Step01",
                    "the Disco Broccoli outside the hall",
                    Approach.EnterWithSubmit,
                    _ => SideRoad.On && IsBroccoliAt(talk.Part)
                )),
                new(
                    "DanceHallDoor",
                    "the dance hall, for the songs that bring the broccoli out",
                    Approach.Use,
                    _ => SideRoad.On && SideRoad.Next()?.Name == Broccoli,
                    Again: true
                ),
            ],
            // Each cabinet whose game has run once takes a coin, until the hero's name is on its table.
            ["Boxwood_D_Arcade"] =
            [
                .. Cabinets.Select(cabinet => new Wish(
                    cabinet.Name,
                    $"the {cabinet.Game} cabinet, for a game",
                    Approach.Use,
                    _ =>
                        SideRoad.On && ArcadeMinigameUIManager.IsMinigameUnlocked(cabinet.Index) && !HasPlayed(cabinet),
                    Again: true
                )),
            ],
            ["WastelandWrestlingRing_C"] =
            [
                new(
                    "RingSide",
                    "the trio wait in the ring",
                    Approach.Enter,
                    story => story.PartName == "Episode4.2 part9"
                ),
            ],
        };

    /// <summary>
    /// The act's side fights off the road: Crennavo spars on the gym's bench once the east side has calmed down, and
    /// Toyland Donna roams the wasteland gate's yard while the party is there.
    /// </summary>
    public override SideErrand[] SideErrands { get; } =
    [
        .. Cabinets.Select(cabinet => new SideErrand(
            $"the {cabinet.Game} cabinet in the arcade",
            "Boxwood_D_Arcade",
            () => ArcadeMinigameUIManager.IsMinigameUnlocked(cabinet.Index),
            _ => HasPlayed(cabinet)
        )),
        new(
            "Crennavo's spar in the gym",
            "Boxwood_D_InsideGym",
            () => SaveSystem.GetInt("CombatTutorial") >= 20,
            met => met.Fought.Contains("CrennavoAI")
        ),
        new(
            "Toyland Donna in the gate's yard",
            "WastelandWrestlingRing_B",
            () => StoryPoint.Now.PartName is "Episode4.2 part7",
            met => met.Fought.Contains("ToylandDonnaAI")
        ),
    ];

    /// <summary>
    /// The arcade's cabinets that open in this act, by their places on the arcade's panel: the dance cabinet, which the
    /// first dance in the hall opens. Those that later acts open are played from those acts' files: the mall race's in
    /// the mall's arcade, and here the ship defence's, which the sea battle of the north opens.
    /// </summary>
    private static readonly (string Name, string Game, int Index)[] Cabinets =
    [
        ("DanceCabinet", "dance", RiridaroLevel.MinigameIndex),
    ];

    /// <summary>Whether the hero's name stands on one of the cabinet's tables of scores, as its panel shows them.</summary>
    private static bool HasPlayed((string Name, string Game, int Index) cabinet)
    {
        for (var level = 0; level < CabinetLevels; level++)
            if (ArcadeMinigameUIManager.GetPlayerHighScore(cabinet.Index, level, out _))
                return true;
        return false;
    }

    /// <summary>The tables of scores on a cabinet's panel.</summary>
    private const int CabinetLevels = 8;

    /// <summary>The arcade's snake machine never ends a game while its bot plays: a player has a go and leaves.</summary>
    public override float? PlaysFor(string scene) => scene == SnakeMinigameTrigger.SceneName ? SnakeGo : null;

    /// <summary>The seconds of a go at the snake machine.</summary>
    private const float SnakeGo = 60;

    /// <summary>
    /// The dance hall's screens between songs: the song to dance next, and whether to dance again or leave; the
    /// snake's pause and end screens, which a player who has had his go leaves.
    /// </summary>
    public override string? BetweenRounds(string scene)
    {
        if (scene == SnakeMinigameTrigger.SceneName)
            return SnakeMinigameManager.Instance is { Paused: true } snake && snake.Exists() && !IsOnStartScreen(snake)
                ? SnakeLit?.Name == "Leave"
                    ? InputReference.Submit
                    : InputReference.Down
                : null;
        if (scene != DanceHall || RiridaroManager.Instance is not { } dance || !dance.Exists())
            return null;
        var lit = Road.Lit?.Name;
        if (dance.songSelection is { Owner.ActiveSelf: true } songs)
        {
            // The list's own way out is Cancel: a player who came in with nothing to dance for leaves by it.
            if (!DancesOn)
                return InputReference.Cancel;
            var wanted = $"Song{NextSong(songs)}";
            return lit is null || lit == wanted ? InputReference.Submit
                : string.CompareOrdinal(lit, wanted) < 0 ? InputReference.Down
                : InputReference.Up;
        }
        if (dance.endScreen is not { ActiveSelf: true } results)
            return null;
        // The results count up, and a story told over them hides their buttons until it is over: a player reads on.
        if (results != resultsShown)
            (resultsShown, resultsSince) = (results, Clock.Time);
        if (
            Clock.Time - resultsSince < ReadingTheResults
            || results.FindChild("StatsPanel")?.FindChild("Buttons") is not { ActiveSelf: true }
        )
            return ReadOn;
        var button = DancesOn ? "Again" : "Leave";
        return lit == button ? InputReference.Submit
            : button == "Leave" ? InputReference.Down
            : InputReference.Up;
    }

    /// <summary>
    /// The side road wants another song: a part of a side story plays in the hall, or the broccoli has yet to notice the
    /// dancer. A song started from the arcade's cabinet counts for no story, so its player leaves after it.
    /// </summary>
    private static bool DancesOn =>
        SideRoad.On
        && !ArcadeMinigameUIManager.playingFromArcade
        && SideRoad.Next() is { } next
        && (next.Scene == DanceHall || next.Name == Broccoli);

    /// <summary>The first song of the list that the hero has not danced to its end yet, as a player goes down a list.</summary>
    private static int NextSong(RiridaroLevelSelection songs) =>
        songs
            .levels.FirstOrDefault(song => song.LevelUnlocked && !RiridaroLevel.GetSongCompleteState(song.songId, true))
            ?.songId
        ?? 0;

    /// <summary>The entry lit on the snake's screens: its pause panel keeps a highlight of its own.</summary>
    private static SceneObject? SnakeLit =>
        Road.Lit
        ?? Scenes
            .FindAll<UISelectablesCustomNavigation>()
            .Select(menu => menu.CurrentSelectable?.Owner)
            .FirstOrDefault(entry => entry is { IsActive: true });

    /// <summary>The snake's first screen, whose Play starts the go.</summary>
    private static bool IsOnStartScreen(SnakeMinigameManager snake) =>
        snake._pausePrompt is not { ActiveSelf: true }
        && snake._gameOverPrompt is not { ActiveSelf: true }
        && snake._newHighScorePrompt is not { ActiveSelf: true };

    private const string DanceHall = "RiridaroDancing";
    private const string Broccoli = "DiscoBroccoli";

    /// <summary>The broccoli's talks outside the hall, each with the part of his side story that it plays.</summary>
    private static readonly (string Talk, string Part)[] BroccoliTalks =
    [
        ("DiscoBroccoliPart2FourSongs", "Part2"),
        ("DiscoBroccoliPart4FiveSongs", "Part4"),
        ("DiscoBroccoliPart6OwnSong", "Part6"),
        ("DiscoBroccoliPart8Crowned", "Part8"),
    ];

    private static bool IsBroccoliAt(string part) =>
        SideRoad.Episodes.Find(side => side.episodeName == Broccoli)?.CurrentPartName == part;

    /// <summary>How long a player looks at a song's results before pressing on: they slide in and count up first.</summary>
    private const float ReadingTheResults = 5.5f;

    private static SceneObject? resultsShown;
    private static float resultsSince;

    /// <summary>The parts from Rorovud's defeat until the party is through the gantry's door.</summary>
    private static bool IsAtTheGantry(StoryPoint story) => story.PartName is "Episode4.2 part8" or "Episode4.2 part9";

    /// <summary>How high the wasteland gate's fence stands: above it lies the gantry.</summary>
    private const float GantryLevel = 2.85f;
}
