namespace Ringmoor.Game.Battle;

/// <summary>
/// What the battle's actions leave for the moves that follow: the strike's damage, the outcome of the last timed prompt,
/// whether a mashing is under way and the presses of the last. Each battle starts a fresh record; the command menu and
/// the prompt widget show and forward it under the names that routines and scripts call.
/// </summary>
public sealed class BattleActions
{
    private static BattleActions? current;

    public static BattleActions Current => current ??= new();

    /// <summary>The damage of the strike in progress; it keeps its value until the next strike, and prompts scale it.</summary>
    public float StrikeDamage { get; set; }

    /// <summary>The prompt under way was answered right.</summary>
    public bool PromptSucceeded { get; set; }

    /// <summary>The prompt under way was answered, right or wrong.</summary>
    public bool PromptEnded { get; set; }

    /// <summary>The last finished prompt or mashing failed.</summary>
    public bool LastPromptFailed { get; set; }

    /// <summary>A mashing is under way: its presses, not a single timed one, answer the prompt.</summary>
    public bool Mashing { get; set; }

    /// <summary>The presses the mashing under way asks for, and the right ones so far.</summary>
    public int MashingNeeded { get; set; }
    public int MashingCount { get; set; }

    /// <summary>A battle begins with nothing left over from the last.</summary>
    public static void Begin() => current = new();
}
