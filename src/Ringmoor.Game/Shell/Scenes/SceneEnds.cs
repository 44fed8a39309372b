using System.Globalization;

namespace Ringmoor.Game.Shell;

/// <summary>
/// Ends the credits: Submit or their natural end goes to the title, leaving the game to resume after the credits. The
/// presses that hurried through the last lines before them are not taken for a wish to skip them: the hint to skip
/// shows only once the roll has begun, and Submit ends it only once the hint has stood a while and the run of presses
/// has stopped.
/// </summary>
public sealed class SkipCredits : Behaviour
{
    const string PostCreditsScene = "Boxwood_C_Alternate";
    const float TitleAfterSeconds = 5.5f;

    public CinematicBaseComponent? _fadeOutCameraCompoent;

    /// <summary>The hint to skip, hidden until <see cref="hintAfter"/> seconds into the roll.</summary>
    public SceneObject? hint;
    public float hintAfter = 2;

    /// <summary>Seconds that the hint stands before Submit is taken to skip.</summary>
    public float skippableAfterHint = 1.5f;

    /// <summary>A press that follows another this soon is one of a run of presses through lines, not a wish to skip.</summary>
    public float runOfPressesGap = 0.8f;

    float rolled;
    float lastPressAt = float.MinValue;

    /// <summary>Whether Submit now ends the credits.</summary>
    public bool IsSkippable => rolled >= hintAfter + skippableAfterHint;

    IEnumerable<Wait>? _NextSceneRoutine;

    public void StartTitleScreenRoutine()
    {
        if (_NextSceneRoutine is { } pending)
            StartRoutine(pending);
        _NextSceneRoutine = null;
    }

    public void StartSkipScreenRoutine()
    {
        _NextSceneRoutine = null;
        StartRoutine(Skip());
    }

    protected override void OnStart()
    {
        _NextSceneRoutine = ReturnToTitle();
        hint?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        rolled += Clock.DeltaTime;
        if (rolled >= hintAfter)
            hint?.SetActive(true);
        if (!InputMapHandler.GetPlayer.Pressed(InputReference.Submit))
            return;
        var (pressedAt, before) = (rolled, lastPressAt);
        lastPressAt = pressedAt;
        if (IsSkippable && pressedAt - before > runOfPressesGap)
            StartTitleScreenRoutine();
    }

    IEnumerable<Wait> ReturnToTitle()
    {
        _fadeOutCameraCompoent?.InitializeComponent();
        yield return TitleAfterSeconds;
        // The story's last steps since the last autosave (the quests finished, their rewards) go into the record too,
        // or a game continued after the credits would take up the last quest of the climb again.
        SaveManager.Instance.RecordProgress();
        SaveSystem.SetString(SaveSystemConstants.savedScene, PostCreditsScene);
        SaveSystem.SetVector3(SaveSystemConstants.savedPos, new(0.2f, -0.86f));
        SaveSystem.Save();
        CutSceneManager.isCutsceneInProcess = false;
        Scenes.Load(SceneLoader.TitleScene);
    }

    IEnumerable<Wait> Skip()
    {
        _fadeOutCameraCompoent?.InitializeComponent();
        Scenes.Load(SceneLoader.TitleScene);
        yield return Wait.EndOfFrame;
    }
}

/// <summary>Ends the intro: marks it seen and enters the first gym.</summary>
public sealed class SkipScene : Behaviour
{
    public const string IntroDoneKey = "IsIntroSceneDone";

    public void EpisodeEnded()
    {
        NewMessageBox.IsOpen = false;
        StartRoutine(Leave());
    }

    static IEnumerable<Wait> Leave()
    {
        SaveSystem.SetBool(IntroDoneKey, true);
        SceneLoader.Instance.LoadScene("TrainingGym_A", 0);
        yield return Wait.Frame;
    }
}

/// <summary>Makes Cancel press the button or entry it sits on, for screens that have only an on-screen back button.</summary>
public sealed class BackButtonMobile : Behaviour
{
    Button? _button;
    SingleSelectable? _customButton;

