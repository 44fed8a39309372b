namespace Ringmoor.Game.Presentation;

/// <summary>Puts a cosmetic's own source under the player's ambience or sound volume.</summary>
public sealed class CosmeticMixerReferenceHandler : Behaviour
{
    public bool isAmbience;

    public void AssignSFXGroup() =>
        Find<AudioSource>()?.Group = (
            isAmbience ? MusicHandler.Instance.GetAmbienceAudioSource : SFXHandler.GetAudioSource()
        ).Group;

    protected override void OnStart() => AssignSFXGroup();
}
