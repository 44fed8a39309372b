namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A place in a room that the leader works with Submit: while the leader stands in its trigger a routine watches for the
/// press, and any body leaving the area frees it for the next one (a valve, once turning, is not freed).
/// </summary>
public abstract class SubmitPoint : Behaviour, IWorkable
{
    public bool WantsWorking => !isInteracted;

    [Transient]
    public bool isInteracted;

    [Transient]
    public Routine? getSubmit;

    /// <summary>Whether a leader walking in should be listened to.</summary>
    protected virtual bool Listens => true;

    /// <summary>Whether a body leaving the area frees the point for another press.</summary>
    protected virtual bool FreedByLeaving => true;

    /// <summary>What a press does, with the leader that made it.</summary>
    protected abstract void Act(SceneObject player);

    protected override void OnTriggerEnter(Collider other)
    {
        Entered(other);
        if (other.Owner.Tag != "Player" || !Listens)
            return;
        getSubmit = StartRoutine(GetSubmitButtonRoutine(other.Owner));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (FreedByLeaving)
            isInteracted = false;
        if (other.Owner.Tag != "Player" || getSubmit is not { } poll)
            return;
        poll.Stop();
        getSubmit = null;
    }

    /// <summary>Every body that enters, the leader or not.</summary>
    protected virtual void Entered(Collider other) { }

    public IEnumerable<Wait> GetSubmitButtonRoutine(SceneObject player)
    {
        while (true)
        {
            if (!isInteracted && SubmitAt.Pressed(this))
            {
                DeviceUse.Tell(this);
                Act(player);
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>Shows a conversation of the point's own in the message box and calls back when its last line is read.</summary>
    protected static void Show(Conversations? lines, int index, Action then) =>
        MessagesManager.Instance?.BuildMessageBox(lines?.GetConversationByIndex(index), then);

    protected static UnitOverworldMovement? Movement(SceneObject player) => player.Find<UnitOverworldMovement>();
}
