namespace Ringmoor.Game.Skills;

/// <summary>
/// A fighter as a performer of one move: how it moves, poses, hits and heals. The stage notes what each verb takes from
/// the unit (its place, facing, order, shadow, animator) and gives it back when the move ends.
/// </summary>
public sealed partial class Actor
{
    private readonly Stage stage;
    private bool moved,
        turned,
        sorted,
        frozen,
        glowing,
        shadowDetached,
        settledFacing;
    private readonly bool flipAtStart;
    private Vector2? shadowAt;

    /// <summary>
    /// Where a taunter, or one ready for a team move, stood when the move took him up: he holds that spot until his own
    /// turn begins.
    /// </summary>
    private readonly Vector2? heldSpot;

    /// <summary>Whose a prompt or a mashing beside this performer is, when the move does not say.</summary>
    internal BaseBattleUnitHolder Answering =>
        stage.PromptsAreTheirOwn ? Unit : AnimationRoutineSystem.currentActingUnit ?? Unit;

    internal Actor(BaseBattleUnitHolder unit, Stage stage)
    {
        Unit = unit;
        this.stage = stage;
        flipAtStart = unit.SR.FlipX;
        heldSpot = HoldsASpot ? unit.Owner.LocalPosition : null;
        // The clips of a move call on the unit's animation manager, which a template need not carry.
        _ = unit.UAM;
    }

    public BaseBattleUnitHolder Unit { get; }
    public SceneObject Owner => Unit.Owner;
    public Vector2 Position => Unit.Position;

    /// <summary>Its place in the ring, where it stands between moves.</summary>
    public Vector2 Home => (Unit.initialParent ?? Owner.Parent)?.Position ?? Position;
    public bool IsDown => Unit.CurrentHealth <= 0 || Unit.HasStatus(StatusAilmentType.Fallen);

    /// <summary>A point at an offset from the unit, in world units with y up.</summary>
    public Vector2 At(float dx, float dy) => Position + new Vector2(dx, dy);

    /// <summary>Each call is a new roll of the unit's damage.</summary>
    public float RollDamage() => Unit.BaseDamage;

    public static implicit operator BaseBattleUnitHolder(Actor actor) => actor.Unit;

    // Looks.

    /// <summary>Switches to a state at once.</summary>
    public Actor Play(string state)
    {
        Unit.Anim.Play(state);
        return this;
    }

    /// <summary>Plays a state and waits for one pass of it.</summary>
    public Wait Perform(string state) => Wait.For(Unit.WaitForAnimation(state));

    /// <summary>Mirrors the sprite.</summary>
    public Actor Turn()
    {
        turned = true;
        Unit.SpriteFlipX();
        return this;
    }

    /// <summary>
    /// Mirrors the sprite for good: the facing it had when the move began is not its own, as a climber's on the cage
    /// wall, and the move leaves it facing this way.
    /// </summary>
    public Actor TurnForGood()
    {
        settledFacing = true;
        Unit.SpriteFlipX();
        return this;
    }

    /// <summary>Turns towards another performer.</summary>
    public Actor Face(Actor other)
    {
        turned = true;
        Unit.SetSpriteflipDuringCounter(other.Owner);
        return this;
    }

    /// <summary>Draws the unit in front of another.</summary>
    public Actor InFrontOf(Actor other)
    {
        Remember();
        Unit.SortingOrderSetAbove(other.Unit.SR);
        return this;
    }

    public Actor Behind(Actor other)
    {
        Remember();
        Unit.SortingOrderSetBeneath(other.Unit.SR);
        return this;
    }

    /// <summary>Draws the unit at this order among the sprites until the end of the move.</summary>
    public Actor DrawAt(int order)
    {
        Remember();
        Unit.SR.SortingOrder = order;
        return this;
    }

    /// <summary>Draws the unit with another material until <see cref="Unglow"/> or the end of the move.</summary>
    public Actor Glow(Material? material)
    {
        if (material is null)
            return this;
        glowing = true;
        AnimationRoutineSystem.SetMaterial(Owner, material);
        return this;
    }

    public Actor Unglow()
    {
        glowing = false;
        AnimationRoutineSystem.SetMaterial(Owner, EffectsSetting.Instance.defaultMat);
        return this;
    }

    /// <summary>Holds the pose: the animator stops until <see cref="Unfreeze"/> or the end of the move.</summary>
    public Actor Freeze()
    {
        frozen = true;
        Unit.Anim.Enabled = false;
        return this;
    }

    public Actor Unfreeze()
    {
        frozen = false;
        Unit.Anim.Enabled = true;
        return this;
    }

    // Movement. Each returns the wait for its end.

    /// <summary>Walks (or runs) up to the near side of another performer, stopping <paramref name="gap"/> short of it.</summary>
    public Wait Approach(Actor target, float gap = 0.3f, float over = 0.5f, string gait = "Walk")
    {
        var side = Position.X < target.Position.X ? -1 : 1;
        Face(target);
        return Walk(target.At(side * gap, 0), over, gait);
    }

