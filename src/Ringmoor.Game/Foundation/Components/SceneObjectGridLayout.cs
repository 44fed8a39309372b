/*
 * Places the children of its object by their order, when UpdateChildren is called.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Sets its children out on a grid in the world.</summary>
public sealed class SceneObjectGridLayout : Component
{
    public enum Constraint
    {
        FixedColumnCount,
        FixedRowCount,
    }

    public Constraint _constraint;
    public Vector2 _spacing;

    public int ConstraintCount
    {
        get;
        // Kept at 1 or more because UpdateChildren divides by it.
        set => field = Math.Max(value, 1);
    } = 1;

    public void UpdateChildren()
    {
        foreach (var (index, child) in Owner.Children.Index())
        {
            var (line, place) = Math.DivRem(index, ConstraintCount);
            child.LocalPosition =
                _spacing
                * (_constraint == Constraint.FixedColumnCount ? new Vector2(place, line) : new Vector2(line, place));
        }
    }
}
