namespace Ringmoor.Game.Story;

/// <summary>What every notice shares: it is its kind's one instance, and titles are shown in the player's language.</summary>
public abstract class QuestNotice<T> : LastWoken<T>
    where T : QuestNotice<T>
{
    public SceneObject? uiPanel;
    public CanvasGroup? uiPanelCG;
    public SceneObject? questTitle;
    public Label questNameText = null!;
    public Animator? objectAnim;

    protected void Announce(Quest quest, AudioClip? sound)
    {
        questNameText.Text = LocalizationManager.Get(quest.name);
        if (sound is not null)
            SFXHandler.PlaySoundFX(sound);
        objectAnim?.Play("Intro");
    }
}

/// <summary>Names a quest that has just begun, and hands the player back the controls unless a cutscene holds them.</summary>
public sealed class QuestStartedUI : QuestNotice<QuestStartedUI>
{
    public Quest? currentQuest;
    public Action? objectiveShowedAction;

    /// <summary>Pausing is held off while the notice is set up, and allowed again afterwards even without a notice.</summary>
    public static void ShowQuestStarted(Quest quest, Action? onQuestShowed, Action? onObjectiveShowed)
    {
        var pause = PauseGame.Instance;
        pause?.Reading = false;
        if (Instance is not { } notice)
        {
            pause?.Reading = true;
            return;
        }
        (notice.currentQuest, notice.objectiveShowedAction) = (quest, onObjectiveShowed);
        notice.Announce(quest, sound: null);
        onQuestShowed?.Invoke();
        pause?.Reading = true;
        // The leader is looked for as the notice opens: a scene that the story plays out with figures alone, as a
        // cutscene's or a minigame's, has none to hand back, and the one that a scene spawns late is found all the same.
        if (Scenes.FindTagged("Player") is { } leader && !CutSceneManager.isCutsceneInProcess)
            notice.FreePlayer(leader);
        notice.StopAllRoutines();
    }

    void FreePlayer(SceneObject leader)
    {
        if (leader.Find<Body>() is { } body)
            body.Motion = BodyMotion.Dynamic;
        if (leader.Find<UnitOverworldMovement>() is { } movement)
        {
            movement.EnableMovement();
            movement.Enabled = true;
        }
        leader.Find<SimpleAnimator>()?.Play("IdleSide");
    }
}

public sealed class QuestCompletedUI : QuestNotice<QuestCompletedUI>
{
    public static void ShowQuestCompleted(Quest quest, Action? onShowed) =>
        Instance?.Announce(quest, Sfx.questCompleted);
}

public sealed class QuestFailedUI : QuestNotice<QuestFailedUI>
{
    public static void ShowQuestFailed(Quest quest, Action? onShowed) => Instance?.Announce(quest, Sfx.QuestUpdated);
}

/// <summary>A panel that slides in with a quest's title and its new objective, stays a moment and slides away.</summary>
public sealed class NotifQuestUpdate : LastWoken<NotifQuestUpdate>
{
    const string GoneSound = "TutorialUISFX";

    public Label questNameText = null!;
    public Label questObjectiveText = null!;
    public SceneObject statementPanel = null!;
    public SceneObject appearPos = null!;
    public SceneObject disAppearPos = null!;
    public float tweenTime = 0.5f;
    public float showTime = 2;
    public float callBackDelayTime = 1;

    /// <summary>True while the panel slides in.</summary>
    public static bool isInProcess;

    protected override void OnDestroy() => isInProcess = false;

    public static void QuestUpdate(string questName, string objectiveText, Action? onComplete)
    {
        if (Instance is { } notice)
            notice.StartRoutine(notice.Show(questName, objectiveText, onComplete));
    }

    IEnumerable<Wait> Show(string questName, string objectiveText, Action? onComplete)
    {
        isInProcess = true;
        questNameText.Text = LocalizationManager.Get(questName);
        questObjectiveText.Text = LocalizationManager.Get(objectiveText);
        yield return Wait.For(Slide(appearPos.LocalPosition.Y, after: 0));
        isInProcess = false;
        SFXHandler.PlaySoundFX(Sfx.QuestUpdated);
        yield return Wait.For(Slide(disAppearPos.LocalPosition.Y, after: showTime));
        SFXHandler.PlaySound(GoneSound);
        yield return callBackDelayTime;
        isInProcess = false;
        onComplete?.Invoke();
    }

    IEnumerable<Wait> Slide(float toY, float after)
    {
        if (after > 0)
            yield return after;
        var fromY = statementPanel.LocalPosition.Y;
        for (var t = 0f; t < 1; )
        {
            t += Clock.DeltaTime / tweenTime;
            statementPanel.LocalPosition = statementPanel.LocalPosition with
            {
                Y = fromY + (toY - fromY) * Math.Clamp(t, 0, 1),
            };
            yield return Wait.Frame;
        }
    }
}

/// <summary>Tells the player which quest the menu now follows.</summary>
public sealed class QuestMenuTrackNotification : Behaviour
{
    public CanvasGroup? _canvasGroup;
    public Animator _animator = null!;
    public Label _text = null!;

    public void ShowNotification(string questName)
    {
        _text.Text = LocalizationManager.Get(questName);
        _animator.Owner.SetActive(true);
        _animator.Play("Trackintro");
        SFXHandler.PlaySoundFX(Sfx.pressButtonUI);
    }
}
