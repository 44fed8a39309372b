namespace Ringmoor.Game.AI;

/// <summary>
/// The IEW's tactician works the fight from his field computer without leaving his corner: rations for every foe when
/// one of them is flagging, a counter-rally that cools the crowd when the hype is climbing, or a hack that drains a
/// party member's action points, the less the higher their level. His strike may leave its victim Vain.
/// </summary>
public sealed class IEWTacticianAI : WrestlerScript
{
    /// <summary>A foe under this share of its health calls for the rations.</summary>
    public const float RationsBelow = 0.3f;
    public const float Rations = 4000;

    /// <summary>The window of hype, both ends out, in which he rallies against the crowd, and how far it cools it.</summary>
    public const float RallyAbove = 23,
        RallyBelow = 33,
        RallyCools = -10;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", Strike),
            Skill(SkillID.MREExchangeProgram, MREExchangeProgram),
            Skill(SkillID.RallyingCry, RallyingCry),
            Skill(SkillID.CyberWarfare, CyberWarfare),
        ];

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (free && Battle.enemyUnits.AliveBattleUnits.Any(foe => foe.CurrentHealthPercentage < RationsBelow))
            return Moves[1];
        var hype = OverMeterHandler.Instance.CurrentMeterValue;
        if (free && hype > RallyAbove && hype < RallyBelow)
            return Moves[2];
        return Dice.Value < 0.5f && free ? Moves[3] : Moves[0];
    }

    /// <summary>What Cyber Warfare takes from a victim of that level: less the higher it is, one point at the least.</summary>
    public static float DrainFor(int level) => (55 - level) * 5;

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestMREExchangeProgram() => TestOnAnyone(nameof(SkillID.MREExchangeProgram));

    public void TestRallyingCry() => TestOnAnyone(nameof(SkillID.RallyingCry));

    public void TestCyberWarfare() => TestOnAnyone(nameof(SkillID.CyberWarfare));

    /// <summary>His pin clip moves his shadow out, and back in when it is over.</summary>
    public void PinShadow(int isOut) => Unit.UnitShadow?.MoveLocalTo(new Vector2(isOut != 0 ? 0 : 0.05f, 0.01f), 0.44f);

    /// <summary>He sits at his computer; his shadow is set for the pose.</summary>
    void AtTheComputer()
    {
        Me.Play("CompIn");
        if (Unit.UnitShadow is { } shadow)
        {
            shadow.LocalPosition = new Vector2(-0.09f, 0.01f);
            shadow.Scale = new Vector2(1.73f, 1);
        }
    }

    /// <summary>The computer's clip runs out before he logs off.</summary>
    Wait ClipRunsOut() => Wait.Until(() => Unit.Anim.NormalizedTime >= 1);

    /// <summary>The closing of his hacks: he logs off once the computer's clip has run out.</summary>
    IEnumerable<Wait> LogOff()
    {
        yield return Me.Perform("CompOut");
        Me.Play(Animator.Idle);
        Unit.ResetShadow(false);
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.3f;
    }

    IEnumerable<Wait> MREExchangeProgram()
    {
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 0.5f;
        AtTheComputer();
        yield return 2f;
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits.ToList())
            foe.ReplenishHP(Rations, null, canShowHealValue: true, canShowAnimation: true);
        Me.Play(Animator.Idle);
        Unit.ResetShadow(false);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f, CameraShakeFrequency.normal);
        yield return 0.2f;
        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.3f;
    }

    /// <summary>The opening of his hacks: the ring goes dark, the view narrows, and he types.</summary>
    IEnumerable<Wait> LogOn()
    {
        Stage.Dim();
        AnimationRoutineSystem.CameraZoom(0.5f, 1.25f);
        yield return 0.5f;
        AtTheComputer();
        yield return 2.38f;
    }

    IEnumerable<Wait> CyberWarfare()
    {
        yield return Wait.For(LogOn());
        Stage.Sound(Sfx.tacticianVO);
        Foe.Unit.DrainAP(DrainFor(Foe.Unit.UnitData.level.currentLevel));
        yield return Wait.EndOfFrame;
        yield return ClipRunsOut();
        Stage
            .Effect("SkillsVFX/DetentionVFX", at: Foe)
            .Sound(Sfx.sicilianDefense)
            .Shake(CameraShakeIntensity.mild, 0.2f, CameraShakeFrequency.normal);
        yield return Wait.For(LogOff());
    }

    IEnumerable<Wait> RallyingCry()
    {
        yield return Wait.For(LogOn());
        OverMeterHandler.Instance.UpdateOverMeter(RallyCools, false, false);
        Stage
            .Effect("SkillsVFX/HypeMeterSparks", at: new Vector2(0, -1.4f), seconds: 2)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Wait.EndOfFrame;
        yield return ClipRunsOut();
        yield return Wait.For(LogOff());
    }
}
