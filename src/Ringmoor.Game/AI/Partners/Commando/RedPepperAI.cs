namespace Ringmoor.Game.AI;

/// <summary>
/// Red Pepper, Commando Kip's grenadier. She opens with smoke that makes her side hard to hit, throws a stun grenade once
/// a fight when the crowd gets loud, stomps off the ropes when she is tired, leads SOSS with Kip once her own side carries
/// a debuff, and otherwise lobs a frag grenade over the whole party or strikes, half the time each.
/// </summary>
public sealed class RedPepperAI : WrestlerScript, IHasPartner
{
    public const string Banner = "SoSS";
    static readonly Vector2 RopesPoint = new(1.65f, -0.18f);

    /// <summary>The hype above which she throws her stun grenade, once a fight.</summary>
    public const float StunAbove = 25;

    /// <summary>The sound of the stun grenade's flash.</summary>
    public AudioClip? screenWhiteFlash;

    /// <summary>Her stun grenade has gone off in this fight.</summary>
    public bool _isStunOutDone;

    CommandoKipAI? commandoKip;

    /// <summary>
    /// Kip as he was found at the start of her turn; a move of hers played between the turns, as a counter is, finds him
    /// when it is played.
    /// </summary>
    CommandoKipAI? Kip => commandoKip.Exists() ? commandoKip : commandoKip = FindKip();

