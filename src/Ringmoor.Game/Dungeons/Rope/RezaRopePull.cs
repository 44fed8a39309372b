namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A rope thrown from a fixed origin: its far end flies out to a target, hauls it to a second point and snaps back to
/// the origin. Only the line is drawn; whatever the rope drags is moved by the scene alongside it.
/// </summary>
public sealed class RezaRopePull : Behaviour
{
    public SceneObject? _ropeOriginPoint,
        _ropeEndPoint,
        _targetPoint,
        _targetPullPoint;
    public float _timeToTarget,
        _timeToPull,
        _timeToFinish;

    LineRenderer? _lr;

    protected override void OnWake() => _lr = Find<LineRenderer>();

    /// <summary>Throws the rope, pulls, and lets it snap back; called by the scene.</summary>
    public void StartPull() => StartRoutine(Pull());

    IEnumerable<Wait> Pull()
    {
        if (_ropeOriginPoint is null || _ropeEndPoint is null)
            yield break;
        var origin = _ropeOriginPoint.Position;
        if (_lr is not null)
            _lr.Points = [origin, origin];
        yield return Leg(_targetPoint, _timeToTarget);
        yield return Leg(_targetPullPoint, _timeToPull);
        yield return Leg(_ropeOriginPoint, _timeToFinish);
    }

    /// <summary>The far end travels to the point over the time, the line's end following it.</summary>
    Wait Leg(SceneObject? to, float over)
    {
        if (to is not null && _ropeEndPoint is { } end)
            Tween.Of(
                end,
                () => end.Position,
                position =>
                {
                    end.Position = position;
                    if (_lr is { Points.Count: > 1 } line)
                        line.Points[1] = position;
                },
                to.Position,
                over
            );
        return over;
    }
}
