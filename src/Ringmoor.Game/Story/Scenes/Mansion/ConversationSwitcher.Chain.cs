namespace Ringmoor.Game.Story;

// The accusation's chain: the opening after the choice, the questioning, the unmasking and battle, and the common ending.
public sealed partial class ConversationSwitcher
{
    static UnitOverworldMovement? Movement(SceneObject? actor) => actor?.Find<UnitOverworldMovement>();

    static void Play(SceneObject? actor, string animation) => Movement(actor)?.PlayAnim(animation);

    static void Flip(SceneObject? actor, bool on)
    {
        if (actor?.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = on;
    }

    static void SetCollider(SceneObject? actor, bool on)
    {
        if (actor?.Find<Collider>() is { } collider)
            collider.Enabled = on;
    }

    /// <summary>A paced walk that nobody waits for: the chain waits fixed times instead.</summary>
    static void WalkTo(SceneObject? actor, Vector2 to, bool verticalFirst = false, bool running = false) =>
        Movement(actor)?.GoToPosition(to, running, verticalFirst);

    static void PlayerMovementOff() => PlayerManager.DisablePlayerMovement(true);

    // The opening.

    public IEnumerable<Wait> PositionZodurAndCamera()
    {
        Movement(tbj)?.DisableMovement(keepAnimation: true);
        PlayerMovementOff();
        SetCollider(tbj, false);
        FadeCamera.FadeOutToBlack();
        yield return 1f;

        tbj?.Position = ZodurSpot;
        Play(tbj, "IdleUp");
        FadeCamera.FadeInToBlack();
        CinematicUtilities.ShowShades(0.5f);
        npc?.SetActive(true);
        yield return 2f;

        sameConversation?.StartConversationByIndex(0);
    }

    void ChooseOne()
    {
        if (IsCarmineCase(ReadAccused()))
            StartRoutine(Unmasking());
        else
            Beat(AccusedList, 0, AfterChooseOne);
    }

    IEnumerable<Wait> AfterChooseOne()
    {
        yield return Wait.Frame;
        Play(tbj, "IdleUp");
        Beat(AccusedList, 1, AfterChooseTwo);
    }

    IEnumerable<Wait> AfterChooseTwo()
    {
        yield return Wait.Frame;
        Play(tbj, "IdleUp");
        CallCinematic(3);
    }

    // The unmasking and the battle.

    /// <summary>
    /// The unmasking's talks, from the given one on, each a frame after the last: Sapphire's, the one after it, Zodur
    /// exposing the doctor and the chocolate room. Carmine enters after the last.
    /// </summary>
    IEnumerable<Wait> Unmasking(int talk = 0)
    {
        yield return Wait.Frame;
        Beat(AccusedList, talk, talk < 3 ? () => Unmasking(talk + 1) : CarmineEnters);
    }

    IEnumerable<Wait> CarmineEnters()
    {
        secretCarmine?.SetActive(true);
        Play(secretCarmine, "WalkSide");
        WalkTo(secretCarmine, new Vector2(4.011f, 1), verticalFirst: true);
        yield return 8f;
        Flip(secretCarmine, false);
        Beat(AccusedList, 4, StartMansionBattle);
    }

    /// <summary>
    /// The flag goes down before the battle, so that whatever the outcome the room's next load resumes after it; a
    /// loss goes back to a save from before the battle, where the flag is not yet set.
    /// </summary>
    IEnumerable<Wait> StartMansionBattle()
    {
        SaveSystem.SetBool(BattleKey, true);
        PlayerMovementOff();
        yield return 0.3f;
        // The mansion's own ring, whatever set-up an earlier hand-over left behind.
        CombatData.Instance.combatVariantToLoad = CombatVariant.None;
        StartBattle(battleEnemies, Area.ClouMansion, advancesStory: true, friends: newParty);
    }

    IEnumerable<Wait> ConvoAfterBattle()
    {
        CinematicUtilities.ShowShades(0.5f);
        SetCollider(tbj, false);
        npc?.SetActive(true);
        npcToDisable.ForEach(other => other.SetActive(false));
        SetCollider(inspectorMunchPosition, false);
        tbj?.Position = ZodurSpot;
        brutonPosition?.SetActive(false);
        gasterPosition?.SetActive(false);
        Beat(AccusedList, 5, Rush);
        yield break;
    }

    IEnumerable<Wait> Rush()
    {
        MoveNpcToPosition();
        yield return 8f;
        Beat(sameConversation, 1, AfterMoveThenConvo);
    }

    // The common ending.

    IEnumerable<Wait> MoveThenConvo()
    {
        MoveNpcToPosition();
        yield return 3f;
        if (ReadAccused() == "ColonelLemon")
            Beat(colonelLemonConversation, 2, AfterMoveThenConvo);
        else
            Beat(sameConversation, 1, AfterMoveThenConvo);
    }

    IEnumerable<Wait> AfterMoveThenConvo()
    {
        PlayerMovementOff();
        WalkTo(rudazazPosition, new Vector2(3, 1.2f), running: true);
        Flip(rudazazPosition, true);
        yield return 1f;
        Play(rudazazPosition, "IdleDown");
        Beat(sameConversation, 2, InspectorMoveOut);
    }

    IEnumerable<Wait> InspectorMoveOut()
    {
        PlayerMovementOff();
        Play(tbj, "IdleUp");
        if (inspectorMunchPosition?.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = -1;
        WalkTo(inspectorMunchPosition, Exit);
        yield return 5f;
        inspectorMunchPosition?.SetActive(false);
        Beat(sameConversation, 3, IsCarmineCase(ReadAccused()) ? Emote : RudazazRezaJoinTbj);
    }

    IEnumerable<Wait> Emote()
    {
        Play(rudazazPosition, "Taunt");
        yield return 1f;
        Beat(AccusedList, 7, RudazazRezaJoinTbj);
    }

    IEnumerable<Wait> RudazazRezaJoinTbj()
    {
        PlayerMovementOff();
        Play(tbj, "IdleUp");
        SetCollider(rezaPosition, false);
        yield return 0.5f;

        Play(rudazazPosition, "IdleSide");
        Play(rezaPosition, "WalkSide");
        WalkTo(rezaPosition, ZodurSpot);
        yield return 0.5f;

        rezaPosition?.SetActive(false);
        SetCollider(tbj, true);
        ChooseSpecialNpc();
        Movement(tbj)?.EnableMovement();
        PlayerManager.EnablePlayerMovement();
        CinematicUtilities.HideShades(0.5f);
        yield return 0.5f;

        SaveSystem.SetBool(FinishedKey, true);
        endingCinematic?.SetActive(true);
    }
}
