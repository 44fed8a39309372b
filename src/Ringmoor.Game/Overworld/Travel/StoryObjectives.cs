/*
 * Points the player to where the story goes on, with an icon at the exit to take and exclamation
 * marks over characters to find. The generator picks the main story or the tracked side quest,
 * looks up the scene of its current episode part and asks the portal map for a route, kept as a
 * stack. Story, quest and scene-load events run TryGenerateObjectiveIcon, which pops a door off
 * that stack and hangs the icon there, or searches anew when the door does not fit the scene. The
 * exclamation marks work apart from this: their list is static, so it outlives scene changes, and
 * a waking ObjectiveManager ties its entries back to characters by name.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>A scene and episode part in which the objective icon is left as it is.</summary>
public class StoryPartException
{
    public string sceneName = "";
    public string episodeName = "";
    public string episodePart = "";

    protected virtual StoryProgression.StoryType Story => StoryProgression.StoryType.MAIN;

    /// <summary>
    /// Scene and episode part must both match. A subclass changes which story's progress is asked
    /// by overriding Story alone.
    /// </summary>
    public bool DoesExceptionApplies() =>
        Scenes.Active.Name == sceneName && StoryProgression.IsEpisodePartTurn(episodeName, episodePart, Story);
}

/// <summary>The same for a side story; nothing consults these yet.</summary>
public sealed class SideStoryPartException : StoryPartException
{
    protected override StoryProgression.StoryType Story => StoryProgression.StoryType.SIDE;
}

/// <summary>
/// Puts the objective icon at the exit through which the story, or the tracked side quest, goes on. The route over the
/// portal map is found once and taken one exit per scene.
/// </summary>
public sealed class StoryObjectivesGenerator : SingletonMB<StoryObjectivesGenerator>
{
    /// <summary>
    /// In these scenes TryGenerateObjectiveIcon returns at once, so no door is popped and the route
    /// waits unchanged for the next scene.
    /// </summary>
    static readonly ImmutableArray<string> WithoutIcon =
    [
        .. SceneLoader.WorldMaps,
        "Combat",
        "WalkOn",
        "SnowGlobe_WalkOn",
        "WalkOnSetup",
        "TitlescreenNew",
    ];

    public SceneObject? mainStoryIconTemplate,
        sideStoryIconTemplate;
    public List<StoryPartException> _exceptions = [];
    public List<SideStoryPartException> _sideStoryExceptions = [];

    /// <summary>
    /// The next door to take is on top. The door that already has its icon has been popped, so it
    /// is no longer in here.
    /// </summary>
    Stack<Portal>? _pathToObjective;
    SceneObject? _iconSpawned;

    public static Quest? CurrentActiveQuest => TheQuestManager.Instance?.currentActive;
    static string CurrentScene => Scenes.Active.Name;
    /// <summary>
    /// False with no quest tracked as well, so the main story is the fallback.
    /// </summary>
    static bool ForSideQuest => CurrentActiveQuest is { type: not QuestType.Main };

    public SceneObject? Icon => _iconSpawned.OrNull();

    /// <summary>Every overworld scene brings one, and the first, kept across scenes, stays: the others go without a word.</summary>
    protected override void OnWake()
    {
        AwakeSilently();
        if (IsInstance)
            Owner.KeepAcrossScenes();
        Listen(ref Scenes.Loaded, OnSceneLoaded);
        Listen(ref MainStory.OnStoryUpdated, TryGenerateObjectiveIcon);
        Listen(ref SideStories.OnStoryUpdated, TryGenerateObjectiveIcon);
        Listen(ref QuestMenuController.OnQuestTrackedChanged, TryGenerateObjectiveIcon);
        Listen(ref TheQuestManager.OnQuestStarted, TryGenerateObjectiveIcon);
        Listen(ref TheQuestManager.OnQuestObjectiveCompleted, TryGenerateObjectiveIcon);
        // TryGenerateObjectiveIcon returns before its own clearing in scenes without an icon or
        // under an exception, so the icon is also cleared here, as the scene is left.
        Listen(ref SceneLoader.onBeforeSceneTransition, DestroyIconPreviouslyInstantiated);
    }

    void OnSceneLoaded(Scene scene) => TryGenerateObjectiveIcon();

    public static bool IsCurrentSceneValid() => !WithoutIcon.Contains(CurrentScene);

    /// <summary>
    /// Under an exception the return comes before the clearing, which is what leaves a present icon
    /// standing. Otherwise the old icon must go first, because spawning overwrites the only
    /// reference to it.
    /// </summary>
    public void TryGenerateObjectiveIcon()
    {
        if (!IsCurrentSceneValid() || _exceptions.Exists(exception => exception.DoesExceptionApplies()))
            return;
        DestroyIconPreviouslyInstantiated();
        TryGeneratePortalObjectiveIcon();
    }

    public void DestroyIconPreviouslyInstantiated() => _iconSpawned.OrNull()?.Destroy();

    /// <summary>
    /// With A to B already popped in A, the stack holds B to C, then C to D. Arriving in B pops B
    /// to C and marks it. Arriving in C by another way pops B to C, skips it and marks C to D. A
    /// story update while still in A pops B to C, which neither leaves nor enters A, so the route
    /// is searched again from A.
    /// </summary>
    public void TryGeneratePortalObjectiveIcon()
    {
        // Only a door that leaves this scene leads on. The route's door that arrives here, left over when the hero
        // came by another way, is passed by, since its number here is the way back; the route goes on from here.
        var next = _pathToObjective is { Count: > 0 } path ? path.Pop() : default;
        if (next.IsValid() && next.OriginScene != CurrentScene && next.ExitScene == CurrentScene)
            next = _pathToObjective is { Count: > 0 } rest ? rest.Pop() : default;
        if (next.IsValid() && next.OriginScene == CurrentScene)
            FindPortalInSceneAndInstantiateIcon(next);
        else
            GeneratePathToObjective(GetTargetSceneName());
    }

    /// <summary>
    /// When no route is found the stored one is left as it was. A found route that starts with a
    /// valid door goes back through TryGenerateObjectiveIcon, which does the popping, so nothing is
    /// popped here.
    /// </summary>
    public void GeneratePathToObjective(string? targetScene)
    {
        if (!EasyPortalMap.TryGetShortestPath(CurrentScene, targetScene, out var path))
            return;
        _pathToObjective = path;
        if (path is { Count: > 0 } && path.Peek().IsValid())
            TryGenerateObjectiveIcon();
    }

    public void FindPortalInSceneAndInstantiateIcon(Portal portal)
    {
        // The number alone is not enough: the trigger must also name one of the portal's two
        // scenes. Inactive triggers count too, so a door that is switched off can still be marked.
        var door = Scenes
            .FindAll<SceneLoadTrigger>(includeInactive: true)
            .Find(trigger =>
                trigger.loadPosition == portal.ID
                && (trigger.sceneName == portal.OriginScene || trigger.sceneName == portal.ExitScene)
            );
        if (door is null)
        {
            Log.Error($"Scene loader for {portal.OriginScene} to {portal.ExitScene} with id {portal.ID} not found");
            return;
        }
        Log.Message("Scene loader load position: " + door.loadPosition);
        var offset = door.Find<Collider>()?.Offset ?? Vector2.Zero;
        // The offset is turned with the door, so the icon lands on the collider's centre and not
        // on the door's pivot.
        var at = door.Position + offset.Rotated(door.Owner.Rotation);
        var template = ForSideQuest ? sideStoryIconTemplate : mainStoryIconTemplate;
        _iconSpawned = template?.Spawn(at);
    }

    public static string? GetTargetSceneName() =>
        ForSideQuest ? GetSideStoryTargetSceneName() : GetMainStoryTargetSceneName();

    public static string? GetMainStoryTargetSceneName()
    {
        if (StoryProgression.StoryProgressionSO.mainStory is not { } story)
        {
            Log.Error("Main Story is null in Story Progression");
            return null;
        }
        if (story.GetCurrentEpisodeInProcess() is not { } episode)
        {
            Log.Warning("There is no current episode.");
            return null;
        }
        return LocationOf(episode);
    }

    public static string? GetSideStoryTargetSceneName()
    {
        var quest = CurrentActiveQuest;
        if (quest is null || quest.sideEpisode == "")
        {
            Log.Error(quest?.name + " Quest needs to have a side episode associated to show the minimap icon.");
            return null;
        }
        if (StoryProgression.StoryProgressionSO.sideStories is not { } sides)
        {
            Log.Error("Side Story is null in Story Progression");
            return null;
        }
        if (sides.Find(quest.sideEpisode) is not { } episode)
        {
            Log.Error("Episode for side quest not found. Quest: " + quest.name);
            return null;
        }
        return LocationOf(episode);
    }

    /// <summary>
    /// The lists parts and partsLocations run in parallel. With three parts and two locations, the
    /// third part has index 2, which is not below 2, so an error is logged and null returned. A
    /// part name listed twice takes the location of its first entry.
    /// </summary>
    static string? LocationOf(SingleEpisode episode)
    {
        var part = episode.CurrentPartName;
        var index = part is null ? -1 : episode.parts.IndexOf(part);
        if (index < 0)
        {
            Log.Error("Part " + part + " not found in episode parts");
            return null;
        }
        if (index < episode.partsLocations.Count)
            return episode.partsLocations[index];
        Log.Error(
            "Episode "
                + episode.episodeName
                + " doesn't have the location for the episode part, locations list should be the same size as parts list."
        );
        return null;
    }
}

/// <summary>An exclamation mark hung over a character whom the story wants found.</summary>
public sealed record ObjectiveInstance(
    SceneObject? exclamationMark,
    SceneObject objectiveObject,
    string objectiveObjName
)
{
    /// <summary>
    /// Declared again with setters, since a record's positional properties are init-only and OnWake
    /// must replace both after a scene change. The name stays fixed, being the key by which the
    /// character is found again.
    /// </summary>
    public SceneObject? exclamationMark { get; set; } = exclamationMark;
    public SceneObject objectiveObject { get; set; } = objectiveObject;
}

/// <summary>Keeps the run's objective marks, and puts them back when their characters are met again.</summary>
public sealed class ObjectiveManager : Behaviour
{
    static readonly Vector2 MarkHeight = new(0, 0.7f);

    public SceneObject? exclamationMarkTemplate;

    static List<ObjectiveInstance> objectiveInstances => field ??= [];
    static ObjectiveManager? _instance;

    /// <summary>
    /// A manager created here has no template, so MakeAndAddExclamationMark returns null under it;
    /// AddObjective still lists the character.
    /// </summary>
    public static ObjectiveManager Instance =>
        _instance.OrNull()
        ?? (
            _instance =
                Scenes.Find<ObjectiveManager>() ?? SceneObject.Create("ObjectiveManager").Add<ObjectiveManager>()
        );

    public static IReadOnlyList<ObjectiveInstance> Marked => objectiveInstances;

    public void AddObjectiveNPC(SceneObject target) => AddObjective(target);

    public static void AddObjective(SceneObject target)
    {
        if (objectiveInstances.Exists(mark => mark.objectiveObject == target))
            return;
        objectiveInstances.Add(new(MakeAndAddExclamationMark(target), target, target.Name));
    }

    /// <summary>
    /// Goes by the object, not its name, so a character met again can be cleared once OnWake has
    /// rebound its entry. The marks are destroyed before the entries go, as the entries hold the
    /// references to them.
    /// </summary>
    public static void RemoveObjective(SceneObject target)
    {
        foreach (var mark in objectiveInstances.Where(mark => mark.objectiveObject == target))
            mark.exclamationMark?.Destroy();
        objectiveInstances.RemoveAll(mark => mark.objectiveObject == target);
    }

    public static SceneObject? MakeAndAddExclamationMark(SceneObject target)
    {
        if (Instance.exclamationMarkTemplate?.Spawn(parent: target) is not { } mark)
            return null;
        mark.LocalPosition = MarkHeight;
        return mark;
    }

    protected override void OnWake()
    {
        _instance ??= this;
        // The first object with the stored name is taken, so a marked character's name should be
        // unique in its scene. An entry with no match stays listed for a later wake.
        foreach (var mark in objectiveInstances.Where(mark => !mark.exclamationMark.Exists()))
            if (Scenes.Objects().Find(found => found.Name == mark.objectiveObjName) is { } again)
                (mark.objectiveObject, mark.exclamationMark) = (again, MakeAndAddExclamationMark(again));
    }
}
