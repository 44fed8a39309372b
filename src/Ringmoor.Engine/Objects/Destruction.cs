namespace Ringmoor.Engine;

/// <summary>Holds what is to be destroyed until its frame ends.</summary>
internal static class Destruction
{
    private static List<(Entity Entity, double Due)> Doomed => field ??= [];

    public static void Schedule(Entity entity, float delay) => Doomed.Add((entity, Clock.PreciseTime + delay));

    public static void Flush()
    {
        // A destroy hook may doom more, which goes in this same pass.
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Due <= Clock.PreciseTime + Clock.Tolerance)
                Doomed[i].Entity.DestroyNow();
        }
        Doomed.RemoveAll(static doomed => doomed.Entity.IsDestroyed);
    }
}
