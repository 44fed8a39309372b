/*
 * Lets the player sail from a dock on the world map, and works out which docks a longer journey
 * passes through. Entering a dock's trigger starts a routine that waits for Submit and then hands
 * the open destinations to the choice list. A choice stores the landing position, flags an arrival
 * by dock and loads the ferry scene. The route search treats docks as a graph joined by the same
 * open destinations, so story progress decides both what is offered and what can be reached.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>A dock that a ferry reaches, open once a part of the main story is done.</summary>
public sealed class DockDestination
{
    public SceneObject? target;
    public string episodeName = "";
    public string episodePart = "";

    public bool CanGoToDestination() =>
        StoryProgression.IsEpisodePartCompleted(episodeName, episodePart, StoryProgression.StoryType.MAIN);

    /// <summary>
    /// Looked up from the target through its parents; null when no target is set or no dock is
    /// found there, and GetAvailableConnections drops such entries.
    /// </summary>
    public WorldMapDockTeleporter? Dock => target?.FindInParents<WorldMapDockTeleporter>();
}

/// <summary>A dock on the world map: Submit offers the open destinations, and the ferry takes the player there.</summary>
public sealed class WorldMapDockTeleporter : Behaviour, ISelfChecking
{
    public const string FerryScene = "FerryScene";

    public List<DockDestination> destinations = [];
    public Label? locationName;
    public SceneObject? locationNamePos;
    public Animator? popUpPanel;

    [Transient]
    public UnitOverworldMovement? player;

    /// <summary>
    /// Filled in OnEnable and kept until the next one, so a story part completed in between changes
    /// the route search, which asks afresh, but not this list.
    /// </summary>
    List<DockDestination> availableDestinations = [];
    List<Choice> destinationChoices = [];
    /// <summary>
    /// Set on entry and cleared on exit. It stays true after Submit has ended the routine, which is
    /// why IsOffered also asks whether the routine still runs.
    /// </summary>
    bool isReadingInput;
    Routine? reading;
    /// <summary>
    /// Kept so that Cancel can start reading again for a player who has not left the trigger.
    /// </summary>
    Collider? visitor;

    /// <summary>The dock's name is up and Submit asks where to sail.</summary>
    public bool IsOffered => isReadingInput && reading is { IsRunning: true };

    public IReadOnlyList<DockDestination> GetAvailableDestinations() =>
        destinations.FindAll(destination => destination.CanGoToDestination());

    public IEnumerable<WorldMapDockTeleporter> GetAvailableConnections() =>
        GetAvailableDestinations().Select(destination => destination.Dock).OfType<WorldMapDockTeleporter>();

    protected override void OnEnable()
    {
        availableDestinations = [.. GetAvailableDestinations()];
        // Cancel comes first, then one choice for each open destination. The labels are made now,
        // but a target's position is read only when its choice is taken.
        destinationChoices =
        [
            new("Cancel", Cancel),
            .. availableDestinations.Select(destination => new Choice(
                LabelOf(destination.target!),
                () => TravelToSelectedDestination(destination.target!.Position)
            )),
        ];
    }

    /// <summary>How the list of destinations names one.</summary>
    static string LabelOf(SceneObject target) => target.Name + " Docks";

    /// <summary>The dock's name on its pop-up and each destination in the list are looked up as they stand.</summary>
    IEnumerable<string> ISelfChecking.Problems() =>
        InterfaceTextCheck
            .UnlistedName(Owner)
            .Concat(
                InterfaceTextCheck.Unlisted(
                    destinations.Select(destination => destination.target).OfType<SceneObject>().Select(LabelOf)
                )
            );

    protected override void OnTriggerEnter(Collider other)
    {
        // A second entry while reading would start a second routine, and a dock with nowhere open
        // shows no pop-up at all.
        if (other.Owner.Tag != "Player" || isReadingInput || availableDestinations.Count == 0)
            return;
        isReadingInput = true;
        visitor = other;
        reading = StartRoutine(ReadInput(other));
        popUpPanel?.Play("Intro");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || !isReadingInput || availableDestinations.Count == 0)
            return;
        isReadingInput = false;
        reading?.Stop();
        popUpPanel?.Play("Outro");
    }

    IEnumerable<Wait> ReadInput(Collider other)
    {
        if (locationNamePos is not null)
            locationName?.Owner.Parent?.Position = locationNamePos.Position;
        locationName?.Text = "";
        yield return Wait.Frame;
        locationName?.Text += LocalizationManager.Get(Owner.Name);
        popUpPanel?.Play("Intro");
        while (true)
        {
            if (InputMapHandler.GetPlayer.Pressed(InputReference.Submit) && RingmoorUtilities.DoesPlayerHaveFreeControl)
            {
                // While the ship is flying, Submit only leaves it and the loop goes on, so it
                // takes another press to bring up the list.
                if (SpaceshipController.Instance is { isFlying: true } ship)
                    ship.ExitSpaceship();
                else
                {
                    player = other.Owner.FindInParents<UnitOverworldMovement>();
                    popUpPanel?.Play("Outro");
                    ChoicesManager.SetChoices("Where do you want to travel to?", false, destinationChoices);
                    // Ends the routine while the list is up, so further presses of Submit are not
                    // read here; Cancel starts a new one.
                    yield break;
                }
            }
            yield return Wait.Frame;
        }
    }

    void Cancel()
    {
        // The routine ended when the list opened, so it is started anew. It waits a frame before
        // it polls Submit, and by then it has played the pop-up's intro again after this outro.
        isReadingInput = true;
        player?.EnableMovement();
        popUpPanel?.Play("Outro");
        if (visitor is not null)
            reading = StartRoutine(ReadInput(visitor));
    }

    public void TravelToSelectedDestination(Vector2 targetPos)
    {
        player?.DisableMovement(keepAnimation: true);
        // The position and the arrival flag are set before the load is asked for, so that they are
        // in place for whatever scene follows.
        SaveSystem.SetVector3(RandomEncounterManager.SavedPositionKey, targetPos);
        TownLoadBehavior.isLoadingFromDocks = true;
        SceneLoader.Instance.LoadScene(FerryScene);
        popUpPanel?.Play("Outro");
    }
}

/// <summary>Notes which continent of the world map the player is on.</summary>
public sealed class ContinentDetectionTrigger : Behaviour
{
    /// <summary>
    /// The trigger the player entered last. Leaving one does not clear it, so it holds until
    /// another is entered.
    /// </summary>
    public static ContinentDetectionTrigger? ContinentDetectionTriggered
    {
        get => field.OrNull();
        private set;
    }

    public WorldMapDockTeleporter[] docksOnThisContinent = [];

    public IReadOnlyList<WorldMapDockTeleporter> Docks => docksOnThisContinent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        ContinentDetectionTriggered = this;
        StoryObjectivesGenerator.Instance?.TryGenerateObjectiveIcon();
    }
}

/// <summary>The fewest ferry rides between docks and the world map's ways into places.</summary>
public static class DockConnectionsMap
{
    public static bool TryGetShortestPath(
        WorldmapSceneLoadTrigger? origin,
        WorldmapSceneLoadTrigger? destination,
        out Stack<WorldMapDockTeleporter>? path
    )
    {
        path = null;
        return origin is not null
            && destination is not null
            && origin != destination
            && TryGetShortestPath(origin.connectedDocks, destination, out path);
    }

    /// <summary>None is needed, and none found, when an origin dock already serves the destination.</summary>
    public static bool TryGetShortestPath(
        IReadOnlyCollection<WorldMapDockTeleporter>? origins,
        WorldmapSceneLoadTrigger? destination,
        out Stack<WorldMapDockTeleporter>? path
    )
    {
        path = null;
        if (origins is null || destination is null || origins.Any(destination.connectedDocks.Contains))
            return false;
        // Each origin is searched on its own and the shortest result kept; on a tie the earlier
        // origin wins, because only a strictly smaller count replaces it.
        foreach (var origin in origins)
            if (TryGetShortestPath(origin, destination, out var found) && (path is null || found!.Count < path.Count))
                path = found;
        return path is not null;
    }

    public static bool TryGetShortestPath(
        WorldMapDockTeleporter origin,
        WorldmapSceneLoadTrigger destination,
        out Stack<WorldMapDockTeleporter>? path
    ) => Search(origin, destination.connectedDocks.Contains, out path);

    public static bool TryGetShortestPath(
        WorldMapDockTeleporter origin,
        WorldMapDockTeleporter destination,
        out Stack<WorldMapDockTeleporter>? path
    ) => Search(origin, dock => dock == destination, out path);

    /// <summary>
    /// Grows a tree of docks from the origin, taking the nearest open one each time. If A sails to
    /// B and B to D, popping A adds B, popping B meets the goal D, and the path is A, B, D. The
    /// origin itself is not tested against the goal, and false with a null path means that no open
    /// route exists.
    /// </summary>
    static bool Search(
        WorldMapDockTeleporter origin,
        Func<WorldMapDockTeleporter, bool> isGoal,
        out Stack<WorldMapDockTeleporter>? path
    )
    {
        path = null;
        using var tree = new MinTree<WorldMapDockTeleporter>(origin);
        var open = new MinBinaryHeap<MinTree<WorldMapDockTeleporter>.TreeNode>(tree.Top);
        while (!open.Empty)
        {
            var nearest = open.Pop();
            foreach (var next in nearest.Value.GetAvailableConnections())
            {
                // Tested before the filter below, so a goal with no onward ferry of its own still
                // counts.
                if (isGoal(next))
                {
                    path = PathTo(tree.Add(next, nearest));
                    return true;
                }
                // Docks that lead nowhere are not queued, and those already in the tree are not
                // added again; without that, two docks that link to each other would keep the
                // search going forever.
                if (next.Exists() && next.GetAvailableConnections().Any() && !tree.Contains(next))
                    open.Add(tree.Add(next, nearest));
            }
        }
        return false;
    }

    /// <summary>The origin on top, the goal at the bottom.</summary>
    static Stack<WorldMapDockTeleporter> PathTo(MinTree<WorldMapDockTeleporter>.TreeNode last)
    {
        // Walking from the goal up to the root pushes the origin last, which puts it on top. Two
        // rides touch three docks, hence one more than the distance.
        var path = new Stack<WorldMapDockTeleporter>(last.DistanceFromRoot + 1);
        for (var node = last; node is not null; node = node.Parent)
            path.Push(node.Value);
        return path;
    }
}
