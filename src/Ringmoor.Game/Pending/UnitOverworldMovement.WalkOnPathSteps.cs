namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for a unit's walk along points: it arrives at each at once.</summary>
public static class UnitOverworldMovementWalkStandIn
{
    extension(UnitOverworldMovement unit)
    {
        public void WalkOnPathSteps(List<Step> steps, bool isRunning, Action? onReached)
        {
            foreach (var step in steps)
            {
                step.UponArrival.Invoke();
                step.UponLeaving.Invoke();
                unit.Owner.Position = step.Position;
            }
            onReached?.Invoke();
        }
    }
}
