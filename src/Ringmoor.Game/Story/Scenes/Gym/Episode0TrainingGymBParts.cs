/*
 * Plays the training gym's three cutscene parts as separate routines, each started through its own
 * public method; none of them starts the next. The first two play a talk at the ring and end in
 * Spar, which fills the shared CombatData, saves the bout's number and hands over to the battle.
 * The third plays the closing talk, saves the finished flag and clears the ring's actors away
 * under a fade. A missing walk marker skips just that walk, so the part still goes on to its talk.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// The young hero's day at the training gym: Mark sends him into the ring, two sparring fights with the trainees, and
/// Mark's verdict, after which the gym is his to wander. Scene events start each part when it is due.
/// </summary>
/// <remarks>The gym's own episode flow holds the player, so this script leaves the cutscene flag and the shades alone.
/// Its fights leave the story index alone too: the battle side reads the gym's own save integer.</remarks>
public sealed class Episode0TrainingGymBParts : StoryScript
{
    /// <summary>
    /// Spar saves the bout's number here, 1 or 2, before the battle opens.
    /// </summary>
    public const string FightKey = "Core/Cinematics/TrainingGymCombatTutorial";
    /// <summary>
    /// Turns true as soon as the third part's talk ends, before the closing fade; the Act0Key
    /// integer follows only when the gym is rearranged.
    /// </summary>
    public const string DoneKey = "IsEp0Done";

    public UnitOverworldMovement? dorvel,
        markOsgrim,
        crennavo,
        skelvorn,
        yestrovan,
        yestrovanNPC;
    /// <summary>
    /// The inside mark is both the landing point of the dive and the hero's start in parts two and
    /// three. The mid-ring mark lends only its height, as the top of the jump.
    /// </summary>
    public SceneObject? dorvelInitialPos,
        dorvelInsideRingPos,
        dorvelOutsideRingPos,
        dorvelMidRingPos;
    public SceneObject? markTalkPos,
        markPosAfterDorvelTalk,
        cameraPos;
    public Collider? ringCollider;
    public SceneObject? ladderWrestlers;
    public Sprite? deadSkelvornSprite;
    public SingleConversation? markDorvel1stConvo,
        dorvelSpear1stConvo,
        dorvelSpear2ndConvo,
        markDorvel2ndConvo;
    public PlayerBattleUnitHolder? dorvelCombatUnit;
    public List<EnemyBattleUnitHolder> firstCombatEnemies = [],
        secondCombatEnemies = [];

    public void startEpisode0Part1() => StartRoutine(Ep0Pt1());

    public void startEpisode0Part2() => StartRoutine(Ep0Pt2());

    public void startEpisode0Part3() => StartRoutine(Ep0Pt3());

    /// <summary>The ropes go behind the actors and the ring lets them in.</summary>
    void OpenRing(bool open = true)
    {
        if (ringCollider is null)
            return;
        // The collider blocks only while the ring is closed, so it goes off before the hero is put
        // or moved inside, and on again only once he stands outside.
        ringCollider.Enabled = !open;
        if (ringCollider.Owner.Find<SpriteRenderer>() is { } ropes)
            ropes.SortingOrder = open ? -1 : 0;
    }

    static void Face(UnitOverworldMovement? actor, Looking looking)
    {
        // Any direction but Left ends in the right-facing idle state.
        actor?.LookInDirection(looking);
        actor?.SetOrKeepState(looking == Looking.Left ? State.IdleSide_Left : State.IdleSide_Right);
    }

    void FollowRing()
    {
        // Without a camera follow or a cameraPos the camera keeps the target it had.
        if (CameraFollow.Instance is { } follow && cameraPos is not null)
            follow.SetTarget(cameraPos);
    }

    IEnumerable<Wait> Ep0Pt1()
    {
        yield return Wait.Frame;
        OpenRing();
        Place(dorvel, dorvelInitialPos);
        Face(dorvel, Looking.Left);
        Face(markOsgrim, Looking.Right);
        yield return 2f;
        if (markTalkPos is not null)
            yield return Walk(markOsgrim, markTalkPos.Position, verticalFirst: true);
        Face(markOsgrim, Looking.Right);
        yield return Say(markDorvel1stConvo);

        if (markPosAfterDorvelTalk is not null)
            yield return Walk(markOsgrim, markPosAfterDorvelTalk.Position, verticalFirst: true);
        if (dorvelOutsideRingPos is not null)
            yield return Walk(dorvel, dorvelOutsideRingPos.Position, running: true, verticalFirst: true);

        // Waiting here keeps the talk from starting in mid-air. If the hero or the landing mark is
        // missing the dive ends at once, and the talk and the bout follow all the same.
        yield return Wait.For(DiveIntoRing());
        FollowRing();
        dorvel?.ForcePlayAnimation("IdleSide");
        yield return Say(dorvelSpear1stConvo);
        Spar(firstCombatEnemies, CombatCinematicID.Tutorial1Episode0, fight: 1);
    }

    /// <summary>Over the ropes: up to the top of the jump and down inside, while he travels across.</summary>
    IEnumerable<Wait> DiveIntoRing()
    {
        if (dorvel is null || dorvelInsideRingPos is null)
            yield break;
        var body = dorvel.Owner;
        dorvel.ForcePlayAnimation("Dive");
        markOsgrim?.LookInDirection(Looking.Left);
        SFXHandler.PlaySound("JumpLongWay");
        // The start is read once, before the tween, because every step overwrites the body's
        // position. Without a mid-ring mark the top equals the starting height, so the first half
        // of the jump stays level.
        var (from, top, landing) = (
            body.Position,
            dorvelMidRingPos?.Position.Y ?? body.Position.Y,
            dorvelInsideRingPos.Position
        );
        yield return 0.2f;
        yield return Tween.Value(
            0,
            1,
            1,
            t =>
            {
                // Each half of the tween is stretched to its own 0 to 1, while the sideways travel
                // runs evenly over the whole. From height 0 over a top of 4 to a landing at 2, t =
                // 0.25 gives 2, t = 0.5 gives 4 and t = 0.75 gives 3; both formulas meet at the
                // top, so there is no jump at the switch.
                var height = t < 0.5f ? Maths.Lerp(from.Y, top, t * 2) : Maths.Lerp(top, landing.Y, t * 2 - 1);
                body.Position = new(Maths.Lerp(from.X, landing.X, t), height);
            },
            body
        );
        SFXHandler.PlaySound("LandInRing");
    }

    IEnumerable<Wait> Ep0Pt2()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        yield return Wait.Frame;
        FollowRing();
        skelvorn?.Find<SimpleAnimator>()?.Play("FatigueIdle");
        OpenRing();
        // This is the mark where the first part's dive came down, so the picture carries on from
        // before the bout.
        Place(dorvel, dorvelInsideRingPos);
        Face(markOsgrim, Looking.Left);
        Face(dorvel, Looking.Left);
        yield return 2f;
        yield return Say(dorvelSpear2ndConvo);
        Spar(secondCombatEnemies, CombatCinematicID.Tutorial2Episode0, fight: 2);
    }

    IEnumerable<Wait> Ep0Pt3()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        yield return Wait.Frame;
        OpenRing();
        FollowRing();
        if (skelvorn is not null)
        {
            // The animator goes off before the sprite is set, or its next frame could replace the
            // still picture.
            if (skelvorn.Find<SimpleAnimator>() is { } animator)
                animator.Enabled = false;
            // With no deadSkelvornSprite the current sprite stays; the flip is cleared either way.
            if (skelvorn.Find<SpriteRenderer>() is { } sprite)
                (sprite.Sprite, sprite.FlipX) = (deadSkelvornSprite ?? sprite.Sprite, false);
        }
        Place(dorvel, dorvelInsideRingPos);
        Face(markOsgrim, Looking.Left);
        Face(dorvel, Looking.Left);
        yield return 2f;
        yield return Say(markDorvel2ndConvo);
        SaveSystem.SetBool(DoneKey, true);
        if (CameraFollow.Instance is { } follow && dorvel is not null)
            follow.SetTarget(dorvel.Owner);
        yield return Wait.For(EndCinematic());
    }

    IEnumerable<Wait> EndCinematic()
    {
        // The one-second wait is longer than the 0.5 given to the fade, so the figures are swapped
        // while the screen is dark.
        FadeCamera.Fade_Out(0.5f);
        yield return 1f;
        // The hero must be outside before OpenRing(open: false) below turns the collider on, or he
        // would be shut in with it.
        Place(dorvel, dorvelOutsideRingPos);
        foreach (var trainee in new[] { skelvorn, crennavo, yestrovan, markOsgrim })
            trainee?.Owner.SetActive(false);
        yestrovanNPC?.Owner.SetActive(true);
        ladderWrestlers?.SetActive(true);
        FadeCamera.Fade_In(0.5f);
        OpenRing(open: false);
        if (dorvel is not null)
            dorvel.Reading = true;
        SaveSystem.SetInt(NewIntroPart3BoxwoodA.Act0Key, 1);
        EndPart();
    }

    /// <summary>A sparring bout: the boy alone against the trainees, without the story index riding on it.</summary>
    void Spar(List<EnemyBattleUnitHolder> foes, CombatCinematicID cinematic, int fight)
    {
        // CombatData is a shared instance, so everything the battle needs is written to it before
        // InitiateBattle at the end.
        var data = CombatData.Instance;
        data.backgroundAreaToLoad = Area.BoxwoodGym;
        // A new list is handed over, so changes the battle makes to it leave the scene's own list
        // whole.
        data.EnemyUnits.activeEnemies = [.. foes];
        // With no unit set, the friendly side keeps the party it already had.
        if (dorvelCombatUnit is not null)
            data.FriendlyUnits.SetNewParty([dorvelCombatUnit]);
        data.combatCinematicID = cinematic;
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        SaveSystem.SetInt(FightKey, fight);
        EndPart();
        data.InitiateBattle(data.FriendlyUnits, data.EnemyUnits);
    }
}
