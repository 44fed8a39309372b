/*
 * Walks an NPC round its waypoints, turns it about while it stands and holds it when the player
 * blocks its way. OnEnable starts SetOut, which waits until OnStart has gathered the route and set
 * readyToWalk. WalkAround then runs leg after leg: StartLeg points the unit and sets it moving,
 * the loop watches the distance, and AdvanceIndex picks the next point. The trigger flag ties the
 * walk to the player: a leg arms it, a player ahead clears it and pauses the NPC, and his leaving
 * sets it and resumes.
 */
using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

// The NPC's life over time: setting out, the waypoint walk, looking about, and a player in the way.
public sealed partial class NPCBehavior
{
    void Initialise()
    {
        if (initialised)
            return;
        initialised = true;
        unit = Get<UnitOverworldMovement>();
        unit.Reading = true;
        (vDirection, nextPosition) = (Vector2.Zero, Vector2.Zero);
        // The starting place is the first point, so a single Waypoint child already makes a route
        // of two. The positions are noted once, so children that move along with the NPC do not
        // shift the route.
        walkPositions = [Position];
        foreach (var child in Owner.Children)
        {
            if (child.Tag == "Waypoint")
                walkPositions.Add(child.Position);
            else if (child.Name == "Initial LookingDir")
                FaceAtStart(child.Position - Position);
        }
        isStatic = walkPositions.Count < 2;
        walkingAround = walkPositions.Count > 1;
        body = Find<Body>();
        frames = Find<SimpleAnimator>();
        if (body is not null)
            constraints = (body.FreezeX, body.FreezeY, body.FreezeRotation);
    }

    void FaceAtStart(Vector2 towards)
    {
        var look =
            MathF.Abs(towards.X) >= MathF.Abs(towards.Y)
                ? (towards.X >= 0 ? Looking.Right : Looking.Left)
                : (towards.Y >= 0 ? Looking.Up : Looking.Down);
        unit.LookingDir = look;
        // SetOrKeepState ignores a state already held. A unit starting in IdleSide_Left that
        // should look left would play nothing, so it passes through IdleSide_Right first.
        unit.SetOrKeepState(IdleSide_Right);
        unit.SetOrKeepState(UnitOverworldMovement.GetIdleState(look));
    }

    protected override void OnWake()
    {
        _saveSystemKey = $"{Owner.Scene?.Name}/{Owner.Name}/Position";
        unit = Get<UnitOverworldMovement>();
        Listen(ref PauseGame.OnPauseMenuPaused, PauseBehavior);
        Listen(ref PauseGame.OnPauseGameQuit, Resume);
        Listen(ref SceneLoader.onBeforeSceneTransition, DeleteSaveData);
    }

    protected override void OnEnable()
    {
        StartRoutine(SetOut());
        if (!canAttack)
            return;
        // Inactive ones are counted too, so that an NPC's number does not depend on which of the
        // others are switched off.
        if (mySceneIndex < 0)
            mySceneIndex = Scenes
                .FindAll<NPCBehavior>(includeInactive: true)
                .Where(npc => npc.canAttack)
                .ToList()
                .IndexOf(this);
        if (SaveSystem.GetBool(MyCombatName))
            Owner.SetActive(false);
        else
            footsteps = Owner.FindInChildren<FootStepsSfxHandler>(includeInactive: true);
    }

    protected override void OnStart()
    {
        Initialise();
        if (idleRotation)
            StartIdleRotation();
        readyToWalk = true;
    }

    IEnumerable<Wait> SetOut()
    {
        yield return Wait.Until(() => readyToWalk);
        if (walkingAround)
            StartWalkAround();
    }

    IEnumerable<SceneObject> IOpeningArt.OpeningObjects => [];

    /// <summary>
    /// An NPC with waypoints sets out as its scene opens: the walk of its first leg, towards its first waypoint, is
    /// painted behind the load, so that the first frames, whose painters are still busy with the rest of the map's
    /// tiles, do not paint it themselves, a few milliseconds a frame for each walker.
    /// </summary>
    IEnumerable<Sprite> IOpeningArt.OpeningSprites =>
        Owner.Children.FirstOrDefault(child => child.Tag == "Waypoint") is { } waypoint
        && Find<SimpleAnimator>() is { } animator
            ? animator
                .FramesOf(
                    UnitOverworldMovement.GetWalkingState(GetDirectionFromTwoPositions(Position, waypoint.Position))
                )
                .OfType<Sprite>()
            : [];

