namespace Ringmoor.Game.AI;

/// <summary>
/// The Ranger, half of the United Front beside Green Beret Bradshaw. He pins a fallen party member; once a fight, with
/// one of his side below half health, he leads the pair's Coalition of the Thrilling; below 30 % he rallies the crowd
/// to heal his whole side; he dives onto a fatigued party member and pins it; otherwise he strikes. He owns the
/// combined move, and the beret starts it from his own turn through <see cref="DoTagteam"/>.
/// </summary>
public sealed class TheRangerAI : PartnerScript<GreenBeretBradshawAI>
{
    public const string CoalitionBanner = "Coalition of the Thrilling";

    /// <summary>Below this share of health on his side the pair go for their combined move.</summary>
    public const float CoalitionBelow = 0.5f;

    /// <summary>Below this share he rallies the crowd instead.</summary>
    public const float RallyBelow = 0.3f;

    public const float RallyHeal = 0.15f;

    static readonly Vector2 RallyPoint = new(0.5f, 0.5f);

    public AudioClip? rangerAttack;

    /// <summary>The combined move has run to its end in this fight; never cleared.</summary>
    [Transient]
    public bool isTagteamDone;

    protected override PartnerSearch Search => PartnerSearch.WholeRing;

    /// <summary>The beret's unit, as the scene's first beret found it when the fight began.</summary>
    public BaseBattleUnitHolder? GBBUnit => Partner?.Unit;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.GetGungHo, GetGungHo),
            Skill(SkillID.AlphaDelta, AlphaDelta),
            Combined(CoalitionBanner, () => PartnerUnits, CoalitionOfTheThrillingStaging),
        ];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (PartnerCanJoin && SideBelow(CoalitionBelow) && !blocked && !isTagteamDone)
            return Moves[3];
        if (SideBelow(RallyBelow) && !blocked)
            return Moves[1];
        if (!blocked && Battle.playableUnits.AliveBattleUnits.FirstOrDefault(IsFatigued) is { } tired)
        {
            Target = tired;
            return Moves[2];
        }
        return Moves[0];
    }

    static bool IsFatigued(BaseBattleUnitHolder member) => member.HasStatus(StatusAilmentType.Fatigue);

    /// <summary>Whether a standing unit of the foes' side, this one included, is below the share of its health.</summary>
    public static bool SideBelow(float share) =>
        Battle.enemyUnits.AliveBattleUnits.Any(unit => unit.CurrentHealthPercentage < share);

    /// <summary>The combined move led by this unit with the beret beside him, for the beret's turn to start.</summary>
    public IEnumerable<Wait> DoTagteam() =>
        Partner is { } beret ? Lead([beret.Unit], CoalitionOfTheThrilling(), CoalitionBanner) : Array.Empty<Wait>();

    /// <summary>The staging of the combined move on this script's own stage.</summary>
    public IEnumerable<Wait> CoalitionOfTheThrilling() => Staged(CoalitionOfTheThrillingStaging);

    // Moves.

    private IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        if (Unit.attackSFX.Count > 0)
            Stage.Sound(rangerAttack);
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(-0.45f, 0), over: 0.5f);
        yield return Wait.For(LandBlow(landsAfter: 0.5f, dodgeable: false));
        yield return Wait.For(KnockbackAndWalkHome());
    }

    /// <summary>A rally off the ropes to the crowd on both sides, which heals every standing unit of his side.</summary>
    private IEnumerable<Wait> GetGungHo()
    {
        Open(magnification: 1.25f);
        Me.Walk(RallyPoint, over: 0.65f);
        yield return 0.3f;
        Me.DrawAt(0);
        yield return 0.35f;
        Me.Play("GetGungHo");
        var shadowAt = Unit.UnitShadow?.LocalPosition;
        Unit.UnitShadow?.MoveLocalTo(shadowAt!.Value + new Vector2(0.22f, 0), over: 0.17f);
        yield return 0.4f;
        Me.ShapeShadow(new Vector2(1, 1 / 1.5f), alpha: 0.5f, over: 0.01f);
        yield return 0.1f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        Me.Slide(Me.At(0, -0.035f), over: 0.1f);
        yield return 1.75f;
        Stage
            .Flash(Color.White)
            .Sound(Sfx.screenWhiteFlash)
            .Effect("SkillsVFX/ScreamCrowdVFX", new Vector2(-1.5f, -1), 5)
            .Shake(CameraShakeIntensity.weak, 0.8f);
        SFXHandler.PlaySoundFX(Sfx.crowdCheerZ, 1.3f);
        yield return 1f;
        Stage
            .Flash(Color.White)
            .Effect("SkillsVFX/ScreamCrowdVFX", new Vector2(1.5f, -1), 5)
            .Shake(CameraShakeIntensity.weak, 0.8f);
        SFXHandler.PlaySoundFX(Sfx.crowdCheerZ, 1.3f);
        Stage.Sound(Sfx.screenWhiteFlash);
        yield return 1.75f;
        Stage
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f)
            .Effect("SkillsVFX/DetentionVFX", Me.At(0.25f, 0.4f))
            .Effect("SkillsVFX/TwiceTheSpiceVFX", Me.At(0.25f, 0.4f))
            .Sound(Sfx.sicilianDefense);
        yield return 1f;
        foreach (var ally in Battle.enemyUnits.AliveBattleUnits.ToList())
            Cast(ally).Heal(RallyHeal * ally.MaxHealth);
        Me.Turn();
        Me.ShapeShadow(alpha: 0.6f, over: 0.01f);
        if (shadowAt is { } back)
            Unit.UnitShadow?.MoveLocalTo(back, over: 0.01f);
        yield return Me.WalkHome();
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.42f;
    }

    /// <summary>A dive off the ropes onto a fatigued party member, and a pin that a wrestler can kick out of.</summary>
    private IEnumerable<Wait> AlphaDelta()
    {
        Stage.Dim().Zoom(1.4f, over: 0.8f, on: Me);
        var ropes = new Vector2((Target!.Owner.Parent?.Position.X ?? Foe.Position.X) + 0.6f, Foe.Position.Y);
        Me.Play("AlphaDelta").Slide(ropes, over: 1.75f);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/JumpTrail", Owner, 10);
        yield return 1.5f;
        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        yield return 1f;
        Me.DetachShadow().InFrontOf(Foe);
        var follow = OndraxoJrAI.FollowShadow(Unit);
        Me.Leap(Foe.At(0, 0.3f), height: 0.3f, speed: 1);
        yield return 1f;
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jumpNewSlowMo);
        Foe.DetachShadow();
        Me.Leap(Foe.Position, height: 0.3f, speed: 1);
        Foe.Owner.RotateTo(90, over: 0.5f);
        Foe.Play("Struggling");
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5)
            .Sound(Sfx.bodySlam)
            .Flash(Color.White, over: 0.1f)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 1f;
        follow?.Stop();
        Me.AttachShadow();
        Foe.Play("WaitingForPin");
        Foe.Owner.Rotation = 0;
        Stage.Undim();
        if (Foe.Unit.UnitData.isWrestler)
        {
            Me.Play("Pin");
            Foe.Play("Pinned");
            var panel = PinningHandler.Panel;
            yield return Wait.For(panel.StartUIOpeningAnimation(Foe.Unit));
            var keptOut = Prompts.Forced ?? panel.didSucceed;
            panel.didSucceed = false;
            if (keptOut)
                Foe.Play(Animator.Idle);
            else
                yield return Wait.For(Foe.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
        }
        Foe.AttachShadow();
        Me.Turn();
        yield return Me.WalkHome();
        Stage.ResetCamera();
        yield return 0.42f;
    }

    /// <summary>
    /// The pair's combined move: the beret holds the target up while the Ranger bounces off the ropes and kicks it, one
    /// blow of both their damage, and the less seasoned the target the likelier it is left fatigued.
    /// </summary>
    private IEnumerable<Wait> CoalitionOfTheThrillingStaging()
    {
        if (Target is null || Target.IsDead || !Battle.playableUnits.AliveBattleUnits.Contains(Target))
            Target = AnyPartyMember();
        if (Target is null || Partner is not { } beretScript)
            yield break;
        var beret = Cast(beretScript.Unit);
        var ropes = new Vector2((Target.Owner.Parent?.Position.X ?? Foe.Position.X) + 0.6f, Foe.Position.Y);
        var start = Foe.Position;
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Foe);
        beret.Walk(Foe.At(-0.23f, 0), over: 0.5f);
        beret.Behind(Foe);
        Stage.Sound(Sfx.crowdCheer.RandomOrDefault());
        yield return 0.5f;
        beret.Play("CoalitionThrilling");
        yield return 0.6f;

        Stage.Effect("SkillsVFX/DetentionVFX", at: Foe).Sound(Sfx.sicilianDefense).Sound(Sfx.debuffLand);
        Stage.Zoom(1.25f, over: 0.8f, on: Me);
        var onTheMat = (Foe.Unit.UnitShadow?.Position ?? Foe.Position).Y;
        Foe.DetachShadow().ShadowTo(new Vector2(beret.Position.X, onTheMat), over: 0.25f);
        Foe.Slide(beret.At(0, 0.3f), over: 0.25f);
        Foe.Play("Hurt");
        Stage.Sound(Target.hurtSFX.RandomOrDefault());
        yield return 0.35f;

        Foe.Play("Struggling");
        beret.Freeze();
        Me.Play("CoalitionThrilling").Slide(ropes, over: 1.35f);
        Me.Behind(beret);
        yield return 1.35f;

        Stage.Ropes(backAndRight: true).Sound(Sfx.bounceOffRope);
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault(), 1.2f);
        yield return 0.15f;

        Me.DetachShadow();
        var follow = OndraxoJrAI.FollowShadow(Unit);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Me.Leap(Foe.At(0, 0.2f), height: 0.2f, speed: 2);
        Me.InFrontOf(Foe);
        Stage.Sound(Sfx.slowmoJump);
        yield return 0.5f;

        beret.Unfreeze();
        Stage.Sound(Sfx.punchesNew.RandomOrDefault());
        Foe.GimmickHit(Me.RollDamage() + beret.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/TheRangerKickVFX", Foe.At(0, 0.1f), 5)
            .Flash(Color.White, over: 0.1f)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        if (Dice.Value < FatigueChance(Target))
            Foe.Inflict(CommonStatus.Fatigue, turns: 3, by: Me);
        yield return 0.3f;

        Foe.Play("Struggling");
        Me.Slide(beret.At(-0.5f, 0), over: 0.5f);
        Foe.Owner.RotateTo(90, over: 0.5f);
        yield return 1f;
        Foe.Play("Hurt");
        yield return Foe.Owner.RotateTo(0, over: 0.5f);

        Foe.AttachShadow();
        follow?.Stop();
        Me.AttachShadow();
        Foe.Play(
            Target.CurrentHealth > 0 ? Animator.Idle
            : Target.HasStatus(StatusAilmentType.Fallen) ? "WaitingForPin"
            : "Death"
        );
        Me.Turn();
        StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true));
        Foe.Slide(start, over: 0.1f);
        Stage.Undim();
        Stage.ResetCamera();
        beret.Turn();
        yield return beret.WalkHome();
        isTagteamDone = true;
        yield return 0.42f;
    }

    /// <summary>The chance that the kick leaves its target fatigued: the lower its level, the likelier.</summary>
    public static float FatigueChance(BaseBattleUnitHolder target) => (100 - target.UnitData.level.currentLevel) / 100f;
}
