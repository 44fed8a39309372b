namespace Ringmoor.Game.Battle;

/// <summary>Stands in for a pin panel: the referee counts to three and nobody answers.</summary>
public sealed class PinningHandler : SingletonMB<PinningHandler>
{
    public bool didSucceed;

    public static PinningHandler Panel => GetOrCreateInstance("PinningHandler");

    public void StartRefBehavior(BaseBattleUnitHolder target) { }

    public IEnumerable<Wait> StartUIOpeningAnimation(BaseBattleUnitHolder target)
    {
        yield return 3f;
    }
}
