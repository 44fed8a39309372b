namespace Ringmoor.Game.Minigames.Snake;

/// <summary>A dot on the snake's board; eating it grows the snake.</summary>
public sealed class SnakeMinigameDot : Behaviour
{
    [Transient]
    public Cell gridPos;
}
