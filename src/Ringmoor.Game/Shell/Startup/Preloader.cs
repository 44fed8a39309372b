namespace Ringmoor.Game.Shell;

/// <summary>
/// Brings the party members and managers in while the intro plays, says when they are all there, and then reads the
/// item table and makes the portal map and the chests' table.
/// </summary>
public sealed class Preloader : Behaviour
{
    /// <summary>Never cleared: a second preloader later in the run only repeats the loads.</summary>
    public static bool isDonePreloading;

    protected override void OnWake()
    {
        Owner.KeepAcrossScenes();
        StartRoutine(Preload());
    }

    /// <summary>Frames that the boot screen shows before the party comes in behind it, so that the window is not blank meanwhile.</summary>
    const int FramesFirst = 2;

    IEnumerable<Wait> Preload()
    {
        for (var frame = 0; frame < FramesFirst; frame++)
            yield return Wait.Frame;
        // One template a frame, so that the splash keeps moving while they are read; the database then finds them all made.
        foreach (var address in UnitDatabase.TemplateAddresses)
        {
            if (UnitDatabase.AreHandlesDone())
                break;
            Template.Load(address);
            yield return Wait.Frame;
        }
        UnitDatabase.LoadUnitsAndManagers();
        while (!UnitDatabase.AreHandlesDone())
            yield return Wait.Frame;
        isDonePreloading = true;
        // The title waits for a press: time enough to read the item table and make the portal map and the chests' table
        // behind it, where they do not crowd the frames that paint the intro ahead.
        yield return Wait.Until(() => Scenes.Active.Name == SceneLoader.TitleScene);
        yield return Wait.For(ItemTable.ReadGradually());
        yield return Wait.For(EasyPortalMap.MakeGradually());
        yield return Wait.For(ChestProgression.MakeGradually());
        Owner.Destroy();
    }
}
