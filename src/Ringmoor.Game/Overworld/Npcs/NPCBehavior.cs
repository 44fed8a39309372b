using System.Text.RegularExpressions;
using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

/// <summary>What dialogue, story and battle code ask of an NPC's controller.</summary>
public interface INPCBehavior
{
    void SetEntityMovement(Vector2 movement);
    void SetEntityLookingDirection(Vector2 direction);
    void ResetBehavior();
    void PauseBehavior();
    Looking GetLookingDir(Vector2 direction);
}

/// <summary>
/// Brings an NPC to life: it walks between its "Waypoint" children, looks about while it stands, stops for a player in
/// its way, turns to the player to talk, and an enemy remembers that it has been beaten.
/// </summary>
public sealed partial class NPCBehavior : Behaviour, INPCBehavior, ISaveable, IOpeningArt
{
    public enum NPCSTATE
    {
        paused,
        playing,
    }

    const float Reached = 0.01f;
    const float BlockRadius = 0.35f;
    const float IdleTurnDelay = 2;

    /// <summary>The fought key of the enemy whose battle started last.</summary>
    public static string? currentEnemyCombatName;

    public float walkSpeed = 0.05f;
    public float m_walkAroundInterval = 2;
    public bool shouldLoopOnWaypoints;
    public bool idleRotation;
    public float idleRotationTime = 1;
    public bool m_rotateHorizontal = true;
    public bool m_rotateVerticle = true;
    public bool canAttack;

    /// <summary>The enemy's number in its scene; below 0 it takes its place among the scene's enemies.</summary>
    public int mySceneIndex = -1;

    [Transient]
    public NPCSTATE npcState = NPCSTATE.playing;
    public bool isStatic;
    public bool walkingAround;
    public bool isChatting;
    public bool trigger;
    public bool chatStartByPlayer;
    public State prevState;
    public int currentWalkPosIndex;
    public Looking currentWalkingDirection = Looking.Right;

    [Transient]
    public List<Vector2> walkPositions = [];

    Vector2 nextPosition,
        vDirection,
        currentTarget;
    bool initialised,
        readyToWalk;
    string _saveSystemKey = "";
    UnitOverworldMovement unit = null!;
    Body? body;
    SimpleAnimator? frames;
    FootStepsSfxHandler? footsteps;
    (bool X, bool Y, bool Rotation) constraints;
    Routine? walk,
        idleTurning;

    public string MyCombatName => $"{Scenes.Active.Name}{mySceneIndex}HasFought";

    public void PauseBehavior()
    {
        if (npcState == NPCSTATE.paused)
            return;
        npcState = NPCSTATE.paused;
        SetEntityMovement(Vector2.Zero);
        StopWalkAround();
        unit.canUpdate = unit.moving = false;
        m_rotateHorizontal = m_rotateVerticle = false;
        footsteps?.StopFootsteps();
        SetEnabledRBandAnimator(false);
    }

    public void ResumeBehaviour()
    {
        if (npcState == NPCSTATE.playing)
            return;
        npcState = NPCSTATE.playing;
        unit.Reading = true;
        Log.QuickDebug(" _unitMovement.Reading " + unit.Reading);
        unit.moving = false;
        unit.canUpdate = true;
        walkingAround = false;
        if (!isStatic)
        {
            SetEntityMovement(currentTarget);
            walkingAround = true;
            StartWalkAround();
        }
        SetEnabledRBandAnimator(true);
        if (footsteps is { Owner.IsActive: true })
            footsteps.ResumeFootsteps();
    }

    public void ResetBehavior() => ResumeBehaviour();

    public void Resume(bool resume) => ResumeBehaviour();

    /// <summary>Turns to the player and holds still for a talk.</summary>
    public void StartConversation(AbsoluteDirectionEnum opposingDir)
    {
        isChatting = true;
        idleTurning?.Stop();
        PauseBehavior();
        unit.Reading = false;
        if (PlayerManager.Instance is { } player)
            LookAtPlayerFromTransform(player.Owner);
        if (trigger)
            chatStartByPlayer = true;
    }

    public void ResumeAfterConversation()
    {
        isChatting = false;
        if (idleRotation)
            StartIdleRotation();
        if (!chatStartByPlayer)
            return;
        chatStartByPlayer = false;
        ResumeBehaviour();
    }

    public void SetEntityMovement(Vector2 movement)
    {
        if (movement != Vector2.Zero)
            currentTarget = movement;
        unit.MovementValue = movement;
        unit.StopNPC();
    }

    public void SetEntityLookingDirection(Vector2 direction) => unit.LookingDir = GetLookingDir(direction);

    public Looking GetLookingDir(Vector2 direction) =>
        Near(direction, Vector2.UnitX) ? Looking.Right
        : Near(direction, -Vector2.UnitX) ? Looking.Left
        : Near(direction, -Vector2.UnitY) ? Looking.Down
        : Near(direction, Vector2.UnitY) ? Looking.Up
        : Looking.Right;

