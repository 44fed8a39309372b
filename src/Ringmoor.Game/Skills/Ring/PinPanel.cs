namespace Ringmoor.Game.Skills;

/// <summary>The panel that decides a pin: the timed one when a foe is pinned, the kick-out mashing when a party member is.</summary>
internal sealed record PinPanel(
    Func<bool> Read,
    Action<bool> Write,
    Action<BaseBattleUnitHolder> StartRefBehavior,
    Func<BaseBattleUnitHolder, IEnumerable<Wait>> StartUIOpeningAnimation
)
{
    public bool didSucceed
    {
        get => Read();
        set => Write(value);
    }

    public static PinPanel For(BaseBattleUnitHolder pinned)
    {
        if (pinned.IsPlayerUnit)
        {
            var mashing = PinMashingHandler.Panel;
            return new(
                () => mashing.didSucceed,
                value => mashing.didSucceed = value,
                mashing.StartRefBehavior,
                mashing.StartUIOpeningAnimation
            );
        }
        var timed = PinningHandler.Panel;
        return new(
            () => timed.didSucceed,
            value => timed.didSucceed = value,
            timed.StartRefBehavior,
            timed.StartUIOpeningAnimation
        );
    }
}
