using Ringmoor.Game.Data;
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Walks the leader about a scene as a player would: picks the next thing worth going to from what is on screen
/// (the scene's own wishes, a quest mark, a chest, somebody not yet talked to, the objective star, a door not yet
/// tried), finds a way to it over the floor and steers there with the direction keys.
/// </summary>
internal sealed class Walker(Road road)
{
    private const float Reach = 0.1f;
    private const float Patience = 25;

    private readonly HashSet<string> done = [];

    /// <summary>The places stood in since the last change of scene: on the next visit they may be wanted again, as a lift is.</summary>
    private readonly HashSet<string> stoodIn = [];
    private readonly HashSet<string> givenUp = [];
    private readonly Dictionary<string, int> doorsTaken = [];
    private Walkways? floor;
    private string scene = "";
    private Errand? errand;
    private List<Cell>? route;
    private float errandStarted;
    private Vector2 lastSpot;
    private float stillSince;
    private float nextPlan;
    private float nextPress;
    private bool replanned;
    private float lookAroundUntil;

    /// <summary>The cells from which the leader can reach the errand's thing, as last planned.</summary>
    private List<Cell> standIn = [];

    /// <summary>Where the errand's thing stood when the walker set off for it.</summary>
    private Vector2 visitedAt;

    public Errand? Errand => errand;

    /// <summary>The name of what the leader last pressed Submit at, such as the vendor whose shop then opened.</summary>
    public string? LastUsed { get; private set; }

    /// <summary>What the walker was doing, for a report of where it stuck.</summary>
    public string Doing => errand is null ? "looking for somewhere to go" : $"on its way to {errand}";

    /// <summary>The direction keys to hold now, and whether to press Submit.</summary>
    public (Vector2 Push, bool Submit) Steer(WrestlingPC leader, StoryPoint story)
    {
        // The walker was not asked to steer for a while: the talk asked for held the player, so it was had.
        if (talkAsked is { } asked && Clock.Time - lastSteer > HeldFor)
        {
            done.Add(talkAskedKey);
            if (errand == asked)
                errand = null;
            talkAsked = null;
        }
        lastSteer = Clock.Time;
        if (scene != Scenes.Active.Name || floor is null)
            Arrive();
        // A player takes in a new place, or what has just happened, before setting off; scenes count on that.
        if (Clock.Time < lookAroundUntil)
            return (Vector2.Zero, false);
        if (errand is not { Stands: true } || Clock.Time - errandStarted > Patience)
            Choose(leader, story);
        if (WantsLeader is not null || LeadWanted(story) is not null)
            return (Vector2.Zero, false);
        if (errand is null || floor is null)
            return (Vector2.Zero, false);

        var feet = leader.Position;
        if (Clock.Time >= nextPlan)
            Plan(feet);
        if (errand is null)
            return (Vector2.Zero, false);
        var pressedAt = errand;
        var steer = errand.Approach switch
        {
            Approach.Use => Use(leader, feet),
            Approach.Visit => Visit(feet),
            _ => Enter(feet),
        };
        // Pressed at a device that answers another leader: a player hears it say so, and learns whom it wants.
        if (steer.Item2 && LeaderOnly(pressedAt.Thing) is { } device && Leading != device.Leader)
            refusedBy.Add(device.GetType());
        return steer;
    }

    /// <summary>
    /// The member whom the walker wants put in front before it goes on, until the road has done so: the one a device
    /// that refused the leader answers to, or the leader of before once no device of the scene wants the one in front.
    /// </summary>
    public PlayerUnitID? WantsLeader { get; private set; }

    /// <summary>Kinds of device that have refused a leader: each wants one member in front, and the walker now knows it.</summary>
    private readonly HashSet<Type> refusedBy = [];

    /// <summary>Who led before the walker first put another in front for a device, to have the lead back afterwards.</summary>
    private PlayerUnitID? ledBefore;

    /// <summary>The episode part in which the walker last put a member in front for a device.</summary>
    private string handedIn = "";

    /// <summary>When the walker next looks whether the one it put in front is still wanted in this scene.</summary>
    private float leadLookAt;

    private static PlayerUnitID? Leading => LeadHandOver.Leader;

    /// <summary>The road has put the member in front, or was stopped on its way (by a restart, say).</summary>
    public void LeadHandedOver()
    {
        WantsLeader = null;
        (route, nextPlan, errandStarted) = (null, 0, Clock.Time);
    }

