namespace Ringmoor.Game.Story;

/// <summary>
/// A listener of the end of the next battle alone, armed before that battle starts and gone once told. A battle lost
/// and fought again from its bell by the game over is the same fight: the watches that were armed as its bell rang are
/// armed again for the retry, whose end does what the first end was to do.
/// </summary>
public sealed class BattleEndWatch
{
    static ImmutableArray<BattleEndWatch> armed = [];

    readonly Action<bool> heard;
    readonly bool storyBattleOnly;

    BattleEndWatch(Action<bool> heard, bool storyBattleOnly) =>
        (this.heard, this.storyBattleOnly) = (heard, storyBattleOnly);

    /// <summary>Told of the end of whatever battle ends next.</summary>
    public static BattleEndWatch OfAnyBattle(Action<bool> heard) => new(heard, storyBattleOnly: false);

    /// <summary>Told of the end of the next story battle, one announced to advance the story index, before it moves.</summary>
    public static BattleEndWatch OfStoryBattle(Action<bool> heard) => new(heard, storyBattleOnly: true);

    /// <summary>The watches armed now, in the order they were armed.</summary>
    public static ImmutableArray<BattleEndWatch> Armed => armed;

    public bool IsArmed => armed.Contains(this);

    /// <summary>Listens for the next end; a watch already armed listens once still.</summary>
    public void Arm()
    {
        Disarm();
        armed = armed.Add(this);
        if (storyBattleOnly)
            CutSceneManager.OnCombatResult += Heard;
        else
            CutSceneManager.OnCombatEndResult += Heard;
    }

    public void Disarm()
    {
        armed = armed.Remove(this);
        CutSceneManager.OnCombatResult -= Heard;
        CutSceneManager.OnCombatEndResult -= Heard;
    }

    void Heard(bool hasWon)
    {
        Disarm();
        heard(hasWon);
    }
}
