namespace Ringmoor.Game.Battle;

/// <summary>The flourishes of a prompt: a pulse while mashing, and a burst for a success or a failure.</summary>
public sealed class ButtonMashFeedback : Behaviour
{
    public SceneObject? buttonMashFeedback;
    public SceneObject? buttonPromptFail;
    public SceneObject? buttonPromptSucceed;

    public void PlayButtonMashFeedback() => Play(buttonMashFeedback);

    public void StopButtonMashFeedback() => buttonMashFeedback?.SetActive(false);

    public void PlayButtonPromptFailed() => Play(buttonPromptFail);

    public void StopButtonPromptFailed() => buttonPromptFail?.SetActive(false);

    public void PlayButtonPromptSucceed() => Play(buttonPromptSucceed);

    public void StopButtonPromptSucceed() => buttonPromptSucceed?.SetActive(false);

    public void StopAll()
    {
        StopButtonMashFeedback();
        StopButtonPromptFailed();
        StopButtonPromptSucceed();
    }

    // Each set is an object whose animator plays from the start when it is shown.
    private static void Play(SceneObject? set)
    {
        if (set is null)
            return;
        set.SetActive(false);
        set.SetActive(true);
    }
}
