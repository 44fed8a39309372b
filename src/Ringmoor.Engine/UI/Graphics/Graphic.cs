namespace Ringmoor.Engine;

/// <summary>Something that a canvas draws inside the box of its object.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public Box Box => Owner.GetOrAdd<Box>();

    /// <param name="fade">The alpha of the canvas groups around it.</param>
    protected internal abstract void Draw(DrawList list, Rect area, float fade);
}
