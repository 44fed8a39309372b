namespace Ringmoor.Game.AI;

/// <summary>
/// A piggy bank that spits a coin at a party member every turn but its second, when it snorts up a cloud of smoke that
/// makes its whole side harder to hit for six turns. The cloud hangs over the fight until its eighth turn. Its clips
/// start both moves: the coin leaves its snout, and the smoke comes out, on a frame of their own.
/// </summary>
public sealed class MoneyPigAI : TurnScript
{
    /// <summary>Degrees the coin turns each frame in flight, whatever the frame rate.</summary>
    public const float CoinSpin = 17;

    public SceneObject? _coin;
    public AudioClip? coinShoot,
        coinHit;
    public ParticleSystem? _vacuumSnort,
        _smokeOut,
        _cloudOfSmoke;

    // The routine that the clip started for the move under way: the move lasts until it ends.
    private Routine? clipped;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [Plain("CoinAttack", CoinAttack), Skill(SkillID.SmokeSnort, SmokeSnort)];

    protected override void OnWake()
    {
        foreach (var particles in new[] { _vacuumSnort, _smokeOut, _cloudOfSmoke })
            particles?.Stop();
    }

    public override Move? Decide()
    {
        if (Unit.unitTurnCounter == 2 && !Unit.areGimmicksBlocked)
            return Moves[1];
        Target = AnyPartyMember();
        return Target is null ? null : Moves[0];
    }

    /// <summary>On its eighth turn the cloud stops rising, and the smoke already out thins away.</summary>
    protected override IEnumerable<Wait> AfterDrawing()
    {
        if (Unit.unitTurnCounter == 8)
            _cloudOfSmoke?.Looping = false;
        return [];
    }

    // Called by its clips.

    public void DoSmokeSnort() => clipped = StartRoutine(SmokeSnortEffect());

    public void DoCoinAttack() => clipped = StartRoutine(DoCoinAttackAnimation());

    /// <summary>The end of each dodge status that the snort gives: the snort's own particles stop.</summary>
    public void StopSnortEffect()
    {
        _vacuumSnort?.Stop();
        _smokeOut?.Stop();
    }

    public void TestSmokeSnort() => Perform(Moves[1]);

    public void TestMoneyPigCoinAttack()
    {
        Target = AnyPartyMember();
        Unit.Anim.Play("MoneyPigCoinAttack");
    }

    // Moves.

    private IEnumerable<Wait> SmokeSnort()
    {
        clipped = null;
        yield return Me.Perform("MoneyPigIdleSmokeSnort");
        yield return Wait.For(UntilTheClippedRoutineEnds());
    }

    private IEnumerable<Wait> CoinAttack()
    {
        clipped = null;
        Me.Play("MoneyPigCoinAttack");
        yield return Wait.For(UntilTheClippedRoutineEnds());
    }

    private IEnumerable<Wait> UntilTheClippedRoutineEnds()
    {
        yield return Wait.Until(() => clipped is not null);
        yield return clipped!;
    }

    private IEnumerable<Wait> SmokeSnortEffect()
    {
        Open(over: 3, magnification: 1.5f);
        yield return 0.35f;
        _vacuumSnort?.Play();
        yield return 1.5f;
        _smokeOut?.Play();
        yield return 1.3f;
        _cloudOfSmoke?.Play();
        yield return 0.3f;

        foreach (var ally in Battle.enemyUnits.AliveBattleUnits)
        {
            var hidden = Cast(ally);
            Stage.Effect("SkillsVFX/MoneyPig_YellowEffect", at: hidden, seconds: 2);
            hidden.Inflict(unit => CommonStatus.DodgeModStatus(unit, 0.35f, StopSnortEffect), turns: 6, by: Me);
        }
        yield return 1.4f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    private IEnumerable<Wait> DoCoinAttackAnimation()
    {
        if (_coin is null || Target is null)
        {
            Misses.Record("coin", $"_coin or target of {Owner.Name}");
            yield break;
        }
        var (coin, target) = (_coin, Foe);
        var rest = coin.Position;
        coin.SetActive(true);
        var shadow = ShadowUtils.AddShadow(
            coin.Position + new Vector2(0.01f, -0.4f),
            new(0.9f, 0.9f),
            alphaValue: 0.5f
        );
        Stage.Keep(shadow);
        Stage.Sound(coinShoot);

        StartRoutine(TransformUtilities.MoveObject(shadow, coin, target.Position.Y - 0.3f, 1.5f, 0.033f));
        ShadowUtils.ShadowScaleAndVisibility(
            shadow,
            0.45f,
            0.45f,
            0.3f,
            0.3f,
            () => ShadowUtils.ShadowScaleAndVisibility(shadow, 0.9f, 0.9f, 0.5f, 0.3f)
        );
        StartRoutine(RotateCoin(1.5f, coin));
        yield return Wait.For(TransformUtilities.SinMovement(coin, target.At(0, 0.25f), 0.7f, 1.9f));

        Stage.Sound(coinHit).Effect("SkillsVFX/NormalHitVFX", at: target, seconds: 5);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        target.DodgeableHit(Me.RollDamage(), by: Me);

        Stage.Strike(shadow);
        coin.SetActive(false);
        (coin.Position, coin.LocalRotation) = (rest, 0);
        yield return 1f;
        Stage.ResetCamera();
    }

    /// <summary>Turns the coin a fixed step each frame until the time has passed.</summary>
    public static IEnumerable<Wait> RotateCoin(float rotationTime, SceneObject coin)
    {
        for (var elapsed = 0f; elapsed < rotationTime && coin.Exists(); elapsed += Clock.DeltaTime)
        {
            coin.LocalRotation -= CoinSpin;
            yield return Wait.Frame;
        }
    }
}
