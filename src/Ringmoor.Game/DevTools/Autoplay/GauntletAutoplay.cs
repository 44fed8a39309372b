using Ringmoor.Game.Minigames.Gauntlet;
using TargetAction = Ringmoor.Game.Minigames.Gauntlet.GauntletPathTarget.TargetAction;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Races an obstacle course with the player's controls. It plans from its own copy of one rival's route, drawn at random
/// when the race starts: it steers the player's runner with the stick towards each stop, presses the dash where the
/// route dashes, and crosses the colour tiles onto the colour called. The runner stays the player's, at its own speed;
/// what the route asks of each stop, and what has been done about it, is the bot's own record, which it keeps by
/// watching the runner: a stun completes a stop that wants one, and so does a trip through a grave.
/// </summary>
public sealed class GauntletAutoplay : MinigameAutoplay
{
    /// <summary>How near the runner must come to a stop to move on, and to a tile to stand on it.</summary>
    public const float Arrival = 0.1f;

    /// <summary>Within this of the way off the tiles, the crossing dashes for it.</summary>
    public const float ExitReach = 2;

    /// <summary>A sprint's dash must end this short of its stop, lined up within this cosine, and this clear of any tile.</summary>
    private const float SprintMargin = 0.3f,
        StraightAt = 0.98f,
        TileClearance = 0.8f;

    public static GauntletAutoplay? Instance { get; private set; }

    /// <summary>One stop of the bot's route: where, what it asks for there, and whether that is done.</summary>
    public sealed class Stop(TargetAction action, SceneObject target)
    {
        public TargetAction Action { get; } = action;
        public SceneObject Target { get; } = target;
        public bool Done { get; set; }
    }

    /// <summary>The control that dashes: the one that the race's dash button answers to.</summary>
    public string dash = "Run";

    /// <summary>The rival whose route the bot follows.</summary>
    public string rival = "";

    public int _nextIndex;

    /// <summary>The colour tile the bot is heading for.</summary>
    public Vector2 customPoint;

    /// <summary>The bot is crossing the colour tiles; the route waits meanwhile.</summary>
    public bool simoneBehavior;

    public List<Stop> Path { get; private set; } = [];

    private TileCrossing? crossing;
    private bool wasStunned,
        wasUnderground;

    private static GauntletPlayer? Runner => GauntletPlayer.Instance;

    public override bool IsPresent =>
        GauntletManager.Instance is { _countDownDone: true, _paused: false } && Runner is { hasFinished: false };

    public Stop? Current => _nextIndex < Path.Count ? Path[_nextIndex] : null;