    /// <summary>
    /// Whether the errand's device answers another leader than the one in front, once it has refused him; or whether the
    /// one put in front for the scene's devices is wanted there no more. Either asks the road for a hand-over.
    /// </summary>
    private PlayerUnitID? LeadWanted(StoryPoint story)
    {
        if (
            errand is { } at
            && LeaderOnly(at.Thing) is { } device
            && Leading != device.Leader
            && refusedBy.Contains(device.GetType())
            && LeadHandOver.CanLead(device.Leader)
        )
        {
            ledBefore ??= Leading;
            handedIn = story.PartName;
            road.Say($"  {((Component)device).Owner.Name} answers only {device.Leader}: puts him in front");
            return WantsLeader = device.Leader;
        }
        // The lead goes back once the story has moved on from the part in which it was handed over.
        if (ledBefore is not { } before || Clock.Time < leadLookAt || story.PartName == handedIn)
            return null;
        leadLookAt = Clock.Time + LookAround;
        if (Leading == before)
        {
            ledBefore = null;
            return null;
        }
        if (Sight.FindAll<ILeaderOnly>().Any(other => other.Leader == Leading) || !LeadHandOver.CanLead(before))
            return null;
        ledBefore = null;
        road.Say($"  nothing here wants {Leading} in front: puts {before} back in front");
        return WantsLeader = before;
    }

    /// <summary>The device of a thing that answers one leader only: on the thing, or on what it is a part of, as a cart's sensor.</summary>
    private static ILeaderOnly? LeaderOnly(SceneObject thing) =>
        thing.Find<ILeaderOnly>() ?? thing.Parent?.Find<ILeaderOnly>();

    /// <summary>What the walker was going to when the scene last changed, such as a foe that it walked into.</summary>
    public Errand? LeftWith { get; private set; }

    /// <summary>
    /// The foes that a scene sends the player to again and again and that beat the party since the story last moved: a
    /// player who lost to one leaves it for later and goes on with the story.
    /// </summary>
    private readonly HashSet<string> beatenAt = [];

    /// <summary>
    /// The party lost the fight that the walker went to, or met on its way: a foe that it seeks out again and again is
    /// left be, and so is a chest whose guard won or somebody to talk to beyond him, as a player leaves a treasure or a
    /// chat for later rather than lose to the same guard for ever. A switch or a seat on the way is still gone to, for
    /// the way on may need it.
    /// </summary>
    public void Beaten(Errand? at)
    {
        if (at is { Again: true, IsFoe: true } || at is { Why: ChestErrand or Townsperson })
            beatenAt.Add(at.Key);
    }

    private const string ChestErrand = "the chest";

    /// <summary>Notes a door that the player went through, so that exploring tries the others first.</summary>
    public void Left(string from)
    {
        LeftWith = errand;
        if (errand is { Approach: not Approach.Use } door)
            doorsTaken[$"{from}/{door.Thing.Name}"] = doorsTaken.GetValueOrDefault($"{from}/{door.Thing.Name}") + 1;
        // A press asked for a talk and the scene changed: what was pressed at led on, as a course board does.
        if (talkAsked is not null)
            done.Add(talkAskedKey);
        (errand, talkAsked) = (null, null);
        done.ExceptWith(stoodIn);
        stoodIn.Clear();
    }

    /// <summary>Forgets who was talked to, for a new story point at which people say new things.</summary>
    public void StoryMoved()
    {
        beatenAt.Clear();
        Unsettle();
    }

    private void Unsettle()
    {
        done.RemoveWhere(key => !key.StartsWith(Townsperson, StringComparison.Ordinal));
        givenUp.Clear();
        (errand, talkAsked, starShutSince) = (null, null, null);
        lookAroundUntil = Clock.Time + LookAround;
    }

    private const string Townsperson = "talk to";

    /// <summary>
    /// A side thing has opened: the people talked to before may now ask for it, as a storekeeper does, so each is
    /// worth talking to again.
    /// </summary>
    public void SideOpened()
    {
        done.Clear();
        givenUp.Clear();
        errand = null;
    }

    private static string DoneKey(Errand errand) => $"{errand.Why}|{errand.Key}";

    /// <summary>
    /// The last save was loaded: what was done since it is undone, and worth doing again, but for a fight lost on the
    /// way, which a player leaves for later; the talk that booked a lost bout may book it again.
    /// </summary>
    public void Reloaded()
    {
        Unsettle();
        // The one whose talk booked the fight lost, as a side bout's promoter, books it again when the player asks.
        if (LastUsed is { } booker)
            done.RemoveWhere(key =>
                key.StartsWith(Townsperson, StringComparison.Ordinal)
                && key.EndsWith($"/{booker}", StringComparison.Ordinal)
            );
        // The scene comes in afresh, its floor as the save has it, even where it is the one the fight was left from.
        scene = "";
    }

    /// <summary>
    /// The game was launched again, and its clock with it: a moment kept from the last run (a step aside lasting until
    /// then) would hold for as long again in this one.
    /// </summary>
    public void Relaunched()
    {
        (nextPlan, nextPress, lookAroundUntil, asideUntil, lastSteer, leadLookAt) = (0, 0, 0, 0, 0, 0);
        scene = "";
        (errand, talkAsked) = (null, null);
    }

    private const float LookAround = 3.5f;

