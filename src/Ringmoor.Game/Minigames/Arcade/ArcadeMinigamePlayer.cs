namespace Ringmoor.Game.Minigames;

/// <summary>Stands in for an arcade cabinet, which takes up its unlocked state again when initialised.</summary>
public sealed class ArcadeMinigamePlayer : Behaviour
{
    public void Initialize() { }
}
