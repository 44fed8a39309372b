using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The hero against the Wasabi Warrior on the mall's parking deck. Once the first three goals are met at a turn's end the
/// lights go out and the Warrior comes back on his motorcycle: five charges across the ring, each dodged by a timed press
/// or paid for with a fifth of the hero's health, then a dropkick under one more press that wrecks the bike and meets the
/// fight's last goal, or lets the rider knock the hero down and send the bike off on its own. The match goes on after.
/// </summary>
/// <remarks>
/// The rider is looked for among the foes of the battle, not the standing ones: he may have fallen on the very turn that
/// met the goals, and the finale is still his.
/// </remarks>
[Fight(CombatCinematicID.WasabiWarriorFightDmCinematics, Lines = "Story/Act5/Fights/WasabiWarrior")]
public sealed class WasabiWarriorFight : StoryFight
{
    public const int Charges = 5;
    public const float ChargeCost = 0.2f;
    public const float DropkickDamage = 100;

    /// <summary>The goals that bring the bike out, and the one its wreck meets, by its custom event.</summary>
    const int GoalsBeforeTheBike = 3;
    const int BikeGoal = 3;
    const int WreckEvent = 0;

    /// <summary>How far off the ring's middle each charge ends.</summary>
    const float ChargeSide = 4.65f;

    const string Smoke = "SkillsVFX/SmokePoofVFX";
    const string Trail = "SkillsVFX/DiriruSmokeTrail";

    public override bool Trigger(CinematicCombatPhase phase) => TriggerWasabiWarriorDM(phase);

    /// <summary>Brings the bike out at a turn's end once the first three goals are met, once a battle.</summary>
    public bool TriggerWasabiWarriorDM(CinematicCombatPhase combatPhase)
    {
        if (Handler._isDMPart1Done || combatPhase != CinematicCombatPhase.OnTurnEnded)
            return false;
        for (var goal = 0; goal < GoalsBeforeTheBike; goal++)
            if (!GoalMet(goal))
                return false;
        if (Hero is null || Rider is null)
            return false;
        Handler._isDMPart1Done = true;
        return TakeOver(WasabiWarriorDMDialog1());
    }