    /// <summary>Comes into a scene; what was given up on here before is worth another try from the new way in.</summary>
    private void Arrive()
    {
        givenUp.Clear();
        lookAroundUntil = Clock.Time + LookAround;
        scene = Scenes.Active.Name;
        leadLookAt = Clock.Time + LookAround;
        floor = Walkways.OfScene();
        (errand, starShutSince) = (null, null);
        shutLastSteps.Clear();
    }

    private void Choose(WrestlingPC leader, StoryPoint story)
    {
        // An errand whose wish no longer holds is not done: the wish may hold again, as when the group in control
        // changes and changes back.
        if (errand is not null && !errand.Stands)
        {
            if (errand.Wanted)
                done.Add(DoneKey(errand));
        }
        else if (errand is not null)
        {
            road.Say($"  (gave up on {errand} in {scene}, {Standing(leader)})");
            givenUp.Add(errand.Key);
        }
        errand = Candidates(leader, story)
            .FirstOrDefault(candidate =>
                !givenUp.Contains(candidate.Key)
                && !beatenAt.Contains(candidate.Key)
                && (
                    candidate.Approach is not (Approach.Use or Approach.Visit)
                    || candidate.Again
                    || !done.Contains(DoneKey(candidate))
                )
            );
        (route, facingSince, linedUp) = (null, null, false);
        (nearest, asides) = (float.MaxValue, 0);
        (offTo, standingOnSince) = (null, null);
        floor?.Blocked.ExceptWith(shutLastSteps);
        shutLastSteps.Clear();
        (nextPlan, replanned) = (0, false);
        errandStarted = stillSince = Clock.Time;
        visitedAt = errand?.At ?? Vector2.Zero;
        if (errand is not null)
            NoteOnce($"walks to {errand}");
        else if (givenUp.Count > 0)
        {
            // Nowhere left to go: look again, as a player would, at all that was given up on.
            road.Note("looks again at what it gave up on");
            givenUp.Clear();
            floor?.Forget();
            floor?.Blocked.Clear();
            lookAroundUntil = Clock.Time + LookAround;
        }
    }

    /// <summary>Where the leader stands and faces, and what is within his reach, for a report of where the walker stuck.</summary>
    private string Standing(WrestlingPC leader) =>
        $"standing at {leader.Position.X:0.00},{leader.Position.Y:0.00}"
        + (floor is null ? "" : $" in cell {floor.CellOf(leader.Position)}")
        + $" facing {leader.FacingDirection}"
        + $", within reach: {leader.Owner.FindInChildren<InteractableHandler>()?.Closest?.Owner.Name ?? "nothing"}";

    private static Approach ApproachFor(ComeAt way) =>
        way switch
        {
            ComeAt.Face => Approach.Use,
            ComeAt.WalkInto => Approach.Enter,
            _ => Approach.EnterWithSubmit,
        };

    /// <summary>What the walker calls a device that it goes to of its own accord, by how it is worked.</summary>
    private static string Words(ComeAt way) =>
        way switch
        {
            ComeAt.Face => "device to use",
            ComeAt.WalkInto => "device to walk into",
            _ => "floor switch",
        };

