/*
 * Counts a random wait down by frame time, then sets the sprite's alpha and rolls the next wait.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Gives a glow sprite a new random opacity at random intervals.</summary>
public sealed class TorchPulse : Behaviour
{
    public float minIntensity;
    public float maxIntensity = 1;
    public float minTIme;
    public float maxTime;
    public Color emissionColor = Color.White;

    float timer;

    protected override void OnStart() => timer = new Spread(minTIme, maxTime).Roll();

    protected override void OnUpdate()
    {
        // At most one change comes per frame, and time overshot is not carried into the next wait.
        if ((timer -= Clock.DeltaTime) > 0)
            return;
        Get<SpriteRenderer>().Color = emissionColor.WithAlpha(new Spread(minIntensity, maxIntensity).Roll());
        timer = new Spread(minTIme, maxTime).Roll();
    }
}
