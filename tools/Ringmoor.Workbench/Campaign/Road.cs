using Ringmoor.Game.Battle;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Plays the game from launch as a player does, through the controls only: presses through the title, the lines and
/// the questions, walks with the direction keys to what the screen shows, and fights with the battle pilot. It reads
/// the screen and the tracker, and never writes to the game.
/// </summary>
internal sealed partial class Road
{
    /// <summary>
    /// Whether the act is over: the story has gone past the last written part and the player roams free. Once the
    /// credits have told the whole story, that is when they have gone back to the title and Continue stands in the
    /// place that they saved.
    /// </summary>
    private bool IsActOver =>
        HasFreeControl
        && StoryTable.IsPastWritten
        && !SideRoad.Waiting
        && (!StoryTable.IsTold || IsAfterTheCredits)
        && !LinesUpStill;

    /// <summary>The credits have reached the title, and the game goes on in the scene that they saved.</summary>
    private bool IsAfterTheCredits =>
        creditsReachedTitle && Scenes.Active.Name == SaveSystem.GetString(SaveSystemConstants.savedScene, "");

    /// <summary>Whether the title has been on screen since the story was told to its end.</summary>
    private bool creditsReachedTitle;

    private static readonly string[] Directions =
    [
        InputReference.Left,
        InputReference.Right,
        InputReference.Up,
        InputReference.Down,
    ];

    private readonly TestGame game;

    private readonly RoadPlan plan;

    private readonly Random dice;

    private readonly Action<string> say;

    private readonly Walker walker;

    private readonly HashSet<string> held = [];

    private readonly List<StoryPoint> parts = [];

    private readonly List<string> problems = [];

    private readonly Encounters met = new();

    private readonly LoopWatch loops = new();

    private StoryPoint story;

    private string scene = "";

    private float lastProgress;

    private float partStarted;

    private float nextPress;

    private float playedFor;

    /// <summary>
    /// The game time played out of battles and minigames, over which the road may go back and forth: a race lost and
    /// run again from the save is the game over's to judge, not a walk between its board and its course.
    /// </summary>
    private float walkedFor;

    private float storyMovedAt;

    public Road(TestGame game, RoadPlan plan, Action<string> say)
    {
        (this.game, this.plan, this.say) = (game, plan, say);
        dice = new Random(plan.Seed);
        RoadKnowledge.Seed = plan.Seed;
        SideRoad.On = !plan.MainOnly;
        SideRoad.Met = met;
        SideRoad.Forget();
        ShutDoors.Forget();
        TeamLineUp.Forget(linesUp: !plan.Careless && plan.Loses is null);
        leavesBehind = plan.From is not null;
        walker = new Walker(this);
    }

    /// <summary>Raised at each new episode part, once the player has control in it; the monkey plays from there.</summary>
    public event Action<StoryPoint>? PartReached;

    public StoryPoint Story => story;

    public void Say(string line) => say(line);

    /// <summary>A line for the detailed log only.</summary>
    public void Note(string line)
    {
        lastProgress = Clock.Time;
        Detail(line);
    }

    /// <summary>A line for the detailed log that says nothing of the road's progress.</summary>
    private void Detail(string line)
    {
        if (plan.Chatty)
            say($"  [{Clock.Time:0}s {Scenes.Active.Name}] {line}");
    }