    /// <summary>What a player would go to next, best first.</summary>
    private IEnumerable<Errand> Candidates(WrestlingPC leader, StoryPoint story)
    {
        var near = (Func<SceneObject, float>)(thing => Vector2.Distance(thing.Position, leader.Position));
        foreach (var wish in RoadKnowledge.Wishes(scene, story))
            if (Sight.Object(wish.Thing) is { } thing)
                yield return new Errand(wish.Why, thing, wish.Approach, wish.Again, wish.From, wish);

        foreach (var errand in ToTheShop())
            yield return errand;

        // A side part played in a minigame's scene: its entrance here, such as the dance hall's door.
        if (RoadKnowledge.SideTrip() is { Goal: var goal })
            foreach (var entrance in Sight.FindAll<MinigameSceneLoader>().Where(loader => loader._sceneName == goal))
                yield return new Errand("the way into the side story at", entrance.Owner, Approach.Use, Again: true);

        var usable = Scenes
            .FindAll<Interactable>()
            .Where(thing =>
                thing.CanInteract
                && thing.Owner != leader.Owner
                && HasSomethingToSay(thing)
                && CanBeFaced(thing)
                // The one who books a side bout that the road has left for later would send the party straight
                // back into it.
                && !Errand.IsLeftForLater(thing.Owner)
            )
            .Select(thing => thing.Owner)
            .OrderBy(near)
            .ToList();
        foreach (var quest in usable.Where(thing => thing.Get<Interactable>().IsQuest))
            yield return new Errand("the quest mark on", quest, Approach.Use);
        foreach (
            var chest in Scenes
                .FindAll<SingleChest>()
                .Where(chest => chest.IsActive())
                .OrderBy(chest => near(chest.Owner))
        )
            yield return new Errand(ChestErrand, chest.Owner, Approach.Use);
        foreach (var person in usable)
            yield return new Errand(Townsperson, person, Approach.Use);

        // A device that a player goes to of his own accord, as every switch he sees is stepped on.
        foreach (
            var (device, way) in Scenes
                .FindAll<IWorkable>()
                .Where(device => device.ComeAt is not null && device.WantsWorking)
                .Select(device => ((Component)device, device.ComeAt!.Value))
                .OrderBy(pair => near(pair.Item1.Owner))
        )
            yield return new Errand($"the {Words(way)}", device.Owner, ApproachFor(way));

        foreach (
            var area in Scenes
                .FindAll<StoryScript>()
                .Select(script => script.Owner)
                .Where(area => Errand.IsStoryArea(area) && !Errand.IsLeftForLater(area))
                .OrderBy(near)
        )
            yield return new Errand("the story's place", area, Approach.Visit);

        // The places where the scene wants the player, before the way out.
        foreach (
            var zone in Scenes
                .FindAll<CinematicTriggerStep>()
                .Where(zone => Errand.IsUntriedZone(zone.Owner) && !Errand.IsLeftForLater(zone.Owner))
                .OrderBy(zone => near(zone.Owner))
        )
            yield return new Errand("the way on at", zone.Owner, Approach.Enter);

        var inPlace = Scenes.FindAll<SceneLoadTrigger>().Where(door => door.active && door.Owner.IsActive).ToList();
        var doors = inPlace.Where(ShutDoors.IsOpen).Select(door => door.Owner).ToList();
        var approach =
            (Func<SceneObject, Approach>)(
                door => door.Has<WorldmapSceneLoadTrigger>() ? Approach.EnterWithSubmit : Approach.Enter
            );
        // On a side trip the tracker's star points back to the main road: a way here to the side thing comes first,
        // and the star only when there is none, as from a dungeon whose way back is shut.
        var destination = RoadKnowledge.Destination();
        var onward = destination is null
            ? []
            : doors.Where(door => door.Get<SceneLoadTrigger>().sceneName == destination).ToList();
        if (RoadKnowledge.SideTrip() is not null)
            foreach (var door in onward)
                yield return new Errand("the way to the side road at", door, approach(door));
        // A tracker that still follows the quest of a side bout left for later stars the way back to it: a player
        // who walked away from it goes his own way, the main road's.
        if (
            StoryObjectivesGenerator.Instance?.Icon is { } star
            && !(CurrentQuestMenu.Followed is { sideEpisode: { Length: > 0 } side } && SideRoad.IsLeftForLater(side))
            && inPlace.MinBy(door => Far(door, star)) is { } marked
        )
        {
            // The star at a door that stands shut, as behind a shutter: a player takes another door to the same
            // place, or else works the room, whose fight or puzzle may lift the shutter, and waits a while for it.
            var way = ShutDoors.IsOpen(marked)
                ? marked
                : inPlace
                    .Where(door => door.sceneName == marked.sceneName && ShutDoors.IsOpen(door))
                    .MinBy(door => Far(door, star));
            if (way is not null)
                yield return new Errand("the objective star at", way.Owner, approach(way.Owner));
            else if (WaitsAtTheShutDoor())
                yield break;
        }
        foreach (var door in onward)
            yield return new Errand("the way to the story at", door, approach(door));
        foreach (
            var door in doors
                .OrderBy(door => doorsTaken.GetValueOrDefault($"{scene}/{door.Name}"))
                .ThenBy(door => RoadKnowledge.IsBackWay(scene, door.Get<SceneLoadTrigger>().sceneName))
                .ThenBy(near)
        )
            yield return new Errand("a door not yet tried,", door, approach(door));
    }

    /// <summary>
    /// On the way to stock up after a beating: the one who sells in the shop's scene, or else the doors here that lead
    /// the fewest doors there.
    /// </summary>
    private IEnumerable<Errand> ToTheShop()
    {
        if (road.ShopWanted is not var (shop, keeper))
            yield break;
        if (string.Equals(shop, scene, StringComparison.OrdinalIgnoreCase))
        {
            if (Sight.Object(keeper) is { } seller)
                yield return new Errand("the shop of", seller, Approach.Use, Again: true);
            yield break;
        }
        if (!ShutDoors.TryGetWay(shop, out var first) || first is not { } way)
            yield break;
        foreach (
            var door in Scenes
                .FindAll<SceneLoadTrigger>()
                .Where(door => ShutDoors.IsOpen(door) && door.sceneName == way.ExitScene)
        )
            yield return new Errand(
                "the way to the shop at",
                door.Owner,
                door.Owner.Has<WorldmapSceneLoadTrigger>() ? Approach.EnterWithSubmit : Approach.Enter
            );
    }

    private static float Far(SceneLoadTrigger door, SceneObject star) => Vector2.Distance(door.Position, star.Position);

    /// <summary>When the walker found the star at a door that stands shut, in this scene and at this story point.</summary>
    private float? starShutSince;

