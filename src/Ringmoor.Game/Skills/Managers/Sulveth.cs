namespace Ringmoor.Game.Skills;

/// <summary>The wellness guru runs in, strikes two poses and a hand sign, and throws a blast of calm at the party.</summary>
public abstract class WellnessPose : ManagerSkill
{
    public override bool NeedsTarget => true;

    protected abstract void Blast();

    protected internal override IEnumerable<Wait> Perform()
    {
        if (BringOn(new Vector2(4.5f, 0)) is not { } guru)
            yield break;
        Stage.Dim();
        yield return Wait.Frame;
        yield return Wait.For(Enter(guru, new Vector2(2.25f, 0), over: 1.5f));
        Stage.Zoom(1.4f, over: 0.5f, on: guru);
        guru.Play("PoseOne");
        yield return 0.8f;
        guru.Play("PoseTwo");
        yield return 0.8f;
        guru.Play("HandSign");
        Stage.Effect("SkillsVFX/SulvethBlastVFX", at: guru.At(-0.2f, 0.3f));
        yield return 0.6f;
        Blast();
        yield return 1f;
        Stage.ResetCamera();
        yield return Wait.For(Leave(guru, new Vector2(4.75f, 0), over: 1.5f));
        Stage.Strike(guru.Owner);
        yield return Stage.Undim();
    }
}

/// <summary>Meditation: the main target heals by three times the caller's damage.</summary>
[Stages(SkillID.SulvethMeditation)]
public sealed class SulvethMeditation : WellnessPose
{
    protected override void Blast()
    {
        Target.Heal(3 * User.RollDamage(), by: User);
        Stage.Effect("SkillsVFX/HealVFX", at: Target);
    }
}

/// <summary>Wellness: every target loses its ailments.</summary>
[Stages(SkillID.SulvethWellness)]
public sealed class SulvethWellness : WellnessPose
{
    protected override void Blast()
    {
        foreach (var target in Targets)
        {
            target.Unit.RemoveAllNegativeStatuses();
            Stage.Effect("SkillsVFX/DorureCleanseVFX", at: target.At(0, 0.2f));
        }
    }
}

/// <summary>Posture: every target heals by twice the caller's damage.</summary>
[Stages(SkillID.SulvethPosture)]
public sealed class SulvethPosture : WellnessPose
{
    protected override void Blast()
    {
        foreach (var target in Targets)
        {
            target.Heal(2 * User.RollDamage(), by: User);
            Stage.Effect("SkillsVFX/HealVFX", at: target);
        }
    }
}
