namespace Ringmoor.Game.Presentation;

/// <summary>Brings back the home town's music if an earlier scene left the music source switched off.</summary>
public sealed class MusicChecker : Behaviour
{
    protected override void OnStart()
    {
        var player = MusicHandler.Instance;
        if (player.GetMusicAudioSource.Enabled)
            return;

        player.GetMusicAudioSource.Enabled = true;
        player.PlayTrack(player.musics.boxWoodMusic, isMusic: true);
    }
}
