/*
 * Runs one long routine, ActivateCutscene, from the trigger to the handover of the next quest. It
 * makes Quenzalo the leader, brings two friends out of him, knocks, swaps the actors behind a
 * fade, and then waits on the player's choice. The choice is written to the party, the save and
 * karma together, and picks the talks that follow. The hero field is filled after the switch of
 * leader and is what Flank measures from. What the routine turns off at the start, the hut's
 * collider and the hero's physics, it turns back on near the end.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// At Ruzuz's hut the party knocks, Ruzuz comes out, and the player picks the party's first manager: the principal or
/// Ruzuz.
/// </summary>
/// <remarks>
/// Only the player walking in starts it, and only while no manager has been chosen: the choice moves karma and the
/// story, and a second visit must not make it again.
/// </remarks>
public sealed class FoundSlimyCinematic : StoryScript
{
    /// <summary>
    /// These two values are saved under managerChosen, where 0 means that no choice has been made,
    /// so neither may be 0.
    /// </summary>
    public const int Principal = 1;
    public const int Slimy = 2;
    public const string Question = "So what’s it gonna be, Quenzalo?";

    public UnitOverworldMovement? zodur,
        zirovi,
        slimy;
    public AudioClip? doorKnockSFX,
        doorOpenSFX;
    public SceneObject? partyTalkPos,
        quenzaloPosNextToDoor,
        quenzaloPart2InitialPos,
        slimyStartPos;
    public Collider? slimyHutCol2D;
    public ManagerBattleUnitHolder? dorureManagerUnit,
        slimyManagerUnit;
    /// <summary>
    /// Stops a second start on this object while the scene is running, before the choice has been
    /// saved; after that IsManagerChosen does the job.
    /// </summary>
    public bool interacted;
    public float unitSeparation = 0.39f;

    /// <summary>
    /// Null until ActivateCutscene has switched the leader; Flank does nothing before then.
    /// </summary>
    UnitOverworldMovement? hero;

    static bool IsManagerChosen => SaveSystem.GetInt(SaveSystemConstants.managerChosen, 0) != 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || IsManagerChosen)
            return;
        if (!interacted)
            StartRoutine(ActivateCutscene());
        interacted = true;
        if (Find<Collider>() is { } zone)
            zone.Enabled = false;
    }

    IEnumerable<Wait> ActivateCutscene()
    {
        TheQuestManager.ObjectiveCompleted(QuestID.ExtraCredit, 2);
        CutSceneManager.isCutsceneInProcess = true;
        CinematicUtilities.ShowShades(1);
        if (slimyHutCol2D is not null)
            slimyHutCol2D.Enabled = false;
        yield return 0.5f;
        yield return Wait.Frame;

        var leader = Scenes.FindTagged(PlayerTag);
        FadeCamera.Fade_Out(0.5f);
        yield return 0.5f;
        leader?.Find<PlayerSwitchManager>()?.SwitchCharacter(PlayerUnitID.QuenzaloMan);
        FadeCamera.Fade_In(0.5f);
        yield return 0.5f;

        // Looked up again because the switch may have put the player tag on another object; the
        // earlier leader serves if nothing is tagged.
        hero = (Scenes.FindTagged(PlayerTag) ?? leader)?.Find<UnitOverworldMovement>();
        // Kinematic keeps forces and collisions from pushing him off the scripted moves. It goes
        // back to Dynamic once the friends are gone.
        if (hero?.Find<Body>() is { } body)
            body.Motion = BodyMotion.Kinematic;
        hero?.DisableMovement(keepAnimation: true);
        slimy?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;

        hero?.LookInDirection(Looking.Left);
        hero?.SetOrKeepState(State.WalkSide);
        if (partyTalkPos is not null)
            yield return Glide(hero?.Owner, partyTalkPos.Position, over: 1);
        hero?.SetOrKeepState(State.IdleUp);
        foreach (var friend in new[] { zirovi, zodur })
        {
            if (friend is null || hero is null)
                continue;
            // Each friend is put on the hero's spot before being shown, so that Flank can make him
            // step out of the hero.
            friend.Owner.Position = hero.Owner.Position;
            friend.Owner.SetActive(true);
            friend.DisableMovement(keepAnimation: true);
        }
        yield return Wait.Frame;
        Flank(zodur, left: true);
        Flank(zirovi, left: false);
        // Flank only starts the two moves, so this second lets them finish before the friends turn
        // to the door.
        yield return 1f;
        foreach (var friend in new[] { zodur, zirovi })
        {
            friend?.LookInDirection(Looking.Up);
            friend?.SetOrKeepState(State.IdleUp);
        }
        yield return Say(0);

        yield return Wait.Frame;
        if (quenzaloPosNextToDoor is not null)
            yield return Glide(hero?.Owner, quenzaloPosNextToDoor.Position, over: 1);
        hero?.SetOrKeepState(State.IdleUp);
        SFXHandler.PlaySoundFX(doorKnockSFX, 1);
        // Waits out the whole first knock before the second, and then only half of that one: a
        // clip of 0.8 seconds gives waits of 0.8 and 0.4. With no clip both waits are 0.
        yield return doorKnockSFX?.Length ?? 0;
        SFXHandler.PlaySoundFX(doorKnockSFX, 1);
        yield return (doorKnockSFX?.Length ?? 0) / 2;
        yield return Say(1);

        FadeCamera.Fade_Out(1);
        yield return 1f;
        yield return Wait.Frame;
        // Moved only after the full second of fade, so the player does not see the jump. The door
        // is also heard in the dark, before the picture returns.
        Place(hero, quenzaloPart2InitialPos);
        Place(slimy, slimyStartPos);
        slimy?.Owner.SetActive(true);
        SFXHandler.PlaySoundFX(doorOpenSFX, 1);
        yield return doorOpenSFX?.Length ?? 0;
        FadeCamera.Fade_In(1);
        yield return 1f;
        yield return Say(2);

        yield return Wait.Frame;
        var choice = ChoiceOfManager();
        yield return choice;
        // Picked counts from 0 in the order the options are given in ChoiceOfManager, so
        // reordering them there would swap the managers here.
        var chosePrincipal = choice.Picked == 0;
        var party = PlayerParty.Instance.playerParty;
        party.SetPartyManager(chosePrincipal ? dorureManagerUnit : slimyManagerUnit);
        // From this write on, IsManagerChosen is true and walking in again does nothing, even
        // after a reload of the saved value.
        SaveSystem.SetInt(SaveSystemConstants.managerChosen, chosePrincipal ? Principal : Slimy);
        SaveSystem.SetBool(SaveSystemConstants.choicePrincipalDorure, chosePrincipal);
        // The principal costs one point of karma and Ruzuz earns one. The same answer picks talks
        // 3 and 5 for the principal, 4 and 6 for Ruzuz.
        RingmoorUtilities.UpdateKarma(chosePrincipal ? -1 : 1);
        yield return Say(chosePrincipal ? 3 : 4);

        FadeCamera.Fade_Out(1);
        yield return 1f;
        yield return Wait.Frame;
        slimy?.Owner.SetActive(false);
        FadeCamera.Fade_In(1);
        yield return 1f;
        hero?.LookInDirection(Looking.Down);
        hero?.SetOrKeepState(State.IdleDown);
        yield return Say(chosePrincipal ? 5 : 6);

        CinematicUtilities.HideShades(1);
        if (slimyHutCol2D is not null)
            slimyHutCol2D.Enabled = true;
        yield return 1f;
        yield return Wait.Frame;
        // The reverse of Flank: Zodur stood on the left and so walks right, Zirovi the other way.
        // Both moves run together, and the friends are hidden after the second that they take.
        foreach (var (friend, side) in new[] { (zodur, Looking.Right), (zirovi, Looking.Left) })
        {
            if (friend is null || hero is null)
                continue;
            friend.Face(side);
            friend.SetOrKeepState(State.WalkSide);
            StartRoutine(TransformUtilities.MoveToPosition(friend.Owner, hero.Owner.Position, 1));
        }
        yield return 1f;
        zodur?.Owner.SetActive(false);
        zirovi?.Owner.SetActive(false);
        if (hero?.Find<Body>() is { } freed)
            freed.Motion = BodyMotion.Dynamic;
        hero?.SetOrKeepState(State.IdleSide_Right);
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        TheQuestManager.ObjectiveCompleted(QuestID.ExtraCredit, 3);
        yield return 2f;
        ReleaseWithQuest(hero, QuestID.TinderBoxwood);
        EndPart();
    }

    Answer ChoiceOfManager() => Choose(Question, "Principal Dorure", "Ruzuz");

    /// <summary>A friend steps out of the hero to one side and a little in front.</summary>
    void Flank(UnitOverworldMovement? friend, bool left)
    {
        if (friend is null || hero is null)
            return;
        var side = left ? Looking.Left : Looking.Right;
        friend.LookInDirection(side);
        friend.SetOrKeepState(State.WalkSide);
        friend.Face(side);
        // The separation applies to each axis, not to the distance: at 0.39 the left friend lands
        // at (-0.39, -0.39) from the hero, about 0.55 away.
        var offset = new Vector2(left ? -1 : 1, -1) * unitSeparation;
        StartRoutine(TransformUtilities.MoveToPosition(friend.Owner, hero.Owner.Position + offset, 1));
    }
}
