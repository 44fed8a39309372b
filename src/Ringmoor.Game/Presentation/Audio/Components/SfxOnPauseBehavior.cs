/*
 * Subscribes on waking to the pause state change and copies the flag it passes into the source's
 * Mute, finding the source afresh on each change.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Mutes this object's source while the game is paused.</summary>
public sealed class SfxOnPauseBehavior : Behaviour
{
    public void PauseBehavior(bool isGamePaused) => Find<AudioSource>()?.Mute = isGamePaused;

    protected override void OnWake()
    {
        Listen(ref PauseGame.OnPauseStateChange, PauseBehavior);
    }

    protected override void OnStart()
    {
        if (!Owner.Has<AudioSource>())
            Journal.Info("SfxOnPauseBehavior : AudioSource is null");
    }
}
