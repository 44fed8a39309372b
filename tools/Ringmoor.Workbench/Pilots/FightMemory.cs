namespace Ringmoor.Workbench;

/// <summary>
/// What a player has seen of one fight: how hard each foe has hit the party, by its name, and how many tries of the
/// fight have been lost. The road keeps it from one try of the fight to the next, as a player remembers who hurt him.
/// </summary>
internal sealed class FightMemory
{
    private readonly Dictionary<string, (float Dealt, int Turns)> seen = [];

    /// <summary>The tries of this fight lost so far.</summary>
    public int TriesLost { get; set; }

    /// <summary>A foe of that name took a turn and took so much health from the party in it, in all.</summary>
    public void Saw(string foe, float dealt)
    {
        var (had, turns) = seen.GetValueOrDefault(foe);
        seen[foe] = (had + Math.Max(0, dealt), turns + 1);
    }

    /// <summary>
    /// The health that a foe of that name takes from the party in a turn, as far as has been seen; for one not seen act
    /// yet, what the foes seen took on average, and a point where none has been seen.
    /// </summary>
    public float Expected(string foe) =>
        seen.TryGetValue(foe, out var known) ? known.Dealt / known.Turns
        : seen.Count > 0 ? seen.Values.Average(other => other.Dealt / other.Turns)
        : 1;
}
