/*
 * Loading decides the searchlight's state: a light still burning starts its sweep routine, one
 * saved as out is hidden along with its pole's collider. The sweep moves only the spot, while the
 * update redraws the beam between pole and spot. The pole script calls back into its parent
 * system, which stops the sweep, flickers the light out and keeps the flag for the next save.
 * Separately, the trigger script hands a caught unit to the same system, which runs the wrecking
 * ball's drop.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A searchlight whose spot sweeps to and fro between waypoints, drawn as a beam from its pole. Using the pole puts it
/// out for good; it also drops the wrecking ball on whoever its trigger catches.
/// </summary>
public sealed class SpotlightSystem : Behaviour, ISaveable
{
    /// <summary>
    /// Must be even: the flicker shows the light on even steps and hides it on odd ones, so the
    /// last step, 9, leaves it dark.
    /// </summary>
    const int Flickers = 10;

    public List<Vector2> lightWayPoints = [];
    public SceneObject? spotLight,
        lightEffect,
        lightPoleStartPos,
        lightPole,
        sparks,
        sparksExplosion,
        wreckingBallObject,
        wreckingBallPoof;
    /// <summary>
    /// Seconds per leg, whatever its length. Keep it above 0: the sweep yields only inside its
    /// timed loop.
    /// </summary>
    public float lightTimeToMove = 2;
    public float wreckingBallTimeToMove = 0.5f;
    public float zoomValue;
    public float uniqueValue;
    public bool isLightMoving = true;
    public AudioClip? SparkSound;

    bool _isLightTurnedOff;
    LineRenderer? beam;

    public bool IsLightTurnedOff => _isLightTurnedOff;

    /// <summary>
    /// Searchlights in one scene need different values of uniqueValue, or they share one saved
    /// state.
    /// </summary>
    string Key => $"isLightPole{uniqueValue}{Scenes.Active.Name}opened";

    protected override void OnWake() => beam = lightEffect?.Find<LineRenderer>();

    public void Save() => SaveSystem.SetBool(Key, _isLightTurnedOff);

    public void Load()
    {
        _isLightTurnedOff = SaveSystem.GetBool(Key);
        if (!_isLightTurnedOff)
        {
            StartRoutine(Sweep());
            return;
        }
        lightEffect?.SetActive(false);
        spotLight?.SetActive(false);
        lightPole?.Find<CircleCollider>()?.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (isLightMoving)
            SetLightPosition();
    }

    void SetLightPosition()
    {
        if (beam is null)
        {
            Log.Error("Line Renderer not found from lightEffect game object.");
            return;
        }
        if (lightPoleStartPos is not null && spotLight is not null)
            beam.Points = [lightPoleStartPos.Position, spotLight.Position];
    }

    /// <summary>To and fro along the waypoints; a single waypoint is simply held.</summary>
    IEnumerable<Wait> Sweep()
    {
        if (spotLight is null || lightWayPoints.Count == 0)
            yield break;
        // With three waypoints the index runs 0, 1, 2, 1, 0, 1: the direction turns at either end
        // before the leg is flown.
        var (index, backwards) = (0, false);
        while (true)
        {
            if (!backwards && index == lightWayPoints.Count - 1)
                backwards = true;
            else if (backwards && index == 0)
                backwards = false;
            // Each leg starts where the spot stands, so the first one leads from its place in the
            // scene to waypoint 0.
            var start = spotLight.Position;
            for (var t = 0f; t < lightTimeToMove; )
            {
                yield return Wait.Frame;
                // The leg's time does not advance while halted, so the sweep resumes where it
                // stopped.
                if (Halted)
                    continue;
                spotLight.Position = start + (lightWayPoints[index] - start) * Maths.Clamp01(t / lightTimeToMove);
                t += Clock.DeltaTime;
            }
            if (lightWayPoints.Count > 1)
                index += backwards ? -1 : 1;
        }
    }

    bool Halted =>
        PauseGame.Instance is { GamePaused: true }
        || NewMessageBox.IsOpen
        || CombatTrigger.combatTriggered
        || !isLightMoving;

    public void DisableLight()
    {
        // Ends the sweep first, so the spot stays in place while it flickers.
        StopAllRoutines();
        if (_isLightTurnedOff)
            return;
        // Set before the flicker, so a save made during it already records the light as out.
        _isLightTurnedOff = true;
        StartRoutine(Flicker());
        sparksExplosion?.SetActive(true);
        sparks?.SetActive(true);
    }

    IEnumerable<Wait> Flicker()
    {
        SFXHandler.PlaySoundFX(SparkSound);
        for (var i = 0; i < Flickers; i++)
        {
            lightEffect?.SetActive(i % 2 == 0);
            spotLight?.SetActive(i % 2 == 0);
            yield return 0.1f;
        }
    }

    public void DisableSpotlight()
    {
        // Freezes spot and beam where they are; the light stays visible and is not recorded as
        // out.
        isLightMoving = false;
        StopAllRoutines();
    }

    public void WreckingBall(SceneObject player)
    {
        Log.Warning("Wrecking ball routine started");
        StartRoutine(Drop(player));
    }

    IEnumerable<Wait> Drop(SceneObject player)
    {
        if (wreckingBallObject is not { } ball)
            yield break;
        // Taken once, two units above the unit, so the ball rises back to the same point even if
        // the unit has moved on.
        var home = player.Position + new Vector2(0, 2);
        ball.Position = home;
        ball.SetActive(true);
        yield return ball.MoveTo(player.Position, over: wreckingBallTimeToMove);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.moderate,
            CameraShakeFrequency.fast,
            0.2f
        );
        yield return 0.8f;
        wreckingBallPoof?.SetActive(true);
        yield return 0.2f;
        // The rise takes half as long again as the fall: 0.75 s against 0.5 s by default.
        yield return ball.MoveTo(home, over: 1.5f * wreckingBallTimeToMove);
        ball.SetActive(false);
    }
}

/// <summary>The searchlight's pole: using it puts the light out for good.</summary>
public sealed class LightPoleOffScript : Behaviour, IInteractable
{
    public EventList _onSpotlightOff = new();

    SpotlightSystem? _spotlightSystem;

    protected override void OnStart() => _spotlightSystem = Owner.FindInParents<SpotlightSystem>();

    public bool IsActive() => _spotlightSystem is { IsLightTurnedOff: false };

    public void OnInteraction()
    {
        // Keeps the pole from being used twice; loading a light that is out does the same.
        Find<CircleCollider>()?.Enabled = false;
        _spotlightSystem?.DisableLight();
        SFXHandler.PlaySoundFX(Sfx.electricLightJunkyard, 1.5f);
        _onSpotlightOff.Invoke();
    }
}

/// <summary>The wrecking ball's path: a party unit that walks in is hit, its party taking the lead first.</summary>
public sealed class WreckingBallTrigger : Behaviour
{
    SpotlightSystem? spotlightSystem;
    bool triggerPermitted;

    protected override void OnStart()
    {
        spotlightSystem = Owner.FindInParents<SpotlightSystem>();
        StartRoutine(Permit());
    }

    /// <summary>
    /// Entries in the first half second are ignored, so a unit that starts inside the path is not
    /// hit.
    /// </summary>
    IEnumerable<Wait> Permit()
    {
        yield return 0.5f;
        triggerPermitted = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!triggerPermitted || other.Owner.FindInParents<PlayerSwitchManager>() is not { } unit)
            return;
        // The lead changes before the ball drops, so the party that is hit is the one being
        // played.
        if (unit.partySlotNo != PlayerParty.GetPartyInfo().partySlot)
            PlayerParty.Instance.ChangePartyPreset(unit.partySlotNo);
        spotlightSystem?.WreckingBall(unit.Owner);
    }
}
