namespace Ringmoor.Game.Skills;

/// <summary>A shrug and a word of encouragement: an ally gets back a third of its own maximum health.</summary>
public sealed class TheLastRideAgain : Skill
{
    public const float Share = 0.33f;

    protected internal override IEnumerable<Wait> Perform()
    {
        yield return 0.2f;
        yield return User.Perform("Shrug");
        Target.Heal(Share * Target.Unit.UnitData.maxHealth.baseValue, by: User);
        yield return 0.2f;
    }
}
