namespace Ringmoor.Game.Shell;

/// <summary>Brings the party members and managers in while the intro plays, says when they are all there, and then makes the portal map.</summary>
public sealed class Preloader : Behaviour
{
    /// <summary>Never cleared: a second preloader later in the run only repeats the loads.</summary>
    public static bool isDonePreloading;

    protected override void OnWake()
    {
        Owner.KeepAcrossScenes();
        StartRoutine(Preload());
    }

    IEnumerable<Wait> Preload()
    {
        UnitDatabase.LoadUnitsAndManagers();
        while (!UnitDatabase.AreHandlesDone())
            yield return Wait.Frame;
        isDonePreloading = true;
        // The title waits for a press: time enough to make the portal map behind it.
        yield return Wait.For(EasyPortalMap.MakeGradually());
        Owner.Destroy();
    }
}
