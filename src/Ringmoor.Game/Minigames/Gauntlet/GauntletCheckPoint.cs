namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// A gate of the course. The gates form a graph from the start to one or more finishes; a runner's place is its way
/// still to run along it. The finish gate ends a runner's race, and in a story race an AI runner there ends the player's.
/// </summary>
public sealed class GauntletCheckPoint : Behaviour
{
    const float LightFadeSeconds = 1.5f;
    public const string LightChild = "Light";

    public GauntletCheckPoint[]? _nextPoints;
    public MinimapLocationIcon? _minimapIcon;
    public bool _turnOnUnitLight;
    public bool _turnOffUnitLight;

    /// <summary>The gate that the player's runner entered last; it outlives the scene, and a destroyed one counts as none.</summary>
    public static GauntletCheckPoint? _currentlyActiveCheckPoint;

    public GauntletCheckPoint[] NextPoints => _nextPoints ?? [];

    public bool FinishCheckpoint => _nextPoints is not { Length: > 0 };

    /// <summary>Along the first branch of every gate to a finish, gate to gate.</summary>
    public float DistanceToFinish
    {
        get
        {
            var distance = 0f;
            for (var point = this; !point.FinishCheckpoint; point = point.NextPoints[0])
                distance += Vector2.Distance(point.Position, point.NextPoints[0].Position);
            return distance;
        }
    }

    public void ChangeMinimapIconVisibility(bool isVisible) => _minimapIcon?.Owner.SetActive(isVisible);

    protected override void OnTriggerEnter(Collider other)
    {
        if (GauntletUnit.Of(other) is not { } unit)
            return;
        var manager = GauntletManager.Instance;
        // Once a runner has its place, or the race is over, the finish has nothing more to say.
        if (FinishCheckpoint && (unit.hasFinished || manager._paused))
            return;
        unit.currentCheckPoint = this;
        if (FinishCheckpoint)
        {
            unit.UnitFinished(true);
            if (unit is GauntletPlayer)
                manager.StartRoutine(manager.DoFinishGame());
            else if (!ArcadeMinigameUIManager.playingFromArcade)
                StartRoutine(manager.PanOverAndGameOver(unit.Owner));
        }
        if (_turnOnUnitLight)
            TurnOnLight(unit);
        if (unit is GauntletPlayer)
            ShowWayOn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_turnOffUnitLight && GauntletUnit.Of(other) is { } unit)
            unit.Owner.FindChild(LightChild)?.SetActive(false);
    }

    void TurnOnLight(GauntletUnit unit)
    {
        unit.Owner.FindChild(LightChild)?.SetActive(true);
        SFXHandler.PlaySoundFX(Sfx.fireSfx.Random(), 1);
        if (unit.Owner.FindInChildren<Light>(includeInactive: true) is { } light)
            StartRoutine(FadeIn(light));
    }

    static IEnumerable<Wait> FadeIn(Light light)
    {
        var from = light.Intensity;
        for (var elapsed = 0f; elapsed < LightFadeSeconds; elapsed += Clock.DeltaTime)
        {
            light.Intensity = from + (1 - from) * (elapsed / LightFadeSeconds);
            yield return Wait.Frame;
        }
        light.Intensity = 1;
    }

    /// <summary>The minimap shows the gates after this one, and no longer those after the gate before.</summary>
    void ShowWayOn()
    {
        if (_currentlyActiveCheckPoint.OrNull() is { } previous)
        {
            previous.ChangeMinimapIconVisibility(false);
            foreach (var point in previous.NextPoints)
                point.ChangeMinimapIconVisibility(false);
        }
        _currentlyActiveCheckPoint = this;
        foreach (var point in NextPoints)
            point.ChangeMinimapIconVisibility(true);
    }
}
