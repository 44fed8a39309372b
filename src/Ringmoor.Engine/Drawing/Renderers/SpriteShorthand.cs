namespace Ringmoor.Engine;

/// <summary>
/// <c>sprite: Props/Chair</c>, or <c>sprite: { image: Props/Chair, layer: ObjectsBack, order: 2 }</c> with any other
/// member of <see cref="SpriteRenderer"/>.
/// </summary>
internal sealed class SpriteShorthand : IShorthand
{
    public string Key => "sprite";

    public ContentNode Expand(ContentNode value) =>
        value.Make(
            new
            {
                SpriteRenderer = value.IsMap
                    ? ContentNode.Map(
                        value.Location,
                        value.Entries.Select(entry => KeyValuePair.Create(MemberFor(entry.Key), entry.Value))
                    )
                    : value,
            }
        );

    private static string MemberFor(string key) =>
        key switch
        {
            "image" => "sprite",
            "layer" => "sortingLayer",
            "order" => "sortingOrder",
            _ => key,
        };
}
