using System.Globalization;

namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// A runner's climb since the race began: the physics time that passed and the height gained, from which the result
/// screen estimates when a runner who did not finish would have.
/// </summary>
public sealed class MBAverageSpeedRecorder
{
    /// <summary>What a runner who has not climbed, or has fallen below its start, is shown for its finish.</summary>
    public const string NoEstimate = "--:--";

    const float NoSampleYet = -999;
    const float NoSampleBelow = -900;

    public float _timePassed;
    public float _startYPos = NoSampleYet;
    public float _currentYPos;

    public void RecordCurrentTick(SceneObject unit)
    {
        _timePassed += Clock.FixedDeltaTime;
        _currentYPos = unit.Position.Y;
        if (_startYPos < NoSampleBelow)
            _startYPos = _currentYPos;
    }

    /// <summary>Height gained a second; 0 before any time has passed.</summary>
    public float Speed => _timePassed > 0 ? (_currentYPos - _startYPos) / _timePassed : 0;

    public string TimePassedStringCurrent => Format(_timePassed);

    /// <summary>
    /// The time the runner would finish at, climbing the rest at its average speed. A runner that has not climbed could
    /// never finish at that rate, so it is shown no time at all.
    /// </summary>
    public string GetTimeTilFinish(float yDistLeft) => Speed > 0 ? Format(_timePassed + yDistLeft / Speed) : NoEstimate;

    /// <summary>Minutes and seconds, two digits each.</summary>
    public static string Format(float seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
