namespace Ringmoor.Game.AI;

/// <summary>
/// Goj Nigiri, who burns with a hellish glow. Once he is a quarter beaten he shields his whole side; while the crowd is
/// against the party he fires Hyper Flash every turn, with twice the balls; otherwise he alternates Hyper Flash and a
/// four-punch chain, opening with either on a coin flip. His damage is rolled in fixed ranges and ignores his base damage.
/// </summary>
public sealed class GojNigiriAI : WrestlerScript
{
    public const float ShieldAtHealth = 0.75f;
    public const int ShieldTurns = 5;
    public const int BallsInVolley = 5;
    public const int BallsWhenCrowdTurns = 10;
    public const int PunchLeast = 40;
    public const int PunchMostExcluded = 80;
    public const float BallLeast = 15;
    public const float BallMost = 30;
    public const float ShortCircuitChance = 0.05f;

    static readonly Vector2 MuzzleOffset = new(0.05f, 0.4f);

    public SceneObject? _energyBall;
    public AudioClip? _energyBallSFX,
        _charge,
        _energyBallHit,
        emissaryOfHell;

    /// <summary>Where the balls leave him, from his feet; each one strays up to the spread's half-widths from it.</summary>
    public Vector2 _headOffsetPos = new(0.1f, 0.45f);
    public float _ballsSpawnXOffset = 0.08f,
        _ballsSpawnYOffset = 0.08f;

    /// <summary>The shield has gone up this fight.</summary>
    public bool _hasUsedShield;

    /// <summary>The last move was the Hyper Flash of the alternation.</summary>
    public bool isHyperFlashUsedLastTurn;

    /// <summary>Drawn when he is made: below a half he opens with Hyper Flash.</summary>
    public float initialAttRandVal = Dice.Value;

    /// <summary>The shield shown on him: the template at first, then the copy the status keeps on him.</summary>
    SceneObject? _currentShield;

    /// <summary>The second target, drawn again before the move: the punches land on it, and Hyper Flash marks it.</summary>
    BaseBattleUnitHolder? targetUnit;

    bool volleyRunning;

    static float Hype => OverMeterHandler.Instance.CurrentMeterValue;

    protected override TurnOpening Opening => TurnOpening.FrameThenIdle;

    public override IReadOnlyList<Move> Moves =>
        [
            Skill(SkillID.EmissaryOfHellEnergyShield, DoEmissaryOfHellEnergyShieldAnimation),
            Skill(SkillID.HyperFlashDeathBall, HyperFlash),
            Plain("FourChainPunch", () => Do4ChainPunchAnimation(Target)),
        ];

