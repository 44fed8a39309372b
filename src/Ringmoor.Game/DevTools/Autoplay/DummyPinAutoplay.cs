using Ringmoor.Game.Battle;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Wrestles a training dummy out of battle: presses Submit while the pin panel's arrow lies over its green bar, and not
/// again until the count has taken the press. Told to aim amiss, it presses off the bar, as a player who loses the pin.
/// </summary>
public sealed class DummyPinAutoplay : MinigameAutoplay
{
    /// <summary>A counted press moves the bar; the next press waits this long for it to settle.</summary>
    const float Settle = 0.3f;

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
        if (ShouldPress(panel.IsArrowInRange, aimsAmiss) && Hands.Press(InputReference.Submit))
            quietUntil = Clock.Time + Settle;
    }

    /// <summary>Over the bar, or, aiming amiss, anywhere off it.</summary>
    public static bool ShouldPress(bool overBar, bool aimsAmiss) => overBar != aimsAmiss;
}
