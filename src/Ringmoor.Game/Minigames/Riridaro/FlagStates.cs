namespace Ringmoor.Game.Minigames.Riridaro;

/// <summary>Plays the state that stands for the first raised flag of its animator, or the resting state when none is.</summary>
public sealed class FlagStates : Behaviour
{
    /// <summary>Flags in order of precedence, each with the state it shows.</summary>
    public Dictionary<string, string> states = [];
    public string resting = Animator.Idle;

    /// <summary>Raises or lowers a flag of an animator and shows what the flags now say.</summary>
    public static void Set(Animator? animator, string flag, bool on)
    {
        if (animator is null)
            return;
        animator.SetFlag(flag, on);
        animator.Find<FlagStates>()?.Show(animator);
    }

    void Show(Animator animator)
    {
        var state = states.FirstOrDefault(entry => animator.GetFlag(entry.Key)).Value ?? resting;
        if (!animator.IsIn(state))
            animator.Play(state);
    }
}
