/*
 * Each frame the level of one spectrum band drives both the object's scale and the emission colour
 * of a material, taken at start from its first child.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>Makes a speaker swell and glow with one frequency band of the music that is playing.</summary>
public sealed class AudioBumper : Behaviour
{
    public AudioSpectrum? spectrum;
    public int frequencyBand;
    public float multiplier = 0.2f;
    public Vector2 bumpDimensions = new(0, 1);
    public Vector2 baseScale;
    public Material? material;

    protected override void OnStart()
    {
        baseScale = Owner.Scale;
        if (Owner.Children.Count > 0 && Owner.Children[0].Find<Renderer>() is { } glow)
            material = glow.OwnMaterial;
    }

    protected override void OnUpdate()
    {
        if (spectrum is null)
            return;
        var level = spectrum.Level(frequencyBand);
        // Measured from the starting scale, so swelling never accumulates: by default a level of
        // 0.5 adds 0.1 to the height.
        Owner.Scale = baseScale + bumpDimensions * level * multiplier;
        material?.Set("EmissionColor", new Color(0.5f * level, 0.4f * level, level, 1));
    }
}
