/*
 * Holds the player still on entry, then a routine shows the first conversation and gives movement
 * back after its callback.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>A pad without batteries: stepping on it powers down and says so.</summary>
public sealed class PadScript : Behaviour
{
    /// <summary>
    /// True from the step until the message ends, so re-entering meanwhile starts no second
    /// routine.
    /// </summary>
    bool hasInteracted;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || hasInteracted)
            return;
        hasInteracted = true;
        var player = other.Owner.FindInParents<UnitOverworldMovement>();
        player?.Find<SimpleAnimator>()?.Play("IdleSide");
        player?.DisableMovement(keepAnimation: true);
        SFXHandler.PlaySound("PoweringDown");
        StartRoutine(Explain(player));
    }

    IEnumerable<Wait> Explain(UnitOverworldMovement? player)
    {
        yield return Wait.Frame;
        var done = false;
        MessagesManager.Instance?.BuildMessageBox(Find<Conversations>()?.GetConversationByIndex(0), () => done = true);
        // Without a manager the callback never comes; the second test keeps the player from
        // staying frozen.
        yield return Wait.Until(() => done || MessagesManager.Instance is null);
        hasInteracted = false;
        yield return 0.1f;
        player?.EnableMovement();
    }
}
