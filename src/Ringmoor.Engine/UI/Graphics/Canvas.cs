namespace Ringmoor.Engine;

/// <summary>
/// Draws the graphics on and below its object, parents first. A canvas inside another sorts on its own, on the
/// layer of the one it is in unless it names a layer of its own, so that the pages of a menu raised above the
/// fighters are raised with it.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Canvas : Renderer
{
    /// <summary>Screen pixels to one pixel of interface art.</summary>
    public const float ArtScale = 3;

    public Canvas() => SortingLayer = SortingLayer.UI;

    /// <summary>Stands where its object is in the world, rather than covering the screen.</summary>
    public bool InWorld { get; set; }

    /// <summary>Interface pixels to the unit, in the world. At the usual zoom 300 matches the screen.</summary>
    public float PixelsPerUnit { get; set; } = 300;

    public override bool InScreenSpace => true;

    internal static List<Canvas> Shown => field ??= [];

    /// <summary>Whether no canvas stands above it: asked of each canvas every frame, so looked for by this class alone.</summary>
    internal bool IsRoot
    {
        get
        {
            if (InWorld)
                return true;
            for (var above = Owner.Parent; above is not null; above = above.Parent)
                if (above.Interface.HasCanvas)
                    return false;
            return true;
        }
    }

    /// <summary>From an interface object's own space to screen pixels.</summary>
    public static Matrix3x2 ToScreen(SceneObject target)
    {
        if (target.Interface.HasCanvas && target.Find<Canvas>() is { IsRoot: true } root)
            return root.InWorld
                ? Matrix3x2.CreateScale(1 / root.PixelsPerUnit) * target.LocalToWorld * Camera.MainMatrix
                : Matrix3x2.CreateTranslation(Display.Center);
        return target.Parent is { } parent ? target.LocalToParent * ToScreen(parent) : target.LocalToParent;
    }

    internal static void LayOutAll()
    {
        for (var i = 0; i < Shown.Count; i++)
            if (Shown[i].IsRoot)
                Shown[i].LayOut();
    }

    protected override void OnWake() => CoverScreen();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (SortingLayer == SortingLayer.UI && !InWorld && Owner.Parent?.FindInParents<Canvas>() is { } outer)
            SortingLayer = outer.SortingLayer;
        Shown.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Shown.Remove(this);
    }

    protected override void Draw(DrawList list) =>
        Draw(list, Owner, ToScreen(Owner), CanvasGroup.AlphaAbove(Owner) * Color.A);

    static void Draw(DrawList list, SceneObject target, Matrix3x2 toScreen, float fade)
    {
        fade *= CanvasGroup.AlphaOf(target);
        if (fade <= 0)
            return;

        var area = target.Interface.Box?.Area ?? default;
        list.Transform = toScreen;
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is not Graphic { Enabled: true } graphic)
                continue;
            list.Material = graphic.Material;
            graphic.Draw(list, area, fade);
        }

        var clips = target.Find<Clip>() is { Enabled: true };
        if (clips)
            list.PushClip(area);
        for (var i = 0; i < target.Children.Count; i++)
            if (target.Children[i] is { ActiveSelf: true } child && !child.Interface.HasCanvas)
                Draw(list, child, child.LocalToParent * toScreen, fade);
        if (clips)
            list.PopClip();
    }

    void LayOut()
    {
        CoverScreen();
        Layouts.Run(Owner);
    }

    /// <summary>Puts a screen canvas where the world positions of its objects are their screen pixels.</summary>
    void CoverScreen()
    {
        if (InWorld || !IsRoot)
            return;

        Owner.GetOrAdd<Box>().Size = Display.Size;
        Owner.Position = Display.Center;
    }
}
