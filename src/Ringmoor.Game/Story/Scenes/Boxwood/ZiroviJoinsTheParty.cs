/*
 * Plays a joining scene when the story index equals Due, and otherwise leaves the scene alone.
 * Joining runs from top to bottom: it places the hero, brings Zirovi in, lets Zodur step out of
 * the hero for the talk, and hands over to Join for the new member. Afterwards Zodur walks back
 * into the hero and the next quest is given. Each glide is waited for, so the order of the lines
 * is the order on screen.
 */
namespace Ringmoor.Game.Story;

/// <summary>Zirovi catches up with the hero and Zodur, and signs on for the trouble ahead.</summary>
public sealed class ZiroviJoinsTheParty : StoryScript
{
    public const int Due = 10;
    public const string JoinedFlag = "ZiroviJoined";

    public UnitOverworldMovement? quenzaloMan,
        zodur,
        zirovi;
    public SceneObject? quenzaloInitialPos,
        ziroviTalkPos,
        updateTargetObj;
    public PlayerBattleUnitHolder? ziroviUnit;
    public Sprite? ziroviImage;
    /// <summary>
    /// How far to the hero's left Zodur stands during the talk.
    /// </summary>
    public float unitSeparation = 0.4f;

    string ziroviName = "";

    protected override void OnStart()
    {
        // Read before the routine starts, because Joining passes it on to Join.
        ziroviName = zirovi?.unitName ?? "";
        if (StoryIndex == Due)
            StartRoutine(Joining());
    }

    IEnumerable<Wait> Joining()
    {
        CutSceneManager.isCutsceneInProcess = true;
        CinematicUtilities.ShowShades(1);
        zodur?.Owner.SetActive(false);
        foreach (var actor in new[] { quenzaloMan, zodur, zirovi })
            actor?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;
        if (quenzaloMan is not null && quenzaloInitialPos is not null)
            quenzaloMan.Owner.Position = quenzaloInitialPos.Position;
        // Must follow the hero's own placing. Zodur, still hidden, shares his spot, so that he
        // seems to step out of him when shown later.
        if (zodur is not null && quenzaloMan is not null)
            zodur.Owner.Position = quenzaloMan.Owner.Position;
        yield return 1f;
        zirovi?.Owner.SetActive(true);
        yield return Wait.Frame;
        quenzaloMan?.LookInDirection(Looking.Right);
        quenzaloMan?.SetOrKeepState(State.IdleSide_Right);
        zirovi?.Face(Looking.Left);
        zirovi?.SetOrKeepState(State.WalkSide);
        yield return 1f;

        if (ziroviTalkPos is not null)
            yield return Glide(zirovi?.Owner, ziroviTalkPos.Position, over: 4.5f);
        quenzaloMan?.LookInDirection(Looking.Right);
        quenzaloMan?.SetOrKeepState(State.IdleSide_Right);
        zirovi?.SetOrKeepState(State.IdleSide_Right);
        zodur?.Owner.SetActive(true);
        yield return Wait.Frame;
        zodur?.Face(Looking.Left);
        zodur?.SetOrKeepState(State.WalkSide);
        yield return Wait.Frame;
        if (zodur is not null && quenzaloMan is not null)
            yield return Glide(
                zodur.Owner,
                Beside(quenzaloMan.Owner.Position, unitSeparation, left: true),
                over: 0.75f
            );
        zodur?.Face(Looking.Right);
        zodur?.SetOrKeepState(State.IdleSide_Right);
        yield return Say(0);

        yield return Wait.Frame;
        zirovi?.SetOrKeepState(State.WalkSide);
        yield return Wait.Frame;
        // Waited for to its end, so Zodur does not start back until Join is done with Zirovi and
        // the hero.
        yield return Wait.For(
            Join(zirovi, quenzaloMan, ziroviUnit, JoinedFlag, ziroviImage, ziroviName, over: 1.5f, settle: 0.5f)
        );

        Freeze(quenzaloMan);
        yield return Wait.Frame;
        zodur?.SetOrKeepState(State.WalkSide);
        // The hero's position is read once, as the glide begins, so he has to stand still until
        // Zodur arrives and is hidden.
        if (zodur is not null && quenzaloMan is not null)
            yield return Glide(zodur.Owner, quenzaloMan.Owner.Position, over: 1);
        zodur?.Owner.SetActive(false);
        CinematicUtilities.HideShades(1);
        // Switched on only after both companions' moves are over, just before the hero is released
        // with the new quest.
        updateTargetObj?.SetActive(true);
        yield return Wait.Frame;
        CutSceneManager.CutSceneSequesnceCompleted();
        ReleaseWithQuest(quenzaloMan, QuestID.ExtraCredit);
        EndPart();
        yield return 3.5f;
    }
}