    protected override void OnStart() => (_button, _customButton) = (Find<Button>(), Find<SingleSelectable>());

    protected override void OnUpdate()
    {
        if ((_button is null && _customButton is null) || !InputMapHandler.GetPlayer.Pressed(InputReference.Cancel))
            return;
        _button?.OnClick.Invoke();
        _customButton?.Submit();
    }
}

/// <summary>Names the area the player has entered, and how much of its treasure they have found, for a few seconds.</summary>
public sealed class AreaEntryOverlayWidget : Behaviour
{
    public required Label areaNameText;
    public required Label percentProgressText;
    public float delayDisable = 6;
    public List<string> blacklistedScenes = [];

    /// <summary>The HUD's own place label, which says the same: it steps aside while the banner is up.</summary>
    public SceneObject? sameNameElsewhere;

    /// <summary>
    /// The widest the banner grows to the right for a long name to stay on its one line at full size, above the share
    /// of treasure, clear of the quest tracker; a name longer than that wraps and shrinks inside it.
    /// </summary>
    public float widest = 1200;

    float? authoredWidth;

    protected override void OnStart() => StartRoutine(Appear());

    protected override void OnDisable() => sameNameElsewhere?.SetActive(true);

    IEnumerable<Wait> Appear()
    {
        blacklistedScenes.AddRange(["Driving0", "Driving1", "Driving2", "Driving3"]);
        // The banner keeps out of sight by its picture alone: the fade of its group is the HUD's, which steps aside
        // for whatever stands beneath it, and must not be undone when the banner shows.
        var banner = Find<Image>();
        var shown = banner?.Alpha ?? 1;
        banner?.Alpha = 0;
        yield return 0.1f;
        var scene = SceneLoader.ActiveSceneName;
        // The share of treasure waits for the area's scenes to be read, which the chest widget has begun.
        yield return Wait.For(ChestProgression.ReadingAreaOf(scene));
        banner?.Alpha = shown;

        if (!MayShow() || blacklistedScenes.Contains(scene))
        {
            Owner.SetActive(false);
            yield break;
        }
        areaNameText.Text = LocalizationManager.Get(CurrentLocationIdentifier.GetSceneDisplayName(scene));
        FitTheName();
        percentProgressText.Text =
            (ChestProgression.GetPercentageOpenedInArea(scene) * 100).ToString("N0", CultureInfo.CurrentCulture)
            + LocalizationManager.Get("% Treasure Found");
        percentProgressText.Owner.SetActive(ChestProgression.AreaHasAnyChestsToTrack(scene));
        sameNameElsewhere?.SetActive(false);
        // A talk or a cutscene that begins while the banner is up takes it away, as one at the arrival would have kept it
        // hidden: it would stand over the scene that the player is watching, beside or under the talk.
        for (var up = 0f; up < delayDisable && MayShow(); up += Clock.DeltaTime)
            yield return Wait.Frame;
        Owner.SetActive(false);
    }

    /// <summary>Widens the banner, never below its own width, to hold the name on one line with its margins.</summary>
    void FitTheName()
    {
        if (Find<Box>() is not { } box)
            return;
        authoredWidth ??= box.Width;
        var margins = box.Width - areaNameText.Box.Width;
        box.Width = MathF.Max(
            authoredWidth.Value,
            CurrentLocationIdentifier.BannerWidth(areaNameText.PreferredWidth, margins, widest)
        );
    }

    /// <summary>Not over a cutscene, not while the player is held, and not where the game could not be resumed.</summary>
    static bool MayShow() =>
        !CutSceneManager.isCutsceneInitializing
        && !CutSceneManager.isCutsceneInProcess
        && RingmoorUtilities.DoesPlayerHaveFreeControl
        && AutoSaveHandler.Instance is not null
        && AutoSaveHandler.IsAllowedAutoSaveScene;
}

/// <summary>Holds the place of the intro's texts, which the intro's own steps show.</summary>
public sealed class IntroTextManager : Component;
