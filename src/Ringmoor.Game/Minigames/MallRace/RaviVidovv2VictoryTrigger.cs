namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>The finish at the top of the tower: the first runner into it wins, and the result screen opens.</summary>
public sealed class RaviVidovv2VictoryTrigger : Behaviour
{
    public RaviVidovResultScreen? resultScreen;
    public EventList onVictory = new();

    [Transient]
    public bool enteredAlready;

    protected override void OnTriggerEnter(Collider other)
    {
        if (enteredAlready || other.Owner.Find<RaviVidovGenericState>() is null)
            return;
        enteredAlready = true;
        HandleVictory(other.Owner, isPlayer: other.Owner.Find<MBPlayerController>() is not null);
    }

    public void HandleVictory(SceneObject runner, bool isPlayer)
    {
        onVictory.Invoke();
        var name = runner.Get<RaviVidovGenericState>().characterName;
        resultScreen?.Show(LocalizationManager.Get(name), isPlayer);
        PlayPostMiniGameMusic(playerWin: resultScreen?.victoryUi is { IsActive: true });
    }

    /// <summary>A win plays one of the victory tunes; a loss stops the music for the game-over sound.</summary>
    public static void PlayPostMiniGameMusic(bool playerWin)
    {
        var music = MusicHandler.Instance;
        if (playerWin)
        {
            if (music.musics.victoryMusicPool.Count > 0)
                music.PlayTrack(music.musics.victoryMusicPool.Random(), isMusic: true);
            return;
        }
        music.Stop(isMusic: true);
        SFXHandler.PlaySoundFX(Sfx.gameOver, 1);
    }
}