    protected override void OnWake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (FewestStuns(Scenes.FindAll<GauntletEnemy>()) is not { Count: > 0 } rivals)
        {
            Journal.Warning($"{Scenes.Active.Name} has no rival whose route the race bot could follow");
            return;
        }
        Follow(Dice.Pick(rivals));
    }

    /// <summary>
    /// The rivals whose routes ask for the fewest stuns: a stop that wants the runner hit costs it seconds standing, and
    /// the player's runner has no head start to spend on them. A leg of a route that runs through a hazard standing on
    /// the course counts as a stop that wants a hit: a rival's dash goes on through a stun, the player's runner is
    /// stopped and thrown back, and walks into the same spikes again.
    /// </summary>
    public static List<GauntletEnemy> FewestStuns(IEnumerable<GauntletEnemy> rivals)
    {
        var routed = rivals.Where(enemy => enemy.Path.Length > 0).ToList();
        if (routed.Count == 0)
            return [];
        var hazards = StandingHazards();
        var least = routed.Min(Stuns);
        return routed.FindAll(enemy => Stuns(enemy) == least);

        // A grave carries the runner underground to its way out, so the leg from a grave's stop is not walked.
        int Stuns(GauntletEnemy enemy)
        {
            var legs = enemy
                .Path.Select((stop, i) => (From: i == 0 ? null : enemy.Path[i - 1], To: stop))
                .Where(leg => leg.From?.targetAction != TargetAction.GraveTeleport)
                .Select(leg => (From: leg.From?.target.Position ?? enemy.Position, To: leg.To.target.Position));
            return enemy.Path.Count(stop => stop.targetAction == TargetAction.GetHitByObstacle)
                + legs.Count(leg => hazards.Exists(area => Crosses(area, leg.From, leg.To)));
        }
    }

    /// <summary>
    /// The areas of the hazards that stay where they are, as the runner's body would touch them: grown by half of it. The
    /// darts, boulders, carts and patrols that move are passed by timing, not by the route.
    /// </summary>
    private static List<Rect> StandingHazards()
    {
        var half = Runner?.col is { } body ? body.Bounds.Size / 2 : Vector2.Zero;
        return
        [
            .. from hazard in Scenes.FindAll<GauntletHazard>()
            where
                hazard.Owner.Find<Body>() is null
                && hazard.Owner.Find<GauntletBall>() is null
                && hazard.Owner.Find<GauntletDartShooter>() is null
            from area in hazard.Owner.FindAll<Collider>()
            where area.IsTrigger && area.Enabled
            let bounds = area.Bounds
            select Rect.Between(bounds.Min - half, bounds.Max + half),
        ];
    }

    /// <summary>
    /// Whether the straight line between two points passes through an area, tried every 0.02 of a unit along it. An area
    /// that lies off the box round its ends is passed without trying: the bot's first frame on a course tried every
    /// leg of every rival against every hazard, some 6 ms.
    /// </summary>
    public static bool Crosses(Rect area, Vector2 from, Vector2 to)
    {
        const float Step = 0.02f;
        // What rounding may put a point of the line outside that box by, and more.
        const float Hair = 0.001f;
        var (low, high) = (Vector2.Min(from, to) - new Vector2(Hair), Vector2.Max(from, to) + new Vector2(Hair));
        if (high.X < area.Min.X || high.Y < area.Min.Y || low.X > area.Max.X || low.Y > area.Max.Y)
            return false;
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / Step));
        for (var i = 0; i <= steps; i++)
        {
            if (area.Contains(Vector2.Lerp(from, to, (float)i / steps)))
                return true;
        }
        return false;
    }

    /// <summary>Takes a copy of a rival's route as the bot's own, with records of its own, and starts at its first stop.</summary>
    public void Follow(GauntletEnemy chosen)
    {
        rival = chosen.unitName;
        Path = [.. chosen.Path.Select(stop => new Stop(stop.targetAction, stop.target))];
        _nextIndex = 0;
    }

    /// <summary>
    /// Marks the current stop done and moves on, when the stop is still open and asks for this action; the bot's own
    /// bookkeeping calls it when it sees its runner stunned or gone into a grave.
    /// </summary>
    public void CompleteTargetAction(TargetAction action)
    {
        if (Current is not { Done: false } stop || stop.Action != action)
            return;
        stop.Done = true;
        _nextIndex++;
    }

    protected override void OnSwitched(bool on) => (crossing, simoneBehavior) = (null, false);

    protected override void Play()
    {
        var runner = Runner!;
        KeepBooks(runner);
        if (runner.IsStunned || !runner.sr.Enabled)
        {
            Hands.Tilt(Vector2.Zero);
            return;
        }
        if (crossing is { } across)
        {
            if (across.Step(runner, Hands, dash))
                return;
            (crossing, simoneBehavior) = (null, false);
        }
        if (runner.isDashing)
        {
            PassStops(runner);
            return;
        }
        if (Current is not { } stop)
        {
            Hands.Tilt(Vector2.Zero);
            return;
        }
        Hands.Tilt(Towards(runner, stop.Target.Position));
        if (!stop.Done && stop.Action is TargetAction.SimoneTiles or TargetAction.Vizu)
            Act(runner, stop);
        else if (stop.Action != TargetAction.GraveTeleport && Sprints(runner))
            Hands.Press(dash);
        if (Current is { } next && Vector2.Distance(runner.Position, next.Target.Position) <= Arrival)
            _nextIndex++;
    }

    /// <summary>What a stop asks for beyond walking there: a dash at it, or the crossing of the tiles it leads onto.</summary>
    private void Act(GauntletPlayer runner, Stop stop)
    {
        switch (stop.Action)
        {
            case TargetAction.SimoneTiles
                when GauntletSimoneManager.Instance is { } field && TileCrossing.AtTheEdge(runner, field):
                stop.Done = true;
                _nextIndex++;
                crossing = new TileCrossing(field, () => Current?.Target.Position, point => customPoint = point);
                simoneBehavior = true;
                break;
            // The crossing starts at the field's edge, so that the bot steps onto a lit tile and never onto a dark one.
            // The dash goes the way the runner walks, which is towards the stop; it waits for the cooldown, and until the
            // stop is within its reach, so that it carries the runner through whatever the rival dashes through there.
            case TargetAction.Vizu
                when runner.CanVizu
                    && runner.rBody.Velocity != Vector2.Zero
                    && Vector2.Distance(runner.Position, stop.Target.Position)
                        <= runner.MoveSpeed * GauntletPlayer.VizuReach:
                stop.Done = Hands.Press(dash);
                break;
        }
    }

    /// <summary>
    /// Whether to dash on the way: the dash is ready, the straight run of the route ahead is longer than the dash
    /// carries, the runner walks straight along it with nothing pushing it aside, and the dash would not end on the
    /// colour tiles. A dash goes the way the runner walks, so it stays on the route's line.
    /// </summary>
    public static bool ShouldSprint(
        Vector2 heading,
        float straightRun,
        Vector2 velocity,
        Vector2 drift,
        float dashLength,
        bool canDash,
        bool landsOnTiles
    ) =>
        canDash
        && !landsOnTiles
        && drift == Vector2.Zero
        && straightRun > dashLength + SprintMargin
        && velocity != Vector2.Zero
        && Vector2.Dot(Vector2.Normalize(velocity), heading) > StraightAt;

    /// <summary>
    /// How far the route runs straight on from the runner: to the current stop, and on through the plain stops after it
    /// that lie in line.
    /// </summary>
    public static float StraightRun(Vector2 from, IReadOnlyList<Vector2> stops)
    {
        if (stops.Count == 0)
            return 0;
        var heading = GauntletUnit.Normalized(stops[0] - from);
        var run = Vector2.Distance(from, stops[0]);
        for (var i = 1; i < stops.Count; i++)
        {
            var leg = stops[i] - stops[i - 1];
            if (leg == Vector2.Zero || Vector2.Dot(Vector2.Normalize(leg), heading) <= StraightAt)
                break;
            run += leg.Length();
        }
        return run;
    }

    private bool Sprints(GauntletPlayer runner)
    {
        var ahead = Path.Skip(_nextIndex)
            .TakeWhile((stop, i) => i == 0 || stop.Action == TargetAction.WalkTo)
            .Select(stop => stop.Target.Position)
            .ToList();
        var length = runner.MoveSpeed * GauntletPlayer.VizuReach;
        var heading = Towards(runner, ahead[0]);
        var landing = runner.Position + heading * length;
        var onTiles =
            GauntletSimoneManager.Instance is { } field
            && field.tiles.Exists(tile => Vector2.Distance(tile.Position, landing) < TileClearance);
        return ShouldSprint(
            heading,
            StraightRun(runner.Position, ahead),
            runner.rBody.Velocity,
            runner.addVelocity,
            length,
            runner.CanVizu,
            onTiles
        );
    }

    /// <summary>During a dash, the plain stops that the runner has gone past count as reached.</summary>
    private void PassStops(GauntletPlayer runner)
    {
        while (
            Current is { Action: TargetAction.WalkTo } stop
            && HasGonePast(stop.Target.Position, runner.Position, runner.rBody.Velocity)
        )
            _nextIndex++;
    }

    /// <summary>
    /// Whether a runner moving so has gone past a stop: the stop lies beside or behind the way it moves. A runner that
    /// stands, as one held by a grave at the end of a dash, has gone past nothing.
    /// </summary>
    public static bool HasGonePast(Vector2 stop, Vector2 runner, Vector2 velocity) =>
        velocity != Vector2.Zero && Vector2.Dot(stop - runner, velocity) <= 0;

    private void KeepBooks(GauntletPlayer runner)
    {
        if (runner.IsStunned && !wasStunned)
            CompleteTargetAction(TargetAction.GetHitByObstacle);
        var underground = !runner.sr.Enabled;
        if (underground && !wasUnderground)
            CompleteTargetAction(TargetAction.GraveTeleport);
        (wasStunned, wasUnderground) = (runner.IsStunned, underground);
    }

    /// <summary>The stick's tilt towards a point: full, straight at it.</summary>
    public static Vector2 Towards(GauntletUnit runner, Vector2 point) =>
        GauntletUnit.Normalized(point - runner.Position);
}
