namespace Ringmoor.Game.Battle;

/// <summary>Picks the swipe that a prompt asks for and plays the prompt's pictures: the arrow, the tap and their feedback.</summary>
public sealed class LoadRandomButtonSprite : Behaviour
{
    private const string TapAction = InputReference.Submit;

    public Animator? _QTESwipeAnimator;
    public Animator? _QTESwipeFeedbackAnimator;
    public Animator? _QTETapAnimator;
    public List<SceneObject> _feedbackAnimatorChildrens = [];

    /// <summary>Index 1 is the swipe that the lessons ask for.</summary>
    public List<SwipeInfo> _swipeInfos = [];
    public Label? _QTETapCounterText;

    public SwipeInfo CurrentButtonInfo { get; private set; } = new(TapAction, AnimationDirection.Down);

    /// <summary>A new prompt: a tap for mashing, else a swipe (the lesson's swipe in a lesson).</summary>
    public void Begin(bool mashing)
    {
        DisableAllAnimator();
        if (mashing)
            return;
        // A prompt that has no swipes to ask for asks for a tap.
        if (_swipeInfos.Count == 0)
        {
            PlayTapAnimation();
            return;
        }
        if (BattleManager.Instance is { isTutorial: true } battle && battle.Exists())
            ChooseSpecific(1);
        else
            ChooseRandomly();
    }

    public void ChooseSpecific(int index)
    {
        CurrentButtonInfo = _swipeInfos[index];
        UpdateSwipeAnimation();
    }

    public void ChooseRandomly() => ChooseSpecific(Dice.Range(0, _swipeInfos.Count));

    public void UpdateSwipeAnimation()
    {
        DisableAllAnimator();
        Show(_QTESwipeAnimator, "Anim_Combat_Swipe" + CurrentButtonInfo.animationDirection);
    }

    public void FailSwipeAnimation()
    {
        DisableAllAnimator();
        Show(_QTESwipeFeedbackAnimator, "Swipe_Fail_" + CurrentButtonInfo.animationDirection);
    }

    public void SuccessSwipeAnimation()
    {
        DisableAllAnimator();
        Show(_QTESwipeFeedbackAnimator, "Swipe_Success_" + CurrentButtonInfo.animationDirection);
    }

    /// <summary>From now on this prompt expects a tap; the swipes keep their own actions for later prompts.</summary>
    public void PlayTapAnimation()
    {
        DisableAllAnimator();
        CurrentButtonInfo = new(TapAction, CurrentButtonInfo.animationDirection);
        Show(_QTETapAnimator, "Anim_Combat_Tap");
    }

    public void PlayTapSuccess(bool complete, int mashingCount, int mashingNeeded)
    {
        _QTETapAnimator?.Owner.SetActive(true);
        Show(_QTESwipeFeedbackAnimator, complete ? "Tap_Complete" : "Tap_Success");
        if (_QTETapCounterText is { } counter)
        {
            counter.Owner.SetActive(true);
            counter.Text = mashingCount > mashingNeeded ? "" : $"{mashingCount} / {mashingNeeded}";
        }
    }

    public void PlayTapFail() => Show(_QTESwipeFeedbackAnimator, "Tap_Fail");

    public void DisableAllAnimator()
    {
        Hide(_QTESwipeAnimator);
        Hide(_QTESwipeFeedbackAnimator);
        foreach (var child in _feedbackAnimatorChildrens)
        {
            child.Scale = Vector2.One;
            child.SetActive(false);
        }
        Hide(_QTETapAnimator);
        if (_QTETapCounterText is { } counter)
        {
            counter.Text = "";
            counter.Owner.SetActive(false);
        }
    }

    private static void Show(Animator? animator, string state)
    {
        if (animator is null)
            return;
        animator.Owner.SetActive(true);
        animator.Enabled = true;
        animator.Play(state);
    }

    private static void Hide(Animator? animator)
    {
        if (animator is null)
            return;
        animator.Owner.SetActive(false);
        animator.Enabled = false;
    }
}
