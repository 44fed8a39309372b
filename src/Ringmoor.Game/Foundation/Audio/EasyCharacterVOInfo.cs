namespace Ringmoor.Game.Foundation;

/// <summary>The pitch of a character's made-up voice and how far it swings.</summary>
public sealed class EasyCharacterVOInfo : DataAsset
{
    public float FauxPitch { get; set; } = 1;
    public float FauxAmplitude { get; set; }

    public float EvaluateFaux(float seconds) => FauxPitch + MathF.Sin(seconds) * FauxAmplitude;
}