    static bool Near(Vector2 a, Vector2 b) => (a - b).Length() < 1e-5f;

    public static Looking GetLookingDir2(Vector2 direction, bool opposing)
    {
        var sign = opposing ? -1 : 1;
        return MathF.Abs(direction.X) >= MathF.Abs(direction.Y)
            ? (direction.X * sign >= 0 ? Looking.Right : Looking.Left)
            : (direction.Y * sign >= 0 ? Looking.Up : Looking.Down);
    }

    /// <summary>A diagonal leg counts as going right.</summary>
    public Looking GetDirectionFromTwoPositions(Vector2 from, Vector2 to)
    {
        var unitVector = Vector2.Normalize(to - from);
        return GetLookingDir(new(MathF.Round(unitVector.X), MathF.Round(unitVector.Y)));
    }

    /// <summary>Faces the player, given the way the player looks.</summary>
    public void LookAtPlayer(Looking opposingDir)
    {
        var (look, idle) = opposingDir switch
        {
            Looking.Down => (Looking.Up, IdleUp),
            Looking.Left => (Looking.Right, IdleSide_Right),
            Looking.Up => (Looking.Down, IdleDown),
            _ => (Looking.Left, IdleSide_Left),
        };
        unit.LookingDir = look;
        unit.SetOrKeepState(idle);
    }

    public void LookAtPlayer(AbsoluteDirectionEnum playerFacing)
    {
        (Looking, State)? turn = playerFacing switch
        {
            AbsoluteDirectionEnum.West or AbsoluteDirectionEnum.SouthWest or AbsoluteDirectionEnum.NorthWest => (
                Looking.Right,
                IdleSide_Right
            ),
            AbsoluteDirectionEnum.East or AbsoluteDirectionEnum.SouthEast or AbsoluteDirectionEnum.NorthEast => (
                Looking.Left,
                IdleSide_Left
            ),
            AbsoluteDirectionEnum.South => (Looking.Up, IdleUp),
            AbsoluteDirectionEnum.North => (Looking.Down, IdleDown),
            _ => null,
        };
        if (turn is not var (look, idle))
            return;
        unit.LookingDir = look;
        unit.SetOrKeepState(idle);
    }

    /// <summary>Faces the player from wherever the two stand.</summary>
    public void LookAtPlayerFromTransform(SceneObject player)
    {
        var toNpc = Position - player.Position;
        var angle = float.RadiansToDegrees(MathF.Atan2(toNpc.Y, toNpc.X));
        var (look, idle) = angle switch
        {
            >= -45 and <= 45 => (Looking.Left, IdleSide_Left),
            > -135 and < -45 => (Looking.Up, IdleUp),
            > 45 and < 135 => (Looking.Down, IdleDown),
            _ => (Looking.Right, IdleSide_Right),
        };
        unit.LookingDir = look;
        unit.SetOrKeepState(idle);
    }

    /// <summary>Freezes the body and stands idle the way the NPC looked, or lets it go again.</summary>
    public void SetEnabledRBandAnimator(bool on)
    {
        if (body is null || frames is null)
        {
            Log.Error("Simpleanimator or rb is null");
            return;
        }
        if (on)
        {
            // A body that was free on every axis is let go with its rotation still held, so that a bump cannot spin it.
            (body.FreezeX, body.FreezeY, body.FreezeRotation) = constraints is (false, false, false)
                ? (false, false, true)
                : constraints;
            unit.SetOrKeepState(prevState);
            return;
        }
        (body.FreezeX, body.FreezeY, body.FreezeRotation) = (true, true, true);
        prevState = unit.state;
        unit.SetOrKeepState(IdleFor(prevState, unit.LookingDir));
    }

    /// <summary>The idle whose side the state's name tells, else the one of the looking direction.</summary>
    static State IdleFor(State state, Looking looking)
    {
        var words = CapitalStart()
            .Replace(state.ToString().Replace("_", "").Replace(" ", ""), " $1")
            .ToLowerInvariant();
        return words.Contains("left") ? IdleSide_Left
            : words.Contains("right") ? IdleSide_Right
            : words.Contains("up") ? IdleUp
            : words.Contains("down") ? IdleDown
            : looking switch
            {
                Looking.Right => IdleSide_Right,
                Looking.Up => IdleUp,
                Looking.Down => IdleDown,
                _ => IdleSide_Left,
            };
    }

    [GeneratedRegex("(?<!^)([A-Z])")]
    private static partial Regex CapitalStart();

    public void StartWalkAround()
    {
        if (walkPositions.Count >= 2)
            walk = StartRoutine(WalkAround());
    }

    public void StopWalkAround()
    {
        walkingAround = false;
        walk?.Stop();
        walk = null;
    }

    public void StartIdleRotation()
    {
        idleTurning?.Stop();
        idleTurning = StartRoutine(IdleRotation());
    }

