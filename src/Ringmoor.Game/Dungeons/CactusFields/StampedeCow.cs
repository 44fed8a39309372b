namespace Ringmoor.Game.Dungeons;

/// <summary>
/// One cow of a stampede that runs for ever round a closed route. The cows of a herd are one chain: the head (the cow
/// with none in front) steers, and at each physics step it moves itself and then every cow behind it, each heading for
/// the next point of the head's route on its own progress. A cow that runs into the player hurts the party and throws
/// the player back to the last push-out zone crossed. Each cow's place, progress and heading are kept under its scene,
/// its herd and its number.
/// </summary>
public sealed class StampedeCow : Behaviour, ISaveable, IOnTheFloor, IWorkable
{
    /// <summary>A cow runs down whoever steps into its way, every time.</summary>
    public bool WantsWorking => true;

    /// <summary>How near to the ring that a herd runs round its horns reach.</summary>
    const float HerdReach = 0.35f;

    public Footing Footing => Footing.AsShaped;

    /// <summary>
    /// Whether the point lies on the ring that the herd runs round, trodden into the ground for all to see: the head
    /// answers for its herd, whose cows keep to its route.
    /// </summary>
    public bool HurtsAt(Vector2 point)
    {
        if (!IsHead || _route.Count < 2)
            return false;
        for (var i = 0; i < _route.Count; i++)
            if (Vector2.Distance(point, Nearest(_route[i], _route[(i + 1) % _route.Count], point)) < HerdReach)
                return true;
        return false;
    }

    static Vector2 Nearest(Vector2 from, Vector2 to, Vector2 point)
    {
        var along = to - from;
        var share =
            along == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return from + along * share;
    }

    /// <summary>The share of each active member's health that a cow's hit takes.</summary>
    public const float HitShare = 0.34f;

    /// <summary>Seconds of each half of the throw-back's fade.</summary>
    public const float FadeSeconds = 0.3f;

    public SimpleAnimator? _animator;
    public SpriteRenderer? _sr;
    public CardinalDirectionEnum _movingDir;
    public StampedeCow? _frontCow,
        _backCow;
    public float _speed = 0.02f;
    public int _routeIndex;
    public int _cowIndex;
    public List<Vector2> _route = [];
    public int cowsPerSegmentt = 3;
    public bool debug;

    Body? _rb;

    public bool IsHead => _frontCow is null;

