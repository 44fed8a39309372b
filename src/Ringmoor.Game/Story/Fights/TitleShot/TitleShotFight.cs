using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Vodovudud's LCW title shot at Slamnata Uno, alone against the Ruvuzoda Champ, with the Champ's manager Feral Vezeza
/// working the apron. As the fight's goals are met the two of them stage their set pieces: the choke on the ropes, the
/// pop out of the ring and the manager's slam, the uppercut into the ropes, and at last the hold, the stomps, the chair
/// and the rope choke, after which the Champ throws Vodovudud out and the story goes on without the victory screen.
/// A failed prompt at the ropes or in the holds throws the fight away.
/// </summary>
[Fight(CombatCinematicID.FFCCFightDMCinematics, Lines = "Story/Act7/Fights/TitleShot")]
public sealed partial class TitleShotFight : StoryFight
{
    /// <summary>Where Feral Vezeza comes in, behind the ring on the right.</summary>
    public static readonly Vector2 ManagerEntrance = new(3.7f, 0);

    /// <summary>The round from which the uppercut into the ropes may come, and the one from which the finish may.</summary>
    public const int RopesRound = 5,
        FinishRound = 7;

    /// <summary>The custom events of the fight's goals: the bounce back off the ropes, and the break out of the hold.</summary>
    public const int BounceEvent = 0,
        BreakOutEvent = 1;

