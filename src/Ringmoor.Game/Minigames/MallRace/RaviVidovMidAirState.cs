namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// In the air: no steering and no second jump. A landing stands or runs on as the last input says; a wall met while
/// still rising bounces the runner back.
/// </summary>
public sealed class RaviVidovMidAirState : RaviVidovActionState
{
    /// <summary>A landing contact's normal points up at least this much.</summary>
    const float LandingNormal = 0.9f;
    const float WallNormal = 0.9f;
    const float FlatNormal = 0.01f;
    const float RisingSpeed = 0.01f;
    const float LandVolume = 0.4f;

    public float wallBounceDampening = 1;

    [Transient]
    public RaviVidovGenericState state = null!;

    [Transient]
    public Body myRbody = null!;

    [Transient]
    public AudioSource? unitAudioSource;

    [Transient]
    public Vector2 lastMoveInput;

    protected override void OnWake()
    {
        state = Get<RaviVidovGenericState>();
        myRbody = Get<Body>();
        unitAudioSource = Find<AudioSource>();
    }

    public override void ReceiveMoveInput(Vector2 movement) => lastMoveInput = movement;

    public override void ReceiveGroundedStateChange(bool grounded)
    {
        if (grounded)
            Land();
    }

    void Land()
    {
        Enabled = false;
        RaviVidovActionState next =
            lastMoveInput.Length() >= MoveThreshold ? Get<RaviVidovRunningState>() : Get<RaviVidovIdleState>();
        myRbody.Velocity = Vector2.Zero;
        Journal.Info($"{Owner.Name}Landed while in mid-air state. Switching to {next.GetType().Name}");
        next.Enabled = true;
        unitAudioSource?.PlayOneShot(Sfx.ringLand, LandVolume);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!IsActiveAndEnabled || !CollisionIsPlatform(contact))
            return;
        var normal = contact.Normal;
        if (MathF.Abs(normal.Y) > FlatNormal)
        {
            // The ground test saw no change when the runner was grounded already: this contact is the landing.
            if (normal.Y > LandingNormal && state.IsGrounded())
            {
                Journal.Info($"{Owner.Name}Landed while in mid-air state with normal {normal}");
                Land();
            }
            return;
        }
        if (MathF.Abs(normal.X) > WallNormal && myRbody.Velocity.Y > RisingSpeed)
        {
            var bounced = contact.RelativeVelocity.X * wallBounceDampening;
            myRbody.Velocity = new Vector2(bounced, myRbody.Velocity.Y);
            Journal.Info($"Bounced off normal: {normal}");
            state.SetFacingDirectionFromXAxisInput(bounced);
        }
    }
}
