/*
 * Runs a long supply drop before a single burst of recovery. The props lead from one to the next:
 * the reticle sweeps, the falling drop gives its position to the kit, and the kit's position
 * guides Zodur's walk and the impact effect. Each prop may be missing, and fixed coordinates or
 * skipped steps then keep the script going to the recovery, which does not depend on them.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi and Reza whirl up as helicopters and drop a medical kit, which Zodur cracks open with his wrench: one ally is
/// healed in full, gets all its action points back and is rid of its ailments.
/// </summary>
public sealed class BeansBulletsAndBandAids : TeamSkill
{
    /// <summary>
    /// Ten moves of 0.35 seconds make 3.5 seconds of searching, before one last move to a fixed
    /// spot.
    /// </summary>
    private const int Sweeps = 10;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Zirovi.Walk(new Vector2(0.1f, 0.3f), over: 0.23f);
        Reza.Turn().Walk(new Vector2(0.2f, -0.45f), over: 0.23f);
        yield return 0.23f;

        Zirovi.Play("ZiroviHelicopter");
        Reza.Play("Reza_Helicopter");
        var reticle = Stage.Prop(Reza, "Reza_TargetingReticle", Vector2.Zero);
        yield return 1f;

        Stage.Sound(Sfx.helicopterFlyBy, volume: 2);
        if (reticle is not null)
        {
            for (var sweep = 0; sweep < Sweeps; sweep++)
                yield return reticle.MoveTo(new Vector2(Dice.Range(0f, 1.1f), Dice.Range(-0.3f, 0.3f)), over: 0.35f);
            yield return reticle.MoveTo(new Vector2(0.48f, -0.121f), over: 0.35f);
        }
        yield return 0.5f;

        var drop = Stage.Prop(Reza, "RezaHeliDropMedkit", new Vector2(0.5f, 0.124f));
        yield return 2f;

        Stage.Sound(Sfx.softLand, volume: 2);
        // The position is read while the drop still exists; it is struck a second later, once the
        // kit lies in its place.
        var kit = Stage.Prop(Reza, "RezaMedkit", drop?.Position ?? new Vector2(0.5f, 0.124f));
        yield return 1f;

        Stage.Strike(drop);
        Stage.Zoom(1.35f, over: 0.8f, on: Target);
        var kitAt = kit?.Position ?? new Vector2(0.5f, 0.124f);
        yield return Zodur.Walk(kitAt + new Vector2(0.3f, -0.15f), over: 0.3f);

        Zodur.Play("ZodurWrenchAttack");
        yield return 0.6f;
        Stage.Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 0.2f;

        kit?.Find<SimpleAnimator>()?.PlayByIndex(1);
        Stage.Effect("SkillsVFX/TBJPunch", kitAt);
        yield return 0.95f;
        Zodur.Play("ZodurThumbsUp");
        yield return 0.3f;

        Stage.ResetCamera();
        // Asks for the full maximum, not the missing part: an ally at 30 of 200 is healed with
        // 200. The action points below work the same way.
        Target.Heal(Target.Unit.MaxHealth, by: User);
        Target.Unit.ReplenishAP(Target.Unit.UnitData.maxActionPoints.Value);
        Target.Unit.RemoveAllNegativeStatuses();
        yield return 0.18f;

        Stage.Strike(reticle);
        Stage.Strike(kit);
        yield return 0.82f;

        // Only Zodur's return is waited for; the other two walk back alongside it.
        Zirovi.Turn().SetOffHome();
        Reza.SetOffHome();
        yield return Zodur.Turn().ReturnHome();
        yield return Stage.Undim();
        yield return 0.4f;
    }
}
