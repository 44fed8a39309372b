namespace Ringmoor.Game.Shell;

/// <summary>Plays the two intro reels and the seizure warning, then goes to the title; any skip goes there at once.</summary>
/// <remarks>A reel is an animator state whose last event calls <see cref="PlayNextVideo"/>.</remarks>
public sealed class FirstSceneVideosController : Behaviour
{
    const float FadeSeconds = 0.2f;
    const float WarningSeconds = 4;

    /// <summary>Starts on the first reel by itself.</summary>
    public required Animator _videoPlayer;
    public required string _secondVideo;
    public required Image _videoFadeImage;
    public required Animator _seizureWarning;

    public bool isFirstVideoFinish { get; private set; }
    public bool _isLoadingScene { get; private set; }

    /// <summary>Acts during both reels and the warning, once.</summary>
    public void SkipIntro()
    {
        if (_isLoadingScene)
            return;
        FadeOutImage(_videoFadeImage, FadeSeconds);
        LoadTitle();
    }

    /// <summary>Called at the end of each reel.</summary>
    public void PlayNextVideo()
    {
        if (!isFirstVideoFinish)
        {
            _videoPlayer.Play(_secondVideo);
            isFirstVideoFinish = true;
            return;
        }
        FadeOutImage(_videoFadeImage, FadeSeconds);
        StartRoutine(ShowWarning());
    }

    /// <summary>Covers the reel: only the image's alpha moves, and not once the image is gone.</summary>
    public static void FadeOutImage(Image image, float duration) =>
        Tween.Value(0, 1, duration, alpha => image.Alpha = alpha, subject: image);

    IEnumerable<Wait> ShowWarning()
    {
        _seizureWarning.Owner.SetActive(true);
        _seizureWarning.Play("Intro");
        yield return WarningSeconds;
        LoadTitle();
    }

    void LoadTitle()
    {
        _isLoadingScene = true;
        SceneLoader.Instance.StartLoadSceneByKeyRoutine(SceneLoader.TitleScene);
    }
}
