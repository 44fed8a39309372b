/*
 * Scripts one story match: which exchange takes the stage, when a downed fighter may get up, and
 * what a held count does. The director consults Trigger during the phase loop, and Trigger hands
 * at most one exchange to TakeOver; the once-flags that keep an exchange from starting again live
 * on Handler. The rescue runs CoronerFightDialog1, CoronerFightDialog2 and AllbackToPositions,
 * which ends in Resume, while the finisher runs CoronerFightDialog3 and CoronerFightDialog4, which
 * ends in EndBattle. A held count takes its own path through CountThatHeld and CoronerDodgePin.
 * Inside the exchanges the moves, arcs and animations are started without being waited for, so the
 * yields between them are what keep the pictures, sounds and effects in step; change a move's
 * length and its yield together.
 */
using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The undertaker's match in the luchadores' crypt: Rarodo Dezud goes in alone, and the Coroner plays dead under every
/// count. Once the second goal is met Toy Box Zodur and Reza come over the ropes, kick him out of the ring and Rarodo
/// shoots at him from the turnbuckle; once every goal is met he gets up one last time and puts all three under his
/// finisher, and the match is won. Beating him before the moment is complete loses it.
/// </summary>
[Fight(CombatCinematicID.CoronerFightDMCinematics, Lines = "Story/Act7/Fights/Coroner")]
public sealed class CoronerFight : StoryFight
{
    /// <summary>
    /// Compared with the pinned unit's name in CountThatHeld; the staged scenes find him by his
    /// turn script instead, through FindCoroner.
    /// </summary>
    const string Coroner = "The Coroner";

    /// <summary>The goal that brings Zodur and Reza in.</summary>
    public const int ReinforcementsGoal = 1;

    /// <summary>Once this goal is met, whoever is down stays down.</summary>
    const int StayDownGoal = 3;

    /// <summary>A tag-team gimmick is the fight's own event.</summary>
    const int TagTeamEvent = 0;

    /// <summary>Where the two come over the barrier from, and the corner post that Rarodo climbs.</summary>
    public static readonly Vector2 ZodurComesFrom = new(-5.5f, -1),
        RezaComesFrom = new(0, 5),
        Turnbuckle = new(-1.25f, -0.75f);

    /// <summary>Outside the ring, where the kick and the throw land a body.</summary>
    static readonly Vector2 Outside = new(-2.8f, -0.25f);

    const string Smoke = "SkillsVFX/SmokePoofVFX";
    const string Hit = "SkillsVFX/NormalHitVFX";

    /// <summary>
    /// The order of the checks decides which exchange wins when several are due. If the second goal
    /// and the last one are both met by the same consultation, the rescue is staged first and
    /// returns, and the finisher waits for a later consultation.
    /// </summary>
    public override bool Trigger(CinematicCombatPhase phase)
    {
        // A finished battle stages nothing; without this, the check for no living foes further
        // down could start the loss after the end.
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        // May be null when the scene has no goal manager; the checks below then treat the moment
        // as not complete.
        var goals = DMManager.Instance.OrNull();
        if (!Handler._isDMPart1Done && GoalMet(ReinforcementsGoal))
        {
            // Set before the exchange starts, so that a consultation made while it runs, or after
            // it, cannot bring the two in again.
            Handler._isDMPart1Done = true;
            return TakeOver(CoronerFightDialog1());
        }
        if (!Handler._isDMPart2Done && goals?.IsDMComplete == true)
        {
            // The same guard for the finisher. It also means that once the moment is complete and
            // the finisher has been staged, later consultations fall through to false, even with
            // no foe alive.
            Handler._isDMPart2Done = true;
            return TakeOver(CoronerFightDialog3());
        }
        // Reached when neither exchange above is due. A missing goal manager counts as incomplete
        // here, so beating every foe without one loses the match as well.
        if (goals?.IsDMComplete != true && Battle.enemyUnits.AliveBattleUnits.Count == 0)
            return TakeOver(LostTooSoon());
        return false;
    }

    public override void SkillStarted(SkillInfo skill)
    {
        // Reported at the start of the skill, whatever comes of it, and again for each further
        // tag-team skill.
        if (skill.IsTagTeamSkill)
            DMManager.Instance?.CompleteCustomEventCriteria(TagTeamEvent);
    }

