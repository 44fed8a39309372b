namespace Ringmoor.Game.Story;

// The four kinds of talk, and the reading of a line that they share.
public sealed partial class MessagesManager
{
    /// <summary>Keeps the press that started a talk from also answering it.</summary>
    const float OpeningSeconds = 0.05f;

    Routine? lastTalk;
    int unfinishedTalks;

    static bool Submitted => InputMapHandler.GetPlayer.Pressed(InputReference.Submit);

    /// <summary>A callback may have opened the choice panel, which then says when the player moves again.</summary>
    static bool MayFreePlayer => !ChoicesManager.isChoiceSelectionOpen;

    Routine Open(IEnumerable<Wait> talk, bool waitsItsTurn = true)
    {
        if (unfinishedTalks++ == 0 || !NewMessageBox.IsOpen)
            Box.OpenCloseTheBox(opening: true);
        return waitsItsTurn
            ? lastTalk = StartRoutine(Run(talk, after: lastTalk))
            : StartRoutine(Run(talk, after: null));
    }

    static IEnumerable<Wait> Run(IEnumerable<Wait> talk, Routine? after)
    {
        yield return after;
        yield return OpeningSeconds;
        yield return Wait.For(talk);
    }

    /// <summary>The box stays up for a talk that is waiting, such as one that the callback asks for.</summary>
    void Finish(Action? callback)
    {
        if (callback is not null)
            Journal.Guard(callback);
        if (--unfinishedTalks == 0)
            Box.OpenCloseTheBox(opening: false);
    }

    IEnumerable<Wait> ShowTimed(string text, float time, Action? callback)
    {
        Box.ShowTextWithTextAimator(text);
        yield return Wait.Frame;
        yield return Wait.Frame;
        Box.SkipShowingTextTA();
        yield return time;
        Finish(callback);
    }

    IEnumerable<Wait> ShowTexts(IReadOnlyList<string> texts, Action? callback)
    {
        messageSource?.DisableMovement(keepAnimation: true);
        yield return Wait.For(ReadEach(texts, text => Read(new() { Message = text }, talker: null)));

        ResumeReading();
        Finish(callback);
        shouldStartReadingInputOnComplete = true;
        if (MayFreePlayer)
            messageSource?.EnableMovement();
    }

    /// <summary>
    /// The player is stopped by the pause menu alone, which gives him his feet back as it closes: he was free when he
    /// opened it, and a talk that a scene starts under it holds him no longer than itself.
    /// </summary>
    static bool StoppedByThePauseMenu => PauseGame.Instance is { GamePaused: true, canEnableMovement: true };

    IEnumerable<Wait> ShowConversation(SingleConversation conversation, Action? callback)
    {
        var couldMove = PlayerInputController.IsCurrentlyMoveable || StoppedByThePauseMenu;
        PlayerInputController.Instance?.UpdateMovement(false);
        conversation.OnConversationStart.Invoke();
        yield return Wait.For(ReadEach(conversation.dialogues, line => Read(line, line.Talker)));

        // A player who was held before stays held, unless the callback or the end event lets go.
        ResumeReading();
        if (!couldMove)
            PlayerInputController.Instance?.UpdateMovement(false);
        Finish(callback);
        conversation.OnConversationEnd.Invoke();
        if (conversation.achievementName is { } achievement)
            AchievementData.UnlockAchievement(achievement);
        // Under a menu still open, the menu gives the feet back as it closes.
        if (couldMove && shouldStartReadingInputOnComplete && MayFreePlayer && !StoppedByThePauseMenu)
            PlayerInputController.Instance?.UpdateMovement(true);
    }

    IEnumerable<Wait> ShowExchange(
        IReadOnlyList<InteractableLineInfo> lines,
        Action? callback,
        SceneObject? sender,
        SceneObject? receiver
    )
    {
        var npc = receiver?.Find<NPCBehavior>();
        messageSource?.DisableMovement(keepAnimation: true);
        if (npc is not null)
        {
            npc.PauseBehavior();
            ToggleNPCsBehaviors(enabled: false, npc);
        }
        yield return Wait.For(ReadEach(lines, Speak));

        if (npc.OrNull() is { } walker)
            ToggleNPCsBehaviors(enabled: true, walker);
        messageSource?.Reading = true;
        // The player is freed before the callback, so that what the talk opens, as a board's list, may hold him again;
        // choices that it opens keep him held.
        if (MayFreePlayer)
            messageSource?.EnableMovement();
        Finish(callback);
        if (!MayFreePlayer)
            messageSource?.DisableMovement(keepAnimation: true);

        IEnumerable<Wait> Speak(InteractableLineInfo line)
        {
            // Takes an NPC out of its walk and leaves it facing the player; the box moves its mouth.
            if (line.spoken is { } said)
            {
                said.Speaker?.SetTalkingAnims();
                return Read(said, said.Talker);
            }
            var unit = (
                line.source == InteractableMessageSource.Sender ? sender : receiver
            )?.Find<UnitOverworldMovement>();
            unit?.SetTalkingAnims();
            return Read(new() { Message = line.message }, Talker.Of(unit));
        }
    }

    void ResumeReading()
    {
        if (messageReceiver is not null && shouldStartReadingInputOnComplete)
            messageSource?.Reading = true;
    }

    /// <summary>The tap pad is up meanwhile, so that a click turns the page wherever the talk takes place.</summary>
    IEnumerable<Wait> ReadEach<TLine>(IReadOnlyList<TLine> lines, Func<TLine, IEnumerable<Wait>> read)
    {
        var pads = TouchControllerHelper.Instance;
        var hadTapPad = pads?.SubmitSelectTouchPad?.ActiveSelf ?? false;
        pads?.SetSubmitSelectTouchPadActive(true);
        for (currentDialogueIndex = 0; currentDialogueIndex < lines.Count; currentDialogueIndex++)
            yield return Wait.For(read(lines[currentDialogueIndex]));
        pads?.SetSubmitSelectTouchPadActive(hadTapPad);
    }

    /// <summary>One press completes a line that is being typed, and only the next one turns the page.</summary>
    IEnumerable<Wait> Read(SingleDialogue line, Talker? talker)
    {
        line.OnDialogueStart.Invoke();
        PlayGreetingVoice(talker?.Unit);
        Box.ShowTextWithTextAimator(line, talker);
        if (!line.isSkippable && currentDialogueIndex == 0)
            Box.SkipShowingTextTA();

        yield return Wait.Frame;
        yield return Wait.Until(() => !Box.IsTyping || line.isSkippable && Submitted);
        Box.SkipShowingTextTA();
        line.OnDialogueEnd.Invoke();

        yield return Wait.Frame;
        yield return Wait.Until(() => Submitted);
    }
}
