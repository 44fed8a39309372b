/*
 * Swings a label's alpha between 0 and 1 until the blink is cancelled. With OnEnabled each
 * enabling calls DoFlick, otherwise a caller has to; it waits out the delay and then keeps its
 * tween in a field, through which DisableTweening ends it.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>Makes its object's label blink.</summary>
public sealed class TweenFlicker : Behaviour
{
    public enum Playmode
    {
        OnEnabled,
        OnMethodCalled,
    }

    public enum InitialState
    {
        Visible,
        Invisible,
    }

    public Playmode _playmode;
    public InitialState _initialState;
    public float _startDelayTime;

    /// <summary>The seconds of one whole blink.</summary>
    public float _timeCycle = 1;

    Tween? blink;

    float StartAlpha => _initialState == InitialState.Visible ? 1 : 0;

    public void DoFlick()
    {
        if (Find<Label>() is not { } label)
        {
            Journal.Error($"{Owner} has no label. Flicker failed.");
            return;
        }
        After(
            _startDelayTime,
            () =>
            {
                blink?.Cancel();
                // One way takes half the cycle: with a cycle of 1, a Visible label goes from 1 to
                // 0 in 0.5 seconds and back in another 0.5.
                blink = Tween
                    .Value(StartAlpha, 1 - StartAlpha, _timeCycle / 2, alpha => label.Alpha = alpha, this)
                    .PingPong();
            }
        );
    }

    /// <summary>Ends the blinking with a quick fade-out.</summary>
    public void DisableTweening()
    {
        if (blink is not { IsRunning: true })
            return;
        blink.Cancel();
        // Fade starts from the current alpha, so this makes the fade-out run from full wherever
        // the blink stood.
        Get<Label>().Alpha = 1;
        Get<Label>().Fade(alpha: 0, duration: 0.2f);
    }

    protected override void OnWake() => ResetAlpha();

    protected override void OnEnable()
    {
        ResetAlpha();
        if (_playmode == Playmode.OnEnabled)
            DoFlick();
    }

    protected override void OnDisable() => ResetAlpha();

    void ResetAlpha() => Find<Label>()?.Alpha = StartAlpha;
}
