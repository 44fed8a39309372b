namespace Ringmoor.Game.Story;

/// <summary>
/// Back at the Iron Gym after the fight: the beaten gang trudge out with a threat, the hero and the Vuduzur talk it over,
/// and the hero heads out to the east side. The story index moves on as the scene opens.
/// </summary>
public sealed class Episode6CutscenePart2 : StoryScript
{
    public const string NextScene = "Boxwood_C";

    public SceneObject? quenzaloman,
        vuduzur,
        ernestoMGM,
        miguelMGM,
        travisMGM;
    public SceneObject? quenzaloInitialPos,
        outsidePos;

    UnitOverworldMovement? Hero => quenzaloman?.Find<UnitOverworldMovement>();

    protected override void OnStart() => StartRoutine(Opening());

    /// <summary>The hero is held, turned and out of reach; called twice as the scene opens, which leaves him as he faced.</summary>
    public void DisableInputs()
    {
        Hero.HoldStill();
        quenzaloman.TurnAround();
    }

    IEnumerable<Wait> Opening()
    {
        DisableInputs();
        Episode6Beats.PlayTrack(music => music.mariachiCutsceneTheme);
        yield return Wait.Frame;
        CinematicUtilities.ShowShades(1);
        StartRoutine(HandleCinematic());
    }

    IEnumerable<Wait> HandleCinematic()
    {
        DisableInputs();
        CutSceneManager.CutSceneSequesnceCompleted();
        if (quenzaloman is not null && quenzaloInitialPos is not null)
            quenzaloman.Position = quenzaloInitialPos.Position;
        quenzaloman.FlipSprite(true);
        yield return 1f;
        yield return Wait.Frame;
        yield return Say(0);
        yield return Wait.For(MariachiGangGetOutRoutine());
        yield return Say(1);
        yield return Wait.For(QMVuduzurGoOutRoutine());
    }

    IEnumerable<Wait> MariachiGangGetOutRoutine()
    {
        SceneObject?[] gang = [miguelMGM, travisMGM, ernestoMGM];
        foreach (var member in gang)
            member.TurnAround();
        foreach (var member in gang)
            yield return member.WalkTo(outsidePos, over: 0.3f);
        yield return Wait.Frame;
        foreach (var member in gang)
            member?.SetActive(false);
        Episode6Beats.PlayTrack(music => music.boxWoodMusic);
        vuduzur.Show(State.TalkDown);
        Hero.Show(State.TalkUp);
    }

    IEnumerable<Wait> QMVuduzurGoOutRoutine()
    {
        quenzaloman.SetColliders(true);
        yield return Wait.Frame;
        quenzaloman.FlipSprite(true);
        Hero.Show(State.WalkSide);
        vuduzur.Show(State.IdleSide_Left);
        yield return Wait.Frame;
        yield return quenzaloman.WalkTo(outsidePos, over: 1.5f);
        CutSceneManager.isCutsceneInProcess = false;
        FadeCamera.Fade_Out(0.3f);
        yield return 0.5f;
        EndPart();
        yield return SceneLoader.Instance.LoadSceneByKey(NextScene);
    }
}