    public RoadResult Drive()
    {
        if (plan.Shots is { } folder)
        {
            Directory.CreateDirectory(folder);
            Darkroom.Attach();
        }
        Boot();
        if (plan.Until is { } until && !StoryTable.Names(until) && StoryTable.Find(until) is null)
            problems.Add(
                $"no part of the story is called \"{until}\": name one as \"Episode3.1 Part2\", \"Part2\" or an episode alone"
            );
        if (plan.Loses is { } lose && !NamesAPart(lose))
            problems.Add(
                $"no part of the story is called \"{lose}\": name one as \"Episode79 Part20\", \"Part20\" or a side episode's part"
            );
        if (plan.From is { } from)
        {
            if (StartingPoint.Prepare(game, from) is { } problem)
                problems.Add(problem);
            else
                Restart(why: $"starts from the save of {from}");
        }
        lastProgress = Clock.Time;
        while (problems.Count == 0)
        {
            Look();
            if (IsOver)
                break;
            Act();
            var before = Clock.Time;
            game.Step();
            playedFor += Clock.Time - before;
            CountBusy();
            // The story stands still while the bot walks about, not while it fights: a battle has limits of its own.
            if (pilot is not null)
                storyMovedAt += Clock.Time - before;
            else if (!inMinigame)
                walkedFor += Clock.Time - before;
            LookForAStall();
        }
        ReleaseAll();
        if (problems.Count == 0)
        {
            // The place where the act ends starts its next errand on its first frames, as a player sees it on arrival.
            game.Run(1);
            say(
                $"  the tracker says: {(CurrentQuestMenu.Followed is { } quest ? $"{quest.name}: {CurrentQuestMenu.GetCurrentQuestObjective(quest)}" : "nothing")}"
            );
            say($"  the roster: {Roster()}");
            if (IsAfterTheCredits)
                say($"  the credits went back to the title, and Continue stands in {Scenes.Active.Name}");
        }
        // A player who stops here quits, and the game saves as it loses focus where it may: a window that continues from
        // the road's data folder comes back where the road ended, not at its last autosave.
        Host.SetFocus(false);
        JudgeTheCarelessRoad();
        JudgeTheThrows();
        if (problems.Count > 0 && plan.Shots is { } shots)
        {
            Darkroom.Save(Darkroom.Take(), Path.Combine(shots, "stopped.png"));
            say($"  on screen: {string.Join(" | ", game.Texts().Where(text => text != "").Take(30))}");
        }
        return new RoadResult(problems.Count == 0, Where, problems, parts, defeats, bossDefeats, met);
    }

    private bool IsOver =>
        CarelessHasShown ? true
        : plan.Until is { } until ? HasReached(until)
        : plan.From is { } from && StoryTable.Find(from) is { IsSide: true, Episode: var side }
            ? side.IsEpisodeEnded && HasFreeControl
        : IsActOver;

    /// <summary>
    /// Whether the road has come to that point: a main part by its whole name or its name alone, a side part by its
    /// whole name, as each is said on reaching it, or an episode of either by its name alone, at its first part reached.
    /// A part's case is free, as it is where the plan's point is looked up: "Episode5 Part1" is the part said as
    /// "Episode5 part1", not one that never comes.
    /// </summary>
    private bool HasReached(string until) =>
        story.HasPart && (Is(story.PartName, until) || Is(story.Part, until) || Is(story.Episode, until))
        || sidePartsReached.Any(part => Is(part, until) || Is(part.Split(' ')[0], until));

    private static bool Is(string name, string until) => string.Equals(name, until, StringComparison.OrdinalIgnoreCase);

    /// <summary>The scene, the story point, what holds the player and what the bot was doing.</summary>
    public string Where =>
        $"in {Scenes.Active.Name} at {story}, "
        + (
            pilot is not null ? "in a battle"
            : PlayerHolds.HeldBy() is { } hold ? $"held by {hold}"
            : WrestlingPC.Instance is null ? "with no leader on screen"
            : !PlayerInputController.IsCurrentlyMoveable ? "with the leader's movement switched off"
            : walker.Doing
        );

    /// <summary>
    /// The leader takes the direction keys: some scenes let the player walk while they keep the menus, so a cutscene
    /// alone does not stop the walker.
    /// </summary>
    private static bool CanWalk =>
        WrestlingPC.Instance is { } leader
        && PlayerInputController.IsCurrentlyMoveable
        && leader.Find<UnitOverworldMovement>() is not { Reading: false }
        && !PlayerHolds.Holds.Any(hold => hold.What != "a cutscene" && hold.Holds())
        && !SceneLoader.IsCombatScene(Scenes.Active.Name);

