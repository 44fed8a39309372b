/*
 * Ties a slot to the object it holds: Set fills AttachedGO and AttachedDrag together and points
 * the drag back at the slot, and RemoveAttached undoes all of it. Drag calls OnMouseDrop when let
 * go over a slot and RemoveAttached when picked up again.
 */
namespace Ringmoor.Game.Input;

/// <summary>Base of slots that hold one dragged object at a time.</summary>
public abstract class Drop : Component
{
    public int Slot { get; set; }
    public SceneObject? AttachedGO { get; private set; }
    public Drag? AttachedDrag { get; private set; }

    /// <summary>Refreshes what the slot shows.</summary>
    public abstract void UpdateText();

    public virtual void OnMouseDrop(SceneObject? dropped)
    {
        // The former occupant goes back to its original parent before the new one takes its place.
        if (AttachedGO is not null)
            RemoveAttached();
        if (dropped is not null)
            Set(dropped);
    }

    public virtual void Set(SceneObject held)
    {
        (AttachedGO, AttachedDrag) = (held, held.Get<Drag>());
        AttachedDrag.Drop = this;
        held.SetParent(Owner);
        held.Position = Owner.Position;
        if (held.Find<Renderer>() is { } picture && Owner.Find<Renderer>() is { } slot)
            picture.SortAbove(slot);
    }

    public virtual void RemoveAttached()
    {
        AttachedDrag?.Reset();
        (AttachedGO, AttachedDrag) = (null, null);
    }

    protected override void OnEnable() => UpdateText();
}
