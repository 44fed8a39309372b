namespace Ringmoor.Game.Story;

/// <summary>A step that acts when the player reaches its zone, not when the chain starts it.</summary>
public abstract class CinematicTriggerStep : CinematicBaseComponent
{
    protected override void Initialize() { }

    protected static bool IsPlayer(Collider other) => other.Owner.Tag == "Player";

    public override IEnumerable<string> Problems() =>
        Owner.Find<Collider>() is { IsTrigger: true }
            ? base.Problems()
            : [.. base.Problems(), "a trigger step needs a trigger collider"];
}

/// <summary>A trigger step that starts its chain as the player walks in, and remembers that the player did.</summary>
public abstract class CinematicEntryStep : CinematicTriggerStep
{
    [Transient]
    public bool isEnteredOnce;

    /// <summary>Whether every entry starts the chain, not only the first since <see cref="isEnteredOnce"/> was cleared.</summary>
    protected virtual bool StartsOnEveryEntry => false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || (isEnteredOnce && !StartsOnEveryEntry))
            return;
        isEnteredOnce = true;
        CallOnEndComponent();
    }
}

/// <summary>Starts its chain the first time the player walks in.</summary>
public sealed class CinematicPlayerTriggerComponent : CinematicEntryStep;

/// <summary>Starts its chain every time the player walks in.</summary>
public sealed class CinematicMultiplePlayerTriggerComponent : CinematicEntryStep
{
    protected override bool StartsOnEveryEntry => true;
}

/// <summary>Starts its chain once per visit.</summary>
public sealed class CinematicDialogueOnTriggerComponent : CinematicEntryStep
{
    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
            isEnteredOnce = false;
    }
}

/// <summary>Starts its chain when the player presses Submit inside its zone while free to act.</summary>
public sealed class CinematicInteractableComponent : CinematicTriggerStep
{
    public bool interactOnceOnly;
    public bool ShowSpeechBubble;
    public SceneObject? targetObjOfSpeechBubble;
    public NPCBehavior? npc;

    [Transient]
    public bool isInteracted;
    Routine? getSubmit;
    WrestlingPC? player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (interactOnceOnly && isInteracted || !IsPlayer(other) || getSubmit is { IsRunning: true })
            return;
        player ??= other.Owner.Find<WrestlingPC>();
        getSubmit = StartRoutine(WatchSubmit());
        if (ShowSpeechBubble && other.Owner.FindInChildren<InteractableHandler>() is { } handler)
            handler.SpawnInteractionSpeechBox(BubbleOver(other));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other) || getSubmit is null)
            return;
        getSubmit.Stop();
        getSubmit = null;
        if (!interactOnceOnly)
            isInteracted = false;
        if (!ShowSpeechBubble)
            return;
        other.Owner.FindInChildren<InteractableHandler>()?.HideInteractionSpeechBox();
        if (!interactOnceOnly)
            targetObjOfSpeechBubble?.SetActive(true);
    }

    /// <summary>The collider that the bubble stands over: the target's, or this step's own.</summary>
    Collider BubbleOver(Collider fallback) =>
        targetObjOfSpeechBubble?.Find<Collider>() ?? Owner.Find<Collider>() ?? fallback;

    IEnumerable<Wait> WatchSubmit()
    {
        while (true)
        {
            if (!isInteracted && FreeToAct && SubmitAt.Pressed(this))
            {
                if (player is not null && npc is not null)
                    npc.LookAtPlayer(player.FacingDirection);
                if (ShowSpeechBubble)
                    targetObjOfSpeechBubble?.SetActive(false);
                isInteracted = true;
                CallOnEndComponent();
            }
            yield return Wait.Frame;
        }
    }

    static bool FreeToAct =>
        PauseGame.Instance?.GamePaused != true
        && !NewMessageBox.IsOpen
        && !ShopUiHandler.IsShopOpen
        && !CombatTrigger.combatTriggered;
}
