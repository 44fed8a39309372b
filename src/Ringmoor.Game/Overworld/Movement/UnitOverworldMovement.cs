/*
 * Keeps what an overworld unit does and shows, and plays it through either of two animation
 * systems. OnWake collects the unit's components, and OnStart runs Arrive, which places the
 * player. After that OnUpdate reports the direction travelled and, for an NPC that is reading,
 * hands MovementValue to Translate, which sets the body's velocity and chooses a state from
 * LookingDir. A new state goes through SetOrKeepState and EnterState to PlayAnim, where NPCs use
 * their own frames and the leader gets named actions on its animator. Code that steers an NPC must
 * therefore keep LookingDir in step with MovementValue.
 */
using System.Collections.Frozen;
using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// Every overworld unit's animation state, looking direction and switch for reading movement. An NPC also walks by the
/// movement vector that its controller writes; the leader walks through its <see cref="WrestlingPC"/>, and this only
/// translates states into the leader's actions. The scripted walks are in the other half of this class.
/// </summary>
[ExecutionOrder(999)]
public sealed partial class UnitOverworldMovement : Behaviour
{
    const float TrackingSeconds = 0.1f;
    public const string WorldMapTestName = "Worldmap";

    /// <summary>The arrival door that the scene load was asked for; -1 for none.</summary>
    public static int loadPosition = -1;

    /// <summary>The leader has been placed in this scene.</summary>
    public static bool isPositioned;

    /// <summary>While an area loads, no unit does its per-frame work.</summary>
    public static bool sceneLoading;

    /// <summary>
    /// Raised by EnterState before the new state is stored, so a listener that reads the state
    /// field still finds the previous one.
    /// </summary>
    public event Action<State>? OnMoveStateChanged;

    public event Action<Vector2>? OnUnitMovementChanged;

    public PlayerUnitID myID;

    [ShownText]
    public string unitName = "";
    public Sprite? myChatSprite;
    public AnimationData? unitAnimationData;
    /// <summary>
    /// An NPC's velocity is the movement vector times this, the per-second scale, the pace and the
    /// added multiplier. With the defaults a vector of length one walks at 0.01 * 200 * 1 * 1 = 2
    /// units a second.
    /// </summary>
    public float translateUnit = 0.01f;
    public float _moveUnitsPerSecondScale = 200;
    public float _multiplier = 1;
    /// <summary>
    /// Takes the place of _multiplier while _running is set and does not add to it, so a run is
    /// 0.01 * 200 * 2 = 4 units a second by default.
    /// </summary>
    public byte _runMultiplier = 2;
    public float addSpeedMultiplier = 1;
    /// <summary>
    /// Translate goes by this flag; npcIsRunning is set by the scripted walks and does not enter
    /// into the velocity.
    /// </summary>
    public bool _running;
    public bool npcIsRunning;
    public bool moving;
    public bool isNPC;
    public bool canUpdate = true;
    public bool isTalking;
    public State state = IdleSide_Left;
    /// <summary>
    /// Takes precedence in OnUpdate over Reading and pausePlayer: the unit looks down, and an NPC
    /// is sent down, until the flag is cleared.
    /// </summary>
    public bool movingFromFFAScene;
    public bool pausePlayer;

    /// <summary>
    /// Write through Reading rather than here, since only the property passes the change on to the
    /// player's input.
    /// </summary>
    [Authored]
    bool m_reading;
    Vector2 defaultScale = Vector2.One;
    Vector2 _lastPosition;
    float _trackingTimer;
    SimpleAnimator? frames;
    Body? body;