    static PlayerBattleUnitHolder? Hero => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan);

    static EnemyBattleUnitHolder? Rider =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.Find<WasabiWarriorAI>() is not null);

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    static Vector2 Anchor(BaseBattleUnitHolder unit) => unit.Owner.Parent?.Position ?? unit.Position;

    /// <summary>A named sound on the combat source, which keeps battle sounds at one loudness whatever is asked.</summary>
    static void Sound(string name, float volume = 1)
    {
        _ = volume;
        SFXHandler.PlaySoundCombat(name);
    }

    static void Effect(string name, SceneObject at, float seconds) =>
        Routines.SpawnTemporaryVfxAtUser($"SkillsVFX/{name}", at, seconds);

    static void Puff(SceneObject at, float seconds) => Routines.SpawnTemporaryVfxAtUser(Smoke, at, seconds);

    static void TrailOn(SceneObject on, float seconds) => Routines.SpawnVfxAttachedToEntity(Trail, on, seconds);

    static void Blackout() => Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/Blackout", new Vector2(0, 0.2f), 4);

    static void Darken() => Routines.BackgroundFadeBlack(0.3f, 0.4f);

    static void Shake(CameraShakeIntensity intensity, float seconds) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, seconds, false);

    static void Flash() => CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.2f);

    static void Ropes(bool backAndRight) =>
        SetCombatEnvironment.Instance?.Ropes?.Play(backAndRight ? "BackNRightRopes_Move" : "FrontNLeftRopes_Move");

    /// <summary>The hero's timed press, with a met press raising the damage of what follows.</summary>
    static Prompt Press(PlayerBattleUnitHolder hero) =>
        new Stage().Cast(hero).Prompt(seconds: 1, timeScale: 1, answering: hero, boostDamage: true);

    IEnumerable<Wait> WasabiWarriorDMDialog1()
    {
        yield return Dialog(Lines, 0);
        yield return Wait.For(WasabiWarriorDMDialog2());
    }

    /// <summary>The lights go out and the rider leaves the ring on his motorcycle.</summary>
    IEnumerable<Wait> WasabiWarriorDMDialog2()
    {
        var (hero, rider) = (Hero!, Rider!);
        rider.SortingOrderRemember();
        AnimationRoutineSystem.CameraZoomAndTrack(hero.Owner, 0.5f, 1.35f);
        yield return 0.5f;
        Darken();
        Sound("CraneLowering");
        yield return 1f;
        Blackout();
        Sound("CrowdGasp");
        yield return 0.5f;

        Sound("Over puff", 0.8f);
        Shake(CameraShakeIntensity.mild, 0.2f);
        Effect("WWSmokeScreen", rider.Owner, 5);
        Sound("BikeRev2");
        TrailOn(rider.Owner, 7);
        rider.Anim.Play("WasabiOnMotorcycle");
        Sound("BikeRev1");
        rider.Owner.MoveTo(new Vector2(4, 0), over: 0.75f);
        yield return 2f;

        yield return Dialog(Lines, 1);
        yield return Wait.For(WasabiWarriorDMDialog3());
    }

    /// <summary>The five charges, the dropkick and what becomes of the bike.</summary>
    IEnumerable<Wait> WasabiWarriorDMDialog3()
    {
        var (hero, rider) = (Hero!, Rider!);
        var shadow = ShadowUtils.GetShadow(rider.Owner);
        var (shadowAt, shadowScale) = shadow is null ? default : (shadow.LocalPosition, shadow.Scale);
        rider.SortingOrderRemember();
        hero.SortingOrderRemember();
        yield return 0.5f;

        Sound("BikeRev1");
        if (DMManager.Instance.OrNull()?.criteria.ElementAtOrDefault(BikeGoal) is { } bikeGoal)
            bikeGoal.invisibleUntilTurn = 0;
        yield return 0.5f;
        hero.Anim.Play("Walk");
        hero.Owner.MoveTo(hero.Position - new Vector2(0.8f, 0), over: 1).Then(() => hero.Anim.Play(Animator.Idle));
        yield return 1.5f;

        var side = ChargeSide;
        for (var pass = 0; pass < Charges; pass++)
        {
            Darken();
            Sound("CraneLowering");
            yield return 1f;
            Blackout();
            Sound("BikeRev1");
            yield return 0.5f;

            rider.SpriteFlipX();
            TrailOn(rider.Owner, 2.5f);
            rider.Owner.MoveTo(hero.Position + new Vector2(side >= 0 ? 0.45f : -0.45f, 0), over: 1.5f);
            yield return 0.5f;
            Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.3f, 0.2f, 0.1f, 0.15f));
            yield return 0.5f;

            Routines.StartRoutine(Routines.BackgroundFadeErase());
            var dodge = Press(hero);
            yield return dodge;
            yield return Wait.Frame;
            if (dodge.Succeeded)
            {
                if (!hero.HasStatus(StatusAilmentType.Fallen))
                    hero.Anim.Play("Taunt");
                Puff(rider.Owner, 4);
                Sound("SlideIntoRing");
                Shake(CameraShakeIntensity.mild, 0.2f);
            }
            else
            {
                hero.TakeDamage(ChargeCost * hero.MaxHealth, DamageType.None, rider, isGimmickDamage: true);
                Effect("ChairHitVFX", rider.Owner, 4);
                Effect("SlamVFXPurple", rider.Owner, 4);
                Sound("CarHit");
                Flash();
                Shake(CameraShakeIntensity.moderate, 0.2f);
            }
            Sound("BikeRev1");
            side = -side;
            rider.Owner.MoveTo(new Vector2(side, 0), over: 0.5f);
            yield return 1f;
        }
        yield return 0.5f;

        Blackout();
        rider.Owner.MoveTo(new Vector2(-4, 0), over: 0.5f);
        Sound("BikeRev1");
        yield return 2f;

        if (shadow is not null)
        {
            shadow.Scale = new Vector2(3.25f, 1);
            shadow.LocalPosition += new Vector2(0.2f, 0);
        }
        (rider.SR.SortingLayer, rider.SR.SortingOrder) = (SortingLayer.ObjectsFront, 7);
        rider.SpriteFlipX();
        TrailOn(rider.Owner, 4);
        rider.Owner.MoveTo(new Vector2(-3.5f, -0.2f), over: 0.4f);
        Sound("BikeRev1");
        yield return 0.4f;

        Puff(rider.Owner, 2);
        shadow?.SetParent(null);
        rider.Owner.RotateTo(25, over: 0.5f);
        Routines.StartRoutine(TransformUtilities.SinMovement(rider.Owner, new Vector2(-1.7f, 0), 0.5f, 1));
        if (shadow is not null)
            Routines.StartRoutine(TransformUtilities.SinMovement(shadow, new Vector2(-1.3f, 0), 0, 1));
        Ropes(backAndRight: false);
        Sound("BikeRev1");
        Puff(rider.Owner, 2);
        yield return 1f;

        (rider.SR.SortingLayer, rider.SR.SortingOrder) = (SortingLayer.Default, 3);
        Puff(rider.Owner, 2);
        rider
            .Owner.RotateTo(0, over: 0.2f)
            .Then(() =>
            {
                if (shadow is null)
                    return;
                shadow.SetParent(rider.Owner);
                shadow.LocalPosition = shadowAt + new Vector2(0.2f, 0);
            });
        var riderAnchor = Anchor(rider);
        rider.Owner.MoveTo(riderAnchor + new Vector2(0.35f, 0), over: 0.7f);
        hero.SortingOrderSetAbove(rider.SR);
        hero.Anim.Play("Dropkick");
        SFXHandler.PlaySound("VizuSmall", 0.9f);
        Puff(hero.Owner, 5);
        yield return 0.25f;

        SFXHandler.PlaySound("VizuRegular", 0.9f);
        hero.Owner.MoveTo(riderAnchor + new Vector2(0.6f, 0), over: 0.75f);
        var kick = Press(hero);
        yield return kick;

        yield return Wait.For(
            kick.Succeeded
                ? Wrecked(hero, rider, shadow, shadowAt, shadowScale)
                : RidesOff(hero, rider, shadow, shadowAt, shadowScale)
        );

        AnimationRoutineSystem.CameraResetEverything();
        Routines.StartRoutine(Routines.BackgroundFadeErase());
        if (!hero.IsDead)
            hero.StartRoutine(hero.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
        yield return 1.5f;
        Resume();
    }

    /// <summary>The dropkick lands: the rider comes off, and the bike rolls into the ropes and blows up.</summary>
    IEnumerable<Wait> Wrecked(
        PlayerBattleUnitHolder hero,
        EnemyBattleUnitHolder rider,
        SceneObject? shadow,
        Vector2 shadowAt,
        Vector2 shadowScale
    )
    {
        rider.TakeDamage(DropkickDamage, DamageType.None, hero, isGimmickDamage: true);
        DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(WreckEvent);
        Sound("PerfectHit");
        Effect("ChairHitVFX", rider.Owner, 4);
        Flash();
        Shake(CameraShakeIntensity.moderate, 0.4f);
        if (shadow is not null)
            (shadow.LocalPosition, shadow.Scale) = (shadowAt, shadowScale);
        var bike = Bike(rider);
        rider.Anim.Play("DownFromMoto");
        TrailOn(rider.Owner, 2.5f);
        var riderAnchor = Anchor(rider);
        hero.Owner.MoveTo(new Vector2(-0.55f, 0), over: 0.5f)
            .Then(() =>
            {
                Ropes(backAndRight: false);
                rider.Owner.MoveTo(riderAnchor - new Vector2(0.3f, 0), over: 0.4f);
            });
        Puff(rider.Owner, 5);
        if (bike is not null)
        {
            TrailOn(bike, 7);
            bike.Find<SimpleAnimator>()?.PlayByIndex(1);
            bike.MoveTo(new Vector2(1, 0.2f), over: 1);
        }
        yield return 0.4f;

        Sound("CarCrashing");
        AtBike(bike, "PunchHitVFX");
        Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.5f;
        Sound("Punch15", 0.8f);
        Ropes(backAndRight: true);
        AtBike(bike, "PunchHitVFX");
        yield return 1f;
        Sound("BarrelExplode", 0.8f);
        AtBike(bike, null);
        yield return 0.7f;

        rider.Anim.Play("Walk");
        rider.Owner.MoveLocalTo(Vector2.Zero, 0.2f);
        yield return 0.2f;
        rider.Anim.Play(Animator.Idle);
        hero.SpriteFlipX();
        hero.Anim.Play("Walk");
        hero.Owner.MoveTo(new Vector2(-0.1f, 0), over: 1).Then(() => hero.Anim.Play(Animator.Idle));
        yield return 1.5f;

        AtBike(bike, "BikeSubExplosionVFX", seconds: 5);
        Shake(CameraShakeIntensity.mild, 0.2f);
        Sound("ExplosionSfx", 0.9f);
        yield return 1f;
        AtBike(bike, "BikeExplosionVFX", seconds: 5);
        Flash();
        Shake(CameraShakeIntensity.mild, 0.4f);
        Sound("ExplosionSfx");
        Ropes(backAndRight: false);
        bike?.Destroy();
        yield return 1f;
    }

    /// <summary>The dropkick misses: the rider knocks the hero down and sends the bike off over the ropes.</summary>
    IEnumerable<Wait> RidesOff(
        PlayerBattleUnitHolder hero,
        EnemyBattleUnitHolder rider,
        SceneObject? shadow,
        Vector2 shadowAt,
        Vector2 shadowScale
    )
    {
        rider.Anim.Play("MotoDismount");
        Sound("JumpLongWay", 0.9f);
        Puff(rider.Owner, 5);
        yield return 0.2f;
        Sound("trunkOpen", 0.8f);
        Puff(rider.Owner, 5);
        yield return 1.5f;

        Sound("Punch15", 0.8f);
        Sound("BikeRev1");
        Effect("NormalHitVFX", hero.Owner, 4);
        Puff(hero.Owner, 5);
        hero.Anim.Play("Hurt");
        TrailOn(hero.Owner, 2);
        Puff(hero.Owner, 5);
        hero.Owner.MoveTo(Anchor(hero) - new Vector2(0.3f, 0), over: 0.5f)
            .Then(() =>
            {
                hero.SpriteFlipX();
                hero.Anim.Play("Fallen");
            });
        if (shadow is not null)
            (shadow.LocalPosition, shadow.Scale) = (shadowAt, shadowScale);
        var bike = Bike(rider);
        if (bike is not null)
        {
            bike.Find<SimpleAnimator>()?.PlayByIndex(0);
            TrailOn(bike, 7);
            bike.MoveTo(new Vector2(2.7f, 0), over: 1);
        }
        Sound("BikeRev1");
        AtBike(bike, null);
        rider.SpriteFlipX();
        rider.StartRoutine(rider.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
        Sound("Over puff", 0.8f);
        yield return 0.5f;

        Ropes(backAndRight: true);
        Sound("Punch15", 0.8f);
        AtBike(bike, null);
        Shake(CameraShakeIntensity.mild, 0.2f);
        Sound("BikeRev1");
        if (bike is not null)
        {
            bike.RotateTo(25, over: 0.2f);
            Routines.StartRoutine(TransformUtilities.SinMovement(bike, new Vector2(5.5f, 0), 0.5f, 1));
        }
        yield return 1.5f;
        Sound("CarCrashing", 0.7f);
        Sound("BarrelExplode", 0.7f);
        yield return 1f;
        Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/OutOfCombatBikeVFX", new Vector2(4.5f, 0), 7);
        Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1.5f;
        bike?.Destroy();
        yield return 1f;
    }

    /// <summary>The rider's motorcycle, brought out beside him.</summary>
    static SceneObject? Bike(EnemyBattleUnitHolder rider)
    {
        if (rider.GetAnimationPrefab("WasabiWarriorBike") is not { } template)
        {
            Misses.Record("animation prefab", $"WasabiWarriorBike of {rider.Owner.Name}");
            return null;
        }
        return template.Spawn(rider.Position + new Vector2(0.25f, 0));
    }

    /// <summary>Smoke at the bike, and an effect of the crash with it when one is named; the blasts that wreck it
    /// burn as long as the smoke.</summary>
    static void AtBike(SceneObject? bike, string? effect, float seconds = 4)
    {
        if (bike is null)
            return;
        if (effect is not null)
            Effect(effect, bike, seconds);
        Puff(bike, 5);
    }
}