    string KeyBase =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "Stampede/{0}/Cow-{1}-{2}",
            Scenes.Active.Name,
            Owner.Parent?.Name ?? "",
            _cowIndex
        );

    protected override void OnStart()
    {
        _rb = Find<Body>();
        _animator ??= Find<SimpleAnimator>();
        _sr ??= Find<SpriteRenderer>();
    }

    protected override void OnFixedStep()
    {
        if (PauseGame.Instance is { GamePaused: true })
        {
            _rb?.Velocity = Vector2.Zero;
            return;
        }
        if (IsHead)
            Move(this, _route);
    }

    /// <summary>The heading of a step towards <paramref name="d"/>: sideways only when it is more sideways than not.</summary>
    public static CardinalDirectionEnum Heading(Vector2 d) =>
        MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? CardinalDirectionEnum.East : CardinalDirectionEnum.West)
        : d.Y > 0 ? CardinalDirectionEnum.North
        : CardinalDirectionEnum.South;

    /// <summary>The point after <paramref name="index"/> on a closed route of <paramref name="count"/> points.</summary>
    public static int NextIndex(int index, int count) => index + 1 == count ? 0 : index + 1;

    /// <summary>One physics step of a cow and, in turn, of every cow behind it, all on the head's route.</summary>
    static void Move(StampedeCow cow, IReadOnlyList<Vector2> route)
    {
        for (var current = cow; current is not null; current = current._backCow)
            current.Step(route);
    }

    void Step(IReadOnlyList<Vector2> route)
    {
        if (route.Count == 0)
            return;
        var next = NextIndex(_routeIndex, route.Count);
        var toward = route[next] - Position;
        var d = toward.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(toward);
        _movingDir = Heading(d);
        _rb?.Velocity = d * _speed * 50;
        if (Position.DistanceTo(route[next]) < 0.1f)
            _routeIndex = next;
        Animate();
    }

    void Animate()
    {
        _sr?.FlipX = _movingDir == CardinalDirectionEnum.East;
        var name = _movingDir switch
        {
            CardinalDirectionEnum.North => "North",
            CardinalDirectionEnum.South => "South",
            CardinalDirectionEnum.West or CardinalDirectionEnum.East => "West",
            CardinalDirectionEnum.None => "None",
            _ => "",
        };
        if (_animator is { } frames && frames.GetCurrentAnimName != name)
            frames.Play(name);
    }

    /// <summary>
    /// The hit of a cow that runs into the player: a third of the party's health, and the screen fades the player back
    /// to the last push-out zone crossed, or to the origin before any is crossed. Nothing during a turnbuckle's flight
    /// or with the party down.
    /// </summary>
    public void DamagePlayer()
    {
        var party = WrestlingPC.Instance?.Find<Damagable>();
        if (Turnbuckles.isFlying || party is { IsPartyDead: true })
            return;
        DeviceUse.Tell(this);
        party?.TakeDamage(HitShare);
        StartRoutine(ThrowBack());
    }

    static IEnumerable<Wait> ThrowBack()
    {
        FadeCamera.Fade_Out(FadeSeconds);
        yield return FadeSeconds;
        if (WrestlingPC.Instance is { } player)
            player.Owner.Position = SaveSystem.GetVector3(StampedePushOut.StampedeSavedPos);
        FadeCamera.Fade_In(FadeSeconds);
    }

    // A cow's hit is its trigger's, so that the herd runs through the player rather than pushing him along.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            DamagePlayer();
    }

    public void Save()
    {
        SaveSystem.SetVector3(KeyBase + "Pos", Position);
        SaveSystem.SetInt(KeyBase + "RouteIndex", _routeIndex);
        SaveSystem.SetInt(KeyBase + "Direction", (int)_movingDir);
    }

    public void Load()
    {
        if (!SaveSystem.HasKey(KeyBase + "Pos"))
            return;
        Position = SaveSystem.GetVector3(KeyBase + "Pos");
        _routeIndex = SaveSystem.GetInt(KeyBase + "RouteIndex");
        _movingDir = (CardinalDirectionEnum)SaveSystem.GetInt(KeyBase + "Direction");
    }

    // The editor's aids.

    public void AssignReferences()
    {
        _sr = Find<SpriteRenderer>();
        _animator = Find<SimpleAnimator>();
    }

    public void ResetPos()
    {
        if (_route.Count > 0)
            Position = _route[0];
    }

    public void AssignBackCow() => _frontCow?._backCow = this;

    /// <summary>
    /// Lays a herd along the route, closed back to its first point: copies of this cow under its parent, that many to a
    /// stretch and evenly spaced along it (the first stretch's first spot is this cow's own), each with no route of its
    /// own; then each child between the first and the last follows the child after it and leads the one before.
    /// </summary>
    public void SpawnCows(int cowsPerSegment)
    {
        if (_route.Count == 0 || cowsPerSegment <= 0)
            return;
        List<Vector2> closed = [.. _route, _route[0]];
        for (var j = 0; j + 1 < closed.Count; j++)
        for (var i = j == 0 ? 1 : 0; i < cowsPerSegment; i++)
        {
            var at = closed[j] + (closed[j + 1] - closed[j]) * Math.Clamp((float)i / cowsPerSegment, 0, 1);
            var copy = Owner.Spawn(at, Owner.Parent);
            copy.Name = "StampedeCow";
            copy.Get<StampedeCow>()._route = [];
        }
        if (Owner.Parent is not { } herd)
            return;
        var cows = herd.Children.Select(child => child.Find<StampedeCow>()).ToList();
        for (var i = 1; i <= cows.Count - 2; i++)
            if (cows[i] is { } cow)
                (cow._frontCow, cow._backCow) = (cows[i + 1], cows[i - 1]);
    }
}

/// <summary>A zone at a way into the stampede: crossing it marks where a cow's hit throws the player back to.</summary>
public sealed class StampedePushOut : Behaviour
{
    public static string StampedeSavedPos => "Stampede/LastPlayerPosition";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            SaveSystem.SetVector3(StampedeSavedPos, other.Owner.Position);
    }
}
