/*
 * Shows the player that a scene change is under way, through three separate components driven by
 * the static events of SceneLoader and Scenes. An indicator begins its wait before the transition
 * and fades out when a scene has loaded, a kept screen goes after a non-combat scene has arrived,
 * and a bar follows the reports of a load. They share no state and do not call one another. Only
 * the popup's title button starts a load itself.
 */
using System.Globalization;

namespace Ringmoor.Game.Shell;

/// <summary>Blinks while a scene change takes longer than a moment.</summary>
public sealed class LoadingSceneIndicator : Behaviour
{
    const float ShowAfterSeconds = 0.9f;
    const float HalfBlinkSeconds = 0.4f;

    CanvasGroup _canvasGroup = null!;
    Routine? _showRoutine;
    Routine? _anim;

    public void Show()
    {
        // A repeated request starts the wait again, so two blink routines never drive the group at
        // once.
        _showRoutine?.Stop();
        _showRoutine = StartRoutine(Blink());
    }

    public void Hide(Scene scene)
    {
        // Both routines have to go: a blink left running would start its next fade against the one
        // to 0. Within the first 0.9 seconds this only cancels the wait, so a quick load shows
        // nothing.
        _showRoutine?.Stop();
        _anim?.Stop();
        _anim = StartRoutine(_canvasGroup.ChangeCanvasGroupAlpha(0, HalfBlinkSeconds));
    }

    protected override void OnWake()
    {
        _canvasGroup = Owner.GetOrAdd<CanvasGroup>();
        _canvasGroup.Alpha = 0;
        Listen(ref SceneLoader.onBeforeSceneTransition, Show);
        Listen(ref Scenes.Loaded, Hide);
    }

    IEnumerable<Wait> Blink()
    {
        yield return ShowAfterSeconds;
        // The target runs 1, 0, 1, 0, and waiting for each fade makes a full blink last 0.8
        // seconds. The loop has no end of its own: Show or Hide stops it.
        for (var target = 1; ; target = 1 - target)
        {
            _anim?.Stop();
            _anim = StartRoutine(_canvasGroup.ChangeCanvasGroupAlpha(target, HalfBlinkSeconds));
            yield return _anim;
        }
    }
}

/// <summary>A loading screen that outlives the scene change and goes once the next town, or the map's first area, is ready.</summary>
public sealed class PreserveLoadingScreen : Behaviour
{
    public void DisableOnSceneLoaded()
    {
        // Unsubscribing first makes this a single use, so later scenes do not start the wait
        // again.
        SceneLoader.onNonCombatSceneLoaded -= DisableOnSceneLoaded;
        StartRoutine(HideWhenReady());
    }

    protected override void OnWake() => Owner.KeepAcrossScenes();

    protected override void OnStart() => SceneLoader.onNonCombatSceneLoaded += DisableOnSceneLoaded;

    protected override void OnDestroy() => SceneLoader.onNonCombatSceneLoaded -= DisableOnSceneLoaded;

    /// <summary>
    /// The interrupt is looked up afresh at each check. If it goes away meanwhile, the fallback to
    /// true ends the wait.
    /// </summary>
    IEnumerable<Wait> HideWhenReady()
    {
        yield return Wait.Frame;
        // A map without areas has nothing more to wait for.
        if (SceneLoader.ActiveSceneName == SceneLoader.WorldMapScene && Scenes.Find<SceneInterrupt>() is not null)
            yield return Wait.Until(() => Scenes.Find<SceneInterrupt>()?.HasGroupLoaded() ?? true);
        Owner.SetActive(false);
    }
}

/// <summary>Shows how far a scene has come in, and offers the way back to the title when it cannot be had.</summary>
public sealed class DownloadProgressBar : Behaviour
{
    public const string KeyDownloadingText = "Downloading...";
    public const string KeyLoadingText = "Loading...";

    public required Slider _progressBar;
    public required Label _percentText;
    public required Label _loadingText;
    public required SceneObject _failedDownloadPopup;

    public void OnDownloadStarted(long downloadSize)
    {
        ShowBar(true);
        _progressBar.Value = 0;
        _percentText.Text = "0%";
        // SceneLoader reports a size of 0, which picks the loading text.
        _loadingText.Text = LocalizationManager.Get(downloadSize > 0 ? KeyDownloadingText : KeyLoadingText, 0);
    }

    public void OnDownloadProgress(float progress)
    {
        _progressBar.Value = progress;
        _percentText.Text = (progress * 100).ToString("F0", CultureInfo.InvariantCulture) + "%";
    }

    public void OnDownloadCompleted() => ShowBar(false);

    public void OnDownloadFailed()
    {
        _failedDownloadPopup.SetActive(true);
        ShowBar(false);
    }

    public void ReturnToTitleScreenButton()
    {
        _failedDownloadPopup.SetActive(false);
        // This load raises no download events, so the bar stays hidden while it runs.
        StartRoutine(SceneLoader.LoadSceneAsyncWithSceneManager(SceneLoader.TitleScene));
    }

    protected override void OnWake()
    {
        ShowBar(false);
        Listen(ref SceneLoader.onDownloadStarted, OnDownloadStarted);
        Listen(ref SceneLoader.onDownloadProgress, OnDownloadProgress);
        Listen(ref SceneLoader.onDownloadCompleted, OnDownloadCompleted);
        Listen(ref SceneLoader.onDownloadFailed, OnDownloadFailed);
    }

    /// <summary>
    /// Leaves _loadingText alone, which keeps its last text.
    /// </summary>
    void ShowBar(bool shown)
    {
        _progressBar.Owner.SetActive(shown);
        _percentText.Owner.SetActive(shown);
    }
}
