namespace Ringmoor.Game.Presentation;

/// <summary>Gives this object's source a new pitch each time it is enabled.</summary>
public sealed class PlayOnRandomPitch : Component
{
    public float minPitch = 1;
    public float maxPitch = 1;

    protected override void OnEnable() => Find<AudioSource>()?.SetRandomPitch(minPitch, maxPitch);
}
