namespace Ringmoor.Media;

/// <summary>Gives a recipe with several frames as a state set whose one state, "Idle", loops through them.</summary>
sealed class RecipeLoops : IAssetSource<StateSet>
{
    public StateSet? Find(string address) =>
        SpriteRecipes.Find(address) is { FrameCount: > 1 } art
            ? new StateSet(
                ["Idle"],
                _ => new AnimationClip
                {
                    Frames =
                    [
                        .. Enumerable
                            .Range(0, art.FrameCount)
                            .Select(frame => art.Variant(frame).ToSprite($"{address} frame={frame}")),
                    ],
                    Length = art.FrameCount * art.FrameSeconds,
                    Loop = true,
                }
            )
            : null;
}
