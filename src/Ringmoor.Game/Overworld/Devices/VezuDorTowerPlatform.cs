/*
 * Drives one platform from its trigger callbacks. Entry stores the player's movement and animator,
 * makes the player a child of the platform, counts it in the optional hazard and starts ReadJump,
 * which polls each frame until it hands over to Jump. With _doesMove set, entry may also start
 * Tilt, and exit sends the platform home. Facing and Jump read the two stored components, so entry
 * fills those first.
 */
using static Ringmoor.Game.Foundation.AbsoluteDirectionEnum;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// A platform of the tower's field: it carries the leader who stands on it, a moving one tips toward where the leader
/// faces, and Submit jumps the leader to the next platform.
/// </summary>
public sealed class VezuDorTowerPlatform : Behaviour
{
    const float Reach = 0.8f;
    const float TiltDelay = 0.2f;
    const float TiltSeconds = 1;
    const float RestSeconds = 1;
    const float JumpDelay = 0.2f;
    const float JumpSeconds = 0.3f;
    const float EffectSeconds = 1;

    public VezuDorTowerFallHazard? _fall;
    public SceneObject? _vizuVFX,
        _SmokeLandingVFX;
    public bool _doesMove;
    public List<AbsoluteDirectionEnum> _moveRestrictions = [];
    public bool _jumpUp = true,
        _jumpDown = true,
        _jumpLeft = true,
        _jumpRight = true;

    /// <summary>
    /// Tilts are measured from this position and not from the current one, so repeated tilts don't
    /// add up.
    /// </summary>
    Vector2 _initialPosition;
    Tween? _moveAnimation;
    Routine? jumpInput;
    UnitOverworldMovement? _playerMovement;
    CustomAnimator? _playerAnimator;

    protected override void OnWake() => _initialPosition = Owner.Position;

    /// <summary>Only the four plain directions count; anything between them is none.</summary>
    AbsoluteDirectionEnum Facing =>
        _playerAnimator?.FacingDirection.GetVector switch
        {
            { X: -1, Y: 0 } => West,
            { X: 1, Y: 0 } => East,
            { X: 0, Y: -1 } => South,
            { X: 0, Y: 1 } => North,
            _ => None,
        };

    /// <summary>
    /// Anything but the first three falls to north, None too, so callers ask MayTilt or MayJump
    /// first.
    /// </summary>
    static Vector2 Towards(AbsoluteDirectionEnum facing) =>
        facing switch
        {
            West => new(-1, 0),
            East => new(1, 0),
            South => new(0, -1),
            _ => new(0, 1),
        };

    /// <summary>
    /// None fails the pattern before the list is looked at, so an empty list permits the four
    /// directions and nothing else.
    /// </summary>
    bool MayTilt(AbsoluteDirectionEnum facing) =>
        facing is West or East or South or North && !_moveRestrictions.Contains(facing);

    bool MayJump(AbsoluteDirectionEnum facing) =>
        facing switch
        {
            West => _jumpLeft,
            East => _jumpRight,
            South => _jumpDown,
            North => _jumpUp,
            _ => false,
        };

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name == "Statue")
            other.Owner.MoveLocalXTo(0, 0.6f).Eased(Ease.OutCubic);
        if (other.Owner.Tag != "Player")
            return;
        _playerMovement = other.Owner.Find<UnitOverworldMovement>();
        _playerAnimator = other.Owner.Find<CustomAnimator>();
        other.Owner.SetParent(Owner);
        // A count survives overlap where platforms share a hazard: entering the next before
        // leaving the last gives 1, 2, 1.
        if (_fall is not null)
            _fall.playerOnPlatformTracker++;
        // A second entry would otherwise leave two pollers, and one Submit could start two jumps.
        jumpInput?.Stop();
        jumpInput = StartRoutine(ReadJump(other.Owner));
        if (_doesMove && MayTilt(Facing))
            Tilt(Facing);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        // Another platform may already have become the parent; its claim is left alone.
        if (other.Owner.Parent == Owner)
            other.Owner.SetParent(null);
        if (_fall is not null)
            _fall.playerOnPlatformTracker--;
        jumpInput?.Stop();
        if (_doesMove)
        {
            _moveAnimation?.Cancel();
            _moveAnimation = Owner.MoveTo(_initialPosition, TiltSeconds).Delayed(TiltDelay);
        }
    }

    void Tilt(AbsoluteDirectionEnum facing)
    {
        _moveAnimation?.Cancel();
        // From (2, 3) facing East it goes to (2.8, 3): 0.2 s delay, 1 s out, 1 s rest, 1 s back.
        // The return leg replaces the field, so a later Cancel reaches whichever leg is running.
        _moveAnimation = Owner
            .MoveTo(_initialPosition + Reach * Towards(facing), TiltSeconds)
            .Delayed(TiltDelay)
            .Then(() => _moveAnimation = Owner.MoveTo(_initialPosition, TiltSeconds).Delayed(RestSeconds));
    }

    IEnumerable<Wait> ReadJump(SceneObject leader)
    {
        // One jump ends this routine; the next needs a new trigger entry.
        while (!(MayJump(Facing) && FreeControl.Submitted(this)))
            yield return Wait.Frame;
        Jump(leader, Facing);
    }

    void Jump(SceneObject leader, AbsoluteDirectionEnum facing)
    {
        _fall?.isPlayerJumping = true;
        _playerMovement?.ForcePlayAnimation("Jump");
        _playerMovement?.DisableMovement(keepAnimation: true);
        StartRoutine(Effects(leader, facing));
        // Held locally so the callback frees the unit that was disabled, even if another entry
        // replaces the field meanwhile.
        var movement = _playerMovement;
        leader
            .MoveTo(leader.Position + Reach * Towards(facing), JumpSeconds)
            .Delayed(JumpDelay)
            .Then(() =>
            {
                movement?.EnableMovement();
                _fall?.isPlayerJumping = false;
            });
    }

    IEnumerable<Wait> Effects(SceneObject leader, AbsoluteDirectionEnum facing)
    {
        yield return 0.05f;
        // A missing hazard doesn't match the pattern, so the effects still play without one.
        if (_fall is { isPlayerJumping: false } || _vizuVFX is null)
            yield break;
        var (offset, rotation, mirrored) = facing switch
        {
            North => (new Vector2(0, 0.4f), 270f, false),
            South => (new Vector2(0, -0.2f), 90f, false),
            East => (new Vector2(0.3f, 0.2f), 0f, true),
            _ => (new Vector2(-0.3f, 0.2f), 0f, false),
        };
        var dash = _vizuVFX.Spawn(leader.Position + offset);
        dash.Rotation = rotation;
        if (mirrored)
            dash.Scale = dash.Scale with { X = -dash.Scale.X };
        dash.Destroy(after: EffectSeconds);
        yield return 0.2f;
        _SmokeLandingVFX?.Spawn(leader.Position + new Vector2(0, -0.1f)).Destroy(after: EffectSeconds);
    }
}
