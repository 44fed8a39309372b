namespace Ringmoor.Game.AI;

/// <summary>
/// Mat Marauder hunts the weak: a tired or dazed party member draws his Pillaging Backdrop; otherwise one draw picks the
/// chokehold, the powerbomb or a strike that may tire its victim. His deluxe self leaves the hunting to the draw.
/// </summary>
public sealed class MatMarauderAI : MatMarauderMoves
{
    public const float ChokeholdBelow = 0.4f;
    public const float PowerbombBelow = 0.7f;

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (!isDeluxeVatiant && !blocked && Weakened() is { } prey)
        {
            Target = prey;
            return Backdrop;
        }
        return Pick(Dice.Value, blocked);
    }

    /// <summary>The draw's bands: the chokehold below 0.4, the powerbomb below 0.7, else the strike; blocked, always the strike.</summary>
    public Move Pick(float draw, bool blocked) =>
        blocked ? StrikeMove
        : draw < ChokeholdBelow ? Chokehold
        : draw < PowerbombBelow ? Powerbomb
        : StrikeMove;

    // Entry points for trying his moves one at a time, on whoever the turn last aimed at.

    public void SetEnemy() => Target = AnyPartyMember();

    public void TestBasicAttack() => Test("BasicAttack");

    public void TestPeasantPowerbomb() => Test(nameof(SkillID.PeasantPowerbomb));

    public void TestChainmailChokehold() => Test(nameof(SkillID.ChainmailChokehold));
}
