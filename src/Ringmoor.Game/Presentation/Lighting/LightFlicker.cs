namespace Ringmoor.Game.Presentation;

/// <summary>Gives the light on its object a new random intensity at a steady beat, like a flame.</summary>
public sealed class LightFlicker : Behaviour
{
    public float minIntensity = 0.9f;
    public float maxIntensity = 1.1f;
    public float flickerTime = 0.1f;

    /// <summary>Clearing it ends the flicker for good.</summary>
    public bool isFilckering = true;

    protected override void OnStart() => StartRoutine(Flicker(Get<Light>()));

    IEnumerable<Wait> Flicker(Light flickeringLight)
    {
        while (isFilckering)
        {
            yield return flickerTime;
            flickeringLight.Intensity = new Spread(minIntensity, maxIntensity).Roll();
        }
    }
}
