namespace Ringmoor.Game.Story;

/// <summary>
/// What the outpost's four short scenes share: each is one talk that ends by moving the story index on by one. Most
/// open by taking the hero, fading in and framing the scene, and close behind a fade that gives him back.
/// </summary>
public abstract class OutpostScene : StoryScript
{
    public SceneObject? quenzaloman,
        vuduzur;

    protected CameraFollow? cameraFollow;

    protected UnitOverworldMovement? Hero => quenzaloman?.Find<UnitOverworldMovement>();

    /// <summary>The talks of this scene, whatever its field is called.</summary>
    protected abstract Conversations? Lines { get; }

    protected Wait Talk(int index) => Say(Lines?.GetConversationByIndex(index));

    protected void EnableInputs()
    {
        Hero?.EnableMovement();
        Hero.Show(State.IdleSide_Left);
    }

    /// <summary>Takes the hero, puts him on his mark, fades in and frames the scene, then starts its talk.</summary>
    protected IEnumerable<Wait> TakeTheHero(SceneObject? mark, bool keepsCamera, Func<IEnumerable<Wait>> talk)
    {
        CutSceneManager.isCutsceneInProcess = true;
        if (keepsCamera)
            cameraFollow = CameraFollow.Instance;
        if (quenzaloman is not null && mark is not null)
            quenzaloman.Position = mark.Position;
        Hero?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;
        FadeCamera.Fade_In(1);
        OnFadingIn();
        CinematicUtilities.ShowShades(1);
        yield return 1f;
        StartRoutine(talk());
    }

    /// <summary>What the scene does as it fades in, beside the shades.</summary>
    protected virtual void OnFadingIn() { }

    /// <summary>
    /// Behind a fade: the listed figures go, the camera follows again, the index moves on and the hero walks free.
    /// </summary>
    protected IEnumerable<Wait> ReleaseTheHero(params SceneObject?[] leaving)
    {
        FadeCamera.Fade_Out(1);
        yield return 1f;
        foreach (var figure in leaving)
            figure?.SetActive(false);
        CameraFollow.SetFollowEnabled(true);
        FadeCamera.Fade_In(1);
        OnFadedBack();
        yield return 0.5f;
        CinematicUtilities.HideShades(0.5f);
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        EnableInputs();
        EndPart();
        AtTheEnd();
        Owner.SetActive(false);
        AfterTheEnd();
    }

    /// <summary>Just after the fade back begins.</summary>
    protected virtual void OnFadedBack() { }

    /// <summary>Once the hero walks free, before the scene's object goes.</summary>
    protected virtual void AtTheEnd() { }

    /// <summary>Once the scene's object has gone.</summary>
    protected virtual void AfterTheEnd() { }
}
