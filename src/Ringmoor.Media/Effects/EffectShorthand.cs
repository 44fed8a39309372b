/*
 * Turns effects written in content into nodes with a SpriteRenderer and an Animator, and later
 * supplies the state set that such an animator names. Expand checks each layer as an EffectLook
 * and writes only its address into the animator; Find reads an address back into a look and builds
 * the clip from its frames. The two halves share nothing but that text, so whatever shapes the
 * frames has to be in the address.
 */
namespace Ringmoor.Media;

/// <summary><c>effect: { family: slam, tint: red }</c> stands for a sprite with an animator that plays it; a list plays several together.</summary>
sealed class EffectShorthand : IShorthand, IAssetSource<StateSet>
{
    public string Key => "effect";

    public ContentNode Expand(ContentNode value)
    {
        if (value.Items is not [var first, ..])
            throw value.Error("name an effect family");

        // The index is taken before the first item is skipped, so the second effect becomes
        // "Layer1" and sorts at 11, just over the first at 10.
        var children = value
            .Items.Index()
            .Skip(1)
            .ToDictionary(layer => $"Layer{layer.Index}", layer => Layer(layer.Item, layer.Index));
        return Layer(first, order: 0).MergedWith(value.Make(new { children }));
    }

    public StateSet? Find(string address) =>
        EffectLook.At(address) is { } look
            ? new StateSet(
                [Animator.Idle],
                _ => new AnimationClip
                {
                    Frames = look.Frames(),
                    Length = look.Seconds,
                    Loop = look.Loop,
                }
            )
            : null;

    static ContentNode Layer(ContentNode written, int order)
    {
        // A bare word is a family: "slam" is read as { family: slam }.
        var node = written.IsScalar ? written.Make(new { family = written }) : written;
        node.AllowOnly("family", "icon", "tint", "size", "life", "loop", "offset", "behind", "remove");
        var look = new EffectLook(
            node["family"]?.Text,
            node["tint"]?.Text,
            node.Get("size", 1f),
            node["life"]?.As<float>(),
            node.Get("loop", false),
            node["icon"]?.Text
        );
        if (look.Problem() is { } problem)
            throw node.Error(problem);
        // The first effect is the node itself and the later ones are its children, so only those
        // have something to be offset from.
        if (order == 0 && node["offset"] is { } offset)
            throw offset.Error("only the later effects of a list can be offset");

        var removal = new { Idle = new { events = new Dictionary<float, string> { [1] = "Destroy()" } } };
        return node.Make(
            new
            {
                at = node["offset"],
                SpriteRenderer = new
                {
                    sortingLayer = node.Get("behind", false) ? SortingLayer.ObjectsBack : SortingLayer.ObjectsFront,
                    sortingOrder = 10 + order,
                },
                Animator = new { set = look.Address, states = node.Get("remove", false) ? removal : null },
            }
        );
    }
}
