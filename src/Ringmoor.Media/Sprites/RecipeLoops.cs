namespace Ringmoor.Media;

/// <summary>Gives a recipe with several frames as a state set whose one state, "Idle", loops through them.</summary>
/// <remarks>
/// The frames are painted together when the first is shown, which is mostly as a scene opens: a loop that painted each
/// frame as it came round would stall the game at every new frame of a large picture such as the crowd.
/// </remarks>
sealed class RecipeLoops : IAssetSource<StateSet>
{
    public StateSet? Find(string address) =>
        SpriteRecipes.Find(address) is { FrameCount: > 1 } art ? new StateSet(["Idle"], _ => Loop(address, art)) : null;

    static AnimationClip Loop(string address, Artwork art)
    {
        var frames = Enumerable.Range(0, art.FrameCount).Select(frame => art.Variant(frame)).ToList();
        var painted = new PaintedTogether(frames);
        return new AnimationClip
        {
            Frames =
            [
                .. frames.Select(
                    (frame, index) => frame.ToSprite($"{address} frame={index}", () => painted.Take(index))
                ),
            ],
            Length = art.FrameCount * art.FrameSeconds,
            Loop = true,
        };
    }
}

/// <summary>
/// The frames of a loop, painted together when the first is asked for and each handed to its sprite once: a large
/// frame that the card keeps is then held there alone, and not again here for as long as the loop is shown.
/// </summary>
sealed class PaintedTogether(IReadOnlyList<Artwork> frames)
{
    readonly Lock painting = new();
    Pixmap?[]? painted;

    /// <summary>A frame's pixels: those painted with the rest the first time, and painted on their own after that.</summary>
    public Pixmap Take(int index)
    {
        lock (painting)
        {
            painted ??= [.. frames.Select(frame => frame.Paint())];
            if (painted[index] is { } first)
            {
                painted[index] = null;
                return first;
            }
        }
        return frames[index].Paint();
    }
}
