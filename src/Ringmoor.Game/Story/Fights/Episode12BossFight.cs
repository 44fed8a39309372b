using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Episode twelve's tag fight at the outpost: the hero and Rorovud Azze against Rad Cod and Dediz Adu. The first turn
/// makes Rorovud a wrestler and explains tagging; once the dramatic moment is complete Rad Cod's geyser blast throws
/// the hero onto Rorovud, the hero taunts and answers with a chain swing. Should Rorovud drop under a quarter of his
/// health while the hero waits on the apron, he tags the hero back in. Beaten, Rorovud falls to the mat rather than out
/// of the fight.
/// </summary>
/// <remarks>
/// Nothing is staged once the battle has ended: the exchange only resumes the loop, and after the victory the screen
/// must be left to take the party home.
/// </remarks>
[Fight(CombatCinematicID.DMEP12BossFight, Lines = "Story/Act4/Fights/Episode12Boss")]
public sealed partial class Episode12BossFight : RuleFight
{
    const string Boss = "Rorovud Azze";

    /// <summary>Below this share of his health Rorovud calls the waiting hero back in.</summary>
    public const float TagOutShare = 0.25f;

    const string Smoke = "SkillsVFX/SmokePoofVFX";

    public override bool FallsInsteadOfDying(BaseBattleUnitHolder unit) => IsNamed(unit, Boss);

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        if (phase == CinematicCombatPhase.OnTurnStart && TurnsDone == 0)
        {
            MakeRorovudAWrestler();
            return TakeOver(Explain(TutorialID.TagTeamSkills));
        }
        if (OnceTheGoalsAreMet(when: Hero is { IsDead: false }, DMEp12Dialog1))
            return true;
        if (ShouldTagOut())
            return TakeOver(TagOut());
        if (Hero is { IsDead: true } && !Handler._isDMPart3Done)
        {
            Handler._isDMPart3Done = true;
            return TakeOver(HeroPinned());
        }
        return false;
    }

    static PlayerBattleUnitHolder? Hero => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan);

    static PlayerBattleUnitHolder? Rorovud => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.RorovudAss);

    /// <summary>The first foe of the battle that carries the turn script: Rad Cod's or Dediz Adu's.</summary>
    static EnemyBattleUnitHolder? Carrying<TScript>()
        where TScript : TurnScript =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.Find<TScript>() is not null);

    /// <summary>Rorovud fights as a wrestler from the first bell on, in his record and in the ring alike.</summary>
    static void MakeRorovudAWrestler()
    {
        if (UnitDatabase.playableUnits.GetValueOrDefault(PlayerUnitID.RorovudAss) is { } member)
            member.Record.isWrestler = true;
        if (Rorovud is { } fighter)
            fighter.Record.isWrestler = true;
    }

    /// <summary>
    /// Rorovud is in the ring and failing, and the hero waits on the apron. Each time: a Rorovud left lying in the ring
    /// with the hero outside it would leave nobody to fight.
    /// </summary>
    bool ShouldTagOut() =>
        Rorovud is { IsDead: false } rorovud
        && !rorovud.HasStatus(StatusAilmentType.WaitingForTag)
        && rorovud.CurrentHealth < rorovud.MaxHealth * TagOutShare
        && Hero is { IsDead: false } hero
        && hero.HasStatus(StatusAilmentType.WaitingForTag);

    /// <summary>The stand-alone tag, after which Rorovud lies outside the ring waiting for the next one.</summary>
    IEnumerable<Wait> TagOut()
    {
        yield return Wait.For(Handler.TagOutJA());
        if (Rorovud is { } rorovud && !rorovud.HasStatus(StatusAilmentType.WaitingForTag))
            rorovud.AddStatus(CommonStatus.WaitingForTag(rorovud), null, 99, 1, shouldLastIndefinitely: true);
        Outcome = ExchangeOutcome.Resumed;
    }

    /// <summary>
    /// The hero pinned is the match lost: Rorovud fights on his own turn script and cannot be told to pin, so a match
    /// left to him alone would never end. The game goes on from the save before it.
    /// </summary>
    IEnumerable<Wait> HeroPinned()
    {
        yield return 0.5f;
        yield return EndBattle(won: false);
    }

    IEnumerable<Wait> DMEp12Dialog1()
    {
        yield return 1.5f;
        yield return Line(0);
        yield return Wait.For(DMEp12Dialog2());
    }

    /// <summary>A line of the fight's set with the pop-up sound and no pause before it.</summary>
    Wait Line(int entry, Action? onOpen = null) => Dialog(Lines, entry, delay: 0, onOpen: onOpen);

    /// <summary>Rad Cod hooks up with Dediz Adu and blasts the hero onto Rorovud with a geyser.</summary>
    IEnumerable<Wait> DMEp12Dialog2()
    {
        yield return 0.25f;
        var (radCod, dediz, rorovud, hero) = (Carrying<VarIviVozoziviAI>(), Carrying<BaaadBoiAI>(), Rorovud, Hero);
        if (radCod is null || dediz is null || rorovud is null || hero is null)
        {
            Resume();
            yield break;
        }
        var shadow = ShadowUtils.GetShadow(radCod.Owner);
        var shadowScale = shadow?.Scale ?? Vector2.One;
        if (!rorovud.HasStatus(StatusAilmentType.WaitingForTag))
            yield return Wait.For(TagWalk(rorovud, hero, rorovudEndsFallen: false));

        Dim();
        hero.SortingOrderRemember();
        var radCodHome = radCod.Position;
        radCod.Anim.Play("VarIvi_HookUp");
        yield return 0.5f;

        SmokeOn(radCod);
        radCod.SR.SortingOrder = 11;
        var beside = dediz.Position + new Vector2(0.3f, -0.4f);
        Arc(radCod.Owner, beside, 1, 1.5f);
        Arc(shadow, beside, 0, 1.5f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 2, shadowScale.Y / 2, 0.3f, 0.75f);
        yield return 0.65f;
        SmokeOn(radCod);
        yield return 0.1f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.75f);
        radCod.SR.SortingOrder = 5;
        yield return 0.1f;
        radCod.Anim.Play("GillShocker");
        yield return 1.15f;

        var spark = radCod
            .GetAnimationPrefab("WaterGeysirGillSpark")
            ?.Spawn(radCod.Position + new Vector2(0.3f, 0.25f));
        AttachedEffect(radCod, "SkillsVFX/DMRCGeyserBlowVFX", 7);
        spark?.MoveTo(hero.Position + new Vector2(0, 0.25f), over: 0.6f);
        if (spark is not null)
            AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/DMRCWaterGeyserSparkVFX", spark, 7);
        yield return 0.6f;

        hero.Anim.Play("Hurt");
        IntenseShake(0.4f);
        CameraShake.Instance.OrNull()?.ShakeCamera(0.25f, 0.25f);
        TokenHit(hero, rorovud);
        hero.SortingOrderSetAbove(rorovud.SR);
        spark?.MoveTo(rorovud.Position + new Vector2(0, 0.05f), over: 0.6f);
        SmokeOn(hero);
        Arc(hero.Owner, rorovud.Position + new Vector2(0, 0.15f), 0.5f, 1.5f);
        yield return 0.6f;

        IntenseShake(0.4f);
        if (spark.Exists())
            spark.Destroy();
        SmokeOn(rorovud);
        rorovud.Anim.Play("Death");
        TokenHit(hero, rorovud);
        Undim();
        yield return 0.6f;

        yield return Line(1, onOpen: AnimationRoutineSystem.CameraResetEverything);
        yield return Wait.For(DMEp12Dialog3(radCodHome));
    }

    /// <summary>The hero picks himself up and taunts.</summary>
    IEnumerable<Wait> DMEp12Dialog3(Vector2 radCodHome)
    {
        var hero = Hero;
        yield return 1f;
        if (hero is not null)
            yield return Wait.For(hero.WaitForAnimation("Taunt"));
        yield return Line(2);
        yield return Wait.For(DMEp12Dialog4(radCodHome));
    }

    /// <summary>The hero's chain swing sends Rad Cod flying back where he came from.</summary>
    IEnumerable<Wait> DMEp12Dialog4(Vector2 radCodHome)
    {
        var (radCod, rorovud, hero) = (Carrying<VarIviVozoziviAI>(), Rorovud, Hero);
        if (radCod is null || hero is null)
        {
            Resume();
            yield break;
        }
        var shadow = ShadowUtils.GetShadow(radCod.Owner);
        var shadowScale = shadow?.Scale ?? Vector2.One;
        var radCodOrder = radCod.SR.SortingOrder;
        Dim();
        yield return 1.5f;

        hero.Anim.Play("ChainSwingFull");
        AttachedEffect(hero, "SkillsVFX/DMQMChainSwingFullVFX", 2.5f);
        yield return 0.45f;

        SFXHandler.PlaySoundFXCombat(Sfx.jump3, 1.3f);
        SmokeOn(hero);
        Arc(hero.Owner, radCod.Position, 0.4f, 1);
        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        VFXHandler.SetTargetTrackingOfCamera(hero.Owner, 1.5f);
        Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.2f, 0.2f, 0.2f));
        yield return 1f;

        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 1.3f);
        SFXHandler.PlaySoundFXCombat(Sfx.crowdCheer.ElementAtOrDefault(3), 1);
        TokenHit(radCod, hero);
        IntenseShake(0.4f);
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/DMNormalHitVFX", radCod.Owner, 1);
        radCod.Anim.Play("Hurt");
        radCod.SR.SortingOrder = 11;
        Arc(radCod.Owner, radCodHome, 1, 1.5f);
        Arc(shadow, radCodHome, 0, 1.5f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 2, shadowScale.Y / 2, 0.3f, 0.75f);
        yield return 0.65f;
        SmokeOn(radCod);
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 0.6f, 0.75f);
        yield return 0.1f;

        radCod.SR.SortingOrder = radCodOrder;
        IntenseShake(0.2f);
        yield return 0.25f;

        if (rorovud is { IsDead: false })
            rorovud.Anim.Play("Idle");
        hero.SpriteFlipX();
        yield return Wait.For(hero.MoveToInitialPosition(0.5f, flipAfterDeath: true, dynamicSort: true));

        yield return Line(
            3,
            onOpen: () =>
            {
                AnimationRoutineSystem.CameraResetEverything();
                Undim();
            }
        );
        Resume();
    }

    /// <summary>
    /// Rorovud walks to the ropes, slaps the hero's hand and leaves for the apron while the hero returns to his place
    /// in the ring. Rorovud ends waiting for the next tag, standing, or lying outside the ring.
    /// </summary>
    internal static IEnumerable<Wait> TagWalk(
        BaseBattleUnitHolder rorovud,
        BaseBattleUnitHolder hero,
        bool rorovudEndsFallen
    )
    {
        rorovud.SpriteFlipX();
        hero.Anim.Play("Walk");
        rorovud.Anim.Play("Walk");
        rorovud.Owner.MoveTo(new Vector2(1.5f, rorovud.Position.Y), over: 0.5f);
        yield return 0.5f;

        SFXHandler.PlaySoundFXCombat(Sfx.jump3, 1.3f);
        hero.Owner.MoveTo(Ropes, over: 0.3f);
        SmokeOn(hero);
        rorovud.Owner.MoveTo(Ropes, over: 0.3f);
        SmokeOn(rorovud);
        yield return 0.2f;

        SFXHandler.PlaySoundCombat("single-clap");
        yield return 0.1f;

        rorovud.Owner.MoveTo(Tag.Apron, over: 0.25f);
        hero.Owner.MoveTo(hero.Owner.Parent?.Position ?? hero.Position, over: 0.25f);
        yield return 0.25f;

        rorovud.SpriteFlipX();
        if (!rorovudEndsFallen)
            rorovud.AddStatus(CommonStatus.WaitingForTag(rorovud), null, 99, 1, shouldLastIndefinitely: true);
        hero.RemoveStatusIfPresent(StatusAilmentType.WaitingForTag, shouldTriggerStatusEndedEvent: true);
        rorovud.Anim.Play(rorovudEndsFallen ? "Fallen" : "Idle");
        SmokeOn(rorovud);
        hero.Anim.Play("Idle");
        SmokeOn(hero);
    }

    /// <summary>Where the two meet at the ropes to slap hands.</summary>
    static readonly Vector2 Ropes = new(1.6f, 0.75f);

    /// <summary>One point of damage that only shows the blow.</summary>
    static void TokenHit(BaseBattleUnitHolder unit, BaseBattleUnitHolder source) =>
        unit.TakeDamage(1, DamageType.None, source, isGimmickDamage: true, doesPlayHurtAnimation: true);

    static void SmokeOn(BaseBattleUnitHolder unit) =>
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser(Smoke, unit.Owner, 3);

    static void AttachedEffect(BaseBattleUnitHolder unit, string path, float seconds) =>
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity(path, unit.Owner, seconds);

    void Arc(SceneObject? moved, Vector2 to, float height, float speed)
    {
        if (moved is not null)
            Handler.StartRoutine(TransformUtilities.SinMovement(moved, to, height, speed));
    }

    static void IntenseShake(float seconds) =>
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(CameraShakeIntensity.intense, CameraShakeFrequency.fast, seconds);

    static void Dim() => AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(0.3f, 0.4f);

    void Undim() => Handler.StartRoutine(AnimationRoutineSystem.animRoutines.BackgroundFadeErase());
}