    /// <summary>The achievement that the throw out of the ring unlocks.</summary>
    public const string Achievement = "The LCW Champion is . . .";

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (AnyoneDown)
            return false;
        var handler = Handler;
        if (phase == CinematicCombatPhase.OnCombatStarted && !handler._isDMPart1Done)
            return Start(ref handler._isDMPart1Done, FFCCFightDialog1());
        if (phase == CinematicCombatPhase.OnTurnStart)
        {
            var round = Battle.vovTurnCounter;
            if (!handler._isDMPart2Done && GoalMet(0))
                return Start(ref handler._isDMPart2Done, FFCCFightDialog2());
            if (!handler._isDMPart3Done && GoalMet(1))
                return Start(ref handler._isDMPart3Done, FFCCFightDialog3());
            if (!handler._isDMPart4Done && GoalMet(1) && round >= RopesRound)
                return Start(ref handler._isDMPart4Done, FFCCFightDialog4());
            if (!handler._isDMPart5Done && GoalMet(2) && round >= FinishRound)
                return Start(ref handler._isDMPart5Done, FFCCFightDialog5());
        }
        // A failed goal throws the bout away at whichever consultation first sees it, before the turn's end check can
        // count a knock-out as a win.
        if (DMManager.Instance?.criteria.Exists(criterion => criterion.IsFailed) == true)
        {
            Battle.PausePhases();
            Battle.DoGameOver(isWon: false, performTaunt: true);
        }
        return false;
    }

    bool Start(ref bool once, IEnumerable<Wait> exchange)
    {
        once = true;
        return TakeOver(exchange);
    }

    /// <summary>Nothing is staged while anyone on either side lies at no health.</summary>
    static bool AnyoneDown =>
        Battle.playableUnits.activePartyMembers.Exists(unit => unit.CurrentHealthPercentage <= 0)
        || Battle.enemyUnits.activeEnemies.Exists(unit => unit.CurrentHealthPercentage <= 0);

    // The cast, found afresh by each exchange.

    static BaseBattleUnitHolder? Vodovudud => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.Vodovudud);

    static BaseBattleUnitHolder? Champ =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<RuvuzodaChampAI>());

    /// <summary>Feral Vezeza's figure: the battle's only manager, since the party's is set aside for this fight.</summary>
    static ManagerBattleUnitHolder? Manager => Scenes.Find<ManagerBattleUnitHolder>();

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    // The steps that the exchanges share.

    static void Walk(BaseBattleUnitHolder unit, Vector2 to, float over)
    {
        unit.Anim.Play("Walk");
        unit.Owner.MoveTo(to, over);
    }

    static void WalkFigure(SceneObject figure, Vector2 to, float over, Action? then = null)
    {
        figure.Find<Animator>()?.Play("Walk");
        figure.MoveTo(to, over).Then(then);
    }

    static void PlayOn(SceneObject figure, string state) => figure.Find<Animator>()?.Play(state);

    void Arc(SceneObject moved, Vector2 to, float height, float speed) =>
        Handler.StartRoutine(TransformUtilities.SinMovement(moved, to, height, speed));

    Routine SendHome(BaseBattleUnitHolder unit) =>
        unit.StartRoutine(
            unit.MoveToInitialPosition(
                0.5f,
                isCounter: false,
                flipAfterDeath: true,
                isRevived: false,
                dynamicSort: true
            )
        );

    static void Ropes(string state) => SetCombatEnvironment.Instance.OrNull()?.Ropes?.Play(state);

    static void Effect(string path, Vector2 at, float seconds) =>
        Routines.SpawnTemporaryVfxAtPosition(path, at, seconds);

    static void Shake(CameraShakeIntensity intensity, CameraShakeFrequency frequency, float seconds) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, frequency, seconds);

    static void Clip(AudioClip? clip, float volume, bool overriding = false) =>
        SFXHandler.PlaySoundFXCombat(clip, volume, 1, overriding);

    void ClipAfter(AudioClip? clip, float volume, float delay, bool overriding = false) =>
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(clip, delay, volume, overriding));

    /// <summary>Vodovudud takes so many of the Champ's base damage, as a gimmick's hit that hurts.</summary>
    static void Damage(BaseBattleUnitHolder vodovudud, BaseBattleUnitHolder champ, float share) =>
        vodovudud.TakeDamage(champ.BaseDamage * share, DamageType.None, champ, isGimmickDamage: true);

    /// <summary>How the last prompt of the fight went.</summary>
    bool promptSucceeded;

    bool PromptSucceeded => promptSucceeded;

    /// <summary>A mashing prompt for Vodovudud: so many presses in so many seconds, 0 for the usual time.</summary>
    Wait Mash(BaseBattleUnitHolder vodovudud, int presses, float seconds) =>
        Wait.For(
            Prompted(Buttons.StartButtonMashing(vodovudud, vodovudud.Position + new Vector2(0, 0.5f), presses, seconds))
        );

    /// <summary>A timed prompt for Vodovudud, open a second and a half.</summary>
    Wait Timed(BaseBattleUnitHolder vodovudud) =>
        Wait.For(
            Prompted(
                Buttons.QuickTimeEventCounter(
                    vodovudud,
                    null,
                    vodovudud.Position + new Vector2(0, 0.5f),
                    boostDamage: true,
                    qteTime: 1
                )
            )
        );

    /// <summary>Runs a prompt and notes how it went; a forced outcome closes it at once, as it does every prompt.</summary>
    IEnumerable<Wait> Prompted(IEnumerable<Wait> prompt)
    {
        if (Prompts.Forced is { } forced)
        {
            promptSucceeded = forced;
            yield return Wait.Frame;
            yield break;
        }
        yield return Wait.For(prompt);
        promptSucceeded = Buttons.qteSuccessful;
    }

    /// <summary>The Champ's scream at the crowd.</summary>
    static void Scream(BaseBattleUnitHolder champ)
    {
        Effect("SkillsVFX/ScreamChampVFX", champ.Position + new Vector2(0.1f, 0.4f), 3);
        champ.Anim.Play("Taunt");
    }

    /// <summary>The fight is thrown away: the loop stays held while the defeat plays out.</summary>
    void Defeat()
    {
        Outcome = ExchangeOutcome.EndedBattle;
        Battle.DoGameOver(isWon: false, performTaunt: true);
    }

    /// <summary>Feral Vezeza comes round behind the ring, onto the apron, and has his say.</summary>
    IEnumerable<Wait> FFCCFightDialog1()
    {
        yield return 0.5f;
        var figure = UnitDatabase.FindManagerByID(ManagerID.FeralVezeza)?.Owner.Spawn(ManagerEntrance);
        if (figure?.Find<SpriteRenderer>() is { } sprite)
        {
            sprite.FlipX = false;
            sprite.SortingLayer = SortingLayer.Background;
        }
        yield return 1f;

        if (figure is not null)
        {
            WalkFigure(figure, new Vector2(2.4f, -0.4f), over: 0.5f);
            yield return 0.5f;
            PlayOn(figure, "RingApronYelling");
            yield return 0.5f;
            Arc(figure, new Vector2(2.3f, -0.2f), height: 0.3f, speed: 2);
            yield return 1.5f;
        }

        Ropes("BackNRightRopes_Move");
        SFXHandler.PlaySoundCombat("RopeSFX");
        yield return 0.5f;

        // The battle goes on as soon as the manager has said his piece.
        yield return Dialog(Lines, 0, delay: 0);
        Resume();
    }

    /// <summary>The Champ shoves Vodovudud into the ropes, Feral Vezeza chokes him from outside, and the punches come.</summary>
    IEnumerable<Wait> FFCCFightDialog2()
    {
        yield return 0.5f;
        var (figure, champ, vodovudud) = (Manager, Champ, Vodovudud);
        if (champ is null || vodovudud is null)
        {
            Resume();
            yield break;
        }
        var ff = figure?.Owner;
        var sprite = ff?.Find<SpriteRenderer>();
        sprite?.FlipX = false;
        yield return 1f;

        sprite?.SortingOrder = vodovudud.SR.SortingOrder + 1;
        Walk(champ, vodovudud.Position + new Vector2(-0.43f, 0), over: 0.5f);
        yield return 0.5f;

        champ.Anim.Play("Shove");
        ClipAfter(Sfx.push, 1.2f, delay: 0.84f);
        if (ff is not null)
            WalkFigure(ff, new Vector2(2, -0.1f), over: 0.5f);
        yield return 0.5f;

        if (ff is not null)
            PlayOn(ff, "Idle");
        yield return 0.34f;

        Clip(Sfx.perfectHit, 1.2f);
        Effect("SkillsVFX/IntenseHitVFX", vodovudud.Position + new Vector2(0, 0.24f), 7);
        Shake(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.2f);
        vodovudud.Anim.Play("Hurt");
        vodovudud.Owner.MoveTo((ff?.Position ?? vodovudud.Position) + new Vector2(-0.25f, -0.1f), over: 0.5f);
        if (ff is not null)
            PlayOn(ff, "ChokeVodovudud");
        yield return 0.5f;

        Ropes("BackNRightRopes_Move");
        ClipAfter(Sfx.Grab, 1.2f, delay: 0.2f);
        Clip(Sfx.gruntMaleHurt.RandomOrDefault(), 1);
        vodovudud.UAM.anim.Enabled = false;
        yield return 0.25f;

        Walk(champ, vodovudud.Position + new Vector2(-0.43f, 0), over: 0.3f);
        yield return 0.3f;

        champ.Anim.Play("Punches");
        yield return Mash(vodovudud, presses: 10, seconds: 0);
        vodovudud.UAM.anim.Enabled = true;
        if (PromptSucceeded)
            champ.Anim.Play("Idle");
        else
            for (var punch = 0; punch < 4; punch++)
            {
                Clip(Sfx.gruntMaleHurt.RandomOrDefault(), 1);
                Clip(Sfx.perfectHit, 1.4f);
                Damage(vodovudud, champ, 0.25f);
                yield return 0.5f;
            }
        yield return 0.5f;

        vodovudud.SpriteFlipX();
        vodovudud.Anim.Play("Fallen");
        if (ff is not null && sprite is not null)
        {
            sprite.SortingLayer = SortingLayer.Background;
            sprite.FlipX = true;
            WalkFigure(
                ff,
                new Vector2(2.4f, -0.3f),
                over: 0.5f,
                then: () =>
                {
                    sprite.FlipX = false;
                    PlayOn(ff, "Idle");
                }
            );
        }
        champ.SpriteFlipX();
        yield return SendHome(champ);

        Scream(champ);
        yield return 1.5f;

        Shake(CameraShakeIntensity.weak, CameraShakeFrequency.fast, 0.3f);
        yield return 1f;

        vodovudud.SpriteFlipX();
        vodovudud.Anim.Play("Walk");
        vodovudud.Owner.MoveLocalTo(Vector2.Zero, over: 0.4f);
        yield return 0.4f;

        vodovudud.Anim.Play("Idle");
        Resume();
    }

    /// <summary>Vodovudud pops the Champ over the ropes; Feral Vezeza catches him, slams him and climbs out to the front.</summary>
    IEnumerable<Wait> FFCCFightDialog3()
    {
        yield return 0.5f;
        var (figure, champ, vodovudud) = (Manager, Champ, Vodovudud);
        if (champ is null || vodovudud is null || figure is null)
        {
            Resume();
            yield break;
        }
        var ff = figure.Owner;
        var sprite = ff.Find<SpriteRenderer>();
        yield return 1f;

        sprite?.SortingOrder = vodovudud.SR.SortingOrder + 1;
        Walk(champ, new Vector2(-0.8f, -0.2f), over: 0.4f);
        yield return 0.4f;

        Scream(champ);
        yield return 1.5f;

        Shake(CameraShakeIntensity.weak, CameraShakeFrequency.fast, 0.3f);
        yield return 1f;

        Walk(vodovudud, new Vector2(0.8f, -0.2f), over: 0.4f);
        yield return 0.4f;

        vodovudud.Anim.Play("Idle");
        yield return Wait.For(vodovudud.WaitForAnimation("Laugh"));

        champ.Anim.Play("RunningRush");
        yield return 0.52f;

        champ.Owner.MoveTo(vodovudud.Position + new Vector2(-0.4f, 0), over: 0.84f);
        PlayOn(ff, "Jump");
        yield return 0.84f;

        SFXHandler.PlaySoundFX(Sfx.CrowdLargeLayer, 1);
        vodovudud.Anim.Play("PopCCOutOfRing");
        champ.Anim.Play("PoppingOutOfRing");
        ClipAfter(Sfx.punchesNew.RandomOrDefault(), 1.3f, delay: 0.5f);
        ClipAfter(Sfx.fling, 1.3f, delay: 0.5f);
        sprite?.SortingLayer = SortingLayer.Default;
        SFXHandler.PlaySoundFX(Sfx.jump3, 1);
        Arc(ff, champ.Position + new Vector2(-1.3f, 0), height: 0.65f, speed: 2.2f);
        yield return 0.6f;

        sprite?.FlipX = true;
        PlayOn(ff, "Idle");
        AnimationRoutineSystem.CameraZoomAndTrack(champ.Owner, 0.8f, 1.25f);
        Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.2f, 0.2f, 0.1f));
        yield return 0.13f;

        Effect("SkillsVFX/WaterLoachUppercutVFX", champ.Position + new Vector2(0, 0.25f), 5);
        Shake(CameraShakeIntensity.moderate, CameraShakeFrequency.fast, 0.2f);
        Clip(Sfx.perfectHit, 1.4f);
        if (champ.UnitShadow is { } champShadow)
        {
            champShadow.SetParent(null);
            Arc(champShadow, ff.Position, height: 0, speed: 2);
        }
        ClipAfter(Sfx.jump3, 1, delay: 0.3f);
        Arc(champ.Owner, ff.Position + new Vector2(-1.1f, 0), height: 0.35f, speed: 1.15f);
        PlayOn(ff, "PullBackCC");
        yield return 0.42f;

        Clip(Sfx.drawString, 3);
        AnimationRoutineSystem.CameraResetEverything();
        champ.Owner.MoveTo(ff.Position, over: 0).Delayed(0.3f);
        yield return 0.6f;

        Effect("SkillsVFX/SlamImpactVFX", ff.Position, 5);
        Effect("SkillsVFX/SmokePoofVFX", ff.Position, 3);
        Shake(CameraShakeIntensity.mild, CameraShakeFrequency.normal, 0.4f);
        champ.Owner.MoveTo(ff.Position + new Vector2(0.3f, 0), over: 0.5f);
        Clip(Sfx.bodySlam, 1.3f);
        champ.ResetShadow(attachToParent: true);
        if (champ.UnitShadow is { } landed)
            landed.LocalPosition += new Vector2(-0.21f, 0);
        yield return 1.3f;

        champ.Owner.MoveTo(ff.Position + new Vector2(0.99f, 0), over: 0.5f);
        Clip(Sfx.ringLand, 0.8f, overriding: true);
        ClipAfter(Sfx.ringLand, 0.8f, delay: 0.5f, overriding: true);
        yield return 0.5f;

        champ.ResetShadow(attachToParent: true);
        ShadowUtils.GetShadow(champ.Owner)?.SetActive(true);
        yield return 0.8f;

        Scream(champ);
        yield return 1.5f;

        Shake(CameraShakeIntensity.weak, CameraShakeFrequency.fast, 0.3f);
        yield return 1f;

        champ.SpriteFlipX();
        SendHome(champ);
        sprite?.FlipX = false;
        var champHome = (champ.initialParent ?? champ.Owner.Parent)?.Position ?? champ.Position;
        WalkFigure(ff, champHome + new Vector2(-0.6f, 0), over: 0.5f);
        yield return 0.5f;

        PlayOn(ff, "ExitRing");
        yield return 0.25f;

        ff.MoveTo(ff.Position + new Vector2(-0.65f, -0.3f), over: 1.75f);
        Ropes("FrontNLeftRopes_Move");
        Clip(Sfx.ropeClimb.RandomOrDefault(), 1);
        yield return 0.5f;

        Ropes("FrontNLeftRopes_Move");
        Clip(Sfx.ropeClimb.RandomOrDefault(), 1);
        yield return 0.2f;

        sprite?.SortingLayer = SortingLayer.ObjectsFront;
        ClipAfter(Sfx.ringLand, 0.8f, delay: 1, overriding: true);
        yield return 1.7f;

        sprite?.FlipX = true;
        PlayOn(ff, "Idle");
        vodovudud.SpriteFlipX();
        yield return SendHome(vodovudud);

        Resume();
    }

    /// <summary>The Champ's uppercut sends Vodovudud into the ropes: a press in time bounces him back, a miss throws him
    /// over the top and out of the fight.</summary>
    IEnumerable<Wait> FFCCFightDialog4()
    {
        yield return 0.5f;
        var (champ, vodovudud) = (Champ, Vodovudud);
        if (champ is null || vodovudud is null)
        {
            Resume();
            yield break;
        }
        var shadow = ShadowUtils.GetShadow(vodovudud.Owner);
        var home = (vodovudud.initialParent ?? vodovudud.Owner.Parent)?.Position ?? vodovudud.Position;
        champ.SortingOrderRemember();
        Walk(champ, vodovudud.Position + new Vector2(-0.6f, 0), over: 0.6f);
        yield return 0.6f;

        champ.Anim.Play("UpperCut", from: 0.2f);
        champ.Owner.MoveTo(vodovudud.Position + new Vector2(-0.4f, 0), over: 0.5f);
        yield return 0.7f;

        Shake(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.2f);
        Effect("SkillsVFX/IntenseHitVFX", vodovudud.Position, 5);
        Damage(vodovudud, champ, 1.5f);
        var ropes = home + new Vector2(0.6f, 0.25f);
        Arc(vodovudud.Owner, ropes, height: 0.35f, speed: 1);
        if (shadow is not null)
            Arc(shadow, ropes, height: 0, speed: 1);
        Bounce(vodovudud, shadow, over: 0.5f);
        yield return 0.25f;

        vodovudud.UAM.anim.Enabled = false;
        yield return Timed(vodovudud);
        yield return 0.5f;

        Ropes("BackNRightRopes_Move");
        Clip(Sfx.bounceOffTheRing, 1.3f);
        Effect("SkillsVFX/BounceVFX", vodovudud.Position, 5);
        if (!PromptSucceeded)
        {
            Damage(vodovudud, champ, 0.1f);
            vodovudud.UAM.anim.Enabled = true;
            Arc(vodovudud.Owner, home + new Vector2(3, 1), height: 0.35f, speed: 1.5f);
            yield return 0.5f;
            Defeat();
            yield break;
        }

        DMManager.Instance?.CompleteCustomEventCriteria(BounceEvent);
        vodovudud.UAM.anim.Enabled = true;
        Arc(vodovudud.Owner, home, height: 0.35f, speed: 1.5f);
        if (shadow is not null)
            Arc(shadow, home, height: 0, speed: 1.5f);
        Bounce(vodovudud, shadow, over: 0.33f);
        yield return 0.25f;

        champ.SpriteFlipX();
        yield return SendHome(champ);
        yield return 1f;

        Resume();
    }

    /// <summary>A flight's shadow: it shrinks and fades as he goes up, and comes back as he lands.</summary>
    static void Bounce(BaseBattleUnitHolder unit, SceneObject? shadow, float over)
    {
        var size = unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            size.X / 2,
            size.Y / 2,
            0.3f,
            over,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.6f, over)
        );
    }
}
