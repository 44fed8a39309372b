using System.Globalization;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays the ball machine with its launch control: holds it to wind the handle for a random time, lets go to shoot, and
/// rests a moment before the next ball. One wind at a time.
/// </summary>
[Unplaced("act 7, the ball machine, which this bot plays in the sweeps")]
public sealed class PachinkoAutoplay : MinigameAutoplay
{
    public float _lowWindupTime;
    public float _highWindupTime = 1.1f;
    public float _resetWindupTime = 0.25f;
    public bool _isWindingUp;

    /// <summary>The ball machine the bot plays, and the control that winds its handle while held.</summary>
    public SceneObject? machine;
    public string launch = "Submit";

    public override bool IsPresent => machine.Exists();

    protected override void Play()
    {
        if (_isWindingUp)
            return;
        _isWindingUp = true;
        StartRoutine(WindupHandle());
    }

    /// <summary>How long the handle is wound for a roll from 0 to 1: evenly over the bot's range.</summary>
    public static float WindupTime(float low, float high, float roll) => low + (high - low) * roll;

    public IEnumerable<Wait> WindupHandle()
    {
        try
        {
            Hands.Hold(launch);
            var windup = WindupTime(_lowWindupTime, _highWindupTime, Dice.Value);
            Journal.Info(string.Format(CultureInfo.InvariantCulture, "Pin Time: {0}", windup));
            yield return Wait.RealSeconds(windup);
            Hands.Release(launch);
            yield return Wait.RealSeconds(_resetWindupTime);
        }
        finally
        {
            _isWindingUp = false;
        }
    }
}
