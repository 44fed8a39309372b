namespace Ringmoor.Game.Story;

/// <summary>
/// The scene's dialogue service. Every <c>BuildMessageBox</c> runs its callback once, just before the box closes, and
/// gives a routine that ends after it has closed. A talk asked for during another one waits its turn.
/// </summary>
public sealed partial class MessagesManager : SingletonMB<MessagesManager>
{
    /// <summary>The player's unit, where the scene has one.</summary>
    public UnitOverworldMovement? messageSource;

    /// <summary>The object that the player used last.</summary>
    public SceneObject? messageReceiver;
    public int currentDialogueIndex;

    /// <summary>Whether the player gets to move again when a conversation ends.</summary>
    public bool shouldStartReadingInputOnComplete = true;

    readonly GreetingVoices greetings = new();

    static NewMessageBox Box => NewMessageBox.Instance;

    /// <summary>Shows a text for so many seconds without holding the player; a negative time waits for Submit.</summary>
    public Routine? BuildMessageBox([ShownText] string text, float time, Action? callback = null) =>
        time < 0 || string.IsNullOrEmpty(text)
            ? BuildMessageBox(text, callback)
            : Open(ShowTimed(text, time, callback), waitsItsTurn: false);

    public Routine? BuildMessageBox([ShownText] string text, Action? callback = null) =>
        BuildMessageBox(string.IsNullOrEmpty(text) ? [] : new[] { text }, callback);

    public Routine? BuildMessageBox([ShownText] IReadOnlyList<string> texts, Action? callback = null) =>
        texts.Count == 0 ? Refuse(callback) : Open(ShowTexts(texts, callback));

    public Routine? BuildMessageBox(SingleConversation? conversation, Action? callback = null) =>
        conversation is { dialogues.Count: > 0 } ? Open(ShowConversation(conversation, callback)) : Refuse(callback);

    public Routine? BuildMessageBox(
        IReadOnlyList<InteractableLineInfo> lines,
        Action? callback,
        SceneObject? sender,
        SceneObject? receiver
    ) => lines.Count == 0 ? Refuse(callback) : Open(ShowExchange(lines, callback, sender, receiver));

    public void CurrentMessageSetActive(bool open) => Box?.OpenCloseTheBox(open);

    public void SetTalkerPicture(SceneObject talker) =>
        Box?.ShowTalkerNamePicture(Talker.Of(talker.Find<UnitOverworldMovement>()));

    public void BuildHUDNameArrow([ShownText] string text, Vector2 worldPosition) =>
        Box.ShowHUDNameArrow(text, worldPosition);

    public void HideHUDNameArrow() => Box.HideHUDNameArrow();

    public void ShowHUDText([ShownText] string text, Vector2 worldPosition, float time, bool tweenUp, bool fade) =>
        Box.ShowHUDText(text, worldPosition, time, tweenUp, fade);

    public void ShowHUDText(
        [ShownText] string text,
        float viewportX,
        float viewportY,
        float time,
        bool tweenUp,
        bool fade
    ) => Box.ShowHUDText(text, viewportX, viewportY, time, tweenUp, fade);

    public void PlayGreetingVoice(UnitOverworldMovement? speaker) => greetings.Play(speaker);

    /// <summary>Lets a townsperson walk on after a talk, or holds them still, facing the player, for it.</summary>
    public static void ToggleNPCsBehaviors(bool enabled, NPCBehavior npc)
    {
        if (enabled)
            npc.ResumeAfterConversation();
        else
            npc.Find<UnitOverworldMovement>()?.DisableMovement(keepAnimation: true);
    }

    /// <summary>Keeps the service's own object within so far of the origin on each axis.</summary>
    public void ClampPosition(float bounds) =>
        Position = new(Math.Clamp(Position.X, -bounds, bounds), Math.Clamp(Position.Y, -bounds, bounds));

    protected override void OnStart() => messageSource = Talker.PlayerIfNamed(Talker.Player);

    static Routine? Refuse(Action? callback)
    {
        Log.Error("Message source is empty!");
        callback?.Invoke();
        return null;
    }
}
