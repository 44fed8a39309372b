namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The open edge of a tower floor. A leader who stands in it on no platform and not in a jump darkens, sinks a little,
/// lands at the fall's point below and loses a tenth of each member's health.
/// </summary>
public sealed class VezuDorTowerFallHazard : Behaviour, IOnTheFloor
{
    public Footing Footing => Footing.Drop;

    const float Darkest = 0.6f;
    const float Sink = 0.2f;
    const float FallSeconds = 0.3f;
    const float FallDamage = 0.1f;

    public SceneObject? _fallPosition;

    /// <summary>How many of the tower's moving platforms the leader stands on; the platforms keep it.</summary>
    public int playerOnPlatformTracker;

    /// <summary>Set by a platform while the leader jumps from it.</summary>
    public bool isPlayerJumping;

    [Transient]
    public bool _isPlayingFallAnimation;

    SceneObject? _player;

    public Vector2 FallPosition => _fallPosition?.Position ?? Owner.Position;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player" || playerOnPlatformTracker != 0 || isPlayerJumping || _isPlayingFallAnimation)
            return;
        _player = other.Owner;
        StartRoutine(Fall(_player));
    }

    IEnumerable<Wait> Fall(SceneObject player)
    {
        _isPlayingFallAnimation = true;
        DeviceUse.Tell(this);
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        if (player.Find<SpriteRenderer>() is { } look)
        {
            var before = look.Color;
            Tween
                .Value(1, Darkest, FallSeconds, shade => look.Color = new Color(shade, shade, shade, shade), player)
                .Then(() => look.Color = before);
        }
        player
            .MoveLocalTo(new Vector2(player.LocalPosition.X, player.Position.Y - Sink), over: FallSeconds)
            .Then(() => player.Position = FallPosition);
        yield return FallSeconds;

        player.Find<Damagable>()?.TakeDamage(FallDamage);
        PlayerManager.EnablePlayerMovement();
        _isPlayingFallAnimation = false;
    }
}
