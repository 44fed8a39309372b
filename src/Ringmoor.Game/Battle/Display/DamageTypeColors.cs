namespace Ringmoor.Game.Battle;

/// <summary>
/// The colour of a number by the element of its hit, read as <c>{ None: gold, Fire: orange, ... }</c> with every element
/// named. The colours are kept by the element's number: a table keyed by the element was read, and copied for each
/// number, through generic code that the runtime compiled in the frame of a fight's first number.
/// </summary>
public sealed class DamageTypeColors : IContentValue<DamageTypeColors>
{
    private Color[] colors = [];

    public Color this[DamageType type] => colors[(int)type];

    public static DamageTypeColors Read(ContentNode node)
    {
        var names = Enum.GetNames(typeof(DamageType));
        var colors = new Color[names.Length];
        var named = new bool[names.Length];
        foreach (var (key, value) in node.Entries)
        {
            var type = (int)(DamageType)value.Make(key).As(typeof(DamageType))!;
            (colors[type], named[type]) = ((Color)value.As(typeof(Color))!, true);
        }
        for (var type = 0; type < names.Length; type++)
            if (!named[type])
                throw node.Error($"there is no colour for {names[type]}");
        return new() { colors = colors };
    }
}
