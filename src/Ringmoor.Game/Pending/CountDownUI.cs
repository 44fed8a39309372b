namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the on-screen countdown: it runs its start list, and its end list when the time is up.</summary>
public sealed class CountDownUI : SingletonMB<CountDownUI>
{
    public static void InitializeCountDown(string header, float initialTime, EventList onStart, EventList onEnd)
    {
        if (Instance is not { } countdown)
            return;
        onStart.Invoke();
        countdown.After(initialTime, onEnd.Invoke);
    }
}
