namespace Ringmoor.Game.AI;

/// <summary>
/// Mat Marooder, the raider's other temper: he never hunts the weak, and one draw picks among his three gimmicks; his plain
/// strike, quiet and harmless to the legs, is only for when his gimmicks are blocked.
/// </summary>
public sealed class MatMarooderAI : MatMarauderMoves
{
    public const float BackdropBelow = 0.35f;
    public const float PowerbombBelow = 0.67f;

    protected override bool StrikeTires => false;

    protected override Move? Choose() => Pick(Dice.Value, Unit.areGimmicksBlocked);

    /// <summary>The draw's bands: the backdrop below 0.35, the powerbomb below 0.67, else the chokehold; blocked, the strike.</summary>
    public Move Pick(float draw, bool blocked) =>
        blocked ? StrikeMove
        : draw < BackdropBelow ? Backdrop
        : draw < PowerbombBelow ? Powerbomb
        : Chokehold;

    protected override void OnSqueeze() => Journal.Info("not pressed>>>>>>>>>>>>>");

    // Entry points for trying his moves one at a time, each on a new draw of the target and with no banner.

    public void TestBasicAttack() => OnAnyone(BasicAttack);

    public void TestPeasantPowerbomb() => OnAnyone(PeasantPowerbomb);

    public void TestChainmailChokehold() => OnAnyone(ChainmailChokehold);

    void OnAnyone(Func<IEnumerable<Wait>> move)
    {
        Target = AnyPartyMember();
        Direct(move);
    }
}
