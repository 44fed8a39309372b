/*
 * Measures each frame how far the object has moved since the last one, and starts or stops the
 * source when the answer changes between moving and still. The clip, volume and looping are put on
 * the source each time the component is enabled.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Loops a sound while this object moves faster than a given speed.</summary>
public sealed class SfxPlayOnMovement : Behaviour
{
    private Vector2 lastUpdatePos;
    private bool playingSfx;

    public float speedToPlaySfx = 1;
    public AudioClip? sfxToPlay;
    public float volume = 1;
    public AudioSource? unitAudioSource;

    protected override void OnEnable()
    {
        if (unitAudioSource is { } source)
            (source.Clip, source.Volume, source.Loop) = (sfxToPlay, volume, true);
    }

    protected override void OnUpdate()
    {
        // The speed is scaled to one frame: at speed 1 and a frame of 0.02 s, a move of more than
        // 0.02 counts as moving.
        var moving = Vector2.Distance(lastUpdatePos, Position) > speedToPlaySfx * Clock.DeltaTime;
        lastUpdatePos = Position;
        if (moving == playingSfx)
            return;

        playingSfx = moving;
        if (moving && sfxToPlay is not null)
            unitAudioSource?.Play();
        else
            unitAudioSource?.Stop();
    }
}