    /// <summary>
    /// The answer depends on the goal alone and not on the unit asked about: before the goal it is
    /// GetUpShare for friend and foe alike, and after it null.
    /// </summary>
    public override float? GetsUpWith(BaseBattleUnitHolder unit) => GoalMet(StayDownGoal) ? null : GetUpShare;

    /// <summary>
    /// Null for anyone but the Coroner, so this fight adds no ending of its own to a count on
    /// another fighter. For him the dodge is handed over as an awaited ending.
    /// </summary>
    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Coroner) ? new(CoronerDodgePin(), Awaited: true) : null;

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    /// <summary>The Coroner: the first foe who fights with his script.</summary>
    static BaseBattleUnitHolder? FindCoroner() =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<TheCoronerAI>());

    /// <summary>
    /// Each link may be missing: without the ring's environment or its ropes nothing plays and the
    /// scene goes on.
    /// </summary>
    static void Ropes() => SetCombatEnvironment.Instance.OrNull()?.Ropes?.Play("FrontNLeftRopes_Move");

    static void Shake(CameraShakeIntensity intensity, float seconds) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, seconds, false);

    static void EffectOn(string effect, BaseBattleUnitHolder unit, float seconds) =>
        Routines.SpawnTemporaryVfxAtUser(effect, unit.Owner, seconds);

    static void EffectAt(string effect, Vector2 at, float seconds) =>
        Routines.SpawnTemporaryVfxAtPosition(effect, at, seconds);

    static void Cry(IReadOnlyList<AudioClip> clips, float volume) =>
        SFXHandler.PlaySoundFXCombat(clips.RandomOrDefault(), volume);

    /// <summary>
    /// Starts the flight and returns at once, so the caller has to yield for as long as the flight
    /// should be seen. It runs on the animation system, whereas SendHome runs on the unit itself.
    /// </summary>
    static void Arc(BaseBattleUnitHolder unit, Vector2 to, float height, float speed) =>
        Routines.StartRoutine(TransformUtilities.SinMovement(unit.Owner, to, height, speed));

    static void SendHome(BaseBattleUnitHolder unit) =>
        unit.StartRoutine(unit.MoveToInitialPosition(0.5f, false, true, false, true));

    /// <summary>Every foe is down and the moment is not complete: the match is lost.</summary>
    IEnumerable<Wait> LostTooSoon()
    {
        // EndBattle runs only when the exchange is stepped through, not when Trigger calls this
        // method; the bare yield break below is what makes it an iterator that TakeOver can run.
        EndBattle(won: false);
        yield break;
    }

    IEnumerable<Wait> CoronerFightDialog1()
    {
        yield return 1f;
        yield return Dialog(Lines, 0, delay: 0);
        // Waits for the whole rescue, including the walk home and the Resume at its end, so this
        // exchange is not over until the phase loop may go on.
        yield return Wait.For(CoronerFightDialog2());
    }

    /// <summary>
    /// Brings one of the two in at the first free slot, from outside the ring, at full health and with a portrait; none
    /// when the ring has no room left for him, and the rescue goes on without him.
    /// </summary>
    static BaseBattleUnitHolder? BringIn(PlayerUnitID id, Vector2 from)
    {
        // An identifier the database does not know gives null without a log line; only a failed
        // spawn below is logged. Callers must accept null in either case.
        if (UnitDatabase.FindUnitByID(id) is not { } unit)
            return null;
        if (Battle.SpawnUnit(unit, initialPosition: from) is not PlayerBattleUnitHolder fresh)
        {
            Log.Warning($"No room in the ring for {id}: the Coroner's match goes on without him");
            return null;
        }
        // The battle gives a fighter its animation hooks when it first moves it; these two are moved by the rescue.
        _ = fresh.UAM;
        return fresh;
    }

    /// <summary>The rescue: Zodur and Reza over the ropes, the kick out of the ring, and three shots from the corner.</summary>
    IEnumerable<Wait> CoronerFightDialog2()
    {
        // Either may be null. The steps below therefore test each friend separately but keep all
        // their yields, so the rescue lasts equally long with one friend, both or none.
        var zodur = BringIn(PlayerUnitID.ToyBoxZodur, ZodurComesFrom);
        var reza = BringIn(PlayerUnitID.Reza, RezaComesFrom);
        var coroner = FindCoroner();
        var rarodo = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.RarodoDezud);
        // OfType drops the nulls, so a friend who found no room is passed over.
        foreach (var friend in new[] { zodur, reza }.OfType<BaseBattleUnitHolder>())
            friend.ReplenishHP(friend.MaxHealth);
        yield return 0.25f;

        foreach (var friend in new[] { zodur, reza }.OfType<PlayerBattleUnitHolder>())
            BattleUI.Instance.OrNull()?.UpdatePortraitDuringCombat(friend);
        // The staged fight needs both of these two. Without one of them only the closing line is
        // said, and AllbackToPositions still runs because it is what resumes the match; leaving
        // out that call would skip the Resume.
        if (coroner is null || rarodo is null)
        {
            yield return Dialog(Lines, 1, delay: 0);
            yield return Wait.For(AllbackToPositions(coroner, rarodo, reza, zodur));
            yield break;
        }
        // The drawing orders are remembered before any SortingOrderSetAbove changes them, so that
        // the later SortingOrderRestore has the right value to go back to.
        zodur?.SortingOrderRemember();
        reza?.SortingOrderRemember();
        coroner.SortingOrderRemember();

        if (zodur is not null)
        {
            zodur.SortingOrderSetAbove(rarodo.SR);
            zodur.Anim.Play("EnterRing");
            zodur.Owner.MoveTo(new Vector2(-0.3f, -0.4f), over: 2.8f);
        }
        // Zodur's walk lasts 2.8 seconds and is not waited for. The jump sound and the ropes come
        // at 1.8 seconds, the slide at 2.3, and Reza starts at 2.6, while Zodur still has 0.2 to
        // go.
        yield return 1.8f;

        SFXHandler.PlaySoundFXCombat(Sfx.jump3, 1.3f);
        Ropes();
        yield return 0.5f;

        if (zodur is not null)
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/SmokeTrailNoLoop", zodur.Owner, 2);
        SFXHandler.PlaySoundFXCombat(Sfx.slides, 1.3f);
        yield return 0.3f;

        // Reza's first child, moved and hidden apart from his own object below; null when he is
        // absent or has no child, and each use allows for that.
        var rezaLook = reza?.Owner.Children.FirstOrDefault();
        if (zodur is not null)
            AnimationRoutineSystem.CameraZoomAndTrack(zodur.Owner, 1, 1.5f);
        if (reza is not null)
        {
            // Hidden while the object jumps to its place in 0.08 seconds, so that the child is not
            // seen crossing the ring; it is shown again after the 1.3 second yield.
            rezaLook?.SetActive(false);
            reza.Anim.Play("EnterRing");
            Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.landInRingNew, 1.2f, 2));
            reza.Owner.MoveTo(new Vector2(-1, -0.6f), over: 0.08f);
        }
        yield return 1.3f;

        EffectAt(Smoke, new Vector2(0.4f, -0.6f), 5);
        if (rezaLook is not null)
        {
            rezaLook.LocalPosition = new Vector2(1.339f, 0.165f);
            rezaLook.SetActive(true);
        }
        Shake(CameraShakeIntensity.mild, 0.15f);
        yield return 1.15f;

        // The child's offset shrinks just as the object moves the other way, so the figure seems
        // to stay put. Unscaled, it stands at -1 + 1.339 = 0.339 across before and at 0.3 + 0.046
        // = 0.346 after. Changing one of the two positions alone would make it jump.
        rezaLook?.LocalPosition = new Vector2(0.046f, 0);
        if (reza is not null)
        {
            reza.Anim.Play(Animator.Idle);
            reza.Owner.MoveTo(new Vector2(0.3f, -0.45f), over: 0.0001f);
        }
        yield return 0.6f;

        reza?.Anim.Play("Walk");
        // Both targets are read from the Coroner's position while he stands still: Zodur stops 0.4
        // to one side of him and Reza 0.4 to the other, just as the half-second yield ends.
        if (zodur is not null)
        {
            zodur.Anim.Play("Walk");
            zodur.SpriteFlipX();
            zodur.SortingOrderSetAbove(coroner.SR);
            zodur.Owner.MoveTo(coroner.Position + new Vector2(-0.4f, 0), over: 0.5f);
        }
        reza?.Owner.MoveTo(coroner.Position + new Vector2(0.4f, 0), over: 0.5f);
        yield return 0.5f;

        if (zodur is not null)
        {
            AnimationRoutineSystem.CameraZoomAndTrack(zodur.Owner, 1, 1.24f);
            zodur.SpriteFlipX();
            zodur.SortingOrderRestore();
            zodur.Anim.Play("Kick");
            Cry(zodur.attackSFX, 1);
        }
        reza?.Anim.Play("Angry");
        yield return 0.3f;

        SFXHandler.PlaySoundFXCombat(Sfx.perfectHit, 1.3f);
        EffectOn(Hit, coroner, 5);
        Shake(CameraShakeIntensity.weak, 0.2f);
        coroner.Anim.Play("Hurt");
        yield return 0.5f;

        if (zodur is not null)
            Cry(zodur.attackSFX, 1);
        EffectOn(Hit, coroner, 5);
        Shake(CameraShakeIntensity.weak, 0.2f);
        SFXHandler.PlaySoundFXCombat(Sfx.perfectHit, 1.3f);
        coroner.Anim.Play("Fallen");
        EffectOn(Smoke, coroner, 5);
        Cry(coroner.hurtSFX, 1);
        reza?.Anim.Play("Angry");
        zodur?.Anim.Play("Kick");
        yield return 2f;

        coroner.Anim.Play("KnocksOutRing");
        Arc(coroner, Outside, height: 0.3f, speed: 1);
        SFXHandler.PlaySoundFXCombat(Sfx.throw2, 1.3f);
        // Moved to another sorting layer for the flight out of the ring. The layer is put back
        // before SortingOrderRestore once he has landed; leaving it would keep him drawn in
        // ObjectsFront for the rest of the match.
        coroner.SR.SortingLayer = SortingLayer.ObjectsFront;
        coroner.SR.SortingOrder = 1;
        yield return 1f;

        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 1.3f);
        EffectOn(Smoke, coroner, 5);
        Shake(CameraShakeIntensity.mild, 0.2f);
        reza?.SpriteFlipX();
        reza?.Anim.Play("Walk");
        zodur?.Anim.Play("Walk");
        coroner.SR.SortingLayer = SortingLayer.Default;
        coroner.SortingOrderRestore();
        reza?.Owner.MoveTo(rarodo.Position + new Vector2(-0.4f, 0), over: 0.5f);
        zodur?.Owner.MoveTo(rarodo.Position + new Vector2(0.4f, 0), over: 0.5f);
        yield return 0.5f;

        rarodo.SortingOrderRemember();
        // Both friends' renderers are off while Rarodo's high five plays, and are switched on
        // again 1.5 seconds later, before the three walk to the corner. A path that left in
        // between would leave them invisible.
        reza?.SR.Enabled = false;
        zodur?.SR.Enabled = false;
        Handler.StartRoutine(SFXHandler.PlaySoundFXDelay(Sfx.HighFive, 0.8f, 1));
        rarodo.StartRoutine(rarodo.WaitForAnimation("HighFive"));
        yield return 0.7f;

        EffectAt("SkillsVFX/HighFiveVFX", rarodo.Position + new Vector2(-0.2f, 0.5f), 3);
        EffectAt("SkillsVFX/HighFiveVFX", rarodo.Position + new Vector2(0.2f, 0.5f), 3);
        Shake(CameraShakeIntensity.weak, 0.15f);
        yield return 0.8f;

        if (reza is not null)
            rarodo.SortingOrderSetAbove(reza.SR);
        reza?.SR.Enabled = true;
        zodur?.SR.Enabled = true;
        reza?.SpriteFlipX();
        reza?.Anim.Play("Walk");
        zodur?.Anim.Play("Walk");
        rarodo.Anim.Play("Walk");
        zodur?.SpriteFlipX();
        rarodo.Owner.MoveTo(Turnbuckle, over: 0.65f);
        zodur?.Owner.MoveTo(Turnbuckle + new Vector2(0.5f, 0.2f), over: 0.65f);
        reza?.Owner.MoveTo(Turnbuckle + new Vector2(0.15f, 0.4f), over: 0.65f);
        yield return 0.65f;

        rarodo.SortingOrderRestore();
        AnimationRoutineSystem.CameraZoomAndTrack(rarodo.Owner, 0.5f, 1.65f);
        if (reza is not null)
            rarodo.SortingOrderSetAbove(reza.SR);
        reza?.Anim.Play("TurnbuckleFall");
        zodur?.Anim.Play("TurnbuckleFall");
        rarodo.Anim.Play("ClimbingTurnbuckle");
        // The shadow is cut loose so that it stays on the mat while Rarodo climbs. From here on it
        // has to be moved by its own calls until ResetShadow.
        var shadow = rarodo.UnitShadow;
        shadow?.SetParent(null);
        yield return 1f;

        rarodo.Owner.MoveTo(Turnbuckle + new Vector2(0, 0.35f), over: 1);
        Ropes();
        yield return 2f;

        // Shot may give null, so the bullets' moves are optional while the sounds, effects and the
        // Coroner's reactions are not. A bullet flies for 0.2 seconds, the same as the yield that
        // follows, which puts the hit effect at its arrival.
        var bullet1 = Shot(rarodo);
        bullet1?.MoveTo(coroner.Position + new Vector2(0, 0.3f), over: 0.2f);
        Shake(CameraShakeIntensity.weak, 0.1f);
        SFXHandler.PlaySoundCombat("PistolShot");
        yield return 0.2f;

        EffectAt("SkillsVFX/BulletHitVFX", coroner.Position + new Vector2(0, 0.3f), 5);
        yield return 0.3f;

        SFXHandler.PlaySoundCombat("PistolShot");
        var bullet2 = Shot(rarodo);
        // Aimed before the Coroner rolls, so it strikes where he lay. His roll takes 0.5 seconds,
        // the sum of the next two yields, so the third shot reads his new position.
        bullet2?.MoveTo(coroner.Position, over: 0.2f);
        Shake(CameraShakeIntensity.weak, 0.1f);
        coroner.Anim.Play("RollOver");
        coroner.Owner.MoveTo(coroner.Position + new Vector2(0, -0.35f), over: 0.5f);
        yield return 0.2f;

        EffectAt("SkillsVFX/BulletHitVFX", bullet2?.Position ?? coroner.Position, 5);
        yield return 0.3f;

        SFXHandler.PlaySoundCombat("PistolShot");
        var bullet3 = Shot(rarodo);
        bullet3?.MoveTo(coroner.Position + new Vector2(0.35f, 0.1f), over: 0.2f);
        yield return 0.2f;

        // The third bullet is sent on from beside the Coroner to Rarodo himself, and its hit is
        // what brings the three down from the corner.
        bullet3?.MoveTo(rarodo.Position + new Vector2(0, 0.2f), over: 0.2f);
        yield return 0.2f;

        EffectAt("SkillsVFX/RezaBulletHitSmall", rarodo.Position + new Vector2(0, 0.2f), 3);
        Shake(CameraShakeIntensity.mild, 0.1f);
        yield return 0.4f;

        bullet1?.Destroy();
        bullet2?.Destroy();
        bullet3?.Destroy();
        if (reza is not null)
            Cry(reza.hurtSFX, 1.2f);
        rarodo.Owner.MoveTo(Turnbuckle + new Vector2(0.25f, 0.15f), over: 0.5f);
        shadow?.MoveTo(shadow.Position + new Vector2(0.162f, 0.27f), over: 0.5f);
        if (zodur is not null)
            Cry(zodur.hurtSFX, 1.2f);
        yield return 0.5f;

        foreach (var fallen in new[] { zodur, rarodo, reza }.OfType<BaseBattleUnitHolder>())
            EffectOn(Smoke, fallen, 5);
        // Called after the half-second fall, because until then Rarodo and his loose shadow move
        // separately.
        rarodo.ResetShadow(true);
        yield return 1f;

        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(AllbackToPositions(coroner, rarodo, reza, zodur));
    }

    /// <summary>A bullet from the barrel of Rarodo's pistol, with its flash.</summary>
    static SceneObject? Shot(BaseBattleUnitHolder rarodo)
    {
        // The offset is fixed and ignores which way Rarodo faces, so it fits only the pose in
        // which he shoots from the corner.
        var barrel = rarodo.Position + new Vector2(-0.3f, 0.4f);
        EffectAt("SkillsVFX/GunMuzzleVFX", barrel, 3);
        return Template.Spawn("SkillsVFX/GunBulletAndTrail", barrel, rotation: 0);
    }

    /// <summary>Everyone back to his place, the Coroner back over the ropes, and the match goes on.</summary>
    IEnumerable<Wait> AllbackToPositions(
        BaseBattleUnitHolder? bbuhCoroner,
        BaseBattleUnitHolder? bbuhCL,
        BaseBattleUnitHolder? bbuhReza,
        BaseBattleUnitHolder? bbuhTBJ
    )
    {
        // Accepts null for each fighter, as both ends of the rescue call it. The callers pass
        // Rarodo as bbuhCL and Zodur as bbuhTBJ.
        AnimationRoutineSystem.CameraResetEverything();
        yield return 0.5f;

        foreach (var (member, pause) in new[] { (bbuhTBJ, 0.3f), (bbuhCL, 0.3f), (bbuhReza, 0.53f) })
        {
            if (member is not null)
            {
                member.SpriteFlipX();
                SendHome(member);
            }
            // Taken for an absent member too, so the walk home always fills 0.3 + 0.3 + 0.53 =
            // 1.13 seconds before the Coroner moves.
            yield return pause;
        }

        bbuhCoroner?.Anim.Play("BackInTheRing");
        yield return 0.25f;

        // His place is the origin of his parent object, hence the local move. It lasts 1 second,
        // the sum of the 0.4 and 0.6 yields, so he turns and goes idle just as he arrives.
        bbuhCoroner?.Owner.MoveLocalTo(Vector2.Zero, over: 1);
        yield return 0.4f;

        bbuhReza?.SR.SortingOrder = 5;
        Ropes();
        SFXHandler.PlaySoundFXCombat(Sfx.bounceOffRope, 1.3f);
        yield return 0.6f;

        if (bbuhCoroner is not null)
        {
            bbuhCoroner.SpriteFlipX();
            bbuhCoroner.Anim.Play(Animator.Idle);
        }
        // Last on purpose: a phase that ran earlier would find fighters still being moved by the
        // scene.
        Resume();
    }

    IEnumerable<Wait> CoronerFightDialog3()
    {
        yield return 0.5f;
        yield return Dialog(Lines, 2, delay: 0);
        yield return Wait.For(CoronerFightDialog4());
    }

    /// <summary>The Coroner's finisher: Reza thrown onto Rarodo, Zodur flung out of the ring, and the stamp over them all.</summary>
    IEnumerable<Wait> CoronerFightDialog4()
    {
        // Looked up afresh, since this exchange shares no variables with the rescue. Zodur or Reza
        // is null if he never got a slot, and his part is then left out along with its yields.
        var coroner = FindCoroner();
        var rarodo = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.RarodoDezud);
        var zodur = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.ToyBoxZodur);
        var reza = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.Reza);
        yield return 0.5f;
        if (coroner is null || rarodo is null)
        {
            // The goals are already met here, so a cast too small to stage the finisher still
            // wins.
            EndBattle(won: true, performTaunt: false);
            yield break;
        }

        if (reza is not null)
        {
            reza.SortingOrderRemember();
            reza.SortingOrderSetAbove(coroner.SR);
            reza.Anim.Play("Walk");
            AnimationRoutineSystem.CameraZoomAndTrack(reza.Owner, 1, 1.25f);
            reza.Owner.MoveTo(coroner.Position + new Vector2(0.5f, 0), over: 0.64f);
            yield return 0.64f;

            reza.Anim.Play("FallOnRarodo");
            coroner.Anim.Play("HandleReza");
            EffectOn(Hit, reza, 5);
            reza.Owner.MoveTo(coroner.Position, over: 0.4f);
            yield return 1.3f;

            SFXHandler.PlaySoundFXCombat(Sfx.throw2, 1.3f);
            reza.Owner.MoveTo(rarodo.Position, over: 0.4f);
            yield return 0.4f;

            EffectOn("SkillsVFX/SlamVFXGreen", rarodo, 3);
            Shake(CameraShakeIntensity.intense, 0.2f);
            SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 1.2f);
            Cry(rarodo.hurtSFX, 1.1f);
            rarodo.Anim.Play("RezaOverRarodo");
            // Reza's own figure is hidden as Rarodo's animation takes over, and this exchange does
            // not show it again.
            reza.SR.Enabled = false;
            yield return 0.4f;
        }

        if (zodur is not null)
        {
            zodur.SortingOrderRemember();
            zodur.SortingOrderSetAbove(coroner.SR);
            zodur.Anim.Play("OutOfRing");
            yield return 0.5f;

            zodur.Owner.MoveTo(coroner.Position + new Vector2(0.15f, 0), over: 0.69f);
            AnimationRoutineSystem.CameraZoomAndTrack(zodur.Owner, 0.5f, 1.35f);
            coroner.Anim.Play("HandleTBJ");
            yield return 0.6f;

            EffectOn(Hit, zodur, 5);
            zodur.Owner.MoveTo(coroner.Position + new Vector2(-0.1f, 0.15f), over: 0.69f);
            SFXHandler.PlaySoundFXCombat(Sfx.fling, 1.3f);
            yield return 0.6f;

            // Keeps the order that places Zodur above the Coroner, not the one remembered at the
            // start of this block; it comes back with the layer after he has landed.
            var order = zodur.SR.SortingOrder;
            Arc(zodur, Outside, height: 0.5f, speed: 1);
            yield return 0.5f;

            zodur.SR.SortingLayer = SortingLayer.ObjectsFront;
            zodur.SR.SortingOrder = -10;
            yield return 0.5f;

            SFXHandler.PlaySoundFXCombat(Sfx.bodySlam2, 1.5f);
            Cry(zodur.hurtSFX, 1.1f);
            EffectAt("SkillsVFX/CoronerSlamVFX2", zodur.Position + new Vector2(0.25f, 0.5f), 7);
            Shake(CameraShakeIntensity.intense, 0.2f);
            yield return 1f;

            zodur.SR.SortingOrder = order;
            zodur.SR.SortingLayer = SortingLayer.Default;
        }

        // From here only the Coroner and Rarodo are needed, so the finisher works the same whether
        // or not the two blocks above ran.
        AnimationRoutineSystem.CameraZoomAndTrack(coroner.Owner, 0.5f, 1.35f);
        coroner.SortingOrderSetAbove(rarodo.SR);
        coroner.Anim.Play("SubmissionCertificates");
        EffectOn(Smoke, coroner, 5);
        coroner.Owner.MoveTo(rarodo.Position + new Vector2(-0.5f, 0), over: 0.75f);
        yield return 0.75f;

        EffectOn(Smoke, coroner, 5);
        Arc(coroner, rarodo.Position, height: 0.3f, speed: 2);
        yield return 0.5f;

        rarodo.Anim.Play("CoronerOverThem");
        if (reza is not null)
            Cry(reza.hurtSFX, 0.9f);
        Cry(rarodo.hurtSFX, 1);
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 1.3f);
        SFXHandler.PlaySoundFXCombat(Sfx.electricZap, 1);
        EffectAt("SkillsVFX/CoronerSlamAndSubmitVFX2", rarodo.Position, 8);
        Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 1f;

        SFXHandler.PlaySoundFXCombat(Sfx.electricSfx.FirstOrDefault(), 1);
        Shake(CameraShakeIntensity.weak, 2);
        yield return 1f;

        SFXHandler.PlaySoundFXCombat(Sfx.electricZap, 1);
        yield return 1f;

        SFXHandler.PlaySoundFXCombat(Sfx.electricZap2, 1);
        yield return 1f;

        coroner.Owner.MoveTo(rarodo.Position + new Vector2(-0.5f, 0), over: 0.25f);
        SFXHandler.PlaySoundFXCombat(Sfx.crowdCheer.RandomOrDefault(), 1);
        AnimationRoutineSystem.CameraResetEverything();
        yield return 3.65f;

        // The certificate is optional: without a prefab the flight and the removal are skipped and
        // the match still ends as won.
        var certificate = coroner.GetAnimationPrefab("CoronerDeathCertificate") is { } paper
            ? paper.Spawn(coroner.Position + new Vector2(0.15f, 0.4f))
            : null;
        if (certificate is not null)
            Routines.StartRoutine(
                TransformUtilities.SinMovement(certificate, coroner.Position + new Vector2(0.8f, 0.1f), 0.3f, 2)
            );
        yield return 0.5f;

        EffectAt(Smoke, coroner.Position + new Vector2(0.65f, -0.35f), 3);
        yield return 0.8f;

        // The paper goes a second after this call, while EndBattle follows at once. There is no
        // Resume on this path, because the battle is over.
        certificate?.Destroy(after: 1);
        EndBattle(won: true, performTaunt: false);
    }

    /// <summary>A count held on the Coroner: he lies still as a corpse, sits up, and the match goes on.</summary>
    IEnumerable<Wait> CoronerDodgePin()
    {
        // Found by his script rather than taken from the pinned unit; if no such foe is standing
        // in the list, the pose is skipped and GetsAway still runs with the fourth entry of the
        // fight's lines.
        FindCoroner()?.Anim.Play("Fallen");
        yield return Wait.For(GetsAway(Lines, 3));
    }
}
