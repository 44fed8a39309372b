namespace Ringmoor.Game.Battle;

/// <summary>Stands in for a pin panel: the referee counts to three and nobody answers.</summary>
public sealed class PinMashingHandler : SingletonMB<PinMashingHandler>
{
    public bool didSucceed;

    public static PinMashingHandler Panel => GetOrCreateInstance("PinMashingHandler");

    public void StartRefBehavior(BaseBattleUnitHolder target) { }

    public IEnumerable<Wait> StartUIOpeningAnimation(BaseBattleUnitHolder target)
    {
        yield return 3f;
    }
}
