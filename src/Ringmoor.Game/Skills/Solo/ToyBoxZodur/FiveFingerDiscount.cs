namespace Ringmoor.Game.Skills;

/// <summary>Zodur sidles up to a foe, goes through its pockets and makes off with whatever he finds.</summary>
public sealed class FiveFingerDiscount : Skill
{
    /// <summary>An empty pocket or a clumsy hand is part of the trade.</summary>
    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: User);
        SFXHandler.PlaySoundFX(Sfx.VizuSound, 1.5f);
        User.StepBeside(Target, Direction.Right, over: 0.6f, gait: "Run");
        yield return 0.3f;
        User.InFrontOf(Target);
        yield return 0.45f;

        Stage.Effect("SkillsVFX/FFDiscountSteal", at: Target, seconds: 2).Sound(Sfx.gears.Random());
        for (var delay = 0.5f; delay <= 1.5f; delay += 0.5f)
            Stage.Sound(Sfx.gears.Random(), after: delay);
        User.Play("Steal");
        yield return 2f;

        Stage.Sound(Sfx.searchingPockets);
        if (Target.Unit is EnemyBattleUnitHolder enemy)
            yield return Wait.For(ZodurSteal.Steal(User.Unit, enemy, isGimmick: true));
        yield return 2f;

        Stage.ResetCamera();
        yield return User.WalkHome();
        yield return Wait.Frame;
        User.Play(Animator.Idle);
        yield return Stage.Undim();
    }
}
