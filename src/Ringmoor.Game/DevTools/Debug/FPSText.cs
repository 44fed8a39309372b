/*
 * Adds up frames and unscaled seconds until a full second has gathered, then shows the count,
 * capped at 30, and starts timing afresh.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>A frames-per-second counter that removes itself at once, leaving only its wake behind.</summary>
[Unplaced("editor-only: a frame counter that developers drop into a scene; no game code calls it")]
public sealed class FPSText : Behaviour
{
    public Label? _text;
    public int _frames;
    public float _timer;

    /// <summary>
    /// Built once so that updating the label creates no new strings; Show accepts only 0 to 30.
    /// </summary>
    private readonly string[] _numbers = [.. Enumerable.Range(0, 31).Select(number => number.ToString())];

    protected override void OnWake()
    {
        Owner.Destroy();
        Show(0);
        Owner.KeepAcrossScenes();
    }

    protected override void OnUpdate() => Count(Clock.UnscaledDeltaTime);

    public void Count(float seconds)
    {
        _frames++;
        _timer += seconds;
        if (_timer < 1)
            return;
        Show(Math.Clamp(_frames, 0, 30));
        // 45 frames show 30 and carry 15 over; 20 show 20 and carry none.
        _frames = _frames > 30 ? _frames - 30 : 0;
        _timer = 0;
    }

    private void Show(int number)
    {
        if (_text is not null)
            _text.Text = _numbers[number];
    }
}