    /// <summary>
    /// Names for the states that EnterState can show. A state with no entry, such as IdleSide, is
    /// still stored but plays nothing. Both side idles share one name because Face supplies the
    /// left or right.
    /// </summary>
    static readonly FrozenDictionary<State, string> AnimationNames = new Dictionary<State, string>
    {
        [IdleSide_Left] = "IdleSide",
        [IdleSide_Right] = "IdleSide",
        [IdleUp] = "IdleUp",
        [IdleDown] = "IdleDown",
        [RunSide] = "RunSide",
        [RunUp] = "RunUp",
        [RunDown] = "RunDown",
        [WalkSide] = "WalkSide",
        [WalkUp] = "WalkUp",
        [WalkDown] = "WalkDown",
        [TalkSide] = "TalkSide",
        [TalkUp] = "TalkUp",
        [TalkDown] = "TalkDown",
        [Taunt] = "Taunt",
        [BearHug] = "BearHug",
        [Death] = "Death",
        [Hurt] = "Hurt",
        [BattleIdle] = "BattleIdle",
        [Kick] = "Kick",
        [Punch] = "Punch",
        [Piledriver] = "Piledriver",
        [SuperMove] = "SuperMove",
        [Laugh] = "Laugh",
        [Grab] = "Grab",
        [GrabThrow] = "GrabThrow",
        [Sad] = "Sad",
        [Angry] = "Angry",
        [Jump] = "Jump",
        [Dive] = "Dive",
        [HandShake] = "HandShake",
    }.ToFrozenDictionary();

