/*
 * Keeps one list of behaviours for each hook and runs them in passes. A behaviour is enlisted when
 * it begins running: first for its start, then, when Behaviour.Run marks it started and enlists it
 * again, for the other hooks that it overrides. Each HookList gathers newcomers in arrivals and
 * sorts them into members as its next pass opens.
 */
namespace Ringmoor.Engine;

/// <summary>Runs the per-frame hooks of the running behaviours, by execution order and then by arrival.</summary>
internal static class Hooks
{
    private static HookList Starts => field ??= new(Hook.Start);
    private static HookList Updates => field ??= new(Hook.Update);
    private static HookList FixedSteps => field ??= new(Hook.FixedStep);
    private static HookList LateUpdates => field ??= new(Hook.LateUpdate);

    public static void Enlist(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
        {
            Starts.Add(behaviour);
            return;
        }
        Updates.AddIfOverridden(behaviour);
        FixedSteps.AddIfOverridden(behaviour);
        LateUpdates.AddIfOverridden(behaviour);
    }

    public static void RunStarts()
    {
        // A start hook may enable further behaviours, so passes repeat until one brings no
        // arrivals.
        while (Starts.HasArrivals)
            Starts.Run();
    }

    public static void RunUpdates() => Updates.Run();

    public static void RunFixedSteps() => FixedSteps.Run();

    public static void RunLateUpdates() => LateUpdates.Run();

    /// <summary>Takes arrivals in before a pass and drops leavers during it, so hooks may enable and disable freely.</summary>
    private sealed class HookList(Hook hook)
    {
        private readonly List<Behaviour> members = [];
        /// <summary>
        /// Kept apart so that members does not grow or shift while Run walks through it.
        /// </summary>
        private readonly List<Behaviour> arrivals = [];

        public bool HasArrivals => arrivals.Count > 0;

        public void AddIfOverridden(Behaviour behaviour)
        {
            if ((behaviour.Kind.Hooks & hook) != 0)
                Add(behaviour);
        }

        public void Add(Behaviour behaviour)
        {
            // The flag covers both lists, so a behaviour switched off and on between two passes is
            // not entered twice.
            if ((behaviour.Listed & hook) != 0)
                return;
            behaviour.Listed |= hook;
            arrivals.Add(behaviour);
        }

        public void Run()
        {
            AdmitArrivals();
            var kept = 0;
            for (var i = 0; i < members.Count; i++)
            {
                var behaviour = members[i];
                if (behaviour.IsActiveAndEnabled)
                    behaviour.Run(hook);
                // Checked again because the hook may have disabled its own behaviour. Those that
                // stay move down over the gaps: with B off, A B C becomes A C C, and the tail is
                // cut after the loop. Starts keep nobody; one disabled before its start is
                // enlisted again when enabled.
                if (behaviour.IsActiveAndEnabled && hook != Hook.Start)
                    members[kept++] = behaviour;
                else
                    behaviour.Listed &= ~hook;
            }
            members.RemoveRange(kept, members.Count - kept);
        }

        private void AdmitArrivals()
        {
            foreach (var arrival in arrivals)
            {
                var place = members.Count;
                // Only a strictly higher order is passed, so equals keep their order of arrival: a
                // 0 joining 0, 0, 5 lands third.
                while (place > 0 && members[place - 1].Kind.Order > arrival.Kind.Order)
                    place--;
                members.Insert(place, arrival);
            }
            arrivals.Clear();
        }
    }
}
