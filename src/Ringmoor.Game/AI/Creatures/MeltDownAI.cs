namespace Ringmoor.Game.AI;

/// <summary>
/// Meltdown, the Surge Dome's electric champion. In his scripted bout (the cinematic <c>Meltdown</c>) nothing hurts
/// him and each of his turns drains the crowd, until the battle closes on his Gigawatt Nova; anywhere else he fights
/// vibing and fifty points harder; in the boss rush he vibes and swaps his slam for the nova below half health, and his
/// recharge heals his whole side. His clips deal every blow: the slam's, the beam's and the nova's.
/// </summary>
public sealed class MeltDownAI : TurnScript, IMeltdownBoss
{
    public enum variantType
    {
        None,
        BossRush,
    }

    /// <summary>The health that damage cannot bring down in the scripted bout.</summary>
    public const float ScriptedHealth = 9_999_999;

    /// <summary>What each of his turns takes from the crowd in the scripted bout.</summary>
    public const float HypeDrainPerTurn = -2.5f;

    public const int OrdinaryExtraDamage = 50;
    public const int VibingTurns = 99;

    public variantType variant;

    /// <summary>While set, his next damaging volley hits harder; only the slam's blow and the beam clear it.</summary>
    public bool isRecharged;

    public AudioClip? electricHitLayer;
    public AudioClip? thunderSpell2;
    public AudioClip? gigaWattNova;

    SceneObject? targetShadow;
    Vector2 targetShadowScale;

