namespace Ringmoor.Media;

/// <summary>A joint of a body plan. Space is the figure's own: x forward, y up, z out of its near side.</summary>
internal sealed record Bone(string Name, int Parent, Vector3 Offset)
{
    /// <summary>Points up rather than hangs, so that "forward" turns it the other way.</summary>
    public bool Upright { get; init; }

    public bool Paired { get; init; }

    /// <summary>Grows longer with a pose's reach, as an arm does in a punch.</summary>
    public bool Elastic { get; init; }

    /// <summary>The mirrored twin of the near bone with the same name.</summary>
    public bool Far { get; init; }

    /// <summary>How much of its parent's angles it takes when a pose is silent about it.</summary>
    public float Follow { get; init; } = 1;

    /// <summary>How much of a pose's angles it takes: a car leans less than a wrestler.</summary>
    public float Gain { get; init; } = 1;

    /// <summary>Degrees away from the body at rest.</summary>
    public float Spread { get; init; }

    /// <summary>Degrees that it turns towards the audience in a side view, so that both eyes show.</summary>
    public float Glance { get; init; }

    /// <summary>What a pose calls it.</summary>
    public string Key => Far ? $"far{char.ToUpperInvariant(Name[0])}{Name[1..]}" : Name;
}