    IEnumerable<Wait> WalkAround()
    {
        walkingAround = true;
        nextPosition = walkPositions[currentWalkPosIndex];
        if (Vector2.Distance(Position, nextPosition) < Reached)
            AdvanceIndex();
        while (walkingAround)
        {
            var lastDistance = StartLeg();
            while (true)
            {
                yield return Wait.Frame;
                var distance = Vector2.Distance(Position, nextPosition);
                // A leg follows one axis and may miss the point, so a growing distance also ends
                // it: from (0, 0) going right to (3, 1) it falls to 1 at x = 3 and then rises. An
                // unchanged distance ends nothing, so a halted NPC keeps its leg.
                if (distance < Reached || distance > lastDistance)
                    break;
                lastDistance = distance;
            }
            SetEntityMovement(Vector2.Zero);
            AdvanceIndex();
            yield return m_walkAroundInterval;
        }
    }

    float StartLeg()
    {
        trigger = true;
        nextPosition = walkPositions[currentWalkPosIndex];
        var leg = GetDirectionFromTwoPositions(Position, nextPosition);
        vDirection = UnitOverworldMovement.GetDirection(leg);
        // Set before the movement, because the unit picks its walk animation from LookingDir.
        unit.LookingDir = currentWalkingDirection = leg;
        SetEntityMovement(vDirection * walkSpeed);
        return Vector2.Distance(Position, nextPosition);
    }

    /// <summary>A looping walk starts over; another goes back and forth at its end.</summary>
    void AdvanceIndex()
    {
        // With three points a loop runs 0, 1, 2, 0 and the other kind 0, 1, 2, 1, 2. Two points
        // are the least: with one, last - 1 would be -1.
        var last = walkPositions.Count - 1;
        currentWalkPosIndex =
            shouldLoopOnWaypoints ? (currentWalkPosIndex >= last ? 0 : currentWalkPosIndex + 1)
            : currentWalkPosIndex >= last ? last - 1
            : currentWalkPosIndex + 1;
    }

    IEnumerable<Wait> IdleRotation()
    {
        yield return IdleTurnDelay;
        while (true)
        {
            if (!unit.moving && (m_rotateHorizontal || m_rotateVerticle) && !isChatting)
                TurnSomewhereElse();
            yield return walkingAround ? idleRotationTime : 3 * idleRotationTime;
        }
    }

    void TurnSomewhereElse()
    {
        List<Looking> ways = [];
        if (m_rotateHorizontal)
            ways.AddRange([Looking.Left, Looking.Right]);
        if (m_rotateVerticle)
            ways.AddRange([Looking.Up, Looking.Down]);
        ways.Remove(unit.LookingDir);
        if (ways.Count == 0)
            return;
        var chosen = ways[Dice.Range(0, ways.Count)];
        // A reading unit shows the new idle through its own update; one that is not reading has to
        // be put into it here.
        if (unit.Reading)
            unit.LookingDir = chosen;
        else
            unit.LookInDirIdle_Force(chosen);
    }

    protected override void OnLateUpdate()
    {
        if (!initialised || !unit.moving || isStatic || isChatting || unit.MovementValue == Vector2.Zero)
            return;
        var movement = unit.MovementValue;
        // Sideways wins over vertical whatever the sizes: (0.1, -1) looks right.
        var look =
            movement.X > 0 ? Looking.Right
            : movement.X < 0 ? Looking.Left
            : movement.Y < 0 ? Looking.Down
            : Looking.Up;
        if (look != unit.LookingDir)
            unit.LookInDirection(look);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player" || !trigger || canAttack)
            return;
        // Offset and radius are equal, so during a leg the circle runs from the NPC to twice the
        // radius ahead, and a player behind does not count.
        var ahead = Position + vDirection * BlockRadius;
        if (Physics.OverlapCircle(ahead, BlockRadius, found => found.Owner.Tag == "Player").Count == 0)
            return;
        // Cleared first so that the pause is called once and not on every stay, and so that
        // OnTriggerExit knows to resume.
        trigger = false;
        PauseBehavior();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || trigger || canAttack)
            return;
        trigger = true;
        ResumeBehaviour();
    }
}
