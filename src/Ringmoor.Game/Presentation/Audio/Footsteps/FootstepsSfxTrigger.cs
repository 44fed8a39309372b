/*
 * Swaps the surface of the player's steps when a collider tagged Player enters, and puts back the
 * scene's surface when one leaves. The handler found on entry is kept as the visitor, which marks
 * the patch as occupied and is the one restored on exit.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>A patch of other ground. Leaving it returns to the scene's own, so patches do not nest.</summary>
public sealed class FootstepsSfxTrigger : Behaviour
{
    private TurfType previousTurfType;

    /// <summary>The player's steps, while the player is inside.</summary>
    private FootStepsSfxHandler? visitor;

    [Primary]
    public TurfType currentTurfType;

    protected override void OnStart()
    {
        // Read on start because FootstepsInitialization registers itself on waking; read earlier,
        // it could give the Rock default.
        previousTurfType = FootstepsInitialization.SceneTurf;
        if (Scenes.Find<FootStepsSfxHandler>() is { } steps)
            Journal.Info($"current turf type {SavedTurf(steps)}");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A further player collider entering during a visit is ignored.
        if (
            visitor is not null
            || other.Owner.Tag != "Player"
            || other.Owner.FindInChildren<FootStepsSfxHandler>() is not { } steps
        )
            return;

        visitor = steps;
        ChangeTurf(steps, currentTurfType);
        Journal.Info($"current turf type OnEnter {SavedTurf(steps)}");
        Journal.Info($"current turf type OnEnter {currentTurfType}");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (visitor is null || other.Owner.Tag != "Player")
            return;

        // On a patch of the scene's own surface there is nothing to put back.
        if (currentTurfType != previousTurfType)
        {
            ChangeTurf(visitor, previousTurfType);
            Journal.Info($"current turf type OnExit {SavedTurf(visitor)}");
        }
        visitor = null;
    }

    /// <summary>
    /// Falls back to the handler's current surface when none has been saved; used for the log
    /// alone.
    /// </summary>
    private static int SavedTurf(FootStepsSfxHandler steps) =>
        SaveSystem.GetInt(FootStepsSfxHandler.SavedTurfKey, (int)steps.TurfType);

    /// <summary>
    /// The setter picks the new clips, and the reset then makes them start from the first.
    /// </summary>
    private static void ChangeTurf(FootStepsSfxHandler steps, TurfType turf)
    {
        steps.TurfType = turf;
        steps.ResetFootstepsSFX();
    }
}
