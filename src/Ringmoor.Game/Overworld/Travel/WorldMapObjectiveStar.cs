namespace Ringmoor.Game.Overworld;

/// <summary>
/// On a world map, where no exit carries the objective's star, stands the star over the place whose way in leads
/// soonest to the scene of the current objective, the main story's or the tracked side quest's. It moves whenever the
/// story or the tracked quest does, and stands nowhere while the objective is on the map itself.
/// </summary>
public sealed class WorldMapObjectiveStar : Behaviour
{
    static readonly Vector2 AbovePlace = new(0, 0.18f);

    public SceneObject? starTemplate;

    SceneObject? star;

    /// <summary>The place that the star stands over, or null.</summary>
    public WorldmapSceneLoadTrigger? Place { get; private set; }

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
        star.OrNull()?.Destroy();
        star = null;
        Place = NearestPlaceTo(StoryObjectivesGenerator.GetTargetSceneName());
        if (Place is not null)
            star = starTemplate?.Spawn(Place.Position + AbovePlace);
    }

    /// <summary>The open place on this map whose way leads to the scene in the fewest doors, the first on a tie.</summary>
    static WorldmapSceneLoadTrigger? NearestPlaceTo(string? target)
    {
        if (target is null || target == Scenes.Active.Name)
            return null;
        return Scenes
            .FindAll<WorldmapSceneLoadTrigger>()
            .Where(place => place.active && place.IsOpen)
            .Select(place => (place, doors: DoorsFrom(place.sceneName, target)))
            .Where(way => way.doors is not null)
            .OrderBy(way => way.doors)
            .Select(way => way.place)
            .FirstOrDefault();
    }

    static int? DoorsFrom(string scene, string target) =>
        scene == target ? 0
        : EasyPortalMap.TryGetShortestPath(scene, target, out var path) ? path?.Count ?? 0
        : null;
}
