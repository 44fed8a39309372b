namespace Ringmoor.Game.Presentation;

/// <summary>Draws an animation's variations at random, each once before any repeats.</summary>
sealed class VariationDraw
{
    readonly Dictionary<string, List<AnimVariation>> groups = [];
    readonly List<AnimVariation> remaining = [];
    int playsLeft;

    public AnimVariation? Current { get; private set; }

    /// <summary>The place of the current variation in its group; 0 is the plain animation.</summary>
    public int Index { get; private set; }

    public void Load(AnimationData data)
    {
        groups.Clear();
        foreach (var group in data.animationVariations)
            groups.Add(group.name, group.With(data.animations.First(anim => anim.name == group.name)));
    }

    /// <param name="isRepeat">Whether the same animation played before; any other in between refills the draw.</param>
    public AnimVariation? Draw(string name, bool isRepeat)
    {
        if (!isRepeat)
            remaining.Clear();
        (Current, Index) = (null, 0);
        if (!groups.TryGetValue(name, out var all))
            return null;

        if (remaining.Count == 0)
            remaining.AddRange(all);
        Current = remaining[Dice.Scenery.Next(remaining.Count)];
        remaining.Remove(Current);
        (Index, playsLeft) = (all.IndexOf(Current), Current.playCount);
        return Current;
    }

    /// <summary>Counts a finished pass, and says whether it is time for another variation.</summary>
    public bool CountPass() => Current is { autoChangeVariation: true } && --playsLeft <= 0;
}
