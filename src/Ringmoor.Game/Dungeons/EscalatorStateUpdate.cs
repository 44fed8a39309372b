namespace Ringmoor.Game.Dungeons;

/// <summary>Knows whether the player is riding the escalator; no battle starts on one.</summary>
public sealed class EscalatorStateUpdate : Behaviour
{
    public static EscalatorStateUpdate? instance
    {
        get => field.OrNull();
        private set;
    }

    public bool inEscalator;

    protected override void OnWake() => instance = this;
}
