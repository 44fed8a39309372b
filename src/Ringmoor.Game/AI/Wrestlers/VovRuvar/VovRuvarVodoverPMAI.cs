namespace Ringmoor.Game.AI;

/// <summary>
/// Zod Ozura Rizidoz as the arena books him: he opens with a scream that feeds on the crowd's silence and makes him
/// fresh, answers his first bad beating (and any debuff) with the straw stab, and presses a third of the time. He throws
/// a beaten opponent out at the ropes whatever the match.
/// </summary>
public sealed class VovRuvarVodoverPMAI : VovRuvarMoves
{
    /// <summary>Set when the straw stab of his first bad beating has been used; it comes once a fight.</summary>
    public bool once;

    public const float BadlyBeaten = 0.5f;
    public const float PressAbove = 0.66f;

    /// <summary>The hype that his scream takes from the crowd.</summary>
    public const float ScreamHype = -10;

    protected override bool IsArenaForm => true;

    protected override bool PushesOut => true;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.PressAndVodover, PressAndVodover),
            Skill(SkillID.Berserker, Berserker),
            Skill(SkillID.StrawImpaler, StrawImpaler),
        ];

    protected override Move? Choose()
    {
        var blocked = Unit.areGimmicksBlocked;
        if (Unit.unitTurnCounter == 1 && !blocked)
            return Moves[2];
        if (Unit.CurrentHealthPercentage < BadlyBeaten && !once && !blocked)
        {
            once = true;
            return Moves[3];
        }
        if (Unit.HasDebuff && !blocked)
            return Moves[3];
        if (Dice.Value > PressAbove)
            return blocked ? Moves[0] : Moves[1];
        return Moves[0];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestPressAndVodover() => TestOnAnyone(nameof(SkillID.PressAndVodover));

    public void TestBerserker() => TestOnAnyone(nameof(SkillID.Berserker));

    public void TestStrawImpaler() => TestOnAnyone(nameof(SkillID.StrawImpaler));

    protected override SceneObject? OwnShadow => Unit.UnitShadow;

    /// <summary>A scream with the crowd gone quiet: the hype drops and he is in mint condition for three turns.</summary>
    IEnumerable<Wait> Berserker()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        Stage.Effect("SkillsVFX/ScreamVFX", Me.At(0.08f, 0.3f), seconds: 5);
        yield return 0.3f;

        Me.Play("Scream");
        Stage.Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.4f);
        yield return 0.1f;

        Me.Glow(EffectsSetting.Instance.twiceTheSpiceMat);
        yield return 0.9f;

        Stage.Shake(CameraShakeIntensity.moderate, 0.7f);
        yield return 0.75f;

        OverMeterHandler.Instance.UpdateOverMeter(ScreamHype);
        Me.Inflict(CommonStatus.MintCondition, turns: 3, by: Me);
        yield return 0.2f;

        Me.Unglow();
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.52f;
    }
}
