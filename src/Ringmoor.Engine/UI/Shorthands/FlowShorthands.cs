namespace Ringmoor.Engine;

/// <summary>A layout group, given as its spacing or as a map of its members.</summary>
public abstract class FlowShorthand(Flow flow) : IShorthand
{
    public string Key => flow.ToString().ToLowerInvariant();

    public ContentNode Expand(ContentNode value) =>
        value.Make(
            new
            {
                Box = new { },
                LayoutGroup = value
                    .Make(new { flow = Key })
                    .MergedWith(value.IsScalar ? value.Make(new { spacing = value }) : value),
            }
        );
}

public sealed class RowShorthand() : FlowShorthand(Flow.Row);

public sealed class ColumnShorthand() : FlowShorthand(Flow.Column);

public sealed class GridShorthand() : FlowShorthand(Flow.Grid);
