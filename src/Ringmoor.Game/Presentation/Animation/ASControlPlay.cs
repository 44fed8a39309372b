namespace Ringmoor.Game.Presentation;

/// <summary>Starts its object's sound after a delay and fades it in.</summary>
public sealed class ASControlPlay : Behaviour
{
    public float delay = 1;
    public float duration = 1;
    public Vector2 fromToVol = new(0, 1);

    protected override void OnStart() => StartRoutine(FadeIn(Get<AudioSource>()));

    IEnumerable<Wait> FadeIn(AudioSource source)
    {
        source.Volume = fromToVol.X;
        yield return delay;
        source.Play();
        if (fromToVol.Y > fromToVol.X)
            source.Fade(fromToVol.X, fromToVol.Y, over: duration);
    }
}
