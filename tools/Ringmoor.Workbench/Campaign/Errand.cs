using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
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
internal sealed record Errand(
    string Why,
    SceneObject Thing,
    Approach Approach,
    bool Again = false,
    Vector2? From = null
)
{
    public string Key => $"{Scenes.Active.Name}/{Thing.Name}";

    public Vector2 At =>
        Thing.Find<Collider>() is { } shape && Approach != Approach.Use ? shape.Bounds.Center : Thing.Position;

    /// <summary>Whether it still wants the player: an opened chest or a used door does not.</summary>
    public bool Stands =>
        Thing.Exists()
        && Thing.IsActive
        && Approach switch
        {
            // A ballista answers only to a leader at its punch zone, and stands until it is wrecked.
            Approach.Use => Thing.Find<Interactable>() is { CanInteract: true }
                || Thing.FindAll<IInteractable>().FirstOrDefault()?.IsActive() == true
                || Thing.Find<BallistaBehavior>() is { IsDestroyed: false },
            Approach.Visit => true,
            _ => Thing.Find<SceneLoadTrigger>() is { active: true }
                || IsUntriedZone(Thing)
                || Thing.Find<SwitchSystem>() is { HasBeenTriggered: false }
                || Thing.Find<WrestlingDummy>() is { WrestlingComplete: false }
                || Thing.Find<SingleLightBulb>() is { } bulb && ShutsAGate(bulb)
                || Thing.Find<PassageTriggerManager>() is { IsUsed: false }
                || Thing.Find<CinematicInteractableComponent>() is { isInteracted: false }
                || Thing.Find<Interactable>() is { CanInteract: true, IsLegacy: true }
                || Thing.Find<SubmitPoint>() is { isInteracted: false }
                || Thing.Has<GraveTeleporter>()
                || Thing.Find<GlowboneHazard>() is { Killed: false }
                || Thing.Find<TimedPunchingBag>() is { _hasBeenHit: false }
                || Thing.Find<Skelerack>() is { _boneBreak: false }
                || Thing.Has<RiverDock>()
                || Thing.Find<SpaceshipController>() is { isFlying: false }
                || Thing.Has<RotatingPlatformTerminal>() && !HasTurnedAPlatform()
                || Thing.Has<BurstTheBeastBehavior>() && !BurstTheBeastBehavior.IsBursted
                || Thing.Find<ElevatorSystemSwitch>() is { } liftSwitch && CallsItsLift(liftSwitch),
        };

    private bool turned;

    /// <summary>The arms of the scene's platforms that were open when the walk to this thing began.</summary>
    private readonly string[] armsAtStart = OpenArms();

    /// <summary>
    /// Whether a platform has turned since the walk to this terminal began: a press has been answered, and a player goes
    /// on rather than press again and turn it back. A turn holds the player, and nobody asks then, so the arms that it
    /// left open say so afterwards.
    /// </summary>
    private bool HasTurnedAPlatform() =>
        turned |=
            RotatingPlatform.isRotating
            || !PlayerInputController.IsCurrentlyMoveable
            || !OpenArms().SequenceEqual(armsAtStart);

    private static string[] OpenArms() =>
        [.. Sight.FindAll<RotatingPlatform>().Select(platform => platform.currentOpenPlatform)];

    /// <summary>A lift's switch whose deck stands still at the other stop: the switch brings it to the player.</summary>
    public static bool CallsItsLift(ElevatorSystemSwitch liftSwitch) =>
        liftSwitch.elevatorSystem is { _isMoving: false } lift
        && MathF.Abs(lift.Owner.Position.Y - liftSwitch.Owner.Position.Y) > Walkways.Cell;

    /// <summary>A bulb whose gate of stalactites still blocks the way.</summary>
    public static bool ShutsAGate(SingleLightBulb bulb) =>
        Sight.FindAll<StalactitesManager>().Any(gate => gate.IsOn && gate.myBulbs.Contains(bulb));

    /// <summary>The trigger area of a story script, which may wait for the player to walk in.</summary>
    public static bool IsStoryArea(SceneObject thing) =>
        thing.Has<StoryScript>() && thing.Find<Collider>() is { IsTrigger: true, Enabled: true };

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
