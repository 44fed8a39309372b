namespace Ringmoor.Game.Story;

/// <summary>
/// What the battle itself asks of its fight: how the fallen get up, how the beaten go down, and whether hits may miss.
/// Each answer here is the plain match's.
/// </summary>
public abstract partial class StoryFight
{
    /// <summary>What a fighter gets back when he gets up from the mat in a plain match: a tenth of his health.</summary>
    public const float GetUpShare = 0.1f;

    /// <summary>
    /// The share of his maximum health that <paramref name="unit"/> gets back as he gets up from the mat, or null when
    /// he stays down.
    /// </summary>
    public virtual float? GetsUpWith(BaseBattleUnitHolder unit) => GetUpShare;

    /// <summary>Whether <paramref name="unit"/>, at no health, lies down as if fallen instead of dying.</summary>
    public virtual bool FallsInsteadOfDying(BaseBattleUnitHolder unit) => false;

    /// <summary>Whether the battle's end is checked straight after a knock-out by a finisher.</summary>
    public virtual bool ChecksTheEndAfterAKnockOut => true;

    /// <summary>Whether a plain hit may miss; a gimmick's never does.</summary>
    public virtual bool HitsCanMiss => true;
}
