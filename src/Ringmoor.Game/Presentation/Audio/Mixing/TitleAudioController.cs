namespace Ringmoor.Game.Presentation;

/// <summary>Starts the title screen's music after a breath and fades it in.</summary>
public sealed class TitleAudioController : Behaviour
{
    public required AudioSource titleMusic;

    public static IEnumerable<Wait> FadeInMusic(AudioSource source, float time, float initialVolume)
    {
        source.Volume = initialVolume;
        while (source.Volume < 1)
        {
            source.Volume += Clock.DeltaTime / time;
            yield return Wait.Frame;
        }
    }

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerable<Wait> Begin()
    {
        titleMusic.Clip?.ReadAhead();
        yield return 0.5f;
        titleMusic.Play();
        yield return Wait.For(FadeInMusic(titleMusic, time: 1.5f, initialVolume: 0.1f));
    }
}
