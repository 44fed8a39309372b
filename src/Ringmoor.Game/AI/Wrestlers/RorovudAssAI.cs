namespace Ringmoor.Game.AI;

/// <summary>
/// Rorovud Ass, the donkey, met as a foe: he never pins. Hurt below half, he heals his whole side once with his lucky shoe;
/// otherwise a coin flip picks Donkey Slaming, a stomp and a throw that even blocked gimmicks do not stop, or a kick.
/// </summary>
public sealed class RorovudAssAI : WrestlerScript
{
    const float LuckyBelow = 0.5f,
        LuckyShare = 0.33f;

    public bool isLuckyUsed;
    public AudioClip? _donkeyLucky,
        _frontHovesTouchGround,
        _footHovesWoosh;

    public override IReadOnlyList<Move> Moves =>
        [Plain("Kick", Kick), Skill(SkillID.DonkeySlaming, Slam), Skill(SkillID.LuckyShoe, Lucky)];

    protected override void OnWake()
    {
        pinWait = PinWait.NoPin;
        base.OnWake();
    }

    protected override Move? Choose() =>
        Unit.CurrentHealthPercentage < LuckyBelow && !Unit.areGimmicksBlocked && !isLuckyUsed ? Moves[2]
        : Dice.Value < 0.5f ? Moves[1]
        : Moves[0];

    private IEnumerable<Wait> Kick()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Walk(Foe.At(-0.3f, 0), over: 0.5f);
        yield return 0.4f;
        Me.InFrontOf(Foe);
        yield return 0.1f;
        Stage.Sound(Unit.attackSFX.RandomOrDefault());
        Me.Play("Kick");
        yield return 0.57f;
        Foe.DodgeableHit(0.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Knockback();
        yield return 0.5f;
        Me.Turn();
        Stage.ResetCamera();
        yield return Me.WalkHome();
    }

    private IEnumerable<Wait> Slam()
    {
        Stage.Dim();
        Me.Behind(Foe);
        yield return Me.Walk(Foe.Position, over: 0.5f * Vector2.Distance(Me.Position, Foe.Position));
        Stage.Zoom(1.5f, over: 0.5f, on: Foe);
        var shockwave = VFXHandler.CreateEffect(VFXType.ShockWaveVFX, Me.Position, rotation: -90);
        if (shockwave is not null)
        {
            Stage.Keep(shockwave);
            foreach (var particles in shockwave.FindAllInChildren<ParticleSystem>())
                particles.SortingLayer = SortingLayer.ObjectsFront;
        }
        Foe.Play("Struggling");
        var target = Foe;
        Unit.After(
            1,
            () =>
            {
                var shoe = VFXHandler.CreateEffect(
                    VFXType.HorseShoeVFX,
                    target.Position,
                    destructionTime: 1.5f,
                    parent: target.Owner
                );
                shoe?.Find<SpriteRenderer>()?.SortingLayer = SortingLayer.ObjectsFront;
            }
        );
        Me.Play("Throw");
        Stage.Pulse(0.3f, after: 1.5f, over: 0.1f, hold: 0.3f);
        yield return 2f;

        Stage.Effect("SkillsVFX/CrackVFXRed", at: Foe).Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.5f;
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
        Stage.Strike(shockwave);
        Stage.Undim();
    }

    private IEnumerable<Wait> Lucky()
    {
        Open(over: 0.5f, magnification: 1.5f);
        Stage.Pulse(0.3f, after: 0.2f, over: 0.1f, hold: 0.3f).Sound(_donkeyLucky);
        Me.Play("Special");
        yield return 1f;
        LuckyBuff();
        Stage.ResetCamera();
        Stage.Undim();
        isLuckyUsed = true;
        yield return 0.5f;
    }

    // Clip events.

    /// <summary>The front hooves come down on the target.</summary>
    public void DoDamage()
    {
        if (Target is null)
            return;
        Stage.Sound(_frontHovesTouchGround);
        Target.TakeDamage(Me.RollDamage(), DamageType.None, Unit, isGimmickDamage: false, doesPlayHurtAnimation: true);
    }

    public void PlayFootHovesWooshSFX() => Stage.Sound(_footHovesWoosh);

    /// <summary>Lifts the target off its feet.</summary>
    public void Pick()
    {
        if (Target is { } lifted)
            lifted.Owner.MoveYTo(lifted.Position.Y + 0.35f, over: 0.66f);
    }

    public void Throw() => StartRoutine(ThrowAnim());

    IEnumerable<Wait> ThrowAnim()
    {
        if (Target is not { } thrown)
            yield break;
        yield return Wait.For(TransformUtilities.SinMovementLocal(thrown.Owner, Vector2.Zero, height: 1, speed: 1.5f));
        thrown.TakeDamage(
            2 * Me.RollDamage(),
            DamageType.None,
            Unit,
            isGimmickDamage: true,
            doesPlayHurtAnimation: true
        );
        Stage.Sound(Sfx.bodySlam);
    }

    /// <summary>His death clip lays his shadow out under him; other clips call this without effect.</summary>
    public void ShadowAnimations(string animationName)
    {
        if (animationName != "Death" || Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalXTo(0.01f, over: 0.125f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 1.7f, 0.8f, 0.6f, 0.125f);
    }

    /// <summary>The heal of the lucky shoe, on every foe still standing; his own clips leave it to the move.</summary>
    public void LuckyBuff()
    {
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits.ToList())
            foe.ReplenishHP(foe.MaxHealth * LuckyShare);
    }
}
