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

    /// <summary>The main camera's object, which some of her moves pan by hand.</summary>
    protected static SceneObject? CameraObject => Camera.Main?.Owner;
}
