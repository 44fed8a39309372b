using Ringmoor.Media;

namespace Ringmoor.Game.Foundation;

/// <summary>Gives a figure's states to the direction-aware animator, as the actions "Default_" and the state's name.</summary>
internal sealed class FigureAnimations : IAssetSource<CustomAnimationsDictionary>
{
    private const string Category = "Default";

    public CustomAnimationsDictionary? Find(string address)
    {
        if (address.Split('/') is not ["Figures", var name] || FigureLibrary.Current.Find(name) is not { } figure)
            return null;

        var table = new CustomAnimationsDictionary { Name = address };
        foreach (var action in figure.StateNames)
        {
            // Out of the ring a figure idles at ease, not with its guard up.
            var state = action == Animator.Idle ? "IdleSide" : action;
            table.Add($"{Category}_{action}", () => Directions(figure, action, state));
        }
        return table;
    }

    /// <summary>The animator mirrors the eastern directions for the western ones.</summary>
    private static IEnumerable<CustomAnimation> Directions(Figure figure, string action, string state)
    {
        CustomAnimation Facing(AbsoluteDirection direction, AnimationClip clip) =>
            new(Category, action, direction, Maths.RoundToInt(clip.Frames.Count / clip.Length), clip.Frames);

        var side = figure.Clip(state);
        return
        [
            Facing(AbsoluteDirection.South, figure.Clip(state, overlay: "Front")),
            Facing(AbsoluteDirection.SouthEast, side),
            Facing(AbsoluteDirection.East, side),
            Facing(AbsoluteDirection.NorthEast, figure.Clip(state, overlay: "Away")),
            Facing(AbsoluteDirection.North, figure.Clip(state, overlay: "Back")),
        ];
    }
}
