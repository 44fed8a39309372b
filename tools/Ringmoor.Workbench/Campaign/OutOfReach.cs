namespace Ringmoor.Workbench;

/// <summary>
/// The side things that wait only while the usual line-up stands, such as an errand that asks for a member whom the
/// line-up set for team moves leaves out. With that line-up nothing waits, so the road puts the usual one back; the
/// side thing then waits again, and the road would set the other line-up once more, back and forth for good. A player
/// who sees the side thing come back with the usual line-up goes to it with that one: the road keeps it there.
/// </summary>
internal sealed class OutOfReach
{
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>The episode part in which the road last put the usual line-up back because nothing waited.</summary>
    private string? putBackIdleIn;

    /// <summary>
    /// Whether the road keeps the line-up that stands, at a look in that episode part: nothing waits on the side road,
    /// or what waits is out of reach of another line-up. What waits at the first look after the usual line-up was put
    /// back because nothing waited, in the same part, is out of reach of the line-up that was taken away.
    /// </summary>
    /// <param name="next">The side thing that waits now; null when none does.</param>
    public bool Keeps(string? next, string part)
    {
        if (next is not null && putBackIdleIn == part)
            names.Add(next);
        putBackIdleIn = null;
        return next is null || names.Contains(next);
    }

    /// <summary>The road puts the usual line-up back in that episode part, with the side thing that waits then.</summary>
    public void PutBack(string? next, string part) => putBackIdleIn = next is null ? part : null;
}
