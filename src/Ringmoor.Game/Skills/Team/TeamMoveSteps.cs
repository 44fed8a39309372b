namespace Ringmoor.Game.Skills;

/// <summary>Small words of act 7's team moves that the stage does not have.</summary>
public static class TeamMoveSteps
{
    /// <summary>Runs something once a wait is over, beside the move, which goes on meanwhile.</summary>
    public static Routine AndThen(this Wait wait, Action then) =>
        AnimationRoutineSystem.animRoutines.StartRoutine(After(wait, then));

    private static IEnumerable<Wait> After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>Eases the camera back out of its zoom and over to where the fight is watched from.</summary>
    public static Stage EaseCameraBack(this Stage stage)
    {
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        VFXHandler.ReturnCameraToRestingState(AnimationRoutineSystem.centeredCameraPos, 0.7f);
        return stage;
    }
}
