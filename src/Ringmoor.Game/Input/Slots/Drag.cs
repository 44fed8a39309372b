namespace Ringmoor.Game.Input;

/// <summary>Base of world objects that the mouse picks up by their collider and drops into a <see cref="Input.Drop"/> slot.</summary>
public abstract class Drag : Behaviour
{
    /// <summary>Holds the object while it is dragged; the scene's "DragObjects" unless set.</summary>
    public SceneObject? dragParent;

    /// <summary>The layers that slots are on.</summary>
    public List<string> dropLayers = [];

    bool dragging;

    public SceneObject? OriginalParent { get; set; }
    public Drop? Drop { get; set; }

    public abstract int SideWindowID { get; }

    static Vector2 MouseInWorld => Camera.Main?.ScreenToWorld(Devices.Pointer) ?? default;

    public void Reset()
    {
        Drop = null;
        Owner.SetParent(OriginalParent);
        if (!dragging)
            Owner.LocalPosition = Vector2.Zero;
    }

    protected virtual void OnMouseDown()
    {
        Drop?.RemoveAttached();
        (Drop, dragging) = (null, true);
        Owner.SetParent(dragParent);
    }

    protected override void OnWake() => dragParent ??= Scenes.FindObject("DragObjects");

    protected override void OnUpdate()
    {
        if (
            Devices.Pressed(InputCode.MouseLeft)
            && Physics.OverlapPoint(MouseInWorld).Any(collider => collider.Owner == Owner)
        )
            OnMouseDown();

        if (dragging && Devices.Held(InputCode.MouseLeft))
            Owner.Position = MouseInWorld;
        else if (dragging)
            LetGo();
    }

    void LetGo()
    {
        dragging = false;
        var slot = Physics
            .OverlapPoint(Owner.Position)
            .FirstOrDefault(collider => dropLayers.Contains(collider.Owner.Layer));
        if (slot is null)
            Reset();
        else
            slot.Get<Drop>().OnMouseDrop(Owner);
    }
}
