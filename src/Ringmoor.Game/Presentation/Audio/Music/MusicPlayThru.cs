namespace Ringmoor.Game.Presentation;

/// <summary>Lets a scene's events keep the music playing through the scene loads that follow.</summary>
public sealed class MusicPlayThru : Component
{
    public void EnablePlayThru() => MusicHandler.Instance.IsPlayThru(true);

    public void DisablePlayThru() => MusicHandler.Instance.IsPlayThru(false);
}
