namespace Ringmoor.Game.Skills;

/// <summary>The panel that decides a pin: the timed one when a foe is pinned, the kick-out mashing when a party member is.</summary>
internal interface IPinPanel
{
    bool didSucceed { get; set; }
    void StartRefBehavior(BaseBattleUnitHolder target);
    IEnumerable<Wait> StartUIOpeningAnimation(BaseBattleUnitHolder target);
}

internal static class PinPanel
{
    public static IPinPanel For(BaseBattleUnitHolder pinned) =>
        pinned.IsPlayerUnit ? new Mashing(PinMashingHandler.Panel) : new Timed(PinningHandler.Panel);

    private sealed class Timed(PinningHandler panel) : IPinPanel
    {
        public bool didSucceed
        {
            get => panel.didSucceed;
            set => panel.didSucceed = value;
        }

        public void StartRefBehavior(BaseBattleUnitHolder target) => panel.StartRefBehavior(target);

        public IEnumerable<Wait> StartUIOpeningAnimation(BaseBattleUnitHolder target) =>
            panel.StartUIOpeningAnimation(target);
    }

    private sealed class Mashing(PinMashingHandler panel) : IPinPanel
    {
        public bool didSucceed
        {
            get => panel.didSucceed;
            set => panel.didSucceed = value;
        }

        public void StartRefBehavior(BaseBattleUnitHolder target) => panel.StartRefBehavior(target);

        public IEnumerable<Wait> StartUIOpeningAnimation(BaseBattleUnitHolder target) =>
            panel.StartUIOpeningAnimation(target);
    }
}
