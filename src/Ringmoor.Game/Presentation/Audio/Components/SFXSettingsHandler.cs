namespace Ringmoor.Game.Presentation;

/// <summary>Lets a scene's events set the combat volume and stop the general source.</summary>
public sealed class SFXSettingsHandler : Component
{
    public SFXHandler GetSFXHandler => SFXHandler.Instance;

    public void SetCombatVolume(float volume) => SFXHandler.SetCombatVolume(volume);

    public void SFXManagerSfxStop() => SFXHandler.Stop();
}
