using Ringmoor.Game.Battle;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Wrestles a training dummy out of battle: presses Submit as the pin panel's arrow crosses the middle of its green bar,
/// and not again until the count has taken the press. Told to aim amiss, it presses well off the bar, as a player who
/// loses the pin. The press is read a frame after the arrow was seen, when arrow and bar have both moved on, so a press
/// aimed at the bar's edge may land past it.
/// </summary>
public sealed class DummyPinAutoplay : MinigameAutoplay
{
    /// <summary>A counted press moves the bar; the next press waits this long for it to settle.</summary>
    const float Settle = 0.3f;

    /// <summary>The middle half of the bar, where a player aims; and off by more than a bar, where the press misses.</summary>
    const float AimedWithin = 0.25f,
        MissedBeyond = 1;

    public bool aimsAmiss;

    float quietUntil;

    static PinningHandler? Panel => PinningHandler.Instance.OrNull();

    public override bool IsPresent =>
        !PinningHandler.IsCombat && Panel is { frame.IsActive: true, timeOut: false } && WrestlingPC.Instance.Exists();

    protected override void OnSwitched(bool on) => quietUntil = 0;

    protected override void Play()
    {
        if (Clock.Time < quietUntil || Panel is not { } panel)
            return;
        if (ShouldPress(panel.ArrowOffTheBar, aimsAmiss) && Hands.Press(InputReference.Submit))
            quietUntil = Clock.Time + Settle;
    }

    /// <summary>Over the bar's middle, or, aiming amiss, well clear of the bar.</summary>
    public static bool ShouldPress(float offTheBar, bool aimsAmiss) =>
        aimsAmiss ? offTheBar > MissedBeyond : offTheBar <= AimedWithin;
}
