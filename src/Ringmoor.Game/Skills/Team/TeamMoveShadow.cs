namespace Ringmoor.Game.Skills;

/// <summary>
/// A unit's floor shadow as a team move takes it at its first step: where it lay under the unit and how large it was, so
/// that the move can leave it on the mat, shape it and put it back just so.
/// </summary>
public sealed class TeamMoveShadow
{
    private readonly SceneObject? owner;

    public TeamMoveShadow(Actor of)
    {
        owner = of.Owner;
        Shadow = ShadowUtils.GetShadow(of.Owner);
        LocalPosition = Shadow?.LocalPosition ?? Vector2.Zero;
        Scale = Shadow?.Scale ?? Vector2.One;
    }

    public SceneObject? Shadow { get; }
    public Vector2 LocalPosition { get; }
    public Vector2 Scale { get; private set; }
    public Vector2 Position => Shadow?.Position ?? Vector2.Zero;

    /// <summary>Leaves the shadow where it lies, no longer carried by its unit.</summary>
    public TeamMoveShadow Detach()
    {
        Shadow?.SetParent(null);
        return this;
    }

    /// <summary>Takes the shadow's size anew, as a move does that measures it only once it lies on the mat.</summary>
    public TeamMoveShadow Measure()
    {
        Scale = Shadow?.Scale ?? Scale;
        return this;
    }

    /// <summary>Gives the shadow back to its unit, where it lay at the start.</summary>
    public TeamMoveShadow Attach()
    {
        if (Shadow is null || !owner.Exists())
            return this;
        Shadow.SetParent(owner);
        Shadow.LocalPosition = LocalPosition;
        return this;
    }

    /// <summary>Eases the shadow to its remembered size times a stretch on each axis, at this opacity.</summary>
    public TeamMoveShadow Shape(float x, float y, float alpha, float over, Action? then = null)
    {
        ShadowUtils.ShadowScaleAndVisibility(Shadow, Scale.X * x, Scale.Y * y, alpha, over, then);
        return this;
    }

    public TeamMoveShadow Shape(float both, float alpha, float over, Action? then = null) =>
        Shape(both, both, alpha, over, then);

    public TeamMoveShadow MoveTo(Vector2 to, float over)
    {
        Shadow?.MoveTo(to, over);
        return this;
    }

    public TeamMoveShadow MoveBy(Vector2 by, float over) => MoveTo(Position + by, over);

    /// <summary>Keeps the shadow under a unit sideways for up to so many seconds.</summary>
    public Routine? Under(SceneObject flying, float seconds) =>
        Shadow is null
            ? null
            : AnimationRoutineSystem.animRoutines.StartRoutine(
                TransformUtilities.HorizontalMovement(Shadow, flying, seconds)
            );

    /// <summary>Keeps the shadow under a unit, its height closing on <paramref name="floorY"/>, for up to so many seconds.</summary>
    public Routine? Follow(SceneObject flying, float floorY, float seconds) =>
        Shadow is null ? null : TeamStaging.Follow(Shadow, flying, floorY, seconds);
}
