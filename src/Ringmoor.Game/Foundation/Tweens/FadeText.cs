namespace Ringmoor.Game.Foundation;

/// <summary>Pulses a label between unseen and half seen, once a second.</summary>
public sealed class FadeText : Behaviour
{
    public required Label text;

    protected override void OnFixedStep() => text.Alpha = Maths.PingPong(Clock.Time, length: 0.5f);
}
