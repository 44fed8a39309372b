/*
 * Plays a row of scales one after another, started on enable, by an input action or by DoScale, as
 * playOn says. Each trigger passes its condition to PlayIf, which does nothing unless it holds.
 */
namespace Ringmoor.Game.Input;

/// <summary>Takes its object through a row of scales in equal steps.</summary>
public sealed class TweenScaleMultPoints : Behaviour
{
    public enum PlayOnState
    {
        OnButton,
        OnEnable,
        OnMethod,
    }

    public PlayOnState playOn;
    public string _button = "";
    public Vector2[] _scalePoints = [];
    public float _time;

    /// <summary>Adds a last step back to the scale it started from.</summary>
    public bool _loop;

    Routine? playing;

    public void DoScale() => PlayIf(playOn == PlayOnState.OnMethod);

    protected override void OnEnable() => PlayIf(playOn == PlayOnState.OnEnable);

    protected override void OnStart()
    {
        if (playOn == PlayOnState.OnButton && _button == "")
            Journal.Error($"{this} has no button: please assign one.");
    }

    /// <summary>
    /// A press during a running sequence is ignored, so the scale kept for the loop's last step is
    /// not one from halfway through.
    /// </summary>
    protected override void OnUpdate() =>
        PlayIf(
            playOn == PlayOnState.OnButton
                && _button != ""
                && playing is not { IsRunning: true }
                && InputMapHandler.GetPlayer.Pressed(_button)
        );

    void PlayIf(bool isDue)
    {
        if (!isDue)
            return;
        // The current scale is read before the first step. With three points, _loop set and _time
        // 2, there are four steps of 0.5 seconds.
        Vector2[] points = _loop ? [.. _scalePoints, Owner.Scale] : _scalePoints;
        playing = StartRoutine(points.Select(Wait (point) => Owner.ScaleTo(point, _time / points.Length)));
    }
}
