/*
 * Runs a routine that counts down between steps while the unit moves and plays the clips of the
 * current surface in turn. OnStart finds the source and the unit, picks the clips and starts the
 * routine; until then the other entry points have no unit and start nothing. Disabling, pausing or
 * StopFootsteps ends the routine, and ResumeFootsteps starts a new one. Surface changes arrive
 * through TurfType, which swaps the clips under the running routine.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Sounds the steps of the overworld unit that it is a child of, by surface and by gait.</summary>
public sealed class FootStepsSfxHandler : Behaviour
{
    public const string SavedTurfKey = "FootstepsTurf";

    private UnitOverworldMovement? myUnit;
    private WrestlingPC? myWrestlingPC;
    private AudioSource? myAS;
    private TurfType turfType;
    /// <summary>
    /// The next clip to play. It may run past the end of the list, and Step wraps it before use.
    /// </summary>
    private int index;

    public ClipList footsteps = ClipList.Empty;
    public float interval = 0.17f;
    public float runningMultiplyer = 1.5f;
    public FootStepsType footStepsType = FootStepsType.ShortDist;
    public float shortDistance = 9.5f;
    public float longDistance = 9.8f;
    public bool footstepRandomPitch;
    public float minFootstepPitch = 1;
    public float maxFootstepPitch = 1;
    public bool isPlayer;

    /// <summary>Only he walks on his knuckles.</summary>
    public bool isKronzan;
    public bool isOnWater;
    public bool hasFootPrint;

    /// <summary>The surface does not change the clips.</summary>
    public bool hasOwnFootStepSfx;

    /// <summary>The source keeps its own spatial settings.</summary>
    public bool hasOwnFootstepSettings;

    /// <summary>
    /// Setting it picks the clips again and, for the player's steps, saves the surface. While
    /// hasOwnFootStepSfx is set, the value is stored but neither happens.
    /// </summary>
    public TurfType TurfType
    {
        get => turfType;
        set
        {
            turfType = value;
            UpdateFootStepAcTurf();
        }
    }

    [Transient]
    public Routine? footstepCoroutine { get; private set; }

    /// <summary>Takes on the gait of the party member now shown.</summary>
    public void UpdateFootsteps()
    {
        if (myUnit is null)
            return;

        UpdateFootStepType();
        if (isPlayer)
            UpdateFootstepInterval(myUnit.myID);
        UpdateFootStepAcTurf();
    }

    public void ResetFootstepsSFX()
    {
        UpdateFootStepType();
        index = 0;
        if (myUnit is not null)
            UpdateFootStepAcTurf();
    }

    public void StopFootsteps()
    {
        if (myUnit is null)
            return;

        StopAllRoutines();
        ResetFootstepsSFX();
    }

    public void ResumeFootsteps()
    {
        // Without this, a second routine would run beside the first and double the steps.
        footstepCoroutine?.Stop();
        if (myUnit is not null && Owner.IsActive)
            footstepCoroutine = StartRoutine(Walk(myUnit));
    }

    /// <summary>
    /// Unpausing begins again from the first clip, except while the spaceship is flying. A scene
    /// without a spaceship controller counts as not flying.
    /// </summary>
    public void CheckPauseState(bool isPaused)
    {
        if (isPaused)
        {
            StopAllRoutines();
        }
        else if (SpaceshipController.Instance is not { isFlying: true })
        {
            ResetFootstepsSFX();
            ResumeFootsteps();
        }
    }

    protected override void OnWake()
    {
        Listen(ref PauseGame.OnPauseStateChange, CheckPauseState);
    }

    protected override void OnStart()
    {
        myAS = Find<AudioSource>();
        myUnit = Owner.Parent?.Find<UnitOverworldMovement>();
        myWrestlingPC = myUnit?.Find<WrestlingPC>();
        // Sets the field and not the property, so no clips are picked or saved before the unit is
        // known to exist.
        turfType = FootstepsInitialization.SceneTurf;
        UpdateFootStepType();
        if (myUnit is null)
        {
            Journal.Error("No UnitOverworldMovement attached on my parent");
            return;
        }
        if (isPlayer)
            UpdateFootstepInterval(myUnit.myID);
        UpdateFootStepAcTurf();
        ResumeFootsteps();
    }

    protected override void OnEnable()
    {
        ResumeFootsteps();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
    }

    private void UpdateFootStepType()
    {
        if (hasOwnFootstepSettings || myAS is null)
            return;

        // TwoDim turns off the fading with distance; its MaxDistance is still set, to the short
        // one.
        myAS.SpatialBlend = footStepsType == FootStepsType.TwoDim ? 0 : 1;
        myAS.MaxDistance = footStepsType == FootStepsType.LongDist ? longDistance : shortDistance;
    }

    private void UpdateFootstepInterval(PlayerUnitID member)
    {
        // A member missing from the table walks with the usual gait.
        var gait = FootstepTable.Current.Gaits.GetValueOrDefault(member, FootstepTable.Current.UsualGait);
        (interval, runningMultiplyer, index) = (gait.Interval, gait.Running, 0);

        // Cleared first, or one member with steps of their own would keep those of another.
        hasOwnFootStepSfx = false;
        // Must come before the flag is set, because the setter picks clips only while it is clear.
        // A member whose own steps are Snow gets the Snow clips here, and the flag then keeps them
        // on other ground.
        TurfType = gait.OwnSteps ?? FootstepsInitialization.SceneTurf;
        hasOwnFootStepSfx = gait.OwnSteps is not null;
    }

    private void UpdateFootStepAcTurf()
    {
        if (hasOwnFootStepSfx)
            return;

        // Knuckle steps for anyone else become an empty list, which Step passes over in silence.
        // Every other surface in use needs an entry in the table, since a missing key throws.
        footsteps =
            turfType == TurfType.KnuckleWalk && !isKronzan ? ClipList.Empty : FootstepTable.Current.Surfaces[turfType];
        if (Owner.Parent?.Tag == "Player")
            SaveSystem.SetInt(SavedTurfKey, (int)turfType);
    }

    private IEnumerable<Wait> Walk(UnitOverworldMovement unit)
    {
        var countdown = 0f;
        while (true)
        {
            yield return Wait.Frame;
            // The player's gait is read from WrestlingPC, and without one no step sounds. Other
            // units report their own.
            var (moving, running) = isPlayer
                ? (myWrestlingPC is { IsMoving: true }, myWrestlingPC is { isRunning: true })
                : (unit.moving, unit.npcIsRunning);
            // Running drains the countdown faster: an interval of 0.17 at 1.5 times gives a step
            // about every 0.113 s, rounded up to a frame. It drains while standing too, so after a
            // long enough rest the first step sounds at once.
            countdown -= Clock.DeltaTime * (running ? runningMultiplyer : 1);
            if (moving && countdown < 0)
            {
                Step();
                countdown = interval;
            }
        }
    }

    private void Step()
    {
        // Also guards the remainder below, which would divide by zero.
        if (footsteps.Count == 0)
            return;

        if (footstepRandomPitch)
            myAS?.SetRandomPitch(minFootstepPitch, maxFootstepPitch);
        // The list may have been swapped for a shorter one since the last step: index 5 in a list
        // of 2 plays clip 1.
        index %= footsteps.Count;
        myAS?.PlayOneShot(footsteps[index++]);
    }
}