    public void BattleStarted() => currentEnemyCombatName = MyCombatName;

    /// <summary>Called on a victory: the enemy whose battle it was stays beaten.</summary>
    public static void EnemyGotDefeated()
    {
        if (currentEnemyCombatName is { } name)
            SaveSystem.SetBool(name, true);
        currentEnemyCombatName = null;
    }

    /// <summary>Called at the end of every battle, so that a loss leaves no key for a later win to claim.</summary>
    public static void ForgetEnemy() => currentEnemyCombatName = null;

    public void StopThePlayer() => PauseBehavior();

    public void DisableMovement() => unit.DisableMovement(keepAnimation: true);

    public void Save()
    {
        Initialise();
        if (isStatic)
            return;
        SaveSystem.SetObject(_saveSystemKey, new SavedWalk((SerializableVector3)Position, currentWalkPosIndex));
    }

    public void Load()
    {
        Initialise();
        if (isStatic || SaveSystem.GetObject<SavedWalk>(_saveSystemKey) is not { } saved)
            return;
        Position = saved.position;
        currentWalkPosIndex = saved.index;
    }

    public void DeleteSaveData()
    {
        if (SaveSystem.HasKey(_saveSystemKey))
            SaveSystem.DeleteKey(_saveSystemKey);
    }

    /// <summary>Where a walking NPC was, and which waypoint it was heading for.</summary>
    [Serializable]
    public sealed record SavedWalk(SerializableVector3 position, int index);
}

/// <summary>
/// Pauses a mover when something usable lies in its way, and resumes it when the way is clear. Its own parts and the
/// zones about it, such as a foe's sense, are not in its way.
/// </summary>
public sealed class NPCPatrolBehaviour : Behaviour
{
    public float detectionRadius = 0.23f;
    public float detectionRange = 0.3f;
    public Vector2 offset = new(0, 0.24f);
    public EventList PauseThePatrol = new();
    public EventList resumeThePatrol = new();
    public bool isPaused;

    Vector2 velocity = Vector2.UnitX;

    public void PausePatrol()
    {
        isPaused = true;
        PauseThePatrol.Invoke();
        DeviceUse.Tell(this);
    }

    public void ResumePatrol()
    {
        isPaused = false;
        resumeThePatrol.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Find<MoveableObject>() is not { } mover)
            return;
        if (mover.Velocity != Vector2.Zero)
            velocity = Vector2.Normalize(mover.Velocity);
        var hits = Physics.CircleCast(Position + offset, detectionRadius, velocity, detectionRange, InTheWay);
        if (hits.Count == 0)
        {
            if (isPaused)
                ResumePatrol();
            return;
        }
        if (!isPaused && Usable(hits[0].Collider))
            PausePatrol();
    }

    /// <summary>What can stand in the way: not its own parts, and no zone but a usable one, such as a foe's sense.</summary>
    bool InTheWay(Collider found) => !found.Owner.IsWithin(Owner) && (!found.IsTrigger || Usable(found));

    static bool Usable(Collider found) => found.Owner.FindAll<IInteractable>().Count > 0;
}

/// <summary>Tries the talk and idle actions of an animator, from buttons wired in a test scene.</summary>
[Unplaced("test-only: test calls bound in the editor")]
public sealed class TestAnim : Behaviour
{
    CustomAnimator? Own => Find<CustomAnimator>();
    static CustomAnimator? Leader => WrestlingPC.Instance?.GetCustomAnimator;

    public void PlayOneTime() => Own?.PlayOneTime("Default_Talk");

    public void PlayMultipleAnim() => Own?.EnqueueMultiple("Default_Talk", "Default_Idle");

    public void PlayAnimWithEventOnEnd()
    {
        Own?.OnLastFrame("Default_Talk", Check);
        Leader?.SetAction("Default_Talk");
    }

    public void SetAnimation() => Leader?.SetAction("Default_Talk");

    public void Check()
    {
        Leader?.SetAction("Default_Idle");
        Own?.RemoveOnLastFrameEvent("Default_Talk");
    }
}

/// <summary>Has the leader talk facing east and then stand facing west, from buttons wired in a test scene.</summary>
[Unplaced("test-only: test calls bound in the editor")]
public sealed class TestRandomAnimation : Behaviour
{
    static CustomAnimator? Leader => WrestlingPC.Instance?.GetCustomAnimator;

    public void Talk()
    {
        Leader?.OnLastFrame("Default_Talk", AbsoluteDirection.East, AfterTalk);
        Leader?.SetAction("Default_Talk", AbsoluteDirection.East, updateSprite: true);
    }

    public void AfterTalk() => Leader?.Enqueue("Default_Idle", AbsoluteDirection.West);

    public void SetAnimation() => Leader?.SetAction("Default_Idle", AbsoluteDirection.East, updateSprite: true);
}