    /// <summary>Whether the walker still waits for the door at the star to open rather than go on to other doors.</summary>
    private bool WaitsAtTheShutDoor()
    {
        if (starShutSince is null)
            road.Note("finds the door at the objective star shut: works the room and waits for it a while");
        starShutSince ??= Clock.Time;
        return Clock.Time - starShutSince < Patience;
    }

    /// <summary>
    /// The leader's reach meets things by their bodies: one with none, such as the line that a switch puts up when it
    /// has no power, only ever speaks when something else calls it.
    /// </summary>
    private static bool CanBeFaced(Interactable thing) => thing.Owner.Find<Collider>() is { Enabled: true };

    private static bool HasSomethingToSay(Interactable thing) =>
        thing.interactionChannel switch
        {
            Interactable.InteractionChannel.Legacy => thing.interactableMessage.Length > 0,
            Interactable.InteractionChannel.Conversation => thing.interactibleConversation.conversation.dialogues.Count
                > 0,
            _ => true,
        } && thing.CanInteractAgain;

    private void Plan(Vector2 feet)
    {
        nextPlan = Clock.Time + 0.75f;
        var floor = this.floor!;
        var goals = OffOtherPlaces(
            floor,
            errand!.Approach == Approach.Use ? floor.Beside(errand.At, errand.Thing)
                : Side() is { } side ? [floor.CellOf(side)]
                : [floor.CellOf(errand.At), .. floor.Beside(errand.At, errand.Thing)],
            errand.Thing
        );
        (route, standIn) = (floor.Route(feet, goals), goals);
        if (route is null && !replanned)
        {
            // A gate may have opened, or a townsperson walked off, since the floor was measured.
            (replanned, nextPlan) = (true, 0);
            floor.Forget();
            floor.Blocked.Clear();
            return;
        }
        if (route is null)
        {
            road.Note($"finds no way to {errand}");
            givenUp.Add(errand.Key);
            errand = null;
        }
    }

    private (Vector2, bool) Enter(Vector2 feet)
    {
        // The last steps go straight at the door, which may stand in a wall.
        if (route is not { Count: > 1 })
        {
            // Straight at it, or lined up first; whichever way does not move the leader, the other is tried. When
            // neither does, something small stands between, such as a tree's trunk: he steps aside onto open floor.
            if (Vector2.Distance(feet, lastSpot) > 0.02f)
                (lastSpot, stillSince) = (feet, Clock.Time);
            var to = errand!.At - feet;
            // A step aside moves the leader, but only coming nearer is getting on.
            if (to.Length() < nearest - Lined)
                (nearest, asides) = (to.Length(), 0);
            if (Clock.Time - stillSince > 2 * TryEachWay && Clock.Time >= asideUntil && !StandsOnIt(feet))
            {
                (aside, asideUntil, stillSince) = (OpenSide(feet, to), Clock.Time + StepAside, Clock.Time);
                // Stepping aside does not help when the last step is shut, as by a rail between two cells: that cell
                // is given up, and the way round to the others beside the thing is sought.
                if (++asides > MostAsides && route is [var last] && last != floor!.CellOf(feet))
                {
                    floor.Blocked.Add(last);
                    shutLastSteps.Add(last);
                    (nextPlan, asides) = (0, 0);
                }
            }
            var push =
                Clock.Time < asideUntil && aside is { } step ? step
                : (int)((Clock.Time - stillSince) / TryEachWay) % 2 == 0 ? to
                : Straight(to);
            // No route yet is a floor being measured again, not a leader at the thing: a press there reaches whatever
            // he stands on, as the terminal of the platform that has just carried him.
            return (
                push,
                errand.Approach == Approach.EnterWithSubmit
                    && route is not null
                    && !OffersAnotherPlace(errand.Thing)
                    && !BoardsTheShip(errand.Thing)
                    && Pace(0.4f)
            );
        }
        return (Towards(feet), false);
    }

    /// <summary>
    /// Whether the leader stands on the floor of the thing worked with Submit, where a press reaches it: when a part of
    /// it stops him short of its middle he stays and presses, since stepping aside would take him off its floor again,
    /// as off the rack whose count of presses starts anew each time he steps back on.
    /// </summary>
    private bool StandsOnIt(Vector2 feet) =>
        errand is { Approach: Approach.EnterWithSubmit, Thing: var thing }
        && thing.Find<Collider>() is { IsTrigger: true, Enabled: true } area
        && area.Contains(feet)
        && !OffersAnotherPlace(thing)
        && !BoardsTheShip(thing);

    /// <summary>
    /// On the world map, the name of a place other than the thing has popped up where the leader stands: Submit would
    /// go there, as it would beside the landed ship too, which takes no Submit while a place is offered.
    /// </summary>
    private static bool OffersAnotherPlace(SceneObject thing) =>
        thing.Find<WorldmapSceneLoadTrigger>() is not { isReadingInput: true } && WorldmapSceneLoadTrigger.IsAnyOffered;