    /// <summary>
    /// Walks at the usual pace, half a second a unit, to <paramref name="gap"/> short of the near edge of another
    /// performer's figure, and stands there.
    /// </summary>
    public Wait WalkUpToEdge(Actor target, float gap, string gait = "Walk")
    {
        var fromLeft = Position.X < target.Position.X;
        var edge = target.Unit.SpriteEdge(fromLeft ? Direction.Left : Direction.Right);
        Face(target);
        return WalkAtPace(edge + new Vector2(fromLeft ? -gap : gap, 0), gait: gait);
    }

    /// <summary>
    /// Steps up against one side of another performer's figure over the given time, the two lined up by their edges and
    /// their feet, as the ring's own step beside a unit does.
    /// </summary>
    public Wait StepBeside(Actor target, Direction edge, float over, string gait = "Walk")
    {
        moved = true;
        Owner.CancelTweens();
        Unit.Anim.Play(gait);
        return Unit.StartRoutine(Unit.MoveToUnit(target.Unit, edge, over));
    }

    /// <summary>
    /// Walks to a point at a pace, <paramref name="secPerUnit"/> seconds a unit of ground, and stands there idle.
    /// </summary>
    public Wait WalkAtPace(Vector2 to, float secPerUnit = UnitMovement.WalkingPace, string gait = "Walk")
    {
        Unit.Anim.Play(gait);
        return StartMoving(to, Position.DistanceTo(to) * secPerUnit).Then(() => Play(Animator.Idle));
    }

    /// <summary>
    /// Walks to a point by another performer and crosses in front of it on the way: it is drawn over the other after the
    /// first wait, and the second wait lets the walk finish. With no gait it slides there in whatever pose it holds.
    /// </summary>
    public IEnumerable<Wait> WalkUpTo(
        Actor other,
        Vector2 to,
        float over,
        float crossAt,
        float settle,
        string? gait = "Walk"
    )
    {
        if (gait is null)
            Slide(to, over);
        else
            Walk(to, over, gait);
        yield return crossAt;
        InFrontOf(other);
        yield return settle;
    }

    /// <summary>Moves to a point over the given time, playing a gait on the way.</summary>
    public Wait Walk(Vector2 to, float over, string gait = "Walk")
    {
        Unit.Anim.Play(gait);
        return Slide(to, over);
    }

    /// <summary>Moves to a point in a straight line, in whatever pose it holds.</summary>
    public Wait Slide(Vector2 to, float over, Ease ease = Ease.Linear) => StartMoving(to, over).Eased(ease);

    private Tween StartMoving(Vector2 to, float over)
    {
        moved = true;
        Owner.CancelTweens();
        return Owner.MoveTo(to, over);
    }

    /// <summary>Hops on a half sine to a point, <paramref name="height"/> high, in 1 / <paramref name="speed"/> s; a counter cuts it short.</summary>
    public Wait Leap(Vector2 to, float height, float speed)
    {
        moved = true;
        return Unit.StartRoutine(TransformUtilities.SinMovement(Owner, to, height, speed));
    }

    /// <summary>Flies in an arc to a point, <paramref name="height"/> above the straight line at its middle.</summary>
    public Wait Arc(Vector2 to, float height, float over = 0.5f)
    {
        moved = true;
        var from = Position;
        return Tween.Value(
            0,
            1,
            over,
            t => Owner.Position = Vectors.Lerp(from, to, t) + new Vector2(0, 4 * height * t * (1 - t)),
            Owner
        );
    }

    /// <summary>
    /// Puts a foe at the end of a move in the pose its health calls for: standing, waiting for the pin, or out of the
    /// fight and half faded. Says whether it stands.
    /// </summary>
    public bool LieOrStand()
    {
        if (Unit.CurrentHealth > 0)
            Play(Animator.Idle);
        else if (Unit.HasStatus(StatusAilmentType.Fallen))
            Play("WaitingForPin");
        else if (Unit.IsDead)
        {
            Play("Death");
            Unit.SetHalfAlphaValueOnDeath();
        }
        return Unit.CurrentHealth > 0;
    }

    /// <summary>Where the unit now stands is where the move means it to stay.</summary>
    public Actor StaysPut()
    {
        moved = false;
        return this;
    }

    /// <summary>Runs back to its place in the ring and turns to face the other side, once the wait is yielded.</summary>
    public Wait WalkHome(float secPerUnit = 0.5f) =>
        Wait.For(Unit.MoveToInitialPosition(secPerUnit, isCounter: true, flipAfterDeath: true));

    /// <summary>Sets off home at once while the move goes on; the walk can be waited for later.</summary>
    public Routine StartWalkingHome(float secPerUnit = 0.5f) =>
        Unit.StartRoutine(Unit.MoveToInitialPosition(secPerUnit, isCounter: true, flipAfterDeath: true));

