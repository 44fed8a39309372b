namespace Ringmoor.Game.AI;

/// <summary>
/// Slamurai X as a guest of the party, fighting under his own steam. He is the party's medic first: with anyone of it
/// badly hurt he bows, and everyone standing gets a fifth of their health back. With Diriru beside him and ready for a
/// tag he throws her across the ring in Horizontal Meteora, which hits every foe with both their damage; otherwise he
/// slashes one foe, a cut that cannot miss.
/// </summary>
public sealed class SlamuraiXPlayerAI : TurnScript
{
    /// <summary>Under this share of its health a party member is badly hurt, and he bows.</summary>
    public const float BowBelow = 0.33f;

    /// <summary>The share of their greatest health that his bow gives back to everyone standing.</summary>
    public const float BowHeal = 0.2f;

    public const string MeteoraBanner = "Horizontal Meteora";

    /// <summary>The durations of his shadow's fall in his death clip, in seconds.</summary>
    public float shadowMove1 = 0.17f,
        wait1 = 1.23f,
        shadowMove2 = 0.39f;

    /// <summary>Diriru's unit in this fight, if she fights in it.</summary>
    public BaseBattleUnitHolder? nozUnit;

    SceneObject? _shadow;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", Slash),
            Skill(SkillID.AkutoBow, AkutoBow),
            Combined(MeteoraBanner, () => nozUnit is { } diriru ? [diriru] : [], HorizontalMeteora),
        ];

    /// <summary>Horizontal Meteora is made with Diriru.</summary>
    public override IReadOnlyList<PlayerUnitID> TrialPartners => [PlayerUnitID.Diriru];

    /// <summary>What he does this turn.</summary>
    public enum Choice
    {
        Slash,
        AkutoBow,
        HorizontalMeteora,
    }

    protected override void OnStart()
    {
        nozUnit = AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.Diriru);
        (Unit as PlayerBattleUnitHolder)?.UnlockSkill(SkillID.HorizontalMeteora);
        _shadow = ShadowUtils.GetShadow(Owner);
    }

    public override Move? Decide() =>
        Decision(Battle.playableUnits.AliveBattleUnits, nozUnit) switch
        {
            Choice.AkutoBow => Moves[1],
            Choice.HorizontalMeteora => Moves[2],
            _ => Moves[0],
        };

    /// <summary>His choice from the party standing (himself among them) and Diriru's unit, if she fights.</summary>
    public static Choice Decision(IReadOnlyList<BaseBattleUnitHolder> party, BaseBattleUnitHolder? diriru) =>
        party.Any(member => member.CurrentHealthPercentage < BowBelow) ? Choice.AkutoBow
        : diriru is { IsPreparedForTagTeam: true } ? Choice.HorizontalMeteora
        : Choice.Slash;

    /// <summary>
    /// Those of the party whom his bow heals: everyone on their feet. A member lying on the mat stays there, for the
    /// foe's pin or her own time to get up: raised by the bow, she would be floored again before her turn by a foe who
    /// strikes between his bow and her turn, and the fight would go round without her for ever.
    /// </summary>
    static IEnumerable<BaseBattleUnitHolder> Standing(IEnumerable<BaseBattleUnitHolder> party) =>
        party.Where(member => !member.HasStatus(StatusAilmentType.Fallen));

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestAkutoBow() => TestOnAnyone(nameof(SkillID.AkutoBow));

    public void TestHorizontalMeteora() => TestOnAnyone(MeteoraBanner);

    IEnumerable<Wait> Slash()
    {
        Target = Battle.enemyUnits.GetRandomEnemyTarget();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(0.4f, 0), over: 0.7f);
        Me.Play("Attack");
        yield return 0.7f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/SlamuraiBasicAttackVFX", Foe.At(0, 0.25f), seconds: 3)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
        yield return 0.5f;
    }

    IEnumerable<Wait> AkutoBow()
    {
        Stage.Effect("SkillsVFX/AkutoBowVFX", new Vector2(0, 5), seconds: 10).Dim(0.4f, 0.3f).Zoom(1.25f, 0.8f, on: Me);
        yield return Me.Walk(Me.At(-0.9f, -0.1f), over: 0.7f);
        yield return Me.Perform("Bow");

        foreach (var member in Standing(Battle.playableUnits.AliveBattleUnits))
            member.ReplenishHP(BowHeal * member.MaxHealth);
        Me.Turn();
        yield return Me.WalkHome();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 1f;
    }

    IEnumerable<Wait> HorizontalMeteora()
    {
        if (nozUnit is null)
            yield break;
        var diriru = Cast(nozUnit);
        Stage.Dim(0.4f, 0.3f).Zoom(1.5f, 1);
        Target = Battle.enemyUnits.GetRandomEnemyTarget();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        yield return Me.Walk(diriru.At(0.3f, 0), over: 0.7f);

        AnimationRoutineSystem.animRoutines.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 2, 2, 0.3f));
        Me.Play("HorizontalMeteora");
        diriru.Play("HorizontalMeteora");
        yield return 0.2f;
        Stage.Effect("SkillsVFX/HorizontalMeteoraVFX", at: Me, seconds: 10);
        yield return 3.73f;

        var landing = Foe.Position;
        diriru.Leap(landing, height: 0.3f, speed: 2.5f);
        diriru.DetachShadow(1, 0.6f, 0).ShadowTo(landing, over: 0.4f).ShapeShadow(0.3f, 0.2f, scale: 0.5f);
        yield return 0.2f;
        diriru.ShapeShadow(0.6f, 0.2f);
        yield return 0.15f;

        foreach (var foe in Battle.enemyUnits.AliveBattleUnits)
            Cast(foe).GimmickHit(Unit.BaseDamage + nozUnit.BaseDamage, by: Me);
        Stage
            .Effect("SkillsVFX/HorizontalMeteoraImpactVFX", at: Foe, seconds: 4)
            .Shake(CameraShakeIntensity.mild, 0.4f);
        yield return 0.65f;

        Me.Turn();
        StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        diriru.AttachShadow().Turn();
        yield return diriru.WalkHome();
        nozUnit.IsPreparedForTagTeam = false;
        Unit.SortingOrderRestore();
        yield return 0.65f;
        Stage.ResetCamera();
        Stage.Undim();
    }

    // Clip events.

    public void DeathShadow()
    {
        if (_shadow is not { } shadow)
            return;
        shadow.ScaleTo(new Vector2(2.3f, shadow.Scale.Y), over: 0.01f);
        shadow.MoveLocalTo(new Vector2(0, 0.015f), over: 0.01f);
    }

    /// <summary>His shadow slides out from under him as he falls.</summary>
    public IEnumerable<Wait> ShadowAnimations(string animationName)
    {
        if (animationName == "Death" && _shadow is { } shadow)
        {
            shadow.MoveLocalXTo(0.115f, over: shadowMove1);
            yield return wait1;
            shadow.MoveLocalXTo(-0.02f, over: shadowMove2);
            ShadowUtils.ShadowScaleAndVisibility(shadow, 2.3f, 0.8f, 0.6f, shadowMove2);
        }
        yield return Wait.Frame;
    }
}