    /// <summary>
    /// The cells where the leader stands to work the thing, but those on another world-map place, where Submit goes to
    /// that place instead: the ship set down at the landing beside Boxwood is boarded from below it, not from the town's
    /// doorstep. All of them when every cell is on one.
    /// </summary>
    private static List<Cell> OffOtherPlaces(Walkways floor, IEnumerable<Cell> cells, SceneObject thing)
    {
        var all = cells.ToList();
        var off = all.Where(cell =>
                !floor.Touches(cell, part => part.Owner != thing && part.Owner.Has<WorldmapSceneLoadTrigger>())
            )
            .ToList();
        return off.Count > 0 ? off : all;
    }

    /// <summary>
    /// On the world map the leader walks past the landed ship, which takes Submit as boarding: a press on the way to
    /// another place would take off, and the ship's own buttons would set it down there again.
    /// </summary>
    private static bool BoardsTheShip(SceneObject place) =>
        Sight.Find<SpaceshipInteractable>() is { IsBoardable: true } ship && !ship.Owner.IsWithin(place);

    private const float TryEachWay = 0.75f;

    /// <summary>How often the leader steps aside from what stops him short of a thing before that way in is given up.</summary>
    private const int MostAsides = 3;
    private int asides;

    /// <summary>Last steps given up on the way to this errand's thing: the way to the next may well lead through them.</summary>
    private readonly HashSet<Cell> shutLastSteps = [];

    /// <summary>How near the leader has come to the errand's thing on his last steps.</summary>
    private float nearest = float.MaxValue;
    private const float StepAside = 0.4f;

    /// <summary>The way the leader steps aside from what stops him short of a door, and until when.</summary>
    private Vector2? aside;
    private float asideUntil;
    private bool asideLeftFirst;

    /// <summary>A step across the way to the door onto a cell of open floor, one side and then the other; none if both are shut.</summary>
    private Vector2? OpenSide(Vector2 feet, Vector2 to)
    {
        if (to == Vector2.Zero)
            return null;
        var across = Vector2.Normalize(new Vector2(-to.Y, to.X)) * Walkways.Cell;
        asideLeftFirst = !asideLeftFirst;
        Vector2[] sides = asideLeftFirst ? [across, -across] : [-across, across];
        return sides.Cast<Vector2?>().FirstOrDefault(side => floor!.IsOpen(floor.CellOf(feet + side!.Value)));
    }

    /// <summary>Walks in, and counts the place as seen once the leader stands inside it.</summary>
    private (Vector2, bool) Visit(Vector2 feet)
    {
        // A lift's deck sets off as soon as the leader touches it, and carries him off before his feet are on it; a
        // spot come at from one side answers by moving at all, as a hen hops off.
        var area = errand!.Thing.Find<Collider>();
        var on = area?.Contains(feet) == true;
        // Stepping off a deck that waited for a step onto it: off beyond its edge, and back on.
        if (offTo is { } spot)
        {
            if (Vector2.Distance(feet, spot) > LinedUp && (on || Clock.Time - offSince < StepOff))
                return (spot - feet, false);
            (offTo, standingOnSince, linedUp) = (null, null, false);
        }
        if (on && StepOnAgain(area!, feet) is { } wait)
            return wait;
        if (on || Vector2.Distance(errand.At, visitedAt) > (errand.From is null ? Walkways.Cell : Answered))
        {
            NoteOnce($"stands in {errand}");
            done.Add(DoneKey(errand));
            stoodIn.Add(DoneKey(errand));
            errand = null;
            return (Vector2.Zero, false);
        }
        if (errand.From is null)
            return Enter(feet);
        // Come at from one side: to the spot out on that side, and from there straight in.
        if (Side() is { } side && Vector2.Distance(feet, side) < LinedUp)
            linedUp = true;
        if (linedUp)
            return (errand.At - feet, false);
        return (route is { Count: > 1 } ? Towards(feet) : Side()!.Value - feet, false);
    }

    /// <summary>
    /// Standing on a deck that waits for a step onto it, as one that came to the leader while he stood there, rides
    /// nothing: a while after his feet are on it he steps off beyond its edge, and walks on again.
    /// </summary>
    private (Vector2, bool)? StepOnAgain(Collider area, Vector2 feet)
    {
        if ((errand!.Thing.Find<IStepOn>() ?? errand.Thing.Parent?.Find<IStepOn>()) is not { AwaitsAStep: true })
            return null;
        standingOnSince ??= Clock.Time;
        if (Clock.Time - standingOnSince < RideStarts)
            return (Vector2.Zero, false);
        if (OffTheEdge(area.Bounds, feet) is not { } spot)
            return null;
        (offTo, offSince) = (spot, Clock.Time);
        road.Note($"steps off {errand} to step on again");
        return (spot - feet, false);
    }

