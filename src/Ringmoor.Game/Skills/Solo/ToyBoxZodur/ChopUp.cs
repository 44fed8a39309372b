namespace Ringmoor.Game.Skills;

/// <summary>Two quick punches, then, if Zodur is quick enough, a chop that leaves the target taking half as much again for five turns.</summary>
[Stages(SkillID.ChopUp)]
public sealed class ChopUp : Skill
{
    /// <summary>Too slow a hand fails, and does nothing.</summary>
    public override bool CanComeToNothing => true;

    public const float Damage = 1.5f;

    public float Chance => Quickness.Chance(User, Target, 33);

    protected internal override IEnumerable<Wait> Perform()
    {
        var chance = Chance;
        Stage.Dim().Zoom(1.25f, over: 2.5f, on: Target);
        User.Play("Run").Slide(Target.At(0.3f, 0), over: 0.6f);
        Stage.Sound(Sfx.VizuSound);
        yield return 0.4f;
        User.InFrontOf(Target);
        yield return 0.2f;
        User.Play("Punch");
        yield return 0.2f;
        Punch();
        yield return 0.5f;
        Punch();
        yield return 0.5f;

        if (Dice.Range(0f, 100f) <= chance)
        {
            SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.Random(), 0.8f, 1.2f);
            Stage.Shake(CameraShakeIntensity.moderate, 0.3f).Sound(Sfx.gears.Random());
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/ChopUpNew", Target.Owner, 7);
            Routines.After(
                0.5f,
                () =>
                {
                    Target.GimmickHit(Damage * User.RollDamage(), by: User);
                    Target.Inflict(unit => CommonStatus.GetExtraDamage(unit, 0.5f), turns: 5, by: User);
                    SFXHandler.PlaySoundFX(Sfx.armorDown);
                }
            );
        }
        else
            Target.Unit.ShowPopupText(LocalizationManager.Get("Failed"));
        yield return 1.5f;

        Stage.ResetCamera();
        yield return User.WalkHome();
        yield return Stage.Undim();
    }

    private void Punch()
    {
        SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.Random(), 0.8f, 1.2f);
        Stage.Sound(Sfx.gears.Random()).Effect("SkillsVFX/TBJPunch", at: Target);
    }
}

/// <summary>How quick Zodur's hands are against a foe: in percent, from his speed and his lead in levels.</summary>
public static class Quickness
{
    public static float Chance(Actor zodur, Actor foe, float constant) =>
        zodur.Unit.UnitData.speed.Value * 0.25f
        + 2 * (zodur.Unit.UnitData.level.currentLevel - foe.Unit.UnitData.level.currentLevel)
        + constant;
}
