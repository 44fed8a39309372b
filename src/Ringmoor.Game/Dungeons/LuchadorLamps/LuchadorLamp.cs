using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// One lamp of a timed lamp puzzle. Its area is the number that its parent object is named for, and its identity that
/// number, "/Lamp#" and its place among its siblings. It counts as lit exactly while its lights are shown; lighting it
/// tells the scene's <see cref="LuchadorLampManager"/>, which runs the area's countdown.
/// </summary>
public sealed class LuchadorLamp : Behaviour, ISaveable
{
    /// <summary>How long the light takes to grow to its full size, and how large it grows.</summary>
    const float FadeSeconds = 0.4f,
        FullLight = 2.6f;

    /// <summary>The lit state: the lamp is lit exactly while this is active.</summary>
    public SceneObject? _lights;

    /// <summary>The objective marker shown while the lamp is unlit.</summary>
    public SceneObject? _questTracker;

    /// <summary>Carries the light whose size grows as the lamp is lit.</summary>
    public SceneObject? _lightFade;

    /// <summary>An electric lamp hums as it comes on; a fire lamp crackles.</summary>
    public bool _electricLamp;

    public bool disableInteractionSFX;

    SceneObject? Area => Owner.Parent;

    public string LampId =>
        string.Format(CultureInfo.InvariantCulture, "{0}/Lamp#{1}", Area?.Name ?? "", Owner.SiblingIndex);

    public int LampArea => int.TryParse(Area?.Name, CultureInfo.InvariantCulture, out var area) ? area : -1;

    /// <summary>How many lamps the lamp's area has.</summary>
    public int AreaLamps => Area?.Children.Count ?? 1;

    public bool LampAreaDone => LuchadorLampManager.IsAreaDone(LampArea);

    /// <summary>Whether the lamp is lit in a run that has not finished yet, as the save record keeps it.</summary>
    public bool LampLit
    {
        get => SaveSystem.GetBool(WipKey);
        set => SaveSystem.SetBool(WipKey, value);
    }

    public bool TurnedOn => _lights?.IsActive == true;

    string WipKey => string.Format(CultureInfo.InvariantCulture, "LuchadorLamps/LampsWip/{0}/{1}", LampArea, LampId);

    /// <summary>The lamp's interaction: lights it, unless it is lit already, and tells the manager.</summary>
    public void EnableLight()
    {
        if (TurnedOn)
            return;
        if (!disableInteractionSFX)
        {
            if (_electricLamp)
                SFXHandler.PlaySoundFX(Sfx.energyShoot, 1);
            else
                SFXHandler.PlaySoundFX(Sfx.fireSfx.RandomOrDefault(), 1);
        }
        LuchadorLampManager.Instance.OrNull()?.LampTurnedOn(this, loadProgress: false);
        DeviceUse.Tell(this);
        if (_lightFade?.Find<Light>() is { } light)
            StartRoutine(GrowLight(light));
        _lights?.SetActive(true);
        _questTracker?.SetActive(false);
    }

    public void DisableLight()
    {
        _lights?.SetActive(false);
        _questTracker?.SetActive(true);
    }

    static IEnumerable<Wait> GrowLight(Light light)
    {
        var elapsed = 0f;
        while (true)
        {
            light.Radius = FullLight * MathF.Min(elapsed / FadeSeconds, 1);
            if (elapsed >= FadeSeconds)
                yield break;
            yield return Wait.Frame;
            elapsed += Clock.DeltaTime;
        }
    }

    public void Save() => LampLit = TurnedOn;

    public void Load()
    {
        var wip = LampLit;
        var done = LampAreaDone;
        _lights?.SetActive(done || wip);
        _questTracker?.SetActive(!(done || wip));
        if (wip && !done)
            LuchadorLampManager.Instance.OrNull()?.LampTurnedOn(this, loadProgress: true);
    }
}
