namespace Ringmoor.Game.Dungeons;

/// <summary>
/// An exclamation mark over a sleeper's door that fills as the player creeps closer, from empty where they came in to
/// full at the failure distance, where it stops watching. It raises nothing of its own: what a catch does is the scene's.
/// </summary>
public sealed class VarIviStealthDetector : Behaviour
{
    /// <summary>The full height of the mark.</summary>
    public const float MarkHeight = 0.37f;

    public float _playerStealthFailedDistance = 0.5f;
    public SpriteRenderer? _exclamationMark;
    public bool _isActive = true;
    public float _minDistance;

    /// <summary>How full the mark is for a player at this distance, from one who came in at the entry distance.</summary>
    public static float Fill(float distance, float entry, float failure) =>
        entry == failure ? 0 : Maths.Clamp01((distance - entry) / (failure - entry));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isActive || other.Owner.Tag != "Player")
            return;
        _exclamationMark?.Owner.Parent?.SetActive(true);
        _minDistance = Vector2.Distance(Position, other.Owner.Position);
        DeviceUse.Tell(this);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!_isActive || other.Owner.Tag != "Player")
            return;
        var distance = Vector2.Distance(Position, other.Owner.Position);
        Log.Message($"Dist:{distance}");
        if (distance <= _playerStealthFailedDistance)
        {
            _isActive = false;
            return;
        }
        if (_exclamationMark is { } mark)
            mark.Size = new Vector2(
                mark.Size?.X ?? mark.Bounds?.Width ?? MarkHeight,
                Fill(distance, _minDistance, _playerStealthFailedDistance) * MarkHeight
            );
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            _exclamationMark?.Owner.Parent?.SetActive(false);
    }

    public void EndStealthSequence() => _isActive = false;
}