    /// <summary>Gestures that the leader plays once before going back to what it did.</summary>
    static readonly FrozenDictionary<string, string> PlayerGestures = new Dictionary<string, string>
    {
        ["Jump"] = "Default_Jump",
        ["Kick"] = "Default_Kick",
        ["Punch"] = "Default_Punch",
        ["HandShake"] = "Default_Handshake",
        ["Dive"] = "Default_Dive",
        ["Hurt"] = "Default_Hurt",
        ["Taunt"] = "Default_Taunt",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public Looking LookingDir { get; set; } = Looking.Down;

    /// <summary>
    /// Stays in force until written again, since OnUpdate applies it every frame to an NPC that is
    /// reading; its length scales the speed as well as giving the way.
    /// </summary>
    public Vector2 MovementValue { get; set; }

    /// <summary>Whether the unit takes movement. For the controlled leader this also switches the player's input.</summary>
    public bool Reading
    {
        get => m_reading;
        set
        {
            m_reading = value;
            if (!isNPC && IsControlledParty)
                PlayerInputController.Instance?.UpdateMovement(value);
        }
    }

    public WrestlingPC? myWrestlingPC => Find<WrestlingPC>();
    public CustomAnimator? customAnimator => Find<CustomAnimator>();

    bool IsControlledParty => Find<Damagable>() is not { } party || party.IsControlledParty;

    public static bool IsCurrentSceneWorldmap => Scenes.Active.Name == WorldMapTestName;

    /// <summary>
    /// These read flags of the scene load and do not look at the unit, so an NPC gets the same
    /// answer as the leader.
    /// </summary>
    public bool IsPlayerAndComingFromCombat => TownLoadBehavior.cameFromBattle;
    public bool IsPlayerAndComingFromSceneLoader => TownLoadBehavior.cameFromSceneLoader;
    public bool IsPlayerAndShouldLoadFromSavedPos =>
        TownLoadBehavior.shouldLoadFromSavedPos || TownLoadBehavior.isLoadingFromDocks;

    public State GetState() => state;

    public void ExitState() { }

    public void EnterState(State next)
    {
        OnMoveStateChanged?.Invoke(next);
        if (AnimationNames.TryGetValue(next, out var name))
        {
            PlayAnim(name);
            if (next is IdleSide_Left or IdleSide_Right or RunSide or WalkSide)
                Face(LookingDir);
        }
        state = next;
    }

    /// <summary>
    /// Translate calls this on each step; skipping an unchanged state keeps the walk from being
    /// asked for again and the event from being raised each time.
    /// </summary>
    public void SetOrKeepState(State next)
    {
        if (next != state)
            EnterState(next);
    }

    public void LookInDirection(Looking look)
    {
        LookingDir = look;
        Face(look);
    }

    /// <summary>Turns the sprite for left and right; up and down change nothing here.</summary>
    public void Face(Looking direction)
    {
        if (direction is not (Looking.Right or Looking.Left))
            return;
        // The number behind the enum value is the factor on the width, so the numbers of Left and
        // Right are part of how an NPC is drawn. The leader's WrestlingPC is told a compass
        // direction instead.
        if (isNPC)
            Owner.Scale = new(MathF.Abs(defaultScale.X) * (int)direction, defaultScale.Y);
        else
            myWrestlingPC?.FacingDirection =
                direction == Looking.Right ? AbsoluteDirectionEnum.East : AbsoluteDirectionEnum.West;
    }

    public void LookInDirIdle_Force(Looking look)
    {
        var idle = look switch
        {
            Looking.Up => IdleUp,
            Looking.Right or Looking.Left or Looking.Down => IdleSide_Right,
            _ => (State?)null,
        };
        if (idle is { } chosen)
            SetOrKeepState(chosen);
    }

    /// <summary>
    /// Set isTalking and LookingDir first: the two together pick the state, so Up with isTalking
    /// gives TalkUp and without it IdleUp.
    /// </summary>
    public void SetTalkingAnims()
    {
        var (talking, idle) = LookingDir switch
        {
            Looking.Left => (TalkSide, IdleSide_Left),
            Looking.Right => (TalkSide, IdleSide_Right),
            Looking.Up => (TalkUp, IdleUp),
            _ => (TalkDown, IdleDown),
        };
        SetOrKeepState(isTalking ? talking : idle);
        // EnterState does not mirror for TalkSide, and a state that is kept never reaches it, so
        // the side is applied here.
        if (LookingDir is Looking.Left or Looking.Right)
            Face(LookingDir);
    }

    /// <summary>
    /// The stored state does not learn of this, so SetOrKeepState with that same state will not
    /// bring its animation back, while EnterState will.
    /// </summary>
    public void ForcePlayAnimation(string name) => PlayAnim(name);

    public void ForcePlayAnimation(State played) => PlayAnim(played);

    /// <summary>Plays by name without changing the stored state.</summary>
    public void PlayAnim(string name)
    {
        if (isNPC)
        {
            frames?.Play(name);
            return;
        }
        if (customAnimator is not { } animator)
            return;
        switch (name)
        {
            case "IdleSide":
                animator.Enqueue("Default_Idle");
                break;
            case "IdleUp":
                animator.SetAction("Default_Idle", AbsoluteDirection.North, updateSprite: true);
                break;
            case "IdleDown":
                animator.Enqueue("Default_Idle", AbsoluteDirection.South);
                break;
            case "WalkSide" or "RunSide" or "TalkSide":
                animator.Enqueue(PlayerAction(name, "Side"));
                break;
            case "WalkUp" or "RunUp" or "TalkUp":
                animator.Enqueue(PlayerAction(name, "Up"), AbsoluteDirection.North);
                break;
            case "WalkDown" or "RunDown" or "TalkDown":
                animator.Enqueue(PlayerAction(name, "Down"), AbsoluteDirection.South);
                break;
            // The stance that an interview or a face-off holds the leader in, as it holds any fighter.
            case "BattleIdle":
                animator.Enqueue("Default_BattleIdle");
                break;
            default:
                if (PlayerGestures.TryGetValue(name, out var gesture))
                    animator.PlayOneTime(gesture);
                else
                    Log.Error("The animation name " + name + " is not implemented for player");
                break;
        }
    }

    /// <summary>Plays by state without changing the stored state.</summary>
    public void PlayAnim(State played)
    {
        if (isNPC)
        {
            frames?.Play(played);
            return;
        }
        if (customAnimator is not { } animator)
            return;
        switch (played)
        {
            case IdleSide_Left:
                animator.Enqueue("Default_Idle", AbsoluteDirection.West);
                break;
            case IdleSide_Right:
                animator.Enqueue("Default_Idle", AbsoluteDirection.East);
                break;
            case IdleSide:
                animator.Enqueue("Default_Idle");
                break;
            case IdleUp:
                animator.Enqueue("Default_Idle", AbsoluteDirection.North);
                break;
            case IdleDown:
                animator.Enqueue("Default_Idle", AbsoluteDirection.South);
                break;
            case RunSide or WalkSide or TalkSide:
                // The action is cut from the enum member's own name, "TalkSide" giving
                // "Default_Talk", so renaming a state changes which action is asked for.
                animator.Enqueue(PlayerAction(played.ToString(), "Side"));
                break;
            case RunUp or WalkUp or TalkUp:
                animator.Enqueue(PlayerAction(played.ToString(), "Up"), AbsoluteDirection.North);
                break;
            case RunDown or WalkDown or TalkDown:
                animator.Enqueue(PlayerAction(played.ToString(), "Down"), AbsoluteDirection.South);
                break;
            case Hurt or Kick or Punch or Jump or Dive or HandShake:
                // The indexer throws for a missing key, so a state added to this case needs an
                // entry of the same name in PlayerGestures.
                animator.PlayOneTime(PlayerGestures[played.ToString()]);
                break;
            default:
                Log.Error("The enum state " + played + " is not implemented for player");
                break;
        }
    }

    /// <summary>"WalkUp" is the leader's "Default_Walk", facing the way that the caller adds.</summary>
    static string PlayerAction(string name, string way) => "Default_" + name[..^way.Length];

    /// <summary>
    /// Clears the velocity but not MovementValue, so an NPC that is still reading moves off again
    /// at the next OnUpdate.
    /// </summary>
    public void StopNPC()
    {
        if (isNPC)
            body?.Velocity = Vector2.Zero;
    }

    public void Movement() => Translate(MovementValue);

    /// <summary>
    /// OnUpdate stops calling Translate once Reading is off, which would leave the last velocity on
    /// the body; translating zero stops an NPC and picks its idle.
    /// </summary>
    public void MovementAfterStopReading()
    {
        MovementValue = Vector2.Zero;
        Translate(MovementValue);
    }

    public static Vector2 GetDirection(Looking look) =>
        look switch
        {
            Looking.Down => -Vector2.UnitY,
            Looking.Left => -Vector2.UnitX,
            Looking.Up => Vector2.UnitY,
            Looking.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };

    public Vector2 GetDir(Looking look) => GetDirection(look);

    public static State GetWalkingState(Looking look) =>
        look switch
        {
            Looking.Down => WalkDown,
            Looking.Up => WalkUp,
            _ => WalkSide,
        };

    public static State GetIdleState(Looking look) =>
        look switch
        {
            Looking.Down => IdleDown,
            Looking.Right => IdleSide_Right,
            Looking.Up => IdleUp,
            _ => IdleSide_Left,
        };

    public static AbsoluteDirectionEnum LookingConvertInToCardinal(Looking look) =>
        look switch
        {
            Looking.Up => AbsoluteDirectionEnum.North,
            Looking.Down => AbsoluteDirectionEnum.South,
            Looking.Left => AbsoluteDirectionEnum.West,
            _ => AbsoluteDirectionEnum.East,
        };

    public AbsoluteDirectionEnum GetCurrentDirection() => LookingConvertInToCardinal(LookingDir);

    public Looking OppositeLookingDir =>
        LookingDir switch
        {
            Looking.Right => Looking.Left,
            Looking.Left => Looking.Right,
            Looking.Up => Looking.Down,
            Looking.Down => Looking.Up,
            _ => throw new ArgumentOutOfRangeException("_lookingDir"),
        };

    /// <summary>
    /// The slot number in the key keeps each party's last arrival apart; -1 is read back when
    /// nothing is stored.
    /// </summary>
    static string PreviousLoadPositionKey => $"PreviousUnitLoadPosition/Slot{PlayerParty.GetPartyInfo().partySlot}";

    public static int GetPreviousLoadPositionForCurrentPartySlot() => SaveSystem.GetInt(PreviousLoadPositionKey, -1);

    public static void SetPreviousLoadPositionForCurrentPartySlot(int value) =>
        SaveSystem.SetInt(PreviousLoadPositionKey, value);

    /// <summary>Holds the unit still. The controlled leader also loses its input until released.</summary>
    public void DisableMovement(bool keepAnimation = false)
    {
        Reading = false;
        moving = false;
        body?.Velocity = Vector2.Zero;
        // Cleared so that EnableMovement does not resume the old walk: an NPC then stands until
        // its controller writes a new vector.
        MovementValue = Vector2.Zero;
        _running = false;
        if (!isNPC && IsControlledParty)
        {
            if (myWrestlingPC is { } player)
            {
                player.Stop();
                PlayerInputController.Instance?.StopMovement();
            }
            else
                Log.Error("My Wrestling PC not defined");
        }
        if (!keepAnimation)
            LookInDirIdle_Force(LookingDir);
    }

    /// <summary>
    /// Gives back only the reading of movement; the vector and run flag that DisableMovement
    /// cleared must be set again by whoever steers.
    /// </summary>
    public void EnableMovement()
    {
        Reading = true;
        if (isNPC)
            return;
        PlayerInputController.Instance?.EnableMovement();
        Log.Message("current movable is " + Owner.Name);
    }

    /// <summary>Sets an NPC's velocity from a movement vector and picks its walk, run or idle.</summary>
    void Translate(Vector2 direction)
    {
        if (!isNPC || !canUpdate)
            return;
        moving = direction.LengthSquared() >= 1e-10f;
        var pace = _running ? _runMultiplier : _multiplier;
        body?.Velocity = direction * translateUnit * _moveUnitsPerSecondScale * pace * addSpeedMultiplier;
        var running = moving && _running;
        // Chosen by where the unit looks, not by where the vector points: a vector to the right
        // with LookingDir Up plays WalkUp.
        State? chosen = LookingDir switch
        {
            Looking.Left => running ? RunSide
            : moving ? WalkSide
            : IdleSide_Left,
            Looking.Right => running ? RunSide
            : moving ? WalkSide
            : IdleSide_Right,
            Looking.Up => running ? RunUp
            : moving ? WalkUp
            : IdleUp,
            Looking.Down => running ? RunDown
            : moving ? WalkDown
            : IdleSide_Right,
            _ => null,
        };
        if (chosen is not { } next)
            return;
        SetOrKeepState(next);
        // Turning from left to right while walking keeps WalkSide, so EnterState is skipped and
        // this call alone mirrors the sprite.
        if (LookingDir is Looking.Left or Looking.Right)
            Face(LookingDir);
    }

    protected override void OnWake()
    {
        if (isNPC)
            Find<CustomAnimator>()?.Enabled = false;
        frames = Find<SimpleAnimator>();
        if (unitAnimationData is not null && frames is not null)
            frames.unitAnimationData = unitAnimationData;
        body = Find<Body>();
        // Until this line runs, Face would size an NPC from the field's default of one.
        defaultScale = Owner.Scale;
        EnableMovement();
        // Only the player's own unit is placed on arrival, and only it sets the flag again: a figure that a cutscene
        // brings on later must not leave the player unplaced, and the autosave waiting on him, for the rest of the visit.
        if (!isNPC)
            isPositioned = false;
    }

    protected override void OnStart() => StartRoutine(Arrive());

    IEnumerable<Wait> Arrive()
    {
        // The collider is off while the unit is being placed, so it cannot touch anything at the
        // spot where the scene first had it. A capsule on a child, even an inactive one, is
        // preferred to the unit's own.
        var feet = Owner.FindInChildren<CapsuleCollider>(includeInactive: true) ?? Find<CapsuleCollider>();
        feet?.Enabled = false;
        yield return Wait.Frame;
        // An NPC never reaches PlaceArrivingPlayer, because && stops at the first false.
        // DockElsewhere ends the routine without setting isPositioned, so code that waits on that
        // flag is not released from here.
        if (!isNPC && TownLoadBehavior.PlaceArrivingPlayer(this) == Arrival.DockElsewhere)
        {
            feet?.Enabled = true;
            yield break;
        }
        yield return Wait.Frame;
        feet?.Enabled = true;
        // Taken after the placement, so that the next sample does not report the jump to the
        // arrival point as travel.
        _lastPosition = Position;
        if (!isNPC)
            isPositioned = true;
    }

    protected override void OnUpdate()
    {
        if (sceneLoading)
            return;
        _trackingTimer += Clock.DeltaTime;
        if (_trackingTimer > TrackingSeconds)
        {
            var travelled = Position - _lastPosition;
            OnUnitMovementChanged?.Invoke(travelled.Length() > 1e-5f ? Vector2.Normalize(travelled) : Vector2.Zero);
            _trackingTimer = 0;
            _lastPosition = Position;
        }
        if (movingFromFFAScene)
        {
            LookingDir = Looking.Down;
            MovementValue = -Vector2.UnitY;
            // For the leader only the two values above change, as Translate returns for anything
            // but an NPC; an NPC drifts down at 0.025 * 0.01 * 200 = 0.05 units a second by
            // default.
            Translate(new(0, -0.025f));
        }
        else if (Reading && !pausePlayer && !SceneLoader.Instance.isLoadingScene && isNPC)
            Translate(MovementValue);
    }
}