    public IReadOnlyList<Type> PartnerTypes => [typeof(CommandoKipAI)];

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.SmokeOut, SmokeOut),
            Skill(SkillID.StunOut, StunOut),
            Skill(SkillID.BoxStomper, BoxStomper),
            Skill(SkillID.FragOut, FragOut),
            Combined(Banner, () => Kip is { } kip ? [kip.Unit] : [], () => Kip?.SOSS(Unit) ?? []),
        ];

    /// <summary>Her strike's clip lands its own blow as well; the strike is staged without it.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent(nameof(BasicAttackDamage), BasicAttackDamage)];

    protected override void OnStart()
    {
        _isStunOutDone = false;
        base.OnStart();
    }

    protected override void OnTurn() => commandoKip = FindKip();

    static CommandoKipAI? FindKip() => Scenes.Find<CommandoKipAI>();

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && free)
            return Moves[1];
        if (OverMeterHandler.Instance.CurrentMeterValue > StunAbove && !_isStunOutDone && free)
            return Moves[2];
        if (Unit.HasStatus(StatusAilmentType.Fatigue) && Dice.Value > 0.5f && free)
            return Moves[3];
        if (
            commandoKip is { Unit.CanPerformTagTeam: true }
            && Battle.enemyUnits.AliveBattleUnits.Any(foe => foe.HasDebuff)
            && free
        )
            return Moves[5];
        return Dice.Roll > 0.5f && free ? Moves[4] : Moves[0];
    }

    /// <summary>The chance that her stun grenade stuns a party member of that sturdiness; none from 60 up.</summary>
    public static float StunChance(float sturdiness) => (60 - sturdiness) / 100;

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestSmokeOut() => TestOnAnyone(nameof(SkillID.SmokeOut));

    public void TestBoxStomper() => TestOnAnyone(nameof(SkillID.BoxStomper));

    public void TestFragOut() => TestOnAnyone(nameof(SkillID.FragOut));

    public void TestStunOut() => TestOnAnyone(nameof(SkillID.StunOut));

    public void TestSoSS()
    {
        commandoKip = FindKip();
        Target = AnyPartyMember();
        if (commandoKip is { } kip)
            kip.StartRoutine(kip.DoTagteamSoSS());
    }

    public void BasicAttackDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 3)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .ResetCamera();
    }

    public override void DeathShadow() => StartRoutine(SpreadShadow());

    IEnumerable<Wait> SpreadShadow()
    {
        yield return Wait.Frame;
        if (Shadow is { Parent: not null } shadow)
        {
            ShadowUtils.ShadowScaleAndVisibility(shadow, 2.73f, 1, 0.6f, 0.21f);
            shadow.MoveLocalTo(new Vector2(0.125f, 0.01f), 0.21f);
        }
    }

    public void ShadowAnimations(string animation)
    {
        if (animation == "FallenIdle" && Shadow is { } shadow)
            shadow.Scale = new Vector2(1.9f, 0.6f);
    }

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        yield return Wait.For(
            Me.WalkUpTo(Foe, Foe.At(-0.45f, 0), over: 0.65f, crossAt: 0.3f, settle: 0.35f, gait: "Walk")
        );
        yield return Wait.For(LandBlow(landsAfter: 0.4f, dodgeable: false));
        yield return Wait.For(KnockbackAndWalkHome());
        yield return 0.5f;
    }

    /// <summary>
    /// A grenade thrown straight to a unit short of the target, gone soon after, the camera following it if so told; the
    /// point where it lands.
    /// </summary>
    Vector2 Lob(string grenade, bool followed)
    {
        var thrown = Stage.Prop(Me, grenade, Me.At(0.1f, 0.3f));
        if (followed)
            FollowInFlight(thrown);
        var landing = Foe.At(-1, 0);
        thrown?.MoveTo(landing, over: 0.6f);
        Stage.Strike(thrown, after: 0.8f);
        return landing;
    }

    /// <summary>The camera closes in a little on a grenade or its burst and follows it.</summary>
    static void FollowInFlight(SceneObject? thrown)
    {
        if (thrown is not null)
            AnimationRoutineSystem.CameraZoomAndTrack(thrown, 0.8f, 1.15f);
    }

    /// <summary>A burst where the grenade came down: it plays once and is gone.</summary>
    SceneObject? Burst(string explosion, Vector2 at)
    {
        var burst = Stage.Prop(Me, explosion, at);
        if (burst?.Find<SimpleAnimator>() is { } frames)
            frames.PlayByIndex(0, () => Stage.Strike(burst));
        // However its frames go, a burst is over within a second.
        Stage.Strike(burst, after: 1);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: at, seconds: 3);
        return burst;
    }

    /// <summary>The end of a grenade: a beat, then its burst goes as the ring lights up and the camera comes back.</summary>
    IEnumerable<Wait> Clear(SceneObject? burst)
    {
        yield return 1f;
        Stage.Strike(burst, after: 0.8f);
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1f;
    }

    /// <summary>The ring dims on her while she winds up to throw; the throw's whoosh, where it has one, comes a second on.</summary>
    IEnumerable<Wait> WindUp(AudioClip? whoosh)
    {
        Stage.Dim().Zoom(1.5f, over: 0.8f, on: Me);
        yield return 0.5f;
        Me.Play("ThrowGrenade");
        if (whoosh is not null)
            Stage.Sound(whoosh, after: 1);
        yield return 1f;
    }

    IEnumerable<Wait> FragOut()
    {
        yield return Wait.For(WindUp(Sfx.throw2));
        var grenade = Stage.Prop(Me, "RPFragGrenade", Me.At(0.1f, 0.3f));
        FollowInFlight(grenade);
        var landing = Foe.Position;
        if (grenade is not null)
            StartRoutine(TransformUtilities.SinMovement(grenade, landing, 1, 1));
        Stage.Strike(grenade, after: 1.1f);
        yield return 1f;
        var at = grenade.Exists() ? grenade!.Position : landing;
        Burst("RPFragGrenadeExplosion", at);
        Stage.Effect("SkillsVFX/ExplosionRoundFire", at: at, seconds: 5).Sound(Sfx.bombExplode);
        yield return 0.3f;
        Stage.Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 0.3f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Cast(member).GimmickHit(0.5f * Me.RollDamage(), by: Me);
            Stage.Flash(Color.White, over: 0.4f);
        }
        yield return 1f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.02f;
    }

    IEnumerable<Wait> SmokeOut()
    {
        yield return Wait.For(WindUp(Sfx.throw2));
        var landing = Lob("RPSmokeGrenade", followed: true);
        yield return 0.6f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        var burst = Burst("RPSmokeGrenadeExplosion", landing);
        Stage.Sound(Sfx.smokePoof).Sound(Sfx.smokeBomb);
        yield return 0.6f;
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits.ToList())
            Cast(foe).Inflict(unit => CommonStatus.DodgeModStatus(unit, 0.2f), turns: 3, by: Me);
        yield return Wait.For(Clear(burst));
    }

    IEnumerable<Wait> StunOut()
    {
        _isStunOutDone = true;
        yield return Wait.For(WindUp(whoosh: null));
        var landing = Lob("RPStunGrenade", followed: false);
        yield return 0.6f;
        var burst = Burst("RPStunGrenadeExplosion", landing);
        FollowInFlight(burst);
        Stage.Sound(Sfx.DoorSmokePoof);
        yield return 0.6f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            Cast(member)
                .Inflict(CommonStatus.Stunned, turns: 4, by: Me, chance: StunChance(member.UnitData.sturdiness.Value));
        yield return 0.02f;
        Stage.Flash(Color.White, over: 1).Sound(screenWhiteFlash);
        yield return 0.5f;
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return Wait.For(Clear(burst));
    }

    IEnumerable<Wait> BoxStomper()
    {
        Stage.Dim().Zoom(1.5f, over: 0.8f, on: Me);
        yield return 0.5f;
        Me.Play("Walk").Slide(RopesPoint, over: 1);
        yield return 1f;
        Me.Play("DoubleStomp");
        yield return 0.25f;
        Me.DetachShadow(scale: 1 / 1.5f, alpha: 0.15f, over: 0.75f);
        if (Unit.UnitShadow is { } climbing)
            Me.ShadowTo(new Vector2(RopesPoint.X, climbing.Position.Y), over: 0.75f);
        Me.Slide(RopesPoint + new Vector2(0.1f, 0.45f), over: 0.75f);
        Stage.Ropes(backAndRight: true);
        yield return 0.25f;
        Stage.Ropes(backAndRight: true);
        yield return 1.45f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.slowmoJumpNew);
        Me.ShapeShadow(alpha: 0.6f, over: 0.4f).ShadowTo(Foe.At(0.05f, 0), over: 0.4f);
        Me.Leap(Foe.At(0.05f, 0), height: 0.4f, speed: 2);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.4f;
        var lying = Foe.Unit.UnitShadow is { } shadow ? shadow.LocalPosition : Vector2.Zero;
        Foe.DetachShadow(new Vector2(1.5f, 1), alpha: 0.6f, over: 0.2f);
        if (Foe.Unit.UnitShadow is { } flattened)
            Foe.ShadowTo(new Vector2(Foe.Position.X + 0.25f, flattened.Position.Y - 0.1f), over: 0.2f);
        Foe.Owner.RotateTo(-90, over: 0.1f);
        yield return 0.1f;
        Foe.GimmickHit(2 * Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.Red)
            .Effect("SkillsVFX/ShockWaveVFXRed", at: Foe, seconds: 5)
            .Effect("SkillsVFX/ShikoImpact", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 1f;
        Foe.ShapeShadow(alpha: 0.6f, over: 0.001f).ShadowTo(Foe.Position + lying, over: 0.1f);
        Foe.Owner.RotateTo(0, over: 0.1f);
        yield return 0.1f;
        Stage.Undim();
        Stage.ResetCamera();
        Me.Turn();
        yield return 0.002f;
        Foe.AttachShadow();
        Me.AttachShadow();
        yield return Me.WalkHome();
        yield return 1f;
    }
}
