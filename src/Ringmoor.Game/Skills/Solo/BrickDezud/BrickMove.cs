namespace Ringmoor.Game.Skills;

/// <summary>
/// What Brick Dezud's moves share: the odds of the ailments he leaves behind, his frozen prompts, and the floor shadow
/// of whoever he lifts.
/// </summary>
public abstract class BrickMove : Skill
{
    /// <summary>
    /// The chance that an ailment of his takes: his strength, level and talent against the target's level and
    /// sturdiness, from <paramref name="from"/> points up. It is handed to the status service unclamped, which adds
    /// its own bonuses.
    /// </summary>
    public static float AilmentChance(BaseBattleUnitHolder user, BaseBattleUnitHolder target, float from = 35)
    {
        var (mine, theirs) = (user.UnitData, target.UnitData);
        return (
                mine.strength.Value
                + mine.level.currentLevel
                + mine.dedavo.Value
                - theirs.level.currentLevel
                - theirs.sturdiness.Value
                + from
            ) / 100;
    }

    /// <summary>Down on the mat or out of the fight: a prompt after the slam would ask for nothing.</summary>
    protected bool TargetIsFinished => Target.Unit.IsDead || Target.Unit.HasStatus(StatusAilmentType.Fallen);

    /// <summary>A prompt with both fighters' poses held while it shows, at half speed unless told.</summary>
    protected Prompt FrozenPrompt(float timeScale = 0.5f)
    {
        User.Freeze();
        Target.Freeze();
        return User.Prompt(seconds: 1, timeScale);
    }

    /// <summary>A prompt with both fighters' poses held while it shows, time running as it was.</summary>
    protected Prompt FrozenPlainPrompt()
    {
        User.Freeze();
        Target.Freeze();
        return User.PlainPrompt(seconds: 1);
    }

    /// <summary>Lets both fighters move again at full speed, and says whether the prompt was met.</summary>
    protected bool Thaw(Prompt prompt)
    {
        Thaw();
        return prompt.Succeeded;
    }

    protected void Thaw()
    {
        User.Unfreeze();
        Target.Unfreeze();
        VFXHandler.SetTimeScale(1);
    }

    /// <summary>The stare that a met press after a slam earns: a crackle of cold over the target, who flinches.</summary>
    protected IEnumerable<Wait> StareDown(AudioClip? crackle)
    {
        User.Play("IcyStare");
        yield return 0.5f;
        Stage.Effect("SkillsVFX/WetworkFatigued", at: Target).Sound(crackle).Shake(CameraShakeIntensity.moderate, 0.2f);
        Target.Play("Hurt");
    }

    /// <summary>Keeps a unit's shadow under it as it is lifted, closing on a height, for up to so many seconds.</summary>
    protected static Routine? FollowShadow(Actor lifted, float height, float seconds) =>
        lifted.Unit.UnitShadow is { } shadow ? TeamStaging.Follow(shadow, lifted.Owner, height, seconds) : null;

    /// <summary>The height of a unit's floor shadow now.</summary>
    protected static float ShadowHeight(Actor unit) => unit.Unit.UnitShadow?.Y ?? unit.Position.Y;
}
