namespace Ringmoor.Game.AI;

/// <summary>
/// Crennavo flexes at the start of every turn, then spears. Below a fifth of his health he goes for the Spearplex, a spear
/// into the ropes and a suplex that a timely press turns around; otherwise a coin flip picks his strike or the Crush Spear.
/// Every blow of his lands from his clips.
/// </summary>
public sealed class CrennavoAI : WrestlerScript
{
    const float SpearplexBelow = 0.2f;
    const float RopesX = 1.65f;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", Strike), Skill(SkillID.CrushSpear, CrushSpear), Skill(SkillID.Spearplex, SpearPlex)];

    /// <summary>The flex comes every turn, before a pin and before a turn passed for want of a target.</summary>
    protected override IEnumerable<Wait> AfterDrawing()
    {
        yield return Me.Perform("ScaryFlex");
    }

    protected override Move? Choose() =>
        Unit.CurrentHealthPercentage < SpearplexBelow && !Unit.areGimmicksBlocked ? Moves[2]
        // His Crush Spear takes no notice of blocked gimmicks.
        : Dice.Value < 0.5f ? Moves[0]
        : Moves[1];

    private new IEnumerable<Wait> Strike()
    {
        yield return Wait.For(((EnemyBattleUnitHolder)Unit).DoBasicStrike(Foe, moveTime: 0.65f, isKnockback: false));
    }

    private IEnumerable<Wait> CrushSpear()
    {
        Open(magnification: 1.5f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Me.Play("CrushSpear").InFrontOf(Foe).Slide(Foe.At(0.2f + HalfWidth(Foe), 0), over: 1.65f);
        yield return 1.65f;
        yield return Wait.For(Close());
        yield return 0.02f;
    }

    private IEnumerable<Wait> SpearPlex()
    {
        Open(magnification: 1.5f);
        Me.Play("SpearPlexStart").InFrontOf(Foe).Slide(Foe.At(0.1f - HalfWidth(Foe), 0), over: 0.65f);
        yield return 3.62f;
        yield return Wait.For(Close());
        yield return 0.02f;
    }

    /// <summary>The second half of the Spearplex, set off by its clip: into the ropes, back, and the suplex or its reversal.</summary>
    public IEnumerable<Wait> RopeBounceTarget()
    {
        if (Target is null)
            yield break;
        Foe.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f);
        var start = Foe.Position;
        Foe.Owner.MoveTo(new Vector2(RopesX, Foe.Position.Y), over: 0.5f).Eased(Ease.OutCirc);
        yield return 0.3f;
        Stage.Ropes(backAndRight: true);
        yield return 0.1f;

        Foe.Owner.MoveTo(start, over: 0.4f).Eased(Ease.InCirc);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        var counter = Foe.Prompt(seconds: 1, timeScale: 1, boostDamage: true);
        yield return counter;
        yield return 0.25f;

        if (counter.Succeeded)
        {
            Me.GimmickHit(Foe.RollDamage(), by: Foe);
            yield return 0.5f;
            yield return Me.Perform("ScaryFlex");
            yield return 1f;
        }
        else
        {
            SFXHandler.Stop();
            SFXHandler.PlaySoundFX(Sfx.crowdBoo.Random());
            Me.Play("SpearPlexSuplexDrop");
            yield return 0.65f;
            Foe.Play("Hurt");
            Foe.Owner.RotateTo(90, over: 0.35f);
            StartRoutine(
                TransformUtilities.SinMovementLocal(Foe.Owner, new Vector2(-0.5f, -0.2f), height: 0.25f, speed: 1.65f)
            );
            Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
            yield return 0.5f;
            Slam(1.75f, flash: 0.1f, "SkillsVFX/SlamVFX");
            yield return 0.25f;
            Foe.Owner.LocalRotation = 0;
            Foe.Turn();
            yield return Foe.WalkHome();
            yield return 0.02f;
            yield return 1f;
        }
        Stage.Undim();
        Stage.ResetCamera();
    }

    static float HalfWidth(Actor actor) => actor.Unit.SR.Area.Width / 2;

    // Clip events.

    /// <summary>The strike's blow, from his attack clip.</summary>
    public void BasicAttackDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.2f).ResetCamera();
    }

    /// <summary>The spear's impact, from its clip.</summary>
    public void CrushSpearDamage()
    {
        if (Target is null)
            return;
        Slam(1.5f, flash: 0.2f, "SkillsVFX/NormalHitSplashVFX");
    }

    /// <summary>A gimmick's blow of some times his damage, under a white flash, a hit, its own effect and a shake.</summary>
    void Slam(float times, float flash, string effect)
    {
        Foe.GimmickHit(times * Me.RollDamage(), by: Me);
        Stage
            .Flash(Color.White, over: flash)
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Effect(effect, at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.4f);
    }

    /// <summary>The spear reaches the target: the rope bounce runs beside the rest of the move.</summary>
    public void StartRopeBounce() => StartRoutine(RopeBounceTarget());

    public void SlowDownTime() => VFXHandler.SetTimeScale(0.52f, 0, 0);

    public void ResumeTime() => VFXHandler.SetTimeScale(1);
}