    protected override TurnOpening Opening => TurnOpening.FlagFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Skill(SkillID.Shockslam, Shockslam),
            Skill(SkillID.Thunderstruck, Thunderstruck),
            Skill(SkillID.Recharge, Recharge),
            Skill(SkillID.GigawattNova, GigawattNova),
        ];

    bool IsBossRush => variant == variantType.BossRush;

    bool IsScripted => Battle.cinematicID == CombatCinematicID.Meltdown;

    protected override void OnStart()
    {
        base.OnStart();
        if (IsBossRush || Unit is not EnemyBattleUnitHolder enemy)
            return;
        var data = enemy.combatUnitData;
        if (IsScripted)
            data.maxHealth.baseValue = data.currentHealth.baseValue = ScriptedHealth;
        else
        {
            Unit.AddStatus(CommonStatus.Vibing(Unit), null, VibingTurns, 1);
            data.baseDamage += OrdinaryExtraDamage;
        }
    }

    public override Move? Decide()
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
        if (Target is null)
            return null;
        if (IsScripted)
            OverMeterHandler.Instance.UpdateOverMeter(HypeDrainPerTurn, false, false);
        var low = Unit.CurrentHealthPercentage < 0.5f;
        if (IsBossRush)
        {
            if (low)
                Unit.AddStatus(CommonStatus.Vibing(Unit), null, VibingTurns, 1);
            else
                Unit.RemoveStatus(StatusAilmentType.Vibing, true);
        }
        return Moves[Choose(Dice.Roll, IsBossRush && low)];
    }

    /// <summary>The move of a draw: the slam most often, the nova in its place in a low boss rush; each band takes in its upper bound.</summary>
    public static int Choose(float draw, bool novaInPlaceOfSlam) =>
        draw switch
        {
            <= 0.4f when novaInPlaceOfSlam => 3,
            <= 0.6f when !novaInPlaceOfSlam => 0,
            <= 0.8f => 1,
            _ => 2,
        };

    /// <summary>
    /// The scripted bout's closing blow, started by the battle's end; no banner, no skill hype. A bout that ends before
    /// his first turn has given him no target: the lightning falls on the first party member standing.
    /// </summary>
    public void StartGigawattNova()
    {
        Target ??= Battle.playableUnits.AliveBattleUnits.FirstOrDefault();
        if (Target is not null)
            StartRoutine(Staged(GigawattNova));
    }

    public void TestShocksSlam() => TestOnTheUsual(nameof(SkillID.Shockslam));

    public void TestThunderStruck() => TestOnTheUsual(nameof(SkillID.Thunderstruck));

    public void TestRecharge() => TestOnTheUsual(nameof(SkillID.Recharge));

    public void TestGigaWattNova() => TestOnTheUsual(nameof(SkillID.GigawattNova));

    void TestOnTheUsual(string move)
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember(false, false);
        Test(move);
    }

    // Called by his clips.

    /// <summary>The slam carries its victim: up onto his shoulder, over, down, and back to its place.</summary>
    public void TargetPosition(int posInt)
    {
        if (Target is null)
            return;
        var victim = Target.Owner;
        var edge = Unit.SpriteEdge(Direction.Right);
        switch (posInt)
        {
            case 0:
                targetShadow = ShadowUtils.GetShadow(victim);
                targetShadowScale = targetShadow?.Scale ?? Vector2.One;
                victim.MoveTo(edge + new Vector2(-0.15f, 0.2f), over: 0.1f);
                targetShadow?.MoveTo(edge + new Vector2(-0.15f, 0), over: 0.1f);
                targetShadow?.ScaleTo(targetShadowScale * 0.5f, over: 0.1f);
                break;
            case 1:
                targetShadow?.SetParent(null);
                victim.RotateTo(99, over: 0.1f);
                break;
            case 2:
                victim.MoveTo(edge + new Vector2(-0.15f, 0), over: 0.1f);
                targetShadow?.MoveTo(edge + new Vector2(-0.15f, 0), over: 0.1f);
                targetShadow?.ScaleTo(targetShadowScale, over: 0.1f);
                break;
            case 3:
                victim.RotateTo(0, over: 0.1f);
                var slot = victim.Parent?.Position ?? victim.Position;
                victim.MoveTo(slot, over: 0.1f);
                targetShadow?.MoveTo(slot, over: 0.1f);
                break;
        }
    }

    /// <summary>The slam's blow: half again his base damage, raised by the crowd (and lowered by a crowd that boos).</summary>
    public void DoShockSlamDamage()
    {
        if (Target is null)
            return;
        var amount = ShockslamDamage(Me.RollDamage(), OverMeterHandler.Instance.CurrentMeterValue, isRecharged);
        isRecharged = false;
        Foe.DodgeableHit(amount, by: Me);
        Stage
            .Effect("SkillsVFX/BlueElectricVFX", new Vector2(Foe.Position.X, 0.1f))
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Shake(CameraShakeIntensity.mild, 0.2f);
    }

    public static float ShockslamDamage(float baseDamage, float hype, bool recharged) =>
        (1.5f * baseDamage + hype) * (recharged ? 2 : 1);

    public void FireBeam() => StartRoutine(SpawnBeam());

    public void DoLightning() => StartRoutine(SpawnLightning());

    // Moves.

    IEnumerable<Wait> Shockslam()
    {
        Stage.Zoom(1.25f, over: 0.5f);
        Me.Play("Meltdown_Walk");
        Cry();
        Me.Slide(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(-0.2f, 0), over: 0.65f);
        yield return 0.55f;
        Me.Behind(Foe);
        yield return 0.1f;

        Me.Play("ShockSlam");
        var underfoot = new Vector2(Me.Position.X, 0.1f);
        Stage
            .Effect("SkillsVFX/BlueElectricVFX", underfoot)
            .Effect("SkillsVFX/BlueElectricVFX", new Vector2(Foe.Position.X, 0.1f));
        StartRoutine(Shock());
        yield return 2.1f;

        Me.Turn();
        Stage
            .Effect("SkillsVFX/BlueElectricShockSlamVFX2", at: Foe)
            .Flash(Color.White)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        Foe.Unglow();
        Stage.ResetCamera();
        Stage
            .Effect("SkillsVFX/BlueElectricVFX", new Vector2(Me.Position.X, 0.2f))
            .Sound(electricHitLayer)
            .Sound(Sfx.bodySlam2);
        Me.Play("Meltdown_Walk");
        Foe.Owner.Rotation = 0;
        Foe.AttachShadow();
        if (Foe.Unit.CurrentHealth > 0)
            Foe.Play("Idle");
        yield return Me.WalkHome();

        Unit.SortingOrderRestore();
        Me.Play("Meltdown_Idle");
        yield return 0.5f;
    }

    /// <summary>The shock of the slam, a beat after the grab: the victim jolts under a white flash.</summary>
    IEnumerable<Wait> Shock()
    {
        yield return 0.6f;
        if (Target is null)
            yield break;
        Foe.Play("Struggling").Glow(EffectsSetting.Instance.dangerousMindsMat);
        Stage
            .Flash(Color.White)
            .Sound(electricHitLayer)
            .Sound(Sfx.lift)
            .Effect("SkillsVFX/BlueElectricVFX", new Vector2(Foe.Position.X, 0.1f))
            .Effect("SkillsVFX/SmokePoofVFX", at: Foe)
            .Shake(CameraShakeIntensity.weak, 0.2f);
    }

    IEnumerable<Wait> Thunderstruck()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        yield return 0.5f;
        Me.Play("ProjectileAttack");
        yield return 0.5f;
        Stage.Sound(Sfx.explosionLightning).Sound(Sfx.electricPunch).Shake(CameraShakeIntensity.weak, 0.2f);
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.5f;
        // The beam's volley, let loose by the clip, is not waited for; the move waits for the ring to be still.
        yield return Wait.While(() => beamInFlight);
        yield return 0.5f;
    }

    bool beamInFlight;

    IEnumerable<Wait> SpawnBeam()
    {
        beamInFlight = true;
        try
        {
            Stage.Flash(Color.White).Effect("SkillsVFX/LightningStrikeCombatSide", Me.At(0.2f, 0.5f));
            const int passes = 1;
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            {
                Stage.Effect("SkillsVFX/BlueElectricHitIntenseVFX", Me.At(2.2f, 0.4f));
                var amount = 0.85f * Me.RollDamage() * (isRecharged ? 2 : 1) / passes;
                Cast(member).GimmickHit(amount, by: Me, DamageType.Electric);
                yield return 0.52f;
            }
            isRecharged = false;
        }
        finally
        {
            beamInFlight = false;
        }
    }

    IEnumerable<Wait> Recharge()
    {
        Stage
            .Dim()
            .Zoom(1.5f, over: 0.5f, on: Me)
            .Effect("SkillsVFX/MeltdownRecharge", new Vector2(Me.Position.X, 0.1f));
        yield return Me.Perform("ChargingUp");
        yield return 0.5f;
        var heal = 0.15f * Unit.MaxHealth;
        IEnumerable<BaseBattleUnitHolder> healed = IsBossRush ? Battle.enemyUnits.AliveBattleUnits : [Unit];
        foreach (var ally in healed.ToList())
            ally.ReplenishHP(heal, null, true, true, true);
        yield return 0.5f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    bool lightningInFlight;

    IEnumerable<Wait> GigawattNova()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        Me.Play("GigaWattNova");
        yield return 1.5f;

        var underfoot = new Vector2(Me.Position.X, 0.1f);
        Stage
            .Effect("SkillsVFX/MeltdownChargeGigawatt", underfoot)
            .Sound(gigaWattNova)
            .Effect("SkillsVFX/BlueElectricHitIntenseVFX", underfoot);
        var above = (Target?.Owner.Position ?? Me.Position) + new Vector2(0, 2);
        var bolt = VFXHandler.CreateEffect(VFXType.GigaWattNova, above);
        for (var i = 0; i < 8; i++)
        {
            bolt?.SetParent(Owner);
            Stage.Shake(CameraShakeIntensity.mild, 0.1f);
            yield return 0.3f;
        }
        bolt?.Destroy();
        yield return 0.02f;
        yield return 0.5f;
        yield return Wait.While(() => lightningInFlight);
        Stage.ResetCamera();
        Stage.Undim();
    }

    IEnumerable<Wait> SpawnLightning()
    {
        lightningInFlight = true;
        try
        {
            var light = Unit.GetAnimationPrefab("MeltdownLight") is { } template
                ? Stage.Prop(template, Me.At(0, 0.9f))
                : null;
            yield return 0.82f;
            foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
                Cast(member).GimmickHit(3 * Me.RollDamage() + (isRecharged ? 25 : 0), by: Me);
            Stage.Sound(electricHitLayer);
            yield return 0.25f;
            Stage.Strike(light);
        }
        finally
        {
            lightningInFlight = false;
        }
    }
}