    /// <summary>
    /// The nearest spot of open floor a cell beyond one edge of a deck's area; none when every side is shut, and the
    /// deck is counted as stood on.
    /// </summary>
    private Vector2? OffTheEdge(Rect deck, Vector2 feet) =>
        new[]
        {
            new Vector2(deck.X - Walkways.Cell, feet.Y),
            new Vector2(deck.Right + Walkways.Cell, feet.Y),
            new Vector2(feet.X, deck.Y - Walkways.Cell),
            new Vector2(feet.X, deck.Top + Walkways.Cell),
        }
            .Where(spot => floor!.IsOpen(floor.CellOf(spot)))
            .OrderBy(spot => Vector2.Distance(spot, feet))
            .Cast<Vector2?>()
            .FirstOrDefault();

    /// <summary>Where the leader steps off a deck that waits for a step onto it, until he is off it.</summary>
    private Vector2? offTo;
    private float offSince;
    private float? standingOnSince;

    /// <summary>How long the leader walks for the spot off the deck once his feet are off it, should it be out of reach.</summary>
    private const float StepOff = 1.5f;

    /// <summary>How long the leader stands on a deck for it to set off before he steps off and on again.</summary>
    private const float RideStarts = 1f;

    /// <summary>The spot out on the side that the errand's place is come at from, until the leader has stood on it.</summary>
    private Vector2? Side() => !linedUp && errand?.From is { } from ? errand.At + from : null;

    /// <summary>Whether the leader has stood on the spot that the errand's place is come at from, and now walks in.</summary>
    private bool linedUp;

    /// <summary>How near the spot out on a side the leader stands before he walks straight in from it.</summary>
    private const float LinedUp = 0.06f;

    /// <summary>How far a spot come at from one side moves when it answers the step in.</summary>
    private const float Answered = 0.05f;

    private (Vector2, bool) Use(WrestlingPC leader, Vector2 feet)
    {
        var toThing = FacePoint(errand!.Thing, feet) - feet;
        var handler = leader.Owner.FindInChildren<InteractableHandler>();
        if (handler?.Closest?.Owner is { } closest && (closest == errand.Thing || closest.IsWithin(errand.Thing)))
        {
            // He stops before he presses: a leader still turning faces away from it as the keys come up, and the
            // press then reaches nothing.
            if (standingAt != errand)
                (standingAt, standingSince) = (errand, Clock.Time);
            if (Clock.Time - standingSince < StandStill)
                return (Vector2.Zero, false);
            // A chest is done once it stands open; a press that did not reach it is made again.
            if (errand.Thing.Has<SingleChest>())
                return (Vector2.Zero, Pace(0.5f));
            // What is asked for again and again is asked at a player's pace, not on every frame.
            if (errand.Again && !Pace(0.6f))
                return (Vector2.Zero, false);
            if (!errand.Again && Talks(errand.Thing))
                return AskForATalk();
            road.Note($"uses {errand}");
            LastUsed = errand.Thing.Name;
            done.Add(DoneKey(errand));
            errand = null;
            return (Vector2.Zero, true);
        }
        standingAt = null;
        // Near is not there: a leader pressed against a tree's trunk with the chest just past it walks round to the
        // floor beside the chest before he turns to it.
        if (route is { Count: > 0 } && (toThing.Length() > 0.45f || !standIn.Contains(floor!.CellOf(feet))))
        {
            facingSince = null;
            return (Towards(feet), false);
        }
        // Close enough: turn to face it, a short push at a time. From a corner cell, or a step short of a thing that
        // stands off the grid, it stays out of his reach whichever way he turns: now and then he lines up with it and
        // walks straight at it.
        facingSince ??= Clock.Time;
        // Turned every way and lined up twice, and still out of reach: the cell only looked near enough, as past the
        // corner of a counter. It is given up, and another beside the thing is sought.
        if (
            Clock.Time - facingSince.Value > FacingTries * SquareUpAfter
            && floor!.CellOf(feet) is var here
            && standIn.Contains(here)
        )
        {
            floor.Blocked.Add(here);
            shutLastSteps.Add(here);
            (facingSince, nextPlan) = (null, 0);
            return (Vector2.Zero, false);
        }
        if ((int)((Clock.Time - facingSince.Value) / SquareUpAfter) % 2 == 1)
            return (Straight(toThing), false);
        return (Pace(0.3f) ? toThing : Vector2.Zero, false);
    }

    /// <summary>
    /// Where the leader turns to use a thing: the nearest point of its body to his reach, as the game measures what he
    /// faces, since a door set into a wall is met a step from where it stands. A solid body comes before the circle
    /// about a townsperson, which his reach is already inside; the thing's own place when his reach is inside its body.
    /// </summary>
    internal static Vector2 FacePoint(SceneObject thing, Vector2 feet)
    {
        var reach = feet + ReachOffset;
        var nearest = thing
            .FindAll<Collider>()
            .Where(body => body.Enabled)
            .OrderBy(body => body.IsTrigger)
            .Select(body => body.ClosestPoint(reach))
            .Cast<Vector2?>()
            .FirstOrDefault();
        return nearest is { } point && Vector2.Distance(point, reach) > Inside ? point : thing.Position;
    }

