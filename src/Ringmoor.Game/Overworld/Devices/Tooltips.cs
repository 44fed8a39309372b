/*
 * Holds the leader and shows a hint, a blocked-way message or a tutorial panel when a collider
 * tagged "Player" enters; TooltipAfterInteract instead speaks after an Interactable is used. The
 * hint and the blocker share one path: the enter callback starts a routine that calls Freeze,
 * builds a box whose callback sets read, waits for it, then calls Release. The tutorial classes
 * stop movement themselves and hand over to a CombatVariantUIHolder panel. Of these classes only
 * the hint writes a saved flag; the others keep their state in memory.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>How the hints and blockers hold the leader for their message and give it back.</summary>
static class HeldForAMessage
{
    /// <summary>
    /// Needs a later Release on the same unit, or movement and footsteps stay off. A null unit
    /// makes both methods do nothing.
    /// </summary>
    public static void Freeze(UnitOverworldMovement? unit)
    {
        unit?.PlayAnim("IdleSide");
        unit?.Owner.FindInChildren<FootStepsSfxHandler>()?.Enabled = false;
        unit?.DisableMovement(keepAnimation: true);
    }

    public static void Release(UnitOverworldMovement? unit)
    {
        unit?.EnableMovement();
        unit?.Owner.FindInChildren<FootStepsSfxHandler>()?.Enabled = true;
    }
}

/// <summary>A hint shown once, when the leader first walks in, worded for the keys or pad in use.</summary>
public sealed class AutomaticTooltipOnTrigger : Behaviour
{
    public bool isNonStory;
    public int storyProgress;

    [ShownText]
    public string singleMessage = "";

    [ShownText]
    public string singleMessageXboxConsole = "";

    [ShownText]
    public string singleMessagePSConsole = "";
    public int uniqueValue;
    public EventList onTriggered = new();
    public EventList onExit = new();

    bool isTriggered;

    /// <summary>
    /// With uniqueValue 7 the key is "TooltipNonStoryIdTriggered7" or "AutomaticToolTipOnTrigger7",
    /// so hints of the same kind need different values, or one marks the other as shown.
    /// </summary>
    string Key => (isNonStory ? "TooltipNonStoryIdTriggered" : "AutomaticToolTipOnTrigger") + uniqueValue;

    bool HasAllTexts => singleMessage != "" && singleMessageXboxConsole != "" && singleMessagePSConsole != "";

    protected override void OnWake()
    {
        if (singleMessage == "")
            Log.Error("Single message is empty! Please assign message.");
        if (singleMessageXboxConsole == "")
            Log.Error("Single Message Xbox Console is empty! Please assign message.");
        if (singleMessagePSConsole == "")
            Log.Error("Single Message PS Console is empty! Please assign message.");
        isTriggered = SaveSystem.GetBool(Key);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || !HasAllTexts || isTriggered)
            return;
        // A story hint needs the exact index; a mismatch returns before isTriggered is set, so a
        // later visit can still show it.
        if (!isNonStory && CutSceneManager.StoryIndex != storyProgress)
            return;
        // Both flags are set here and not in the routine, whose first step waits 0.1 s: a second
        // entry in that gap is already refused.
        CutSceneManager.isCutsceneInProcess = true;
        isTriggered = true;
        StartRoutine(Hint(other.Owner.FindInParents<UnitOverworldMovement>()));
        onTriggered.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player")
            onExit.Invoke();
    }

    string Wording =>
        Devices.LastUsedName == "Keyboard" ? singleMessage
        : CrossPlatformUIUtilities.GetGamepadType() == GamepadType.Playstation ? singleMessagePSConsole
        : singleMessageXboxConsole;

    IEnumerable<Wait> Hint(UnitOverworldMovement? unit)
    {
        yield return 0.1f;
        // Saved before the box opens, so a hint counts as shown even if it is never closed.
        SaveSystem.SetBool(Key, isTriggered);
        HeldForAMessage.Freeze(unit);
        var read = false;
        MessagesManager.Instance?.BuildMessageBox(Wording, () => read = true);
        // The null test is the way out when there is no manager: no box is built, read stays
        // false, and the leader would stay frozen.
        yield return Wait.Until(() => read || MessagesManager.Instance is null);
        CutSceneManager.isCutsceneInProcess = false;
        yield return 0.5f;
        HeldForAMessage.Release(unit);
        yield return 0.5f;
    }
}

/// <summary>A few lines said after each use of the object beside it.</summary>
public sealed class TooltipAfterInteract : Behaviour
{
    [ShownText]
    public List<string> tooltips = [];

    protected override void OnStart()
    {
        if (Find<Interactable>() is { } usable)
            usable.onInteractionDone = () => StartRoutine(Say());
    }

    IEnumerable<Wait> Say()
    {
        yield return 0.1f;
        MessagesManager.Instance?.BuildMessageBox(tooltips);
    }
}

/// <summary>Opens a tutorial panel the first time the leader walks in after the scene loads.</summary>
public sealed class TutorialMenuTrigger : Behaviour
{
    public SceneObject? tutorialTemplate;
    public TutorialID tutorialID;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        var unit = other.Owner.FindInParents<UnitOverworldMovement>();
        unit?.DisableMovement(keepAnimation: true);
        unit?.PlayAnim("IdleSide");
        // Nothing in this class gives movement back; the unit is handed to the panel instead.
        tutorialTemplate?.Spawn().Find<CombatVariantUIHolder>()?.ShowTutorial(tutorialID, unit);
        Owner.SetActive(false);
    }
}

/// <summary>Stops the player in an area and explains something with a tutorial panel, once per visit of the scene.</summary>
public sealed class TutorialTriggerEventSystem : Behaviour
{
    public SceneObject? tutorialUi;
    public EventList _afterTutorial = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        PlayerInputController.Instance?.StopMovement();
        WrestlingPC.Instance?.Stop();
        if (tutorialUi?.Spawn().Find<CombatVariantUIHolder>() is { } panel)
            panel.ShowTutorial(panel.dramaticMoment, character: null, skipIfAlreadyShown: false);
        CombatVariantUIHolder.OnUIClosed += AfterTutorial;
        // Trigger colliders go off so that a second entry cannot open another panel or subscribe
        // twice; solid ones are left as they are.
        foreach (var trigger in Owner.FindAll<Collider>())
        {
            if (trigger.IsTrigger)
                trigger.Enabled = false;
        }
    }

    /// <summary>The player gets the movement back that the corner took, before the scene carries on.</summary>
    void AfterTutorial()
    {
        // OnUIClosed is static and not tied to this panel, so the handler leaves at its first
        // call; otherwise each later close would raise _afterTutorial again.
        CombatVariantUIHolder.OnUIClosed -= AfterTutorial;
        PlayerInputController.Instance?.EnableMovement();
        _afterTutorial.Invoke();
    }

    /// <summary>
    /// Drops a handler still waiting for a close, since the static event would keep this destroyed
    /// object referenced and call it.
    /// </summary>
    protected override void OnDestroy() => CombatVariantUIHolder.OnUIClosed -= AfterTutorial;
}

/// <summary>Says why the way is blocked, once until told to again.</summary>
public sealed class RoadBlockerMessage : Behaviour
{
    public bool ziroviCutscene;

    bool _entertedTriggered;

    public void ReEnable() => _entertedTriggered = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            other.Owner.Tag != "Player"
            || _entertedTriggered
            || other.Owner.FindInParents<UnitOverworldMovement>() is not { } unit
        )
            return;
        // With ziroviCutscene set the flag stays false and the message comes on each entry;
        // without it, once until ReEnable.
        _entertedTriggered = !ziroviCutscene;
        StartRoutine(Block(unit));
    }

    IEnumerable<Wait> Block(UnitOverworldMovement unit)
    {
        yield return Wait.Frame;
        HeldForAMessage.Freeze(unit);
        var read = false;
        MessagesManager.Instance?.BuildMessageBox(Find<Conversations>()?.GetConversationByIndex(0), () => read = true);
        yield return Wait.Until(() => read || MessagesManager.Instance is null);
        yield return Wait.Frame;
        unit.PlayAnim("IdleSide");
        yield return Wait.Frame;
        HeldForAMessage.Release(unit);
    }
}
