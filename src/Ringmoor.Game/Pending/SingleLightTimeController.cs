namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for a lamp's day and night controller.</summary>
public sealed class SingleLightTimeController : Behaviour
{
    public float nightTimeIntensity = 1;
    public float dayTimeIntensity;
    public float timeToAnimate = 5;
    public Light? myLight;
}
