/*
 * Runs the user up to the target, swings, and lets one roll against the inherited Chance decide
 * between damage with a status and a "Failed" popup. Both outcomes share the same animation,
 * impact sound and walk home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>A swing of the wrench: if Zodur is quick enough, it hits hard and leaves the foe unable to use its skills for three turns.</summary>
public sealed class MonkeyWrench : QuickHandMove
{
    public const float Damage = 1.5f;

    /// <summary>
    /// With speed 40 and a lead of two levels, Chance comes to 10 + 4 + 50 = 64.
    /// </summary>
    protected override float Edge => 50;

    protected internal override IEnumerable<Wait> Perform()
    {
        var chance = Chance;
        Stage.Dim().Zoom(1.25f, over: 1, on: User);
        User.InFrontOf(Target);
        yield return User.StepBeside(Target, Direction.Right, over: 0.4f, gait: "Run");
        yield return 0.15f;

        Stage.Pulse(0.2f, over: 0.1f, hold: 0.15f);
        // Set after InFrontOf, one above the user's current order; a figure without this child
        // skips it.
        if (User.Owner.FindChild("Wrench")?.Find<SpriteRenderer>() is { } wrench)
            wrench.SortingOrder = User.Unit.SR.SortingOrder + 1;
        User.Play("ZodurWrenchAttack");
        SFXHandler.PlaySoundFX(Sfx.TBJ_MonkeyWrenchWindUp);
        yield return 0.5f;

        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Effect("SkillsVFX/SlamVFX", at: User);
        // The roll is a whole number from 0 to 100, so a chance of 64 succeeds on 0 to 64, and a
        // negative one never does.
        if (chance >= Dice.Range(0, 101))
        {
            Target.GimmickHit(Damage * User.RollDamage(), by: User);
            Target.Inflict(CommonStatus.BlockedGimmicks, turns: 3, by: User);
        }
        else
            Target.Unit.ShowPopupText(LocalizationManager.Get("Failed"));
        SFXHandler.PlaySoundFX(Sfx.TBJ_MonkeyWrenchImpact);
        yield return 0.5f;

        yield return User.WalkHome();
        Stage.ResetCamera();
        yield return 0.5f;
        yield return Stage.Undim();
    }
}