    /// <summary>Where the leader's reach stands from his feet.</summary>
    private static readonly Vector2 ReachOffset = new(0, 0.08f);

    private const float Inside = 0.01f;

    /// <summary>
    /// Presses Submit at somebody with something to say, and again a little later when no talk came of it, as a player
    /// does when a press did not take; the talk is had once it holds the player.
    /// </summary>
    private (Vector2, bool) AskForATalk()
    {
        if (talkAsked == errand && Clock.Time - talkAskedAt < AnswerWithin)
            return (Vector2.Zero, false);
        if (talkAsked != errand)
            talksAsked = 0;
        if (talksAsked >= TalkTries)
        {
            road.Note($"has no answer from {errand}");
            done.Add(DoneKey(errand!));
            (errand, talkAsked) = (null, null);
            return (Vector2.Zero, false);
        }
        (talkAsked, talkAskedKey, talkAskedAt) = (errand, DoneKey(errand!), Clock.Time);
        talksAsked++;
        road.Note($"uses {errand}");
        LastUsed = errand!.Thing.Name;
        return (Vector2.Zero, true);
    }

    /// <summary>Something that answers Submit with a talk: lines or a conversation, and no device of its own.</summary>
    private static bool Talks(SceneObject thing) =>
        thing.Find<Interactable>() is { } usable && HasSomethingToSay(usable) && !thing.FindAll<IInteractable>().Any();

    private Errand? talkAsked;

    /// <summary>The talk's key in the scene where it was asked for, which a talk that led elsewhere has left.</summary>
    private string talkAskedKey = "";
    private float talkAskedAt;
    private int talksAsked;
    private float lastSteer;
    private const float AnswerWithin = 1;
    private const int TalkTries = 3;

    /// <summary>Longer than a frame or two between two calls to steer: something held the player meanwhile.</summary>
    private const float HeldFor = 0.1f;

    /// <summary>The errand whose thing came within the leader's reach as he stood still, ready for his press.</summary>
    private Errand? standingAt;

    private float standingSince;

    /// <summary>Long enough for a step of the physics, which measures what is within the leader's reach.</summary>
    private const float StandStill = 0.05f;

    /// <summary>How long the leader tries to face a thing from where he stopped before he lines up with it.</summary>
    private const float SquareUpAfter = 1.5f;

    /// <summary>How many spells of turning and lining up the leader gives a cell beside a thing before he tries another.</summary>
    private const int FacingTries = 4;

    /// <summary>When the errand's thing came within reach and the leader began to turn to it.</summary>
    private float? facingSince;

    private const float Lined = 0.05f;

    /// <summary>The step across that lines the leader up with a thing, or none when he already is.</summary>
    private static Vector2? Aside(Vector2 to) =>
        MathF.Abs(to.X) < MathF.Abs(to.Y)
            ? MathF.Abs(to.X) > Lined
                ? new(to.X, 0)
                : null
            : MathF.Abs(to.Y) > Lined
                ? new(0, to.Y)
                : null;

    /// <summary>Lines up with a doorway or a thing first and then walks at it, rather than cutting its corner.</summary>
    private static Vector2 Straight(Vector2 to) =>
        Aside(to) ?? (MathF.Abs(to.X) < MathF.Abs(to.Y) ? new(0, to.Y) : new(to.X, 0));

    private Vector2 Towards(Vector2 feet)
    {
        while (route is { Count: > 0 } && Vector2.Distance(floor!.Centre(route[0]), feet) < Reach)
            route.RemoveAt(0);
        if (route is not { Count: > 0 })
            return Vector2.Zero;

        if (Vector2.Distance(feet, lastSpot) > 0.03f)
            (lastSpot, stillSince) = (feet, Clock.Time);
        else if (Clock.Time - stillSince > 1.2f)
        {
            // Something stands in the way: a person or a prop that the floor did not show.
            floor!.Blocked.Add(route[0]);
            stillSince = Clock.Time;
            nextPlan = 0;
        }
        return floor!.Centre(route[0]) - feet;
    }

    /// <summary>The walker's last two notes of where it goes and stands.</summary>
    private readonly string?[] lastNotes = new string?[2];

    /// <summary>
    /// Says where the walker goes or stands, once while it keeps to the same: a player waiting in one spot for the scene
    /// to let him on, as in a guard's blind spot, is not setting off anew at each step.
    /// </summary>
    private void NoteOnce(string note)
    {
        if (lastNotes.Contains(note))
            return;
        (lastNotes[0], lastNotes[1]) = (lastNotes[1], note);
        road.Note(note);
    }

    private bool Pace(float seconds)
    {
        if (Clock.Time < nextPress)
            return false;
        nextPress = Clock.Time + seconds;
        return true;
    }
}
