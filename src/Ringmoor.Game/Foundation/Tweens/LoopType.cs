namespace Ringmoor.Game.Foundation;

/// <summary>What an authored tween does when it reaches its end.</summary>
public enum LoopType
{
    None,
    Restart,
    PingPong,
}

public static class LoopTypes
{
    public static Tween Repeated(this Tween tween, LoopType loop) =>
        loop switch
        {
            LoopType.Restart => tween.Looped(),
            LoopType.PingPong => tween.PingPong(),
            _ => tween,
        };
}