    Move Shield => Moves[0];
    Move Flash => Moves[1];
    Move Punches => Moves[2];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.CurrentHealthPercentage <= ShieldAtHealth && !_hasUsedShield && !blocked)
        {
            _hasUsedShield = true;
            return Shield;
        }
        if (Hype < 0 && !blocked)
            return Flash;
        targetUnit = AnyPartyMember();
        var turn = Unit.unitTurnCounter;
        // His opening Hyper Flash takes no notice of blocked gimmicks.
        if ((!blocked && !isHyperFlashUsedLastTurn && turn > 1) || (turn == 1 && initialAttRandVal < 0.5f))
        {
            isHyperFlashUsedLastTurn = true;
            return Flash;
        }
        isHyperFlashUsedLastTurn = false;
        Target = targetUnit;
        return Punches;
    }

    /// <summary>Every standing member of his side gets a hell shield for five turns, one after the other.</summary>
    private IEnumerable<Wait> DoEmissaryOfHellEnergyShieldAnimation()
    {
        Stage
            .Dim(alpha: 0.4f, over: 0.3f)
            .Zoom(1.5f, over: 0.5f, on: Me)
            .Pulse(0.3f, after: 0.1f, over: 0.5f, hold: 0.3f);
        Stage.Sound(emissaryOfHell);
        _currentShield = Unit.GetAnimationPrefab("HellShield");
        if (_currentShield is null)
            Misses.Record("animation prefab", $"HellShield of {Owner.Name}");
        foreach (var ally in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            if (_currentShield is { } shield)
                ally.AddStatus(CommonStatus.HellShield(ally, shield), Unit, ShieldTurns, 1);
            yield return 0.1f;
        }
        yield return 1f;
        _currentShield = Owner.FindChild("HellShield");
        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    /// <summary>
    /// The charge. His clip's <see cref="StartHyperFlashDeathBall"/> lets the volley go, and the move lasts until the last
    /// ball has landed.
    /// </summary>
    private IEnumerable<Wait> HyperFlash()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.3f, over: 0.5f, on: Me);
        targetUnit = AnyPartyMember();
        // With nobody to aim at the turn ends here; the move's end passes it on.
        if (targetUnit is null)
        {
            Stage.ResetCamera();
            yield return Stage.Undim();
            yield break;
        }
        volleyRunning = false;
        var volleyEnded = false;
        Volley = () => volleyEnded = true;
        Stage.Pulse(0.3f, after: 0.6f, over: 0.1f, hold: 0.3f).Sound(_charge);
        Me.Play("GojNigiriHyperFlashDeathBall");
        Stage.Effect("SkillsVFX/GojNigiriMuzzleChargeVFX", Me.Position + MuzzleOffset);
        yield return 3.3f;
        Stage.Effect("SkillsVFX/LessonPlanForWar", Cast(targetUnit)).Shake(CameraShakeIntensity.intense, 0.4f);
        yield return 0.6f;
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return Wait.Until(() => volleyEnded);
    }

    /// <summary>Tells the Hyper Flash that its volley is over.</summary>
    Action? Volley;

    /// <summary>His Hyper Flash clip's release: the volley, and the flash at his palms.</summary>
    public void StartHyperFlashDeathBall()
    {
        if (volleyRunning)
            return;
        volleyRunning = true;
        StartRoutine(DoHyperFlashDeathBallAnimation());
        Stage.Effect("SkillsVFX/GojNigiriMuzzleVFX", Me.Position + MuzzleOffset);
    }

    /// <summary>Five balls, or ten while the crowd is against the party; each picks its own target as it leaves.</summary>
    private IEnumerable<Wait> DoHyperFlashDeathBallAnimation()
    {
        var balls = Hype < 0 ? BallsWhenCrowdTurns : BallsInVolley;
        var routines = AnimationRoutineSystem.animRoutines;
        for (var i = 0; i < balls; i++)
        {
            var spread = new Vector2(
                Dice.Range(-_ballsSpawnXOffset, _ballsSpawnXOffset),
                Dice.Range(-_ballsSpawnYOffset, _ballsSpawnYOffset)
            );
            var ball = _energyBall?.Spawn(Me.Position + _headOffsetPos + spread, Owner);
            if (ball is null)
            {
                Misses.Record("energy ball", $"_energyBall of {Owner.Name}");
                break;
            }
            routines.vfxDestroyedOnCounter.Add(ball);
            ball.SortAllAbove(Unit.SR);
            Stage.Sound(_energyBallSFX);
            ball.Scale = new Vector2(0.5f);
            var offset = new Vector2(Dice.Range(-0.15f, 0.15f), Dice.Range(-0.15f, 0.15f));
            // A ball with nobody left to hit ends the volley; it hangs there until the next turn clears it away.
            if (AnyPartyMember() is not { } target)
            {
                yield return 1.5f;
                break;
            }
            var landing = target.Position + new Vector2(0, 0.25f) + offset;
            routines.StartRoutine(
                TransformUtilities.SinMovement(ball, landing, height: 0.5f, speed: 1.25f, () => BallLands(ball, target))
            );
            yield return 0.12f;
        }
        yield return 1.5f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            AnimationRoutineSystem.SetMaterial(member.Owner, EffectsSetting.Instance.defaultMat);
        volleyRunning = false;
        Volley?.Invoke();
    }

    void BallLands(SceneObject ball, BaseBattleUnitHolder target)
    {
        var victim = Cast(target);
        victim.GimmickHit(Dice.Range(BallLeast, BallMost), by: Me, DamageType.Fire);
        victim.Inflict(CommonStatus.ShortCircuited, turns: 4, by: Me, chance: ShortCircuitChance);
        SFXHandler.PlaySoundFXCombat(_energyBallHit, 0.4f, isSfxOverride: true);
        AnimationRoutineSystem.SetMaterial(target.Owner, EffectsSetting.Instance.fireMat);
        AnimationRoutineSystem.animRoutines.vfxDestroyedOnCounter.Remove(ball);
        ball.Destroy();
    }

    /// <summary>Up to the target, four punches in a blur that land as one blow of 40 to 79, and back.</summary>
    private IEnumerable<Wait> Do4ChainPunchAnimation(BaseBattleUnitHolder? target)
    {
        if (target is null)
            yield break;
        var foe = Cast(target);
        Unit.SR.SortingOrder = target.SR.SortingOrder + 1;
        ShieldAboveMe();
        yield return Wait.Frame;

        var damage = Dice.Range(PunchLeast, PunchMostExcluded);
        Me.Play("GojNigiriWalk");
        Stage.Sound(Unit.attackSFX.RandomOrDefault());
        yield return Me.Walk(foe.At(-0.65f, 0), over: 0.6f, gait: "GojNigiriWalk");
        Me.Play("GojNigiri4ChainPunch");
        Me.Slide(foe.At(-0.25f, 0), over: 0.6f);
        yield return 0.28f;

        Stage
            .Flash(Color.White, over: 0.1f)
            .Effect("SkillsVFX/NormalHitVFX", foe)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Sound(Sfx.wooshes.RandomOrDefault())
            .Sound(target.hurtSFX.RandomOrDefault());
        target.TakeDamage(damage, Unit.UnitAttackTypes, Unit, isGimmickDamage: true);
        yield return Wait.For(ActivePlayerButtons.Instance.TriggerKnockBackDamage(target, Unit, damageBoost: 1));
        yield return 1f;

        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome();
        ShieldAboveMe();
    }

    void ShieldAboveMe() => _currentShield?.Find<SpriteRenderer>()?.SortingOrder = Unit.SR.SortingOrder + 1;

    /// <summary>His death clip's: his shadow spreads under him.</summary>
    public override void DeathShadow() => Shadow?.ScaleTo(new Vector2(3.2f, 1), over: 0.5f);

    // Entry points for trying his moves one at a time.

    public void TestDoEmissaryOfHell() => Perform(Shield);

    public void TestHyperFlash() => Perform(Flash);

    public void TestHyperFlashDeathBall()
    {
        Target = AnyPartyMember();
        StartRoutine(DoHyperFlashDeathBallAnimation());
    }

    public void Test4ChainCombo()
    {
        Target = targetUnit = AnyPartyMember();
        Perform(Punches);
    }
}
