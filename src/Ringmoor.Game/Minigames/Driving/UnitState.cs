namespace Ringmoor.Game.Minigames.Driving;

public enum UnitState
{
    Intro = 0,
    Moving = 1,
    Chasing = 2,
    Ramming = 3,
    Dodging = 4,
    Bouncing = 5,
    Idle = 6,
    Death = 7,
}

/// <summary>One of the three places beside the player vehicle where a chasing enemy locks on.</summary>
public sealed class ReferencedEnemies
{
    public SceneObject? EnemyObject;
    public bool isOccupied;

    public void ResetReferencedEnemy() => (EnemyObject, isOccupied) = (null, false);
}
