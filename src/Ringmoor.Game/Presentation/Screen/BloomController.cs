/*
 * Activate swaps the configured intensities in and remembers the old ones, which ResetValues swaps
 * back. Call them in pairs, since a second Activate would remember the values set by the first.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Lets event lists change the main camera's bloom and vignette for a while.</summary>
public sealed class BloomController : Component
{
    public float bloomIntensity;
    public float vignetteIntensity;

    (float Bloom, float Vignette) remembered;

    public void Activate() => remembered = Exchange((bloomIntensity, vignetteIntensity));

    public void ResetValues() => Exchange(remembered);

    static (float, float) Exchange((float, float) intensities)
    {
        // Without a main camera nothing changes, and Activate remembers zeros.
        if (Camera.Main?.Owner is not { } camera)
            return default;
        var (bloom, vignette) = (camera.GetOrAdd<Bloom>(), camera.GetOrAdd<Vignette>());
        var before = (bloom.Intensity, vignette.Intensity);
        (bloom.Intensity, vignette.Intensity) = intensities;
        return before;
    }
}
