using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>How a player finishes an errand once there.</summary>
internal enum Approach
{
    /// <summary>Stand beside it, face it and press Submit when it is outlined.</summary>
    Use,

    /// <summary>Walk into it.</summary>
    Enter,

    /// <summary>Walk onto it and press Submit when its name pops up.</summary>
    EnterWithSubmit,

    /// <summary>Walk into its area once, at each point of the story.</summary>
    Visit,
}

/// <summary>Something on screen that a player walks to: a person, a chest, a switch or a door.</summary>
/// <param name="Again">Wanted again once used, for as long as the scene wants it, as a game dealt anew after a loss.</param>
/// <param name="From">For a place walked into, the side that the leader comes in from (<see cref="Wish.From"/>).</param>
/// <param name="Wished">The scene's wish that sent the walker there, which says for itself when it is had.</param>
internal sealed record Errand(
    string Why,
    SceneObject Thing,
    Approach Approach,
    bool Again = false,
    Vector2? From = null,
    Wish? Wished = null
)
{
    public string Key => $"{Scenes.Active.Name}/{Thing.Name}";

    /// <summary>Whether it is a foe, who starts a fight on catching the leader; known while its scene still stands.</summary>
    public bool IsFoe { get; } = Thing.FindInChildren<CombatTrigger>(includeInactive: true) is not null;

    public Vector2 At =>
        Thing.Find<Collider>() is { } shape && Approach != Approach.Use ? shape.Bounds.Center : Thing.Position;

    /// <summary>
    /// Whether it still wants the player: an opened chest or a used door does not, a device says for itself whether
    /// working it still does anything, and a wish that is had, such as a plate that the statue pushed ahead now stands
    /// on, wants nobody more, though the leader never stood on it himself.
    /// </summary>
    public bool Stands =>
        Wanted
        && Thing.Exists()
        && Thing.IsActive
        && Approach switch
        {
            Approach.Use => Thing.Find<Interactable>() is { CanInteract: true }
                || Thing.FindAll<IInteractable>().FirstOrDefault()?.IsActive() == true
                || WantsWorking,
            Approach.Visit => true,
            _ => Thing.Find<SceneLoadTrigger>() is { active: true }
                || IsUntriedZone(Thing)
                || Thing.Find<CinematicInteractableComponent>() is { isInteracted: false }
                || Thing.Find<Interactable>() is { CanInteract: true, IsLegacy: true }
                || WantsWorking,
        };

    /// <summary>Whether the wish that sent the walker there, if any, still holds; it may hold again later.</summary>
    public bool Wanted => Wished?.When(StoryPoint.Now) != false;

    private bool WantsWorking => Thing.FindAll<IWorkable>().Any(device => device.WantsWorking);

    /// <summary>The trigger area of a story script, which may wait for the player to walk in.</summary>
    public static bool IsStoryArea(SceneObject thing) =>
        thing.Has<StoryScript>() && thing.Find<Collider>() is { IsTrigger: true, Enabled: true };

    /// <summary>
    /// A zone, area or person of a side episode that the road leaves for later, its boss having beaten the party again
    /// and again: walking in, or talking to the one who books the bout, would start the fight that the road means to
    /// leave alone.
    /// </summary>
    public static bool IsLeftForLater(SceneObject thing) =>
        thing.FindInParents<EpisodeController>() is { storyType: StoryProgression.StoryType.SIDE } episode
        && SideRoad.IsLeftForLater(episode.episodeName);

    /// <summary>A story zone that still starts its scene when the player walks in.</summary>
    public static bool IsUntriedZone(SceneObject thing) =>
        thing.Find<CinematicTriggerStep>() switch
        {
            CinematicPlayerTriggerComponent once => !once.isEnteredOnce,
            CinematicDialogueOnTriggerComponent once => !once.isEnteredOnce,
            CinematicMultiplePlayerTriggerComponent every => !every.isEnteredOnce,
            _ => false,
        };

    public override string ToString() => $"{Why} {Thing.Name}";
}
