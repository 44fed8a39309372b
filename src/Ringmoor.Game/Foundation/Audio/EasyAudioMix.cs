/*
 * Holds the volume, pitch, pan and mixer group that EasyMixedAudioClip copies onto the sources it
 * makes.
 */
namespace Ringmoor.Game.Foundation;

/// <summary>How a sound is played.</summary>
public sealed class EasyAudioMix : DataAsset
{
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public float StereoPan { get; set; }
    public MixerGroup? MixerGroup { get; set; }
}
