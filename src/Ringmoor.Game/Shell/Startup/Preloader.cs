namespace Ringmoor.Game.Shell;

/// <summary>
/// Makes the database of party members and managers ready while the intro plays, says when it is, and then reads the
/// skill and item tables and the story. Behind the splash, a worker describes what content can set on each component,
/// another loads the game's types, and a third finds the story's fights for the ring.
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

    /// <summary>Seconds of the intro after which the skill table's files are parsed.</summary>
    const float IntroFirst = 1;

    IEnumerable<Wait> Preload()
    {
        for (var frame = 0; frame < FramesFirst; frame++)
            yield return Wait.Frame;
        var catalog = TypeCatalog.Current;
        AuthoredMembers.DescribeAhead(() => catalog.KindsOf(typeof(Component)));
        // The catalog loads the game's types only as they are asked for, and the first town and ring meet many of
        // them: a worker loads them all here, off the game's thread, as the launch once did on it.
        _ = Task.Run(() => catalog.Types);
        // The ring's story director looks up every fight's class as the first battle loads: read here, it is ready.
        _ = Task.Run(() => Story.CombatCinematicsHandler.FightTypes);
        // The database loads each unit's template when the unit is first asked for.
        UnitDatabase.LoadUnitsAndManagers();
        while (!UnitDatabase.AreHandlesDone())
            yield return Wait.Frame;
        isDonePreloading = true;
        // A second into the intro, past the frames that open it, a worker parses the skill table's files, which the
        // title reads first.
        yield return Wait.Until(() =>
            Scenes.Active.Name is QuorvanSceneController.IntroScene or SceneLoader.TitleScene
        );
        if (Scenes.Active.Name != SceneLoader.TitleScene)
            yield return IntroFirst;
        _ = SkillTable.ParseAhead();
        // The intro's second reel plays the first named sound; the title has reading enough of its own. The sounds are
        // begun a frame after the parse, which allocates a good deal as it starts.
        yield return Wait.Frame;
        if (Scenes.Active.Name == QuorvanSceneController.IntroScene)
            StartRoutine(SFXHandler.ReadNamedSoundsGradually());
        // The title waits for a press: time enough to read the skill and item tables and the story behind it, where they
        // do not crowd the frames that paint the intro ahead. An item that lends a skill reads the skill table, so it
        // comes first. Each table's files are parsed by a worker while the frames wait, not while rows are read: a
        // worker's garbage brings young collections, and one that fell in a step of rows made a frame of 8 to 12 ms.
        yield return Wait.Until(() => Scenes.Active.Name == SceneLoader.TitleScene);
        yield return Wait.For(SkillTable.ReadGradually());
        yield return Wait.For(ItemTable.ReadGradually());
        yield return Wait.For(ActStory.ReadGradually(ActStory.ParseAhead()));
        // The play entry looks through the units and managers first: a worker reads their set files now, after the
        // title's reads, whose frames its garbage would crowd.
        _ = UnitDatabase.ReadAhead();
        Owner.Destroy();
    }
}
