using Ringmoor.Media;

namespace Ringmoor.Game.Shell;

/// <summary>The first thing a player sees: the platform's splash for two seconds, then the intro.</summary>
/// <remarks>
/// The content is read on first use, so there is nothing to wait for once the splash is over. The intro's large
/// pictures are painted behind the splash once the party is in, so that the intro opens at once.
/// </remarks>
public sealed class QuorvanSceneController : Behaviour
{
    public const string IntroScene = "FirstScene";
    const float SplashSeconds = 2;

    public SceneObject? _quorvanSplashscreen;

    protected override void OnStart() => StartRoutine(Boot());

    IEnumerable<Wait> Boot()
    {
        _quorvanSplashscreen?.SetActive(true);
        StartRoutine(PaintIntroAhead());
        yield return SplashSeconds;
        _quorvanSplashscreen?.SetActive(false);
        QuorvanSdk.HideQuorvanAccessButton();
        SceneLoader.Instance.StartLoadSceneByKeyRoutine(IntroScene);
    }

    /// <summary>
    /// The intro shows the party, so its pictures are started once the preloader has brought them in and the figures,
    /// gathered on a worker thread meanwhile, are there. The gathering begins once the splash's first frame is up: it
    /// parses every figure of the content, and its garbage would otherwise bring collections into that frame, before the
    /// player sees anything.
    /// </summary>
    static IEnumerable<Wait> PaintIntroAhead()
    {
        yield return Wait.Frame;
        var figures = FigureLibrary.GatherAhead();
        yield return Wait.Until(() => Preloader.isDonePreloading && figures.IsCompleted);
        yield return Wait.For(SceneArt.PaintingAhead(IntroScene));
    }
}