    private static bool HasFreeControl =>
        WrestlingPC.Instance is not null
        && PlayerInputController.IsCurrentlyMoveable
        && RingmoorUtilities.DoesPlayerHaveFreeControl
        && !SceneLoader.IsCombatScene(Scenes.Active.Name);

    /// <summary>Notices a new scene, a new story point and the end of a battle.</summary>
    private void Look()
    {
        var moved = false;
        LookBackAtAFall();
        if (Scenes.Active.Name != scene)
        {
            moved = true;
            walker.Left(scene);
            if (pilot is not null && !SceneLoader.IsCombatScene(Scenes.Active.Name))
                EndBattle();
            scene = Scenes.Active.Name;
            Note($"enters {scene}");
            inMinigame = IsMinigame;
            if (inMinigame)
                met.Played.Add(scene);
            minigameSince = Clock.Time;
        }
        TakeShot();
        var now = StoryPoint.Now;
        if (now != story)
        {
            var newPart = now.PartName != story.PartName;
            // A door seen shut is looked at again as the road passes it; a new episode may have opened it anywhere.
            if (now.Episode != story.Episode)
                ShutDoors.Forget();
            story = now;
            storyMovedAt = playedFor;
            walker.StoryMoved();
            SideRoad.StoryMoved();
            Note($"story moves to {story}");
            // A side boss left for later is tried again once the story is somewhere new, not where a save takes it back.
            if (loops.At(story.ToString()) && story.HasPart)
                SideRoad.MainStoryMoved();
            moved = true;
            if (newPart && story.HasPart)
                ReachPart();
        }
        if (
            moved
            && !SceneLoader.IsCombatScene(scene)
            && loops.Entered(story.HasPart ? $"{scene} at {story.PartName}" : scene, walkedFor) is { } loop
        )
            problems.Add($"{loop}: {Where}");
        LeaveWhatWaited();
        LookForControlAfterAThrow();
        LookAtTheSideRoad();
        RestartWhereDue();
    }

    private void ReachPart()
    {
        partStarted = Clock.Time;
        if (parts.Contains(story))
            return;
        parts.Add(story);
        shopTrip.Over();
        say($"part {story.PartName} in {Scenes.Active.Name} (story index {story.Index}, {playedFor / 60:0.0} min)");
        Detail($"since the last save: {SinceSave}");
        Note($"the party's levels: {PartyLevels()}");
        Note($"the party carries: {Carries()}");
        // The picture waits for the fade that often opens a part.
        if (plan.Shots is { } folder)
            shot = (Path.Combine(folder, $"{parts.Count:00} {story.Episode} {story.Part}.png"), Clock.Time + 1.5f);
    }

    /// <summary>Launches the game, and keeps count of the devices that the player works in it.</summary>
    private void Boot()
    {
        DeviceUse.Used += device =>
        {
            met.Used.Add(device.Name);
            toldAt[device.Name] = Clock.Time;
        };
        // Named by the place that the save goes on from, which a save made as a fight's scene begins puts outside it.
        AutoSaveHandler.OnAutoSaveTriggered += () =>
            savedAt = $"{SaveSystem.GetString(SaveSystemConstants.savedScene, Scenes.Active.Name)} at {StoryPoint.Now}";
        game.Load("Boot");
    }

