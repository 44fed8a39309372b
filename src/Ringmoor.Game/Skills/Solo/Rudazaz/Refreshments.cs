namespace Ringmoor.Game.Skills;

/// <summary>As a computer terminal she rewrites an ally's ailments away and heals it by twice her damage.</summary>
public sealed class RefactorMyLife : Transformation
{
    public const float HealTimes = 2;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.25f, over: 0.8f, on: User);
        Stage.Sound(Sfx.transformSFX, after: 0.25f);
        yield return Become("TransformVanToComp");
        yield return 0.05f;

        Stage.Effect("SkillsVFX/GreenThunderHealVFXNew", at: User);
        Passives();
        Target.Unit.RemoveAllNegativeStatuses();
        Target.Heal(AnimationRoutineSystem.InjectionMoldingMultiplier * HealTimes * User.RollDamage(), by: User);
        yield return 0.5f;

        // Said over her, also when there was nothing to remove.
        User.Unit.ShowPopupText(LocalizationManager.Get("Debuffs Removed!"), -1, false);
        Stage.Sound(Sfx.transformBackSFX, volume: 1.3f, after: 0.25f);
        yield return Become("TransformCompToVan");

        // The move ends here; the camera and the background come back while the fight goes on.
        Stage.ResetCamera();
        Stage.Undim();
    }
}

/// <summary>As a vending machine she serves an ally a cold can: a quarter of its health back.</summary>
public sealed class LifeFizzSoda : Transformation
{
    public const float HealShare = 0.25f;

    protected internal override IEnumerable<Wait> Perform()
    {
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        yield return Become("TransformVanToMachine");

        Passives();
        Target.Heal(AnimationRoutineSystem.InjectionMoldingMultiplier * HealShare * Target.Unit.MaxHealth, by: User);
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        yield return Become("TransformMachineToVan");
    }
}

/// <summary>As a vending machine she serves an ally a clear soda: vibing, then resolute, for three turns each.</summary>
public sealed class ClearDrMountain : Transformation
{
    public const int Turns = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.75f, over: 0.8f, on: User);
        SFXHandler.PlaySoundFX(Sfx.transformSFX);
        yield return Become("TransformVanToMachine");

        Stage.Effect("SkillsVFX/SmokePoofVFX", at: User, seconds: 1);
        Passives();
        Stage.Effect("SkillsVFX/RudazazDrMountainVFXNew", at: User, seconds: 4);
        Target.Inflict(CommonStatus.Vibing, turns: Turns, by: User);
        Target.Inflict(CommonStatus.Resolute, turns: Turns, by: User);
        yield return 2f;

        SFXHandler.PlaySoundFX(Sfx.transformBackSFX);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: User, seconds: 1);
        yield return Become("TransformMachineToVan");

        // The move ends here; the camera and the background come back while the fight goes on.
        Stage.ResetCamera();
        Stage.Undim();
    }
}
