namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A laser beam from an emitter in one of four directions that stops at the first obstacle carrying a blocker tag. It
/// hurts nobody itself: each frame its beam is on screen it fits the beam's sprite, its collider and its end effect to
/// the free stretch before the emitter, and whatever else stands on the beam does the hurting.
/// </summary>
public sealed class LaserHazardRaycaster : Behaviour
{
    public List<string> _blockerTags = [];
    public float _rayCastDistance = 3;
    public CardinalDirectionEnum _dir;
    public SpriteRenderer? _laserSr;
    public BoxCollider? _laserCol;
    public SceneObject? _raycastCenter;
    public SceneObject? _endPointVFX;

    float _distanceToEnd;

    /// <summary>The free length of the beam, signed along its axis.</summary>
    public float DistanceToEnd => _distanceToEnd;

    public static Vector2 CastDirection(CardinalDirectionEnum direction) =>
        direction switch
        {
            CardinalDirectionEnum.North or CardinalDirectionEnum.None => Vector2.UnitY,
            CardinalDirectionEnum.West => -Vector2.UnitX,
            CardinalDirectionEnum.East => Vector2.UnitX,
            CardinalDirectionEnum.South => -Vector2.UnitY,
            _ => Vector2.Zero,
        };

    /// <summary>A beam drawn with no turn about the view axis lies along x; any other turn stands it along y.</summary>
    bool IsHorizontal => _laserSr is null || _laserSr.Owner.Rotation % 360 == 0;

    protected override void OnUpdate()
    {
        if (_laserSr is { IsVisible: true })
            BeamRaycast();
    }

    public void BeamRaycast()
    {
        if (_laserSr is null || _laserCol is null)
            return;
        var emitter = _raycastCenter?.Position ?? Position;
        var side = _laserCol.Size.Y;
        var hits = Physics.BoxCast(emitter, new Vector2(side), CastDirection(_dir), _rayCastDistance);
        var obstacle = hits.Select(hit => hit.Collider.Owner)
            .FirstOrDefault(thing => thing != Owner && _blockerTags.Contains(thing.Tag));

        var horizontal = IsHorizontal;
        _distanceToEnd =
            obstacle is null ? _rayCastDistance
            : horizontal ? obstacle.Position.X - emitter.X
            : obstacle.Position.Y - emitter.Y;

        // The leader caught in the free stretch of the beam is the laser met.
        if (hits.Any(hit => hit.Collider.Owner.Tag == "Player" && hit.Distance <= MathF.Abs(_distanceToEnd)))
            DeviceUse.Tell(this);

        var length = MathF.Abs(_distanceToEnd);
        if (_dir is CardinalDirectionEnum.West or CardinalDirectionEnum.South)
            length = -length;
        var height = _laserSr.Size?.Y ?? (_laserSr.Sprite is { } sprite ? sprite.Height / sprite.PixelsPerUnit : 0);
        Log.QuickDebug(new Vector3(length, height, 0));
        _laserSr.Size = new Vector2(length, height);
        _laserCol.Size = new Vector2(MathF.Abs(length), height);

        var axis = horizontal ? Vector2.UnitX : Vector2.UnitY;
        var offset = axis * (length / 2);
        Log.QuickDebug($"offsety {offset}");
        _laserSr.Owner.Position = emitter + offset;
        _endPointVFX?.Position = emitter + axis * length;
    }
}
