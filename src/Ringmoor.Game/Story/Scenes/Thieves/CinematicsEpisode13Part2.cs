using System.Collections.Immutable;

namespace Ringmoor.Game.Story;

/// <summary>
/// Room 3, where the hero has Rad Cod cornered with the battery: two questions decide the player's karma and whether Rad
/// Cod walks out or joins. A closing word follows either way, the story index moves on by one and the room's exit opens.
/// </summary>
/// <remarks>
/// Only the scene starts the choice (<see cref="FirstChoice"/>), after its own opening talks; this script plays
/// conversations 4 to 11. It freezes the hero and the camera as the scene starts, so it lives under its part's
/// controller and nowhere else.
/// </remarks>
public sealed class CinematicsEpisode13Part2 : StoryScript
{
    public const string FirstPrompt = "Rad Cod: You ruined a pretty good gig for me, you know that?";
    public const string SecondPrompt = "Rad Cod: Oh yeah? And who would that be? You, land lover?";

    /// <summary>The answers of the two questions, in the order they are offered.</summary>
    public static readonly ImmutableArray<string> FirstAnswers =
    [
        "Stealing is wrong.",
        "Your thievery should serve yourself.",
        "You were built for more than thieving and shepherding.",
    ];
    public static readonly ImmutableArray<string> SecondAnswers =
    [
        "Stick with me and see how to really spice things up.",
        "Not me.",
    ];

    /// <summary>Where Rad Cod walks out of the room to, at his own x.</summary>
    public const float ExitY = -2.5f;

    /// <summary>The wait after each of the closing fades starts, out and back in.</summary>
    public const float FadeBeat = 0.5f;

    public UnitOverworldMovement? quenzaloman,
        vuduzur,
        varIvi,
        baaadBoi;
    public BoxCollider? sceneLoaderTrigger;
    public PlayerBattleUnitHolder? varIviUnit;
    public Sprite? varIviImage;

    Camera? mainCamera;
    CameraFollow? cameraFollow;
    string variviName = "";
    bool isContinueDialog;

    protected override void OnStart()
    {
        PlayerManager.DisablePlayerMovement(true);
        mainCamera = Camera.Main;
        variviName = varIvi?.Owner.Name ?? "";
        cameraFollow = mainCamera?.Owner.Find<CameraFollow>();
        if (cameraFollow is not null)
            cameraFollow.Enabled = false;
    }

    /// <summary>Rad Cod's first question; the scene calls it once its own talks are over.</summary>
    public void FirstChoice() =>
        Offer(
            FirstPrompt,
            FirstAnswers,
            () => Answered(1, 4, VarIviLeaves),
            () => Answered(0, 5, InceptionChoice),
            () => Answered(3, 6, BBTurnsTowardsCam)
        );

    /// <summary>Rad Cod's second question, after conversation 5.</summary>
    public void InceptionChoice() =>
        Offer(
            SecondPrompt,
            SecondAnswers,
            () =>
            {
                SaveSystem.SetBool(SaveSystemConstants.choiceEncouragingWrestler, true);
                Answered(-2, 9, VarIviJoinsParty);
            },
            () => Answered(0, 10, VarIviLeaves)
        );

    public void EnableInputs() => quenzaloman?.EnableMovement();

    static void Offer(string prompt, [ShownText] IReadOnlyList<string> answers, params Action[] actions) =>
        ChoicesManager.SetChoices(
            prompt,
            reEnableInput: false,
            [.. answers.Select((text, i) => new Choice(text, actions[i]))]
        );

    /// <summary>The karma of the answer, then its conversation, then what follows it.</summary>
    void Answered(int karma, int conversation, Func<IEnumerable<Wait>> then)
    {
        if (karma != 0)
            RingmoorUtilities.UpdateKarma(karma);
        StartRoutine(ThenRun(conversation, then));
    }

    void Answered(int karma, int conversation, Action then)
    {
        if (karma != 0)
            RingmoorUtilities.UpdateKarma(karma);
        StartRoutine(ThenCall(conversation, then));
    }

    IEnumerable<Wait> ThenRun(int conversation, Func<IEnumerable<Wait>> then)
    {
        yield return Say(conversation);
        yield return Wait.For(then());
    }

    IEnumerable<Wait> ThenCall(int conversation, Action then)
    {
        yield return Say(conversation);
        then();
    }

    /// <summary>The Vuduzur turns to the room, and Rad Cod hears what he was built for.</summary>
    IEnumerable<Wait> BBTurnsTowardsCam()
    {
        yield return Wait.Frame;
        vuduzur.Show(State.IdleDown);
        yield return 0.25f;
        yield return Say(7);
        isContinueDialog = true;
        yield return Wait.For(VarIviLeaves());
    }

    IEnumerable<Wait> VarIviLeaves()
    {
        if (varIvi is not null)
        {
            varIvi.Show(State.WalkDown);
            var at = varIvi.Owner.Position;
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(varIvi.Owner, new Vector2(at.X, ExitY), 2));
        }
        yield return 0.5f;
        if (isContinueDialog)
            yield return Say(8);
        yield return Wait.For(EndingNoteByQM());
    }

    IEnumerable<Wait> VarIviJoinsParty()
    {
        yield return Wait.Frame;
        varIvi.Show(State.WalkUp);
        if (varIvi?.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = 0;
        yield return Wait.Frame;
        if (varIvi is not null && quenzaloman is not null)
            yield return Glide(varIvi.Owner, quenzaloman.Owner.Position - new Vector2(0, 0.1f), 0.35f);
        SFXHandler.PlaySound("AddedToParty");
        varIvi?.Owner.SetActive(false);
        // With three already in the party he waits in the stable, so that the banner's word holds.
        if (varIviUnit is not null)
            AddToParty(varIviUnit, SaveSystemConstants.variviJoined);
        else
            SaveSystem.SetBool(SaveSystemConstants.variviJoined, true);
        yield return Wait.For(ShowNewPartyUI());
    }

    IEnumerable<Wait> ShowNewPartyUI()
    {
        NewPartyMemberUi.ShowUI(varIviImage, variviName, null);
        Log.Message("VarIvi added as party member");
        yield return 4f;
        yield return Wait.For(EndingNoteByQM());
    }

    IEnumerable<Wait> EndingNoteByQM()
    {
        yield return 0.25f;
        yield return Say(11);
        yield return Wait.For(EndCinematic13Part2());
    }

    IEnumerable<Wait> EndCinematic13Part2()
    {
        FadeCamera.Fade_Out(1);
        yield return FadeBeat;
        varIvi?.Owner.SetActive(false);
        vuduzur?.Owner.SetActive(false);
        baaadBoi?.Owner.SetActive(false);
        FadeCamera.Fade_In(1);
        yield return FadeBeat;
        CinematicUtilities.HideShades(0.5f);
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        EnableInputs();
        if (cameraFollow is not null)
            cameraFollow.Enabled = true;
        if (sceneLoaderTrigger is not null)
            sceneLoaderTrigger.Enabled = true;
        EndPart();
        Owner.SetActive(false);
    }
}
