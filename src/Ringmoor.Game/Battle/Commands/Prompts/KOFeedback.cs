namespace Ringmoor.Game.Battle;

/// <summary>The flourish of a finisher's knock-out: the caption that the knock-out slides in, and its burst.</summary>
public sealed class KOFeedback : Behaviour
{
    public SceneObject? KO_Feedback;
    public SceneObject? knockedOutText;

    /// <summary>The caption shows for as long as it takes to read.</summary>
    public float captionSeconds = 2.5f;

    public void playKOFeedback()
    {
        knockedOutText?.SetActive(true);
        this.After(captionSeconds, () => knockedOutText?.SetActive(false));
        if (KO_Feedback is null)
            return;
        KO_Feedback.SetActive(false);
        KO_Feedback.SetActive(true);
    }
}
