namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// What every state of a mall-race runner shares: its body, its ground sensor, its facing and the climb-speed recorder
/// that the result screen reads. Each physics step it tests the ground and tells the enabled state when that changes.
/// </summary>
public sealed class RaviVidovGenericState : Behaviour
{
    /// <summary>The layer whose colliders are platforms.</summary>
    public const string PlatformLayer = "Default";

    /// <summary>A contact is ground when its normal points up within 45 degrees of vertical.</summary>
    public const float MinGroundAngle = 45;
    public const float MaxGroundAngle = 135;

    // The animator's flags: whether the runner stands on something, moves sideways and charges a jump.
    public const string Grounded = "Grounded";
    public const string Moving = "Moving";
    public const string ChargingJump = "ChargingJump";

    /// <summary>Below this sideways speed the runner's look stands.</summary>
    const float MovingSpeed = 0.02f;

    [Transient]
    public SpriteRenderer? mySprite;

    [Transient]
    public Animator? myAnimator;

    /// <summary>The text key of the runner's name, as the result screen shows it.</summary>
    [ShownText]
    public string characterName = "";

    public Sprite? resultScreenSprite;
    public Sprite? portrait;

    [Transient]
    public Body myRbody = null!;

    [Transient]
    public BoxCollider? myColl;

    [Transient]
    public CapsuleCollider? groundColl;

    public Direction facingDirection = Direction.Right;

    [Transient]
    public bool grounded;

    /// <summary>The absolute sideways speed, as the look reads it.</summary>
    [Transient]
    public float velocityX;

    [Transient]
    public RaviVidovActionState[] states = [];

    [Transient]
    public MBAverageSpeedRecorder averageSpeed = new();

    protected override void OnWake()
    {
        mySprite = Owner.FindInChildren<SpriteRenderer>();
        myAnimator = Owner.FindInChildren<Animator>();
    }

    protected override void OnStart()
    {
        // Runners climb through each other.
        if (Owner.Layer != PlatformLayer)
            Physics.IgnoreLayers(Owner.Layer, Owner.Layer);
        myRbody = Get<Body>();
        myColl = Find<BoxCollider>();
        groundColl = Find<CapsuleCollider>();
        states = [.. Owner.FindAll<RaviVidovActionState>()];
        foreach (var state in states)
            state.Enabled = false;
        if (Find<RaviVidovIdleState>() is { } idle)
            idle.Enabled = true;
        SetFacingDirection(facingDirection);
    }

    protected override void OnFixedStep()
    {
        averageSpeed.RecordCurrentTick(Owner);
        var now = TouchesGround();
        if (now != grounded)
        {
            grounded = now;
            foreach (var state in states)
            {
                if (state.IsActiveAndEnabled)
                    state.ReceiveGroundedStateChange(grounded);
            }
            Journal.Info($"{Owner.Name}Grounded set to {(grounded ? "True" : "False")}");
        }
        velocityX = MathF.Abs(myRbody.Velocity.X);
        myAnimator?.SetFlag(Moving, velocityX > MovingSpeed);
        myAnimator?.SetFlag(Grounded, grounded);
    }

    /// <summary>How near a collider counts as touching, as a physics engine's contact offset has it.</summary>
    public const float ContactOffset = 0.01f;

    bool TouchesGround() => GroundUnder() is not null;

    /// <summary>
    /// The solid collider that the ground sensor touches, or is within the contact offset above, whose push on it points
    /// up within the ground angles; none when the runner stands on nothing.
    /// </summary>
    public Collider? GroundUnder()
    {
        if (groundColl is not { } sensor)
            return null;
        foreach (var contact in Physics.ContactsOf(Owner))
        {
            if (contact.Own == sensor && !contact.Other.IsTrigger && IsGroundNormal(contact.Normal))
                return contact.Other;
        }
        var feet = sensor.Bounds;
        var hits = Physics.BoxCast(
            feet.Center,
            new Vector2(feet.Width * 0.9f, feet.Height),
            -Vector2.UnitY,
            ContactOffset,
            collider =>
                !collider.IsTrigger
                && collider.Enabled
                && !collider.Owner.IsWithin(Owner)
                && Physics.LayersMeet(Owner.Layer, collider.Owner.Layer)
        );
        return hits.FirstOrDefault(hit => IsGroundNormal(hit.Normal)).Collider;
    }

    public static bool IsGroundNormal(Vector2 normal)
    {
        var angle = MathF.Atan2(normal.Y, normal.X) * 180 / MathF.PI;
        return angle is >= MinGroundAngle and <= MaxGroundAngle;
    }

    public bool IsGrounded() => grounded;

    public Direction GetFacingDirection() => facingDirection;

    /// <summary>Unflipped figures face right, so only a left facing flips the sprite.</summary>
    public void SetFacingDirection(Direction direction)
    {
        facingDirection = direction;
        mySprite?.FlipX = direction == Direction.Left;
    }

    public void SetFacingDirectionFromXAxisInput(float x) =>
        SetFacingDirection(x < 0 ? Direction.Left : Direction.Right);
}
