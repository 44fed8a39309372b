namespace Ringmoor.Game.Presentation;

/// <summary>
/// Starts the title screen's music after a breath and fades it in; when the title is left it fades out with the screen,
/// so that the theme has gone quiet by the time the title unloads rather than stopping dead there.
/// </summary>
public sealed class TitleAudioController : Behaviour
{
    /// <summary>As long as the screen's fade before a load: the theme reaches silence as the screen reaches black.</summary>
    private const float FadeOutSeconds = 1;

    public required AudioSource titleMusic;

    private Routine? rising;

    public static IEnumerable<Wait> FadeInMusic(AudioSource source, float time, float initialVolume)
    {
        source.Volume = initialVolume;
        while (source.Volume < 1)
        {
            source.Volume += Clock.DeltaTime / time;
            yield return Wait.Frame;
        }
    }

    protected override void OnWake() => Listen(ref SceneLoader.onBeforeSceneTransition, FadeOut);

    protected override void OnStart() => rising = StartRoutine(Begin());

    private IEnumerable<Wait> Begin()
    {
        titleMusic.Clip?.ReadAhead();
        yield return 0.5f;
        titleMusic.Play();
        yield return Wait.For(FadeInMusic(titleMusic, time: 1.5f, initialVolume: 0.1f));
    }

    private void FadeOut()
    {
        rising?.Stop();
        StartRoutine(FadingOut());
    }

    /// <summary>Counted in frames, as the screen's fade is, whatever the time scale.</summary>
    private IEnumerable<Wait> FadingOut()
    {
        var from = titleMusic.Volume;
        for (var left = FadeOutSeconds; left > 0; left -= Clock.UnscaledDeltaTime)
        {
            titleMusic.Volume = from * left / FadeOutSeconds;
            yield return Wait.Frame;
        }
        titleMusic.Volume = 0;
    }
}
