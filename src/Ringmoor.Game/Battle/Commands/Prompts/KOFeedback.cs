namespace Ringmoor.Game.Battle;

/// <summary>The flourish of a finisher's knock-out: the caption that the knock-out slides in, and its burst.</summary>
public sealed class KOFeedback : Behaviour
{
    public SceneObject? KO_Feedback;
    public SceneObject? knockedOutText;

    public void playKOFeedback()
    {
        knockedOutText?.SetActive(true);
        if (KO_Feedback is null)
            return;
        KO_Feedback.SetActive(false);
        KO_Feedback.SetActive(true);
    }
}