    /// <summary>Leaves its shadow on the mat while it is lifted.</summary>
    public Actor DetachShadow(float scale = 1, float alpha = 0.6f, float over = 0.3f) =>
        DetachShadow(new Vector2(scale), alpha, over);

    /// <summary>Leaves its shadow on the mat, stretched by <paramref name="stretch"/> on each axis.</summary>
    public Actor DetachShadow(Vector2 stretch, float alpha, float over) =>
        Unit.UnitShadow is null ? this : DropShadow().ShapeShadow(stretch, alpha, over);

    /// <summary>Leaves its shadow where it lies on the mat, as it is.</summary>
    public Actor DropShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return this;
        shadowDetached = true;
        shadow.SetParent(null);
        return this;
    }

    /// <summary>Leaves its shadow on the mat as it lies, neither moved nor reshaped, while the unit turns or tilts.</summary>
    public Actor LeaveShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return this;
        shadowDetached = true;
        shadow.SetParent(null);
        return this;
    }

    /// <summary>Eases its shadow to its usual size, times <paramref name="scale"/>, and to this opacity.</summary>
    public Actor ShapeShadow(float alpha, float over, float scale = 1) => ShapeShadow(new Vector2(scale), alpha, over);

    /// <summary>Eases its shadow to its usual size stretched by <paramref name="stretch"/> on each axis.</summary>
    public Actor ShapeShadow(Vector2 stretch, float alpha, float over)
    {
        var size = Unit.InitialShadowScale * stretch;
        ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, size.X, size.Y, alpha, over);
        return this;
    }

    /// <summary>Moves its shadow over the mat to a point, as the shadow of something lifted that moves.</summary>
    public Actor ShadowTo(Vector2 point, float over)
    {
        Unit.UnitShadow?.MoveTo(point, over);
        return this;
    }

    /// <summary>Shifts its shadow on the mat by an offset from where it lay before the move first shifted it.</summary>
    public Actor ShiftShadow(Vector2 by)
    {
        if (Unit.UnitShadow is { } shadow)
            shadow.LocalPosition = (shadowAt ??= shadow.LocalPosition) + by;
        return this;
    }

    /// <summary>Puts its shadow back where it lay before the move shifted it.</summary>
    public Actor UnshiftShadow()
    {
        if (shadowAt is { } at && Unit.UnitShadow is { } shadow)
            shadow.LocalPosition = at;
        return this;
    }

    public Actor AttachShadow()
    {
        shadowDetached = false;
        Unit.ResetShadow(attachToParent: true);
        return this;
    }

    private void Remember()
    {
        if (!sorted)
            Unit.SortingOrderRemember();
        sorted = true;
    }

    /// <summary>Puts back whatever the move still holds of the unit.</summary>
    internal void Restore(bool endedByItself)
    {
        if (frozen)
        {
            stage.Leave(endedByItself, $"{Owner.Name} frozen");
            Unfreeze();
        }
        if (glowing)
        {
            stage.Leave(endedByItself, $"{Owner.Name} glowing");
            Unglow();
        }
        if (shadowDetached && Unit.UnitShadow is { } shadow && shadow.Parent != Owner)
        {
            stage.Leave(endedByItself, $"the shadow of {Owner.Name}");
            AttachShadow();
        }
        var away = IsAway;
        if (moved && IsStanding && away && Owner.Parent == Unit.initialParent)
        {
            stage.Leave(endedByItself, $"{Owner.Name} away from its place");
            Owner.CancelTweens();
            Owner.LocalPosition = Vector2.Zero;
            Owner.Rotation = 0;
            Unit.Anim.Play(Animator.Idle);
        }
        if (sorted && !away)
            Unit.SortingOrderRestore();
        if ((moved || turned) && !settledFacing && IsStanding && !away && Unit.SR.FlipX != flipAtStart)
            Unit.SR.FlipX = flipAtStart;
    }

    /// <summary>The move took it from its place and it is still on its way back there, as a walk home that the move did not wait for.</summary>
    internal bool IsOnItsWayHome =>
        moved && IsStanding && IsAway && Owner.Parent == Unit.initialParent && Owner.IsTweening;

    private bool IsStanding =>
        Unit.CurrentHealth > 0 && !Unit.HasStatuses(StatusAilmentType.Fallen, StatusAilmentType.WaitingForTag);

    private bool IsAway => Owner.Parent is not null && Owner.LocalPosition.Length() > 0.02f && !OnHeldSpot;

    private bool HoldsASpot => Unit.isTaunting || Unit.IsPreparedForTagTeam;

    /// <summary>A move that puts such a fighter back on the spot he holds leaves him in his place.</summary>
    private bool OnHeldSpot =>
        heldSpot is { } spot && HoldsASpot && Vector2.Distance(Owner.LocalPosition, spot) <= 0.02f;
}
