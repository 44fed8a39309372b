namespace Ringmoor.Game.Presentation;

/// <summary>Gives the whole game access to the bloom on its object.</summary>
[ExecutionOrder(-100)]
public sealed class GlobalPostProcessing : Component
{
    public static GlobalPostProcessing? Instance
    {
        get => field.OrNull();
        private set;
    }

    public static void SetBloom(float intensity) => Instance?.Get<Bloom>().Intensity = intensity;

    public static float GetBloom() => Instance?.Get<Bloom>().Intensity ?? 0;

    protected override void OnWake() => Instance = this;
}
