namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A cart that rolls along its own rail with nobody in it, a frame at a time, until it rests on its last waypoint: the
/// silver cart that the player pushes, and the empty cart that it knocks along.
/// </summary>
public abstract class RolledCart : Behaviour
{
    public List<SceneObject> _pathPoints = [];
    public SimpleAnimator? _cartAnim;
    public SceneObject? _lampPosN,
        _lampPosS,
        _lampPosW;
    public SceneObject? _lampLight;
    public float _speedMultiplier;
    public int _index;

    /// <summary>Rolls towards the waypoint it heads for, and on to the next on reaching it; the last stops it.</summary>
    /// <param name="atTheEnd">What the cart does on reaching its last waypoint.</param>
    protected IEnumerable<Wait> Roll(Action? atTheEnd)
    {
        while (_pathPoints.Count > 0 && !Rails.IsAt(Owner, _pathPoints[_index]))
        {
            PushSilverFilledCart.MovementMechanics(
                Owner,
                _pathPoints,
                _lampPosW,
                _lampPosN,
                _lampPosS,
                _cartAnim,
                _speedMultiplier,
                _lampLight,
                _index
            );
            if (Rails.IsAt(Owner, _pathPoints[_index]))
            {
                if (_index < _pathPoints.Count - 1)
                    _index++;
                else
                    atTheEnd?.Invoke();
            }
            yield return Wait.Frame;
        }
    }
}
