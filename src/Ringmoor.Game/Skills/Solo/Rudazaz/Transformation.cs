namespace Ringmoor.Game.Skills;

/// <summary>
/// One of Rudazaz's moves: she turns into another machine, acts as it and turns back. Every turn brings her passives
/// with it once.
/// </summary>
public abstract class Transformation : Skill
{
    /// <summary>Her repair and the crowd's delight, once per use.</summary>
    protected static void Passives() => AnimationRoutineSystem.ApplyRudazazPassives();

    /// <summary>Plays a change of shape and waits until she has finished it.</summary>
    protected Wait Become(string transformation) => User.Perform(transformation);

    /// <summary>Her shadow takes on the shape she is turning into, beside the change itself.</summary>
    protected void ReshapeShadow(string transformation)
    {
        if (User.Owner.Find<PlayablesShadowEffects>() is { } shadows)
            shadows.StartRoutine(shadows.RudazazShadowAnimations(transformation));
    }

    /// <summary>
    /// A second after the camera has been sent back, it is put where it stood when the move began, which the move panned
    /// away from by hand; the move has ended by then.
    /// </summary>
    protected static void SettleCamera(Vector2 home) =>
        AnimationRoutineSystem.animRoutines.StartRoutine(PutCameraBack(home));

    private static IEnumerable<Wait> PutCameraBack(Vector2 home)
    {
        yield return 1f;
        CameraObject?.Position = home;
    }

    /// <summary>The main camera's object, which some of her moves pan by hand.</summary>
    protected static SceneObject? CameraObject => Camera.Main?.Owner;
}
