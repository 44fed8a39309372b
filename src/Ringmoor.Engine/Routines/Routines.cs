namespace Ringmoor.Engine;

internal enum RoutinePhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}

/// <summary>Resumes the running routines, oldest first.</summary>
internal static class Routines
{
    private static List<Routine> Running => field ??= [];
    private static Queue<Routine> Released => field ??= [];

    public static void Add(Routine routine) => Running.Add(routine);

    /// <summary>Lets a waiter go on as soon as the code that ended its routine has returned.</summary>
    public static void Release(Routine waiter) => Released.Enqueue(waiter);

    public static void Resume(RoutinePhase phase)
    {
        ResumeReleased();
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Running[i].ResumeIfDue(phase);
            ResumeReleased();
        }
        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    public static void ResumeReleased()
    {
        while (Released.TryDequeue(out var waiter))
            waiter.Step();
    }
}
