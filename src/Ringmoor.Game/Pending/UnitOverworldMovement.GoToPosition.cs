namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for a unit's scripted walk to a point, which arrives at once, and for its facing.</summary>
public static class UnitOverworldMovementGoToStandIn
{
    extension(UnitOverworldMovement unit)
    {
        public void GoToPosititonAtOnce(Vector2 position) => unit.Owner.Position = position;

        public void GoToPosition(Vector2 position, bool isRunning, bool verticalFirst, Action? onReached)
        {
            unit.Owner.Position = position;
            onReached?.Invoke();
        }

        public void LookInDirection(Looking direction) => unit.LookingDir = direction;

        public void SetOrKeepState(State state) => unit.ForcePlayAnimation(state);

        public void Face(Looking direction)
        {
            unit.LookingDir = direction;
            if (unit.Owner.Find<SpriteRenderer>() is { } sprite)
                sprite.FlipX = direction == Looking.Left;
        }
    }
}
