namespace Ringmoor.Game.AI;

/// <summary>
/// The nursery's bride doll: a shotgun blast that catches the whole party once, and on every third turn Hare Trigger,
/// a pack of bunnies hopping at one member. She rolls out of the way of a blow now and then, and knocked out she throws
/// a last rose at whoever did it.
/// </summary>
public sealed class BrideHardActionFigureAI : TurnScript
{
    /// <summary>Hare Trigger's pack: a draw below 3 gives five, which the draw of 0 to 2 always is.</summary>
    const int PackDraw = 3,
        FullPack = 5,
        SmallPack = 3;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicStrike), Skill(SkillID.HareTrigger, HareTrigger)];

    /// <summary>The shared strike of the foes: she walks up and fires, the clip's blast doing the damage, and nobody is knocked back.</summary>
    IEnumerable<Wait> BasicStrike() => Unit.EBUH!.DoBasicStrike(Foe, moveTime: 0.65f, isKnockback: false);

    /// <summary>The number of bunnies of the Hare Trigger under way.</summary>
    [Transient]
    public int num;

    /// <summary>The bunny sent last, which the Hare Trigger waits for.</summary>
    [Transient]
    public SceneObject? bunny;

    /// <summary>The rose while it flies and bursts.</summary>
    [Transient]
    public SceneObject? rose;

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return Unit.unitTurnCounter % 3 == 0 && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];
    }

    /// <summary>The number of bunnies a Hare Trigger sends, by its draw.</summary>
    public static int PackSize(int draw) => draw < PackDraw ? FullPack : SmallPack;

    IEnumerable<Wait> HareTrigger()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        num = PackSize(Dice.Range(0, PackDraw));
        yield return Me.Perform($"Hare{num}");
        yield return Wait.While(() => bunny.Exists());
        Stage.Undim();
    }

    // The counters of its template.

    /// <summary>The roll only gets out of the way.</summary>
    public override bool IsHarmlessCounter(int counterId) => counterId == DodgeRollId;

    const int DodgeRollId = 0;

    public void DodgeCounter(int id) => Unit.PlayCounterAnimation(Staged(Roll), id, isDodge: true);

    public void DeathCounter(int id) => Unit.PlayCounterAnimation(Staged(GunsRoses), id, isDodge: false);

    IEnumerable<Wait> Roll()
    {
        Stage.Effect("SkillsVFX/BrideHardAfterImageVFX", at: Me, seconds: 5);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 5);
        yield return Me.Perform("Roll");
        Owner.MoveTo(new Vector2(Owner.Position.X + 0.5f, Owner.Position.Y), over: 0.15f);
        if (Unit.hitByLastTurn is { } attacker)
            yield return Wait.For(
                attacker.MoveToInitialPosition(
                    0.5f,
                    isCounter: true,
                    flipAfterDeath: true,
                    isRevived: false,
                    dynamicSort: true
                )
            );
    }

    IEnumerable<Wait> GunsRoses()
    {
        Log.Message("Death", this);
        AnimationRoutineSystem.CameraZoomAndTrack(Owner, 1, 2);
        yield return Me.Perform("Guns");
        yield return 1.5f;
        Unit.SetHalfAlphaValueOnDeath();
        yield return Wait.While(() => rose.Exists());
    }

    // Clip events.

    /// <summary>Twelve pellets fanned at the party; the first that passes the aimed-at member hurts every member once.</summary>
    public IEnumerable<Wait> ShootPellets()
    {
        var aim = AnyPartyMember();
        var blast = new Blast();
        Stage.Effect("SkillsVFX/BrideHardMuzzleVFX", at: Me.At(0.3f, 0.3f), seconds: 5);
        var (height, pellet) = (12, 15);
        while (true)
        {
            FirePellet(height, aim, blast);
            height--;
            if (pellet == 4)
                yield break;
            if (pellet == 9)
            {
                height = 11;
                pellet--;
                yield return 0.1f;
                continue;
            }
            pellet--;
        }
    }

    /// <summary>The mark that the twelve pellets of one blast share, so that it hurts the party only once.</summary>
    sealed class Blast
    {
        public bool Landed;
    }

    void FirePellet(int height, BaseBattleUnitHolder? aim, Blast blast)
    {
        if (Stage.Prop(Me, "ShotgunPellet", Me.At(0.23f, 0.35f)) is not { } pellet)
            return;
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/BrideHardBulletTrail", pellet, 2);
        var end = new Vector2(Dice.Range(1.15f, 1.25f), height * 0.2f - 2);
        Tween
            .Value(
                pellet.Position,
                end,
                0.75f,
                at =>
                {
                    pellet.Position = at;
                    if (aim is null || blast.Landed || at.X <= aim.Position.X)
                        return;
                    blast.Landed = true;
                    HitTheParty();
                },
                subject: pellet
            )
            .Then(() => pellet.Destroy());
    }

    void HitTheParty()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Cast(member).DodgeableHit(Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Cast(member), seconds: 5);
        }
    }

    /// <summary>A bunny hops out beside the doll and goes for the target of the Hare Trigger.</summary>
    public void SpawnBunny()
    {
        if (Target is not { } target || Stage.Prop(Me, "BrideBunny", Me.At(0.2f, 0.15f)) is not { } hopper)
            return;
        bunny = hopper;
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: hopper.Position + new Vector2(0, -0.2f), seconds: 5);
        Stage.Effect("SkillsVFX/MagicPoofVFX", at: hopper.Position, seconds: 5);
        hopper.Get<BrideBunnyAI>().MoveBunny((EnemyBattleUnitHolder)Unit, target, num);
        if (hopper.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = target.SR.SortingOrder + 1;
    }

    /// <summary>The rose flies on an arc at whoever knocked the doll out, or the first standing member.</summary>
    public void ShootRose()
    {
        var target = Unit.hitByLastTurn ?? Battle.playableUnits.AliveBattleUnits.FirstOrDefault();
        if (target is null || Stage.Prop(Me, "BrideRose", Me.At(0.23f, 0.3f)) is not { } flower)
            return;
        Target = target;
        rose = flower;
        flower.RotateTo(-160, over: 1);
        SFXHandler.PlaySoundFXCombat(Sfx.Bride_RoseHit, 1, 1, false);
        AnimationRoutineSystem.CameraZoomAndTrack(flower, 0.5f, 2);
        StartRoutine(
            TransformUtilities.SinMovement(flower, target.Owner, height: 0.5f, speed: 1, () => RoseLands(flower))
        );
        Stage.ResetCamera();
    }

    void RoseLands(SceneObject flower)
    {
        if (Target is not { } target)
            return;
        var victim = Cast(target);
        victim.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        victim.Inflict(CommonStatus.HypeDrain, turns: 4, by: Me, chance: 0.3f);
        Stage
            .Effect("SkillsVFX/ThornsNormalHitVFX", at: victim, seconds: 5)
            .Shake(CameraShakeIntensity.weak, 0.8f, CameraShakeFrequency.normal);
        SFXHandler.PlaySoundFXCombat(Sfx.bombExplode, 1, 1, false);
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, fadeDuration: 0.1f, fadeDelay: 0);
        flower.Find<SimpleAnimator>()?.PlayByIndex(1, () => flower.Destroy());
    }

    /// <summary>The roll's two slides back: most of the way at once, the rest as it comes up.</summary>
    public void DoRoll(int direction)
    {
        var start = Owner.Position;
        Owner
            .MoveTo(new Vector2(start.X - 0.35f, start.Y), over: 0.95f)
            .Then(() => Owner.MoveTo(new Vector2(Owner.Position.X - 0.15f, Owner.Position.Y), over: 0.6f));
    }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(0.04f, 0.005f), over: 0.74f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 3, 0.8f, 0.6f, 0.74f);
    }

    public void SFXShotgunShot() => SFXHandler.PlaySoundFXCombat(Sfx.Bride_ShotgunShot.RandomOrDefault(), 1, 1, false);

    public void SFXRoll() => SFXHandler.PlaySoundFX(Sfx.Bride_Roll, 1);

    public void SFXRoseShot() => SFXHandler.PlaySoundFXCombat(Sfx.Bride_RoseShot, 1, 1, false);

    public void SFXRabbit() => SFXHandler.PlaySoundFXCombat(Sfx.Bride_Rabbit, 1, 1, false);

    // The editor's trials.

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestHareTrigger() => TestOnAnyone(nameof(SkillID.HareTrigger));

    public void TestDodgeCounter() => DodgeCounter(0);

    public void TestDeathCounter() => DeathCounter(0);
}
