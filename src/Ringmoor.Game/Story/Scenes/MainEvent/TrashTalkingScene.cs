namespace Ringmoor.Game.Story;

/// <summary>
/// The face-off at the ring-side interview set: Zathrel lets the Vuduzur run his mouth, the two wrestlers taunt on cue,
/// and the hero picks a retort, which the crowd scores as hype for the coming battle. Then the ring entrance.
/// </summary>
/// <remarks>
/// The first conversation cues the taunts by its lines: the Vuduzur's at line 2, the hero's at line 3, each back to
/// his stance a line later, so it needs at least five lines.
/// </remarks>
public sealed class TrashTalkingScene : StoryScript
{
    public const string Statement = "New guy, what do you and your blanket have to say about that?";
    public const string SmackTalker = "Smack Talker";

    /// <summary>Hype that the next battle starts with, above which the retorts earn the title.</summary>
    public const int SmackTalkerAbove = 19;

    /// <summary>The three retorts: what the player sees, the conversation it plays, the hype it scores.</summary>
    public static readonly ImmutableArray<(string Retort, int Conversation, int Hype)> Retorts =
    [
        ("Zathrel, you better step back...", 2, 10),
        ("Take it from me, Boxwood...", 3, 5),
        ("This isn’t a blanket...", 4, -5),
    ];

    public SceneObject? quenzaloMan,
        zirovi,
        zodur,
        zathrel,
        vuduzur;
    public Conversations? vuduzurQMTrashTalking;
    public Label? _hypeText;
    public Material? _positiveHypeFont,
        _negativeHypeFont;

    protected override void OnStart()
    {
        quenzaloMan = Scenes.FindTagged(PlayerTag) ?? quenzaloMan;
        Hold(Mover(quenzaloMan), State.IdleSide_Left);
        StartRoutine(StartScene());
    }

    IEnumerable<Wait> StartScene()
    {
        CutSceneManager.isCutsceneInProcess = true;
        vuduzurQMTrashTalking = Find<Conversations>() ?? vuduzurQMTrashTalking;
        yield return Wait.Frame;

        foreach (var actor in new[] { quenzaloMan, zirovi, zodur, vuduzur, zathrel })
            Mover(actor)?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;

        Look(quenzaloMan, Looking.Left, "BattleIdle");
        Look(vuduzur, Looking.Right, "BattleIdle");
        Mover(zathrel)?.LookInDirection(Looking.Down);
        Mover(zathrel)?.SetOrKeepState(State.IdleDown);

        MessagesManager.Instance?.BuildMessageBox(vuduzurQMTrashTalking?.GetConversationByIndex(0), SelectTrashTalk);
        StartRoutine(CheckForIndex(indexVuduzur: 2, indexQuenzalo: 3));
    }

    /// <summary>Cues the taunts by the line of the first conversation on screen.</summary>
    IEnumerable<Wait> CheckForIndex(int indexVuduzur, int indexQuenzalo)
    {
        yield return UntilLine(indexVuduzur);
        Taunt(vuduzur, "Taunt", State.Taunt);
        SFXHandler.PlaySoundFX(SFXHandler.GetRandomClip(Sfx.crowdCheer), 1);
        yield return UntilLine(indexVuduzur + 1);
        Taunt(vuduzur, "BattleIdle", State.BattleIdle);
        yield return UntilLine(indexQuenzalo);
        Taunt(quenzaloMan, "Taunt", State.Taunt);
        yield return UntilLine(indexQuenzalo + 1);
        Taunt(quenzaloMan, "BattleIdle", State.BattleIdle);
    }

    /// <summary>Passes in the frame in which the conversation reaches the line, so that two cues may share a frame.</summary>
    static Wait UntilLine(int line) => Wait.Until(() => MessagesManager.Instance?.currentDialogueIndex >= line);

    public void SelectTrashTalk() =>
        ChoicesManager.SetChoices(
            Statement,
            reEnableInput: false,
            [.. Retorts.Select((retort, index) => new Choice(retort.Retort, () => Retort(index)))]
        );

    public void ChoosenIndex2() => Retort(0);

    public void ChoosenIndex3() => Retort(1);

    public void ChoosenIndex4() => Retort(2);

    void Retort(int index)
    {
        var (_, conversation, hype) = Retorts[index];
        MessagesManager.Instance?.BuildMessageBox(
            vuduzurQMTrashTalking?.GetConversationByIndex(conversation),
            () => MoveOnTrashTalk(hype)
        );
    }

    public void MoveOnTrashTalk(int hypeGenerated) => StartRoutine(MoveOnTrashTalkRoutine(hypeGenerated));

    IEnumerable<Wait> MoveOnTrashTalkRoutine(int hypeGenerated)
    {
        ShowHypeGenerated(hypeGenerated);
        yield return 1.1f;
        MessagesManager.Instance?.BuildMessageBox(
            vuduzurQMTrashTalking?.GetConversationByIndex(1),
            () =>
            {
                CutSceneManager.CutSceneSequesnceCompleted();
                CutSceneManager.isCutsceneInProcess = false;
                EndPart();
                SceneLoader.Instance.LoadScene(MainEventScenes.RingEntrance);
            }
        );
    }

    /// <summary>The floating label of the hype scored, which the next battle starts with.</summary>
    /// <remarks>The label shows the amount scored with its sign, whatever it is.</remarks>
    public void ShowHypeGenerated(int hypeGenerated)
    {
        if (_positiveHypeFont is null)
            Log.Error($"<color=#ff0000ff>No font material assigned </color> {Owner.Name}", this);
        var data = CombatData.Instance;
        data.initialHypeMeter += hypeGenerated;
        if (data.initialHypeMeter > SmackTalkerAbove)
            AchievementData.UnlockAchievement(SmackTalker);
        if (_hypeText is null)
            return;
        _hypeText.Material = hypeGenerated > 0 ? _positiveHypeFont : _negativeHypeFont;
        _hypeText.Text = $"{hypeGenerated:+0;-0;0} {LocalizationManager.Get("hype")}";
        if (quenzaloMan is not null)
            HypeGeneratedIndicator.FloatUp(_hypeText, quenzaloMan, fadeOut: 0.6f);
    }

    static UnitOverworldMovement? Mover(SceneObject? actor) => actor?.Find<UnitOverworldMovement>();

    static void Look(SceneObject? actor, Looking direction, string animation)
    {
        Mover(actor)?.LookInDirection(direction);
        actor?.Find<SimpleAnimator>()?.Play(animation);
    }

    static void Taunt(SceneObject? actor, string animation, State state)
    {
        Mover(actor)?.SetOrKeepState(state);
        actor?.Find<SimpleAnimator>()?.Play(animation);
    }
}
