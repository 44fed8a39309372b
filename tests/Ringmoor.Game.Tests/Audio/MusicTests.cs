/*
 * Checks what the music and ambience sources hold as scenes load, battles begin and tracks are
 * asked for. All tests go through the one MusicHandler instance, whose flags and clips carry over
 * from scene to scene, so the order of arrivals within a test matters. Arrive loads a scene and
 * waits out the cross-fade; a bare game.Load is used where the state right after the load counts.
 * Each test gets a new game from the field initializer and gives it up in Dispose.
 */
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

public sealed class MusicTests : IDisposable
{
    private readonly TestGame game = AudioScenes.Game(
        "Boxwood_A",
        "Boxwood_B",
        "WorldMap",
        "Combat",
        "Driving0",
        "Driving1",
        "Continent4Loadable",
        "WorldMap_Lands",
        "PAWPillarConstructionSite_C",
        "Unlisted"
    );

    private static MusicHandler Player => MusicHandler.Instance;
    private static AudioSource Music => Player.GetMusicAudioSource;
    private static AudioSource Ambience => Player.GetAmbienceAudioSource;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The same construction site scene gives its day theme at 0.55 or its night theme at 0.85,
    /// depending on the flags. Unlisted shows what a scene without a row of its own gets: the usual
    /// tune and no ambience.
    /// </summary>
    [Theory]
    [InlineData("Boxwood_A", false, "boxWoodMusic", 0.55, "boxwoodCityAmbience")]
    [InlineData("Unlisted", false, "boxWoodMusic", 0.55, null)]
    [InlineData(
        "PAWPillarConstructionSite_C",
        false,
        "pawPillarConstructionSiteDayTheme",
        0.55,
        "constructionSiteAmbience"
    )]
    [InlineData(
        "PAWPillarConstructionSite_C",
        true,
        "pawPillarConstructionSiteNightTheme",
        0.85,
        "constructionSiteAmbience"
    )]
    [InlineData("Continent4Loadable", true, "snowAtmosphere", 1, "mapThemeMastAmbience")]
    [InlineData("Continent4Loadable", false, "drivingJunkyardRoad", 0.9, "drivingAmbience")]
    [InlineData("WorldMap_Lands", true, "worldMapTheme", 1, "mapThemeMastAmbience")]
    public void ASceneCrossFadesToItsRow(string scene, bool flags, string music, float volume, string? ambience)
    {
        // Arriving at a drive first puts another track in place, so the scene under test has
        // something to fade from. The flags are set only afterwards, to count for the second
        // arrival alone.
        Arrive("Driving0");
        Player.SpecialExplorationBGM = Player.overrideContinentLoadableMusic = flags;
        Arrive(scene);

        Assert.Equal((music, volume, ambience), (Music.Clip?.Name, Music.Volume, Ambience.Clip?.Name));
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void ACutsceneThatAsksForContinentMusicGetsItFromTheNextContinent()
    {
        Arrive("Driving0");
        // The clip to play is the title theme, yet the next continent must give snowAtmosphere:
        // the request hands on the override, not the clip.
        var step = SceneObject.Create("Cutscene").Add<CinematicSfxComponent>();
        (step.isMusicTheme, step.overrideContinentLoadableMusic, step.clipToPlay) = (true, true, Player.musics.title);
        step.PlaySelectedSound();

        Assert.Equal(Player.musics.snowAtmosphere, Arrive("Continent4Loadable"));
    }

    [Fact]
    public void ATownKeepsItsTuneFromStreetToStreetButEachDriveRestartsAndTheMapStopsIt()
    {
        Arrive("Boxwood_A");
        Arrive("Boxwood_B");
        // Two arrivals of 2.2 s make about 4.4 s in all; a tune restarted in the second street
        // could not have passed 2.2 s. The drives below are held to the opposite, under 2 s.
        Assert.True(Music.Time > 3);
        Assert.Equal(Player.musics.boxwoodCAmbience, Ambience.Clip);

        Arrive("Driving0");
        Arrive("Driving1");
        Assert.True(Music.Time < 2);

        game.Load("WorldMap");
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void TheLandsOverTheMapLeaveItWithItsAmbienceAlone()
    {
        Arrive("Boxwood_A");
        game.Load("WorldMap");
        // The map has already stopped the music, and the lands must not start it again. In the
        // cross-fade rows above, the same scene does play worldMapTheme when reached from a drive
        // with the flags set.
        Arrive("WorldMap_Lands");

        Assert.False(Music.IsPlaying);
        Assert.Equal(Player.musics.mapThemeMastAmbience, Ambience.Clip);
    }

    [Fact]
    public void PlayThroughCarriesMusicIntoTheNextScene()
    {
        Arrive("Boxwood_A");
        // Must come before the load that it is meant to cover. Without it, WorldMap stops the
        // town's tune, as the street test shows.
        SceneObject.Create("Events").Add<MusicPlayThru>().EnablePlayThru();
        Arrive("WorldMap");

        Assert.True(Music.IsPlaying);
        Assert.Equal(Player.musics.boxwoodCityAmbience, Ambience.Clip);
    }

    [Fact]
    public void ABattlePlaysItsOwnTrackBeforeTheAlternativeBeforeThePool()
    {
        // A pool of one track makes the draw certain. Each later step leaves the weaker choice
        // set, so every result shows one source winning over those before it.
        Player.musics.battleMusicPool = new([Player.musics.combat]);
        Assert.Equal(Player.musics.combat, Arrive("Combat"));
        Player.alternativeFightMusic = true;
        Assert.Equal(Player.musics.TheFight, Arrive("Combat"));
        Player.currentBattleMusic = Player.musics.bossTheme;
        Assert.Equal(Player.musics.bossTheme, Arrive("Combat"));
    }

    /// <summary>
    /// The slide lasts 1.5 s, so a load after 1 s cuts it off halfway and one after 2 s finds it
    /// finished. Neither may leave the battle at pitch 0 or stopped.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void BattleMusicPlaysWhetherOrNotTheSlideBeforeItHadEnded(float loadsAfter)
    {
        Arrive("Boxwood_A");
        MusicHandler.PitchDownBGM(1.5f, startingPitch: 1, targetPitch: 0, stopMusic: true);
        game.Run(loadsAfter);
        game.Load("Combat");
        Assert.False(Music.IsPlaying);

        game.Run(3);
        Assert.Equal((true, 1f), (Music.IsPlaying, Music.Pitch));
    }

    [Fact]
    public void OfTwoOverlappingRequestsTheLaterStays()
    {
        Player.PlayTrack(Player.musics.title, isMusic: true);
        game.Run(0.5f);
        Player.PlayTrack(Player.musics.fright, isMusic: true);
        game.Run(0.6f);
        // At 1.1 s the first request has put its track in place although the second came in at 0.5
        // s; the second takes over afterwards and stays.
        Assert.Equal(Player.musics.title, Music.Clip);

        game.Run(2);
        Assert.Equal((Player.musics.fright, 0.9f), (Music.Clip, Music.Volume));
    }

    /// <summary>
    /// A heard game makes the next track while the last one fades out, so that it sounds as soon as it starts; one that
    /// nothing hears never makes it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNextTrackIsMadeWhileTheLastFadesOutOnlyWhereItIsHeard(bool heard)
    {
        // The clip may be made on another thread, hence the interlocked increment and the volatile
        // read.
        var made = 0;
        var next = new AudioClip(
            "Next",
            length: 30,
            () =>
            {
                Interlocked.Increment(ref made);
                return new([.. Enumerable.Repeat(0.25f, 64)]);
            }
        );
        Arrive("Boxwood_A");
        // Filling one buffer is what makes the game count as heard.
        if (heard)
            Mixer.Fill(new short[64]);

        Player.PlayTrack(next, isMusic: true);
        game.Run(0.5f);
        // Gives the making up to ten seconds where it is expected and only 0.2 s where it must not
        // happen. The outcome is judged by the assertion below, which also wants the old clip
        // still in place.
        SpinWait.SpinUntil(() => Volatile.Read(ref made) > 0, TimeSpan.FromSeconds(heard ? 10 : 0.2));
        Assert.Equal((heard ? 1 : 0, Player.musics.boxWoodMusic), (made, Music.Clip));

        game.Run(2);
        Assert.Equal((heard ? 1 : 0, next), (made, Music.Clip));
    }

    [Fact]
    public void AStoppedTrackComesBackOnlyOnceItIsForgotten()
    {
        Arrive("Boxwood_A");
        Player.Stop(isMusic: true);
        // Boxwood_B shares its tune with Boxwood_A, so a stopped tune is not revived by a scene
        // that would merely carry it on.
        Assert.Null(Arrive("Boxwood_B"));

        SceneObject.Create("Events").Add<MusicStopper>().StopMusic();
        Assert.Equal(Player.musics.boxWoodMusic, Arrive("Boxwood_A"));
    }

    [Fact]
    public void NothingPlaysOnWhileTheWindowIsInTheBackground()
    {
        Arrive("Boxwood_A");
        var place = Music.Time;
        Host.SetFocus(false);
        game.Run(1);
        Assert.Equal(place, Music.Time);

        Host.SetFocus(true);
        game.Run(1);
        Assert.True(Music.Time > place);
    }

    /// <summary>
    /// The levels follow 40 * setting - 40, with the setting held between 0 and 1: 0.5 gives -20,
    /// 0.06 gives -37.6 and 2 gives 0. At 0.05 the -38 is doubled to -76, and -1 counts as 0, so
    /// -40 becomes -80. Those two are the muted rows, which the scene's raise of 5 leaves alone.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 5)]
    [InlineData(0.5, -20, -15)]
    [InlineData(0.06, -37.6, -32.6)]
    [InlineData(0.05, -76, -76)]
    [InlineData(-1, -80, -80)]
    public void TheStoredVolumeIsAppliedOnLoadAndASceneRaisesItUnlessMuted(float setting, float level, float raised)
    {
        // A volume sounds the same as its slider is moved as it does from the next load on.
        Ringmoor.Game.Input.VolumeSetting.Music.Choose(setting);
        Assert.Equal(level, Mixer.GetLevel("MixBGMVol"), tolerance: 0.01f);
        Arrive("Unlisted");
        Assert.Equal(level, Mixer.GetLevel("MixBGMVol"), tolerance: 0.01f);
        Assert.Equal(0, Mixer.GetLevel("MixSFXVol"));

        SceneObject.Create("Louder").Add<SceneAudioMixerHandler>().volumeIncrease = 5;
        game.Run(1.1f);
        Assert.Equal(raised, Mixer.GetLevel("MixBGMVol"), tolerance: 0.01f);
    }

    /// <summary>
    /// The 2.2 s outlast a cross-fade, so the clip returned is the new scene's; it is null when the
    /// source holds none.
    /// </summary>
    private AudioClip? Arrive(string scene)
    {
        game.Load(scene);
        game.Run(2.2f);
        return Music.Clip;
    }
}
