namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud and Reza kneel at an ally's sides and patch it up: every ailment and the fall are gone, and its health is
/// full again.
/// </summary>
public sealed class SpecialOpsRejuvenation : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        Brick.Walk(Target.At(-0.5f, 0), over: 0.4f);
        yield return 0.2f;

        Reza.Unit.SortingOrderRemember();
        Reza.Play("Walk");
        Reza.Owner.MoveTo(Target.At(0.5f, 0), over: 0.4f).Then(ReadyDetonator);
        yield return 0.2f;

        Stage.Zoom(1.25f, over: 1, on: Brick);
        Brick.InFrontOf(Target).Turn().Play("PatchJob");
        Stage.Sound(Sfx.briefCaseOpen, 1.5f, after: 1).Sound(Sfx.briefCaseOpen, 1, after: 2.5f);
        yield return 2f;

        VFXHandler.CreateEffect(VFXType.FirstAidVFX, Target.Position, destructionTime: 7);
        Stage.Effect("SkillsVFX/GrandHealVFX", Target, seconds: 5).Sound(Sfx.sparkle);
        yield return 2.25f;

        Target.Unit.RemoveAllNegativeStatuses();
        if (Target.Unit.HasStatus(StatusAilmentType.Fallen))
            Target.Unit.RemoveStatus(StatusAilmentType.Fallen, true);
        Target.Heal(Target.Unit.MaxHealth, User);
        Reza.Unit.Anim.SetFlag(Detonator, false);
        yield return 1f;

        Stage.ResetCamera();
        Reza.Play("Walk");
        Reza.Owner.MoveLocalTo(Vector2.Zero, over: 0.3f)
            .Then(() =>
            {
                Reza.Play(Animator.Idle);
                Reza.Unit.SortingOrderRestore();
            });
        yield return Brick.ReturnHome();
        yield return Stage.Undim();
        yield return 1.84f;
    }

    /// <summary>The animator's flag that keeps Reza's thumb on the detonator until the patch job is done.</summary>
    private const string Detonator = "IsDetonator";

    private void ReadyDetonator()
    {
        Reza.Play("StartDetonator");
        SFXHandler.PlayCombatVO(Sfx.rezaAirStrikeVo, 1, 1);
        Reza.Unit.Anim.SetFlag(Detonator, true);
    }
}