    /// <summary>Answers whatever the screen shows.</summary>
    private void Act()
    {
        if (SceneLoader.Instance.isLoadingScene)
        {
            ReleaseAll();
            return;
        }
        if (!ShopUiHandler.IsShopOpen)
            visit = null;
        RoadKnowledge.Watch(Scenes.Active.Name);
        if (GameOverScreen.IsShown)
        {
            // A lost fight is the battle's to count, as it ends.
            if (fall is null && pilot is null && !SceneLoader.IsCombatScene(Scenes.Active.Name))
                Fall();
            lostScreenInTheRing |= pilot is not null;
            if (Choose("LoadLast", "loads the last save"))
                walker.Reloaded();
        }
        else if (SceneLoader.IsCombatScene(Scenes.Active.Name) && BattleManager.Instance is { } battle)
        {
            if (pilot is not null && battle.isBattleEnded())
            {
                LookForAFailedGoal();
                Tap(InputReference.Submit, 1);
            }
            else
                Fight();
        }
        else if (Scenes.Active.Name == SceneLoader.TitleScene)
        {
            creditsReachedTitle |= StoryTable.IsTold;
            Title();
        }
        // A change through the pause menu alone presses while the menu stands open: nothing is answered into the
        // menu, so a talk that a scene starts under it is read on by the change's own presses.
        else if (MenuChange is not null && PauseGame.Instance is { GamePaused: true })
            WorkTheMenu();
        else if (ChoicesManager.isChoiceSelectionOpen)
            Answer();
        else if (NewMessageBox.IsOpen || CombatVariantUIHolder.IsTutorialOpened)
            Tap(InputReference.Submit, 0.45f);
        else if (ShopUiHandler.IsShopOpen)
            Shop(ShopUiHandler.Instance!);
        else if (PauseGame.Instance is { GamePaused: true })
            Tap(InputReference.Cancel, 0.6f);
        else if (RoadKnowledge.PressesFor(Scenes.Active.Name) is { } presses)
        {
            ReleaseAll();
            if (Tap(presses[menuPresses % presses.Length], 0.7f))
                menuPresses++;
        }
        else if (RoadKnowledge.ScreenOnShow() is { } press)
        {
            ReleaseAll();
            Tap(press, 0.7f);
        }
        else if (inMinigame || IsMinigameInPlace)
            PlayMinigame();
        else if (CanWalk)
            Walk();
        else
        {
            // A scene plays: a player waits, and presses on now and then.
            ReleaseAll();
            Tap(InputReference.Submit, 2);
        }
    }

    private void Walk()
    {
        if (shopTrip.Wanted && ShopWanted is null)
        {
            shopTrip.Over();
            say($"  leaves stocking up: no shop that it knows is within {ShopTrip.MostDoors} doors");
        }
        else if (shopTrip.Overdue(walkedFor))
            say($"  gives up stocking up after {ShopTrip.Longest} s on the way to the shop: {Where}");
        if (MenuChange is null)
            BeginAMenuChange();
        if (MenuChange is not null)
        {
            WorkTheMenu();
            return;
        }
        var (push, submit) = walker.Steer(WrestlingPC.Instance, story);
        if (submit)
        {
            PressesInControl();
            ReleaseAll();
            Tap(InputReference.Submit, 0.2f, force: true);
            return;
        }
        Hold(push);
    }

    /// <summary>Holds the direction keys that point along the push, one axis when the other hardly counts.</summary>
    private void Hold(Vector2 push)
    {
        var wanted = new HashSet<string>();
        var (across, up) = (MathF.Abs(push.X), MathF.Abs(push.Y));
        if (across > 0.03f && across * 3 > up)
            wanted.Add(push.X > 0 ? InputReference.Right : InputReference.Left);
        if (up > 0.03f && up * 3 > across)
            wanted.Add(push.Y > 0 ? InputReference.Up : InputReference.Down);
        foreach (var direction in Directions)
        {
            if (wanted.Contains(direction) && held.Add(direction))
                game.Hold(direction);
            else if (!wanted.Contains(direction) && held.Remove(direction))
                game.Release(direction);
        }
    }

    private void ReleaseAll() => Hold(Vector2.Zero);

    /// <summary>Presses an action unless one was pressed less than that many seconds ago.</summary>
    private bool Tap(string action, float pace, bool force = false)
    {
        if (!force && Clock.Time < nextPress)
            return false;
        nextPress = Clock.Time + pace;
        game.Press(action);
        return true;
    }
}
