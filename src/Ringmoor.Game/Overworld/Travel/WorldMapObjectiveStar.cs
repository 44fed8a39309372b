namespace Ringmoor.Game.Overworld;

/// <summary>
/// On a world map, where no exit carries the objective's star, stands the star over the place whose way in leads
/// soonest to the scene of the current objective, the main story's or the tracked side quest's, or over the parked ship
/// when its warp to the other map is the sooner way. It moves whenever the story or the tracked quest does, stays over
/// the ship wherever it is set down, leaves it while it flies, and stands nowhere while the objective is on the map itself.
/// </summary>
public sealed class WorldMapObjectiveStar : Behaviour
{
    static readonly Vector2 AbovePlace = new(0, 0.18f);
    static readonly Vector2 AboveShip = new(0, 0.3f);

    public SceneObject? starTemplate;

    SceneObject? star;

    /// <summary>The place that the star stands over, or null.</summary>
    public WorldmapSceneLoadTrigger? Place { get; private set; }

    /// <summary>The ship whose warp is the way on, whose star stands over it while it is parked; or null.</summary>
    public SpaceshipController? Ship { get; private set; }

    Vector2? starAt;

    protected override void OnWake()
    {
        Listen(ref MainStory.OnStoryUpdated, Refresh);
        Listen(ref SideStories.OnStoryUpdated, Refresh);
        Listen(ref QuestMenuController.OnQuestTrackedChanged, Refresh);
        Listen(ref TheQuestManager.OnQuestStarted, Refresh);
        Listen(ref TheQuestManager.OnQuestObjectiveCompleted, Refresh);
    }

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        (Place, Ship) = WayTo(StoryObjectivesGenerator.GetTargetSceneName());
        StandAt(Place is not null ? Place.Position + AbovePlace : null);
    }

    /// <summary>Keeps the star over the ship as it is set down somewhere new, and out of the sky while it flies.</summary>
    protected override void OnLateUpdate()
    {
        if (Ship.OrNull() is { } ship)
            StandAt(ship.isFlying ? null : ship.Position + AboveShip);
    }

    void StandAt(Vector2? at)
    {
        if (at == starAt && (at is null || star.OrNull() is not null))
            return;
        star.OrNull()?.Destroy();
        star = at is { } spot ? starTemplate?.Spawn(spot) : null;
        starAt = at;
    }

    /// <summary>
    /// The open place on this map whose way leads to the scene in the fewest doors, the first on a tie; or the ship, when
    /// the map across its warp is fewer doors from the scene than every place here.
    /// </summary>
    static (WorldmapSceneLoadTrigger? Place, SpaceshipController? Ship) WayTo(string? target)
    {
        if (target is null || target == Scenes.Active.Name)
            return (null, null);
        var nearest = Scenes
            .FindAll<WorldmapSceneLoadTrigger>()
            .Where(place => place.active && place.IsOpen)
            .Select(place => (place, doors: DoorsFrom(place.sceneName, target)))
            .Where(way => way.doors is not null)
            .OrderBy(way => way.doors)
            .FirstOrDefault();
        if (
            SpaceshipController.Instance is { } ship
            && SpaceshipController.CanWarp
            && DoorsFrom(SpaceshipController.WarpTarget, target) is { } acrossTheWarp
            && (nearest.place is null || acrossTheWarp < nearest.doors)
        )
            return (null, ship);
        return (nearest.place, null);
    }

    static int? DoorsFrom(string scene, string target) =>
        scene == target ? 0
        : EasyPortalMap.TryGetShortestPath(scene, target, out var path) ? path?.Count ?? 0
        : null;
}
