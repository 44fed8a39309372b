namespace Ringmoor.Game.Story;

/// <summary>
/// The hotel's lobby: the hero and the Vuduzur talk it over beside two of the guests, and go up to the rooms. The hero's
/// legs stay held until the corridor upstairs has loaded.
/// </summary>
public sealed class CinematicsEpisode8Part2 : OutpostScene
{
    public const string Upstairs = "SafariOutpost_Hotel 2";

    public SceneObject? baaaddBoi,
        jaquesAss;
    public SceneObject? quenzaloInitialPos;

    protected override Conversations? Lines => Talks;

    protected override void OnStart() =>
        StartRoutine(TakeTheHero(quenzaloInitialPos, keepsCamera: false, QMVuduzurConvo));

    protected override void OnFadingIn() => jaquesAss.FlipSprite(true);

    IEnumerable<Wait> QMVuduzurConvo()
    {
        yield return 0.5f;
        yield return Talk(0);
        StartRoutine(Episode8Part2Ends());
    }

    IEnumerable<Wait> Episode8Part2Ends()
    {
        FadeCamera.Fade_Out(1);
        yield return 1f;
        vuduzur?.SetActive(false);
        baaaddBoi?.SetActive(false);
        jaquesAss?.SetActive(false);
        yield return 0.5f;
        CinematicUtilities.HideShades(0.5f);
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        EndPart();
        Owner.SetActive(false);
        SceneLoader.Instance.LoadScene(Upstairs);
    }

    /// <summary>Dediz Adu turns about; a line of the talk calls it.</summary>
    public void FlipXBaaaddBoi()
    {
        if (baaaddBoi?.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = !sprite.FlipX;
    }
}
