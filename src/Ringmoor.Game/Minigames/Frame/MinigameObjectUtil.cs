namespace Ringmoor.Game.Minigames;

/// <summary>Lets scene wiring drop an effect where this object stands.</summary>
public sealed class MinigameObjectUtil : Behaviour
{
    public void SpawnVfxAtMyPosition(SceneObject effect) => effect.Spawn(at: Position, rotation: 0);
}
