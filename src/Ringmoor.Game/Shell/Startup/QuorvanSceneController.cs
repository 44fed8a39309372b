namespace Ringmoor.Game.Shell;

/// <summary>The first thing a player sees: the platform's splash for two seconds, then the intro.</summary>
/// <remarks>The content is read on first use, so there is nothing to wait for once the splash is over.</remarks>
public sealed class QuorvanSceneController : Behaviour
{
    public const string IntroScene = "FirstScene";
    const float SplashSeconds = 2;

    public SceneObject? _quorvanSplashscreen;

    protected override void OnStart() => StartRoutine(Boot());

    IEnumerable<Wait> Boot()
    {
        _quorvanSplashscreen?.SetActive(true);
        yield return SplashSeconds;
        _quorvanSplashscreen?.SetActive(false);
        QuorvanSdk.HideQuorvanAccessButton();
        SceneLoader.Instance.StartLoadSceneByKeyRoutine(IntroScene);
    }
}
