namespace Ringmoor.Engine;

/// <summary>A component that adds quads to the picture. Overrides of the enable and disable hooks must call the base.</summary>
public abstract class Renderer : Sortable
{
    private static long arrivals;

    private Material? own;
    private int slot = -1;

    public Color Color { get; set; } = Color.White;

    /// <summary>Possibly shared with other renderers: change values through <see cref="OwnMaterial"/>.</summary>
    public Material? Material { get; set; }

    public MaskMode Masking { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The material, first swapped for a copy that only this renderer uses.</summary>
    public Material OwnMaterial =>
        own is not null && own == Material ? own : Material = own = Material?.Copy() ?? new();

    /// <summary>The part of the world that it covers; null if it is drawn wherever the camera looks.</summary>
    public virtual Rect? Bounds => null;

    /// <summary>Whether it draws in screen pixels, untouched by the camera and by sorting groups.</summary>
    public virtual bool InScreenSpace => false;

    /// <summary>Whether it is enabled and in the main camera's view.</summary>
    public bool IsVisible => slot >= 0 && Touches(Camera.MainView);

    internal static List<Renderer> Live => field ??= [];

    internal long Arrival { get; private set; }

    internal bool Touches(Rect view) => InScreenSpace || Bounds is not { } bounds || bounds.Overlaps(view);

    internal void DrawInto(DrawList list)
    {
        list.Transform = InScreenSpace ? Matrix3x2.Identity : Owner.LocalToWorld * list.WorldToScreen;
        list.Material = Material;
        list.Masking = Masking;
        Draw(list);
    }

    /// <summary>Adds its quads. The list is already set to this object's local space and to its material.</summary>
    protected abstract void Draw(DrawList list);

    protected override void OnEnable()
    {
        (slot, Arrival) = (Live.Count, ++arrivals);
        Live.Add(this);
    }

    protected override void OnDisable()
    {
        if (slot < 0)
            return;

        var last = Live[slot] = Live[^1];
        last.slot = slot;
        Live.RemoveAt(Live.Count - 1);
        slot = -1;
    }
}
