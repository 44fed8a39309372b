namespace Ringmoor.Game.Foundation;

/// <summary>The animations of a sprite by action and direction. Action names are matched in lower case.</summary>
public sealed class CustomAnimationsDictionary : Asset, IContentValue<CustomAnimationsDictionary>
{
    /// <remarks>Keys are kept in lower case and found in any case, so that a lookup each frame makes no string.</remarks>
    readonly Dictionary<string, Lazy<Dictionary<AbsoluteDirection, CustomAnimation>>> actions = new(
        StringComparer.OrdinalIgnoreCase
    );

    public IEnumerable<string> Keys => actions.Keys;

    /// <summary>Reads an address, or <c>idle: { fps: 8, S: [sprites], E: [sprites] }</c> for each action.</summary>
    public static CustomAnimationsDictionary Read(ContentNode node)
    {
        if (node.IsScalar)
            return Assets.Find<CustomAnimationsDictionary>(node.Text)
                ?? throw node.Error($"there are no animations {node}");

        var table = new CustomAnimationsDictionary();
        foreach (var (action, directions) in node.Entries)
        foreach (var (compass, frames) in directions.Without("fps").Entries)
        {
            var direction = frames.Make(compass).As<AbsoluteDirection>();
            table.Add(
                new CustomAnimation(
                    category: "",
                    action,
                    direction,
                    directions.Require("fps").As<int>(),
                    frames.As<List<Sprite>>()
                )
            );
        }
        return table;
    }

    public void Add(CustomAnimation animation)
    {
        if (!ContainsKey(animation.Action))
            Add(animation.Action, () => []);
        actions[animation.Action.ToLowerInvariant()].Value.Add(animation.Direction, animation);
    }

    /// <summary>Adds an action whose directions are made when it is first played.</summary>
    public void Add(string action, Func<IEnumerable<CustomAnimation>> directions) =>
        actions[action.ToLowerInvariant()] = new(() => directions().ToDictionary(animation => animation.Direction));

    public bool ContainsKey(string action) => actions.ContainsKey(action);

    public IReadOnlyDictionary<AbsoluteDirection, CustomAnimation>? Directions(string? action) =>
        actions.GetValueOrDefault(action ?? "")?.Value;

    public CustomAnimation? Find(string? action, AbsoluteDirection direction) =>
        Directions(action)?.GetValueOrDefault(direction);

    /// <summary>Splits a sprite name of the form prefix_category_action_direction, prefix_action or action.</summary>
    public static (string? Category, string? Action, AbsoluteDirection Direction) GetSpriteData(
        string spriteName,
        bool ignoreLastPart
    ) =>
        spriteName.Split('_')[..^(ignoreLastPart ? 1 : 0)] switch
        {
            [_, var category, var action, var compass] => (category, action, new AbsoluteDirection(compass)),
            [_, var action] => (null, action, AbsoluteDirection.South),
            [var action] => (null, action, AbsoluteDirection.South),
            _ => default,
        };
}
