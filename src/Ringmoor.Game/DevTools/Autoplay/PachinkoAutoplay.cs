using System.Globalization;
using Ringmoor.Game.Minigames.Pachinko;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays the ball machine with its launch control: holds it to wind the handle for a random time, lets go to shoot, and
/// rests a moment before the next ball. One wind at a time. It plays until the stock runs out, or for as many balls as
/// it is told to in one visit, and leaves the tally to the player.
/// </summary>
public sealed class PachinkoAutoplay : MinigameAutoplay
{
    public float _lowWindupTime;
    public float _highWindupTime = 1.1f;
    public float _resetWindupTime = 0.25f;
    public bool _isWindingUp;

    /// <summary>The ball machine the bot plays, and the control that winds its handle while held.</summary>
    public SceneObject? machine;
    public string launch = "Submit";

    /// <summary>Balls the bot shoots in one visit before it leaves the machine to its tally; 0 for the whole stock.</summary>
    public int ballsPerVisit;

    [Transient]
    public int ballsShot;

    /// <summary>
    /// The machine is in play while it stands in the scene, has balls to shoot, its tally is not open and the bot has
    /// not shot its visit's balls yet.
    /// </summary>
    public override bool IsPresent =>
        machine.Exists()
        && (
            machine.Find<PachinkoManager>() is not { } manager
            || (!manager._isTallyOpen && PachinkoManager.BallsAvailable > 0 && !ShotEnough)
            || _isWindingUp
        );

    bool ShotEnough => ballsPerVisit > 0 && ballsShot >= ballsPerVisit;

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
            ballsShot++;
            yield return Wait.RealSeconds(_resetWindupTime);
        }
        finally
        {
            _isWindingUp = false;
        }
    }
}
