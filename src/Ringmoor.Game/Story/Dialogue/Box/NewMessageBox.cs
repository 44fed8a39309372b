/*
 * Shows talk one line at a time, in a layout chosen by whether the line has a talker.
 * OpenCloseTheBox resets the box and sets IsOpen, while ShowTextWithTextAimator sets up the
 * layout, name, portrait, voice and pose before it starts the typewriters. Their events drive the
 * rest: a shown character may mute the babble, and finishing ends the pose, drops the voice data,
 * mutes the sound and brings up the next arrows.
 */
namespace Ringmoor.Game.Story;

/// <summary>The dialogue box on screen: types one line at a time, with or without a portrait.</summary>
[ExecutionOrder(-150)]
public sealed partial class NewMessageBox : SingletonMB<NewMessageBox>
{
    const float DimAlpha = 0.5f;
    const float DimSeconds = 0.2f;

    [PlayerHold(1, "the message box")]
    public static bool IsOpen;

    public required List<Typewriter> typewriterPlayers;
    public required SceneObject dialogueWithPicture;
    public required SceneObject dialogueOnly;
    public required Image talkerImage;
    public required Label nameOfTalkerText;
    public required Image FadeBG;
    public List<SceneObject> nextArrows = [];
    public Sprite? defaultTakerSprite;

    /// <summary>Labels that show a plain text of their own, through <see cref="UseString"/>.</summary>
    public List<Label> myTexts = [];

    /// <summary>Loops a babble, which is heard while letters appear.</summary>
    public AudioSource? textAS;
    public bool isShowingDialogAnim = true;

    readonly TalkingPose pose = new();
    CharacterFauxSO? currCharFauxData;
    Tween? fadeBGTween;

    public bool IsTyping => typewriterPlayers.Exists(player => player.IsTyping);

    public void OpenCloseTheBox(bool opening)
    {
        Log.Message(opening ? "Openned" : "Closed");
        IsOpen = opening;
        SkipShowingTextTA();
        if (opening)
        {
            // The box fades in: the last talk's words must not show through it before the first line is typed.
            typewriterPlayers.ForEach(player => player.Owner.Get<Label>().Text = "");
            ShowLayout(null);
            KeepClearOf(null);
        }

        if (BattleManager.Instance.Exists())
        {
            ShowHideFadeBG(opening);
            BattleUI.Instance?.ShowHidePortraits(!opening);
        }
        Find<Animator>()?.Play(opening ? "NewMessagePopAnim" : "NewMessageCloseAnim");
        SFXHandler.PlaySoundFX(opening ? Sfx.textBoxOpen : Sfx.textBoxClose);
        TouchControllerHelper.Instance?.SetJoystickTouchRegionActive(!opening);
    }

    public void ShowTextWithTextAimator(string text, Talker? talker = null) =>
        ShowTextWithTextAimator(new SingleDialogue { Message = text }, talker);

    public void ShowTextWithTextAimator(SingleDialogue line, Talker? talker)
    {
        // The old line is finished before the new one is set up: FinishedShowingTextTA clears
        // currCharFauxData, ends the pose and shows the arrows, so running it later would strip
        // the new line of its voice and pose.
        SkipShowingTextTA();
        ShowTalkerNamePicture(talker, line.localizationDupeSpeakerID);
        EnableNextArrows(false);
        textAS?.Pitch = currCharFauxData?.pitch ?? 1;
        textAS?.Mute = false;
        // Runs after the layout switch, because only typewriters whose owner is active at this
        // point get the line.
        foreach (var player in typewriterPlayers.Where(player => player.Owner.IsActive))
        {
            player.Speed = line.dialogueSpeed;
            player.Show(LocalizationManager.Get(line.Message, line.localizationDupeID));
        }
    }

    public void SkipShowingTextTA() => typewriterPlayers.ForEach(player => player.Skip());

    public void ShowTalkerNamePicture(Talker? talker, int dupeSpeakerID = 0)
    {
        ShowLayout(talker is null ? dialogueOnly : dialogueWithPicture);
        KeepClearOf(talker);
        // Null when there is no unit or it has no voice data; the pitch then falls back to 1 and
        // OnCharacterVisible leaves the babble unmuted until the line finishes.
        currCharFauxData = talker?.Unit?.Find<CharacterInfo>()?.myFauxAudioData;
        talkerImage.Sprite = talker?.Portrait ?? defaultTakerSprite;
        nameOfTalkerText.Text = talker is null ? "" : LocalizationManager.Get(talker.Name, dupeSpeakerID);
        if (isShowingDialogAnim && talker?.Unit is { } unit)
            pose.Begin(unit);
    }

    /// <summary>Darkens the battle behind the box, or behind a menu.</summary>
    public void ShowHideFadeBG(bool show)
    {
        // A fade still running is cancelled so that two don't drive the same alpha. Showing
        // restarts from 0 and rises to 0.5; hiding starts from the current alpha and switches the
        // object off only once the fade is done.
        fadeBGTween?.Cancel();
        if (show)
        {
            FadeBG.Alpha = 0;
            FadeBG.Owner.SetActive(true);
        }
        fadeBGTween = FadeBG.Fade(show ? DimAlpha : 0, DimSeconds).Then(() => FadeBG.Owner.SetActive(show));
    }

    public void UseString(string text) => myTexts.ForEach(label => label.Text = LocalizationManager.Get(text, 0));

    public void EnableNextArrows(bool shown) => nextArrows.ForEach(arrow => arrow.SetActive(shown));

    protected override void OnWake()
    {
        base.OnWake();
        foreach (var player in typewriterPlayers)
        {
            player.Finished += FinishedShowingTextTA;
            player.CharacterShown += OnCharacterVisible;
        }
    }

    protected override void OnDestroy()
    {
        // IsOpen is static and outlives the box, so the current instance clears it, while a
        // duplicate being destroyed leaves it alone.
        if (IsInstance)
            IsOpen = false;
        base.OnDestroy();
    }

    void ShowLayout(SceneObject? layout)
    {
        // Null matches neither layout, so both are hidden until the first line picks one.
        dialogueWithPicture.SetActive(layout == dialogueWithPicture);
        dialogueOnly.SetActive(layout == dialogueOnly);
    }

    /// <summary>
    /// With voice data, only A to Z in either case sound: in "Hi, 5" the comma, the space and the 5
    /// mute the babble.
    /// </summary>
    void OnCharacterVisible(char character)
    {
        if (currCharFauxData is not null)
            textAS?.Mute = !char.IsAsciiLetter(character);
    }

    void FinishedShowingTextTA()
    {
        pose.End();
        currCharFauxData = null;
        textAS?.Mute = true;
        EnableNextArrows(true);
    }
}
