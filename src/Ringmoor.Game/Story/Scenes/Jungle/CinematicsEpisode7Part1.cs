/*
 * Chooses a half as it wakes, from the story index and two saved flags, and plays it as a chain of
 * routines. The first half runs from the walk-in through two conversations and the attack to
 * CombatData.InitiateBattle, and saves a flag that the second half needs. The second runs from the
 * river crossing to the release of the player, and saves the flag that keeps both halves from
 * playing again. Opening runs beside the chosen half and supplies the camera that the crossing
 * steers. Roaming, flipping and the quest start are separate entry points.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// The riverbank ambush. The hero, Zirovi and the Vuduzur walk in and talk until Goj Nigiri jumps them; after the won
/// fight two gators carry Zirovi across the river, she leaves the party and the hunt for her begins. The script decides
/// for itself as the scene wakes which half to play, or whether to step aside for good.
/// </summary>
public sealed class CinematicsEpisode7Part1 : StoryScript
{
    /// <summary>
    /// Saved as the battle starts, so it tells that the fight began, not that it was won;
    /// AfterTheFightIndex is the other condition for the second half.
    /// </summary>
    public const string TimeToKidnapZiroviKey = "TimeToKidnapZirovi";
    public const string ZiroviKidnappedEndKey = "ZiroviKidnappedEnd";
    public const int AmbushIndex = 20;
    public const int AfterTheFightIndex = 21;

    /// <summary>
    /// The walks and the wait for them share this value, so a change keeps both in step.
    /// </summary>
    const float WalkInSeconds = 2.5f;
    const float CrossingSeconds = 2.5f;
    const float RoamSeconds = 1;

    public UnitOverworldMovement? quenzaloman,
        zirovi,
        vuduzur,
        alligator1,
        alligator2,
        gojnigriEnemy;
    public List<EnemyBattleUnitHolder> battleEnemies = [];
    public PlayerBattleUnitHolder[] newParty = [];
    public PlayerBattleUnitHolder? ziroviToRemove;
    public Conversations? convos;
    public SceneObject? updateTagetIndicator;
    public SceneObject? quenzaloInitialPos,
        ziroviInititalPos,
        vuduzurInitialPos,
        quenzaloMovePos,
        ziroviMovePos,
        vuduzurMovePos,
        gojNigiriMovePos,
        quenzaloSecondMovePos,
        ziroviMoveWithAlligators,
        ziroviMoveWithAlligatorsLast,
        alligator1MoveBB,
        alligator1MoveBBLast,
        alligator2MoveBB,
        alligator2MoveBBLast,
        vuduzurRoam,
        vuduzurRoam1,
        vuduzurRoam2;

    /// <summary>Conversation 1 has not been shown yet.</summary>
    public bool onceConvo = true;

    /// <summary>How far left of the second half's mark the Vuduzur stands.</summary>
    public float offsetPos = 0.2f;

    /// <summary>Raised when the player is let go after the kidnapping; the battle hand-over raises <c>onPartEnd</c>.</summary>
    public EventList onReleased = new();

    CameraFollow? cameraFollow;

    /// <summary>Which half the scene plays, from the story index and the two flags: none removes the script.</summary>
    public enum Half
    {
        None,
        Ambush,
        Kidnapping,
    }

    /// <summary>
    /// The kidnapped flag is tested first and overrides the rest. Index 20 gives Ambush even with
    /// timeToKidnap set; index 21 gives Kidnapping with it and None without; 19 or 22 gives None.
    /// </summary>
    public static Half HalfToPlay(int storyIndex, bool timeToKidnap, bool kidnapped) =>
        kidnapped ? Half.None
        : storyIndex == AmbushIndex ? Half.Ambush
        : storyIndex == AfterTheFightIndex && timeToKidnap ? Half.Kidnapping
        : Half.None;

    protected override void OnWake()
    {
        var kidnapped = SaveSystem.GetBool(ZiroviKidnappedEndKey);
        switch (HalfToPlay(StoryIndex, SaveSystem.GetBool(TimeToKidnapZiroviKey), kidnapped))
        {
            case Half.Ambush:
                StartRoutine(HandleCinematic());
                return;
            case Half.Kidnapping:
                StartRoutine(AcrossRiverBBAlligatorsRoutine());
                return;
        }
        // None has several causes, and only a finished kidnapping shows the indicator; a wrong
        // index or a missing flag just switches the owner off.
        if (kidnapped)
            updateTagetIndicator?.SetActive(true);
        Owner.SetActive(false);
    }

    protected override void OnStart() => StartRoutine(Opening());

    /// <summary>
    /// Fetches cameraFollow before its first wait, while the crossing waits half a second before
    /// using it; while the field is null, the SetTarget calls there are silently skipped.
    /// </summary>
    IEnumerable<Wait> Opening()
    {
        PlayerManager.DisablePlayerMovement(true);
        CutSceneManager.isCutsceneInProcess = true;
        cameraFollow = CameraFollow.Instance;
        yield return Wait.Frame;
        FadeCamera.Fade_In(1);
        CinematicUtilities.ShowShades(1);
    }

    void DisableInputs()
    {
        PlayerManager.DisablePlayerMovement(true);
        quenzaloman.Show(State.IdleSide_Left);
        quenzaloman?.Owner.SetColliders(false);
    }

    void EnableInputs()
    {
        // StartJungleQuest makes the same call, so the quest may already be running when the hero
        // is released.
        TheQuestManager.StartUnlessBegun(QuestID.JungleBungle);
        quenzaloman?.EnableMovement();
        quenzaloman.Show(State.IdleSide_Left);
        quenzaloman?.Owner.SetColliders(true);
    }

    Wait Talk(int index) => Say(convos?.GetConversationByIndex(index));

    /// <summary>A timed walk that is not waited for; the player's own figure walks under its controller.</summary>
    void StartWalk(UnitOverworldMovement? actor, SceneObject? mark, float over)
    {
        // A missing actor or mark starts nothing, yet the callers still wait out the full time.
        if (actor is not null && mark is not null)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(actor.Owner, mark.Position, over));
    }

    IEnumerable<Wait> HandleCinematic()
    {
        yield return Wait.Frame;
        DisableInputs();
        yield return Wait.Frame;
        Place(quenzaloman, quenzaloInitialPos);
        Place(zirovi, ziroviInititalPos);
        Place(vuduzur, vuduzurInitialPos);
        yield return 1f;
        yield return Wait.For(QMZiroviVuduzurWalking());
        yield return Talk(0);
        StartRoutine(VuduzurWalkAround());
    }

    IEnumerable<Wait> QMZiroviVuduzurWalking()
    {
        yield return 0.25f;
        CameraFollow.SetFollowEnabled(true);
        foreach (var walker in new[] { quenzaloman, vuduzur, zirovi })
            walker.Show(State.WalkSide);
        StartWalk(quenzaloman, quenzaloMovePos, WalkInSeconds);
        StartWalk(vuduzur, vuduzurMovePos, WalkInSeconds);
        StartWalk(zirovi, ziroviMovePos, WalkInSeconds);
        yield return WalkInSeconds;
        quenzaloman.Show(State.IdleSide_Left);
        vuduzur.Show(State.IdleSide_Left);
        zirovi.Show(State.IdleSide_Right);
        zirovi?.Owner.FlipSprite(true);
        quenzaloman?.Owner.FlipSprite(true);
    }

    IEnumerable<Wait> VuduzurWalkAround()
    {
        yield return 0.25f;
        // Guards Conversation1, and with it the fight, against a second start. If the field is
        // already false, the chain ends here and no attack follows.
        if (onceConvo)
        {
            onceConvo = false;
            StartRoutine(Conversation1());
        }
        vuduzur.Show(State.IdleSide_Left);
    }

    IEnumerable<Wait> Conversation1()
    {
        yield return Talk(1);
        StartRoutine(EnemyAttack());
    }

    IEnumerable<Wait> EnemyAttack()
    {
        yield return Wait.Frame;
        gojnigriEnemy?.Owner.SetActive(true);
        gojnigriEnemy.Show(State.WalkSide);
        // The charge takes 0.5 seconds but StartBattle waits just 0.3, so the transition begins
        // with the enemy still 0.2 seconds from his mark.
        StartWalk(gojnigriEnemy, gojNigiriMovePos, 0.5f);
        StartRoutine(StartBattle());
    }

    /// <summary>
    /// The hand-over: the cutscene ends first, the flag that the second half waits for is set inside it, and the battle's
    /// cinematic and boss mark stay as the episode's data step left them.
    /// </summary>
    IEnumerable<Wait> StartBattle()
    {
        DisableInputs();
        yield return 0.3f;
        CutSceneManager.isCutsceneInProcess = false;
        CutSceneManager.LookForCombatWin();
        var data = CombatData.Instance;
        data.FriendlyUnits.SetNewParty(newParty);
        // A fresh copy, so that changes to the battle's own list leave battleEnemies alone.
        data.EnemyUnits.activeEnemies = [.. battleEnemies];
        data.backgroundAreaToLoad = Area.VozoziviSpecial;
        SaveSystem.SetBool(TimeToKidnapZiroviKey, true);
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        ActivateCombatTransition.ActivateEffect(false);
        EndPart();
        // Comes last, because party, enemies, area and flag must be in place before the battle
        // takes over.
        data.InitiateBattle(data.FriendlyUnits, data.EnemyUnits);
    }

    IEnumerable<Wait> AcrossRiverBBAlligatorsRoutine()
    {
        yield return 0.5f;
        alligator1?.Owner.SetActive(true);
        alligator2?.Owner.SetActive(true);
        // The Vuduzur takes the hero's second mark, less the offset: with the mark at x 5 and an
        // offset of 0.2 he stands at 4.8, at the same height. The hero himself is not moved here.
        if (vuduzur is not null && quenzaloSecondMovePos is not null)
            vuduzur.Owner.Position = quenzaloSecondMovePos.Position - new Vector2(offsetPos, 0);
        Place(zirovi, ziroviMoveWithAlligators);
        Place(alligator1, alligator1MoveBB);
        Place(alligator2, alligator2MoveBB);
        yield return Wait.Frame;

        CameraFollow.SetFollowEnabled(true);
        if (zirovi is not null)
            cameraFollow?.SetTarget(zirovi.Owner);
        foreach (var walker in new[] { alligator1, alligator2, zirovi })
            walker.Show(State.WalkSide);
        StartWalk(alligator1, alligator1MoveBBLast, CrossingSeconds);
        StartWalk(alligator2, alligator2MoveBBLast, CrossingSeconds);
        StartWalk(zirovi, ziroviMoveWithAlligatorsLast, CrossingSeconds);
        // The camera returns to the hero at 2 seconds, half a second before the 2.5-second
        // crossing ends; the next wait makes 3.5, so following stops a second after the crossing.
        yield return 2f;
        if (quenzaloman is not null)
            cameraFollow?.SetTarget(quenzaloman.Owner);
        yield return 1.5f;
        CameraFollow.SetFollowEnabled(false);
        yield return 0.5f;
        yield return Talk(5);
        StartRoutine(Episode7Ends());
    }

    IEnumerable<Wait> Episode7Ends()
    {
        if (ziroviToRemove is not null)
            PlayerParty.Instance.playerParty.RemovePartyMember(ziroviToRemove);
        // The Vuduzur vanishes and the hero turns behind the dark screen, so the wait must not be
        // shorter than the fade.
        FadeCamera.Fade_Out(1);
        yield return 1f;
        vuduzur?.Owner.SetActive(false);
        quenzaloman?.Owner.FlipSprite(false);
        FadeCamera.Fade_In(1);
        CameraFollow.SetFollowEnabled(true);
        yield return 0.5f;
        CinematicUtilities.HideShades(1);
        // Saved before the player is let go, so that a later wake picks None.
        SaveSystem.SetBool(ZiroviKidnappedEndKey, true);
        CutSceneManager.isCutsceneInProcess = false;
        EnableInputs();
        onReleased.Invoke();
        Owner.SetActive(false);
    }

    /// <summary>Walks the Vuduzur about while he talks; the scene's lines call it.</summary>
    public void RoamVuduzur(int roamIndex)
    {
        // Held false while he walks and set true again at the end of the routine; the two must
        // stay paired.
        if (NewMessageBox.Instance.OrNull() is { } box)
            box.isShowingDialogAnim = false;
        StartRoutine(RoamVuduzurRoutine(roamIndex));
    }

    /// <summary>One row of the Vuduzur's roaming: what he does first, how he walks, where to, and how he stands after.</summary>
    public readonly record struct Roam(bool FlipFirst, State Gait, int Mark, State After, bool UnflipAfter = false);

    /// <summary>
    /// Rows 0 to 3 lead to vuduzurRoam1, vuduzurRoam2, vuduzurRoam1 and vuduzurRoam. Row 2 flips
    /// the sprite and leaves it so until row 3 undoes it. Other numbers give null, and no walk.
    /// </summary>
    public static Roam? RoamFor(int roamIndex) =>
        roamIndex switch
        {
            0 => new(false, State.WalkUp, 1, State.IdleSide_Right),
            1 => new(false, State.WalkSide, 2, State.IdleSide_Left),
            2 => new(true, State.WalkSide, 1, State.IdleSide_Left),
            3 => new(false, State.WalkDown, 0, State.IdleSide_Right, UnflipAfter: true),
            _ => null,
        };

    IEnumerable<Wait> RoamVuduzurRoutine(int roamIndex)
    {
        if (RoamFor(roamIndex) is { } roam)
        {
            if (roam.FlipFirst)
                vuduzur?.Owner.FlipSprite(true);
            vuduzur.Show(roam.Gait);
            StartWalk(
                vuduzur,
                roam.Mark switch
                {
                    0 => vuduzurRoam,
                    1 => vuduzurRoam1,
                    _ => vuduzurRoam2,
                },
                RoamSeconds
            );
            yield return RoamSeconds;
            if (roam.UnflipAfter)
                vuduzur?.Owner.FlipSprite(false);
            vuduzur.Show(roam.After);
        }
        // Reached for an unknown index too, then without a wait, so the flag does not stay false.
        // The box is looked up anew because it may have gone during the walk.
        if (NewMessageBox.Instance.OrNull() is { } box)
            box.isShowingDialogAnim = true;
    }

    public void StopAllBruAnimations()
    {
        if (vuduzur?.Find<SimpleAnimator>() is { IsPlaying: true } frames)
            frames.Stop();
    }

    public void QuenzaloFlip() => StartRoutine(QuenzaloFlipRoutine());

    /// <summary>
    /// Four turns over 1.5 seconds; the last leaves the sprite flipped, as the walk-in does.
    /// </summary>
    IEnumerable<Wait> QuenzaloFlipRoutine()
    {
        var hero = quenzaloman?.Owner;
        hero.FlipSprite(false);
        yield return 0.5f;
        hero.FlipSprite(true);
        yield return 0.5f;
        hero.FlipSprite(false);
        yield return 0.5f;
        hero.FlipSprite(true);
    }

    public void StartJungleQuest() => TheQuestManager.StartUnlessBegun(QuestID.JungleBungle);
}
