namespace Ringmoor.Engine;

/// <summary>
/// Everything the host needs to draw one frame, in the order it is drawn: background, world, light, world passes,
/// interface, final passes. Composing changes nothing in the game, so a run without a window never does it.
/// </summary>
public sealed class Picture
{
    private readonly List<SortKey> ungrouped = [];

    public Color Background { get; private set; }

    /// <summary>The shapes of the sprite masks, which quads with a <see cref="MaskMode"/> are tested against.</summary>
    public DrawList Masks { get; } = new();

    public DrawList World { get; } = new();

    /// <summary>The light that reaches everywhere; null when the scene has no global light and is shown as painted.</summary>
    public Color? Ambient { get; private set; }

    /// <summary>Lights, at half strength, to be added to half the ambient light; twice the sum multiplies the world.</summary>
    public DrawList Lights { get; } = new();

    public List<Material> WorldPasses { get; } = [];
    public DrawList Interface { get; } = new();
    public List<Material> FinalPasses { get; } = [];

    public void Compose(bool withInterface = true)
    {
        var worldToScreen = Camera.MainMatrix;
        Background = Camera.Main?.Background ?? Color.Black;
        foreach (var list in (ReadOnlySpan<DrawList>)[Masks, World, Lights, Interface])
            list.Clear(worldToScreen);

        var view = Camera.MainView;
        foreach (var renderer in Renderer.Live)
        {
            if (!renderer.Touches(view))
                continue;
            if (renderer is SpriteMask)
                renderer.DrawInto(Masks);
            else
                Enlist(renderer, renderer.InScreenSpace ? null : SortingGroup.Around(renderer.Owner), renderer.Arrival);
        }
        DrawSorted(ungrouped, into: null);
        if (!withInterface)
            Interface.Clear(worldToScreen);

        Ambient = Light.DrawAll(Lights, view);
        ScreenPass.Collect(PassStage.World, WorldPasses);
        ScreenPass.Collect(PassStage.Final, FinalPasses);
    }

    private void Enlist(Sortable item, SortingGroup? group, long arrival)
    {
        if (group is { Members.Count: 0 })
            Enlist(group, SortingGroup.Around(group.Owner.Parent), arrival);
        var y = item is Renderer { InScreenSpace: true } ? float.MinValue : item.Owner.Position.Y;
        (group?.Members ?? ungrouped).Add(new SortKey(item, y, arrival));
    }

    private void DrawSorted(List<SortKey> keys, DrawList? into)
    {
        keys.Sort();
        foreach (var key in keys)
        {
            var list = into ?? (key.Item.SortingLayer < SortingLayer.UI ? World : Interface);
            if (key.Item is SortingGroup group)
                DrawSorted(group.Members, list);
            else
                Draw((Renderer)key.Item, list);
        }
        keys.Clear();
    }

    private static void Draw(Renderer renderer, DrawList list)
    {
        try
        {
            renderer.DrawInto(list);
        }
        catch (Exception error)
        {
            Journal.Exception(error);
        }
    }
}
