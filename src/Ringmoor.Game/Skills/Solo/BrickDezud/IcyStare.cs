namespace Ringmoor.Game.Skills;

/// <summary>
/// Brick Dezud stares the foes down: each may lose its resistance to the cold, the likelier the higher his talent and
/// level stand over its level less its sturdiness.
/// </summary>
public sealed class IcyStare : BrickMove
{
    public const string Removed = "Cold Resistance Removed";

    /// <summary>The chance of a foe losing its cold resistance.</summary>
    public static float Chance(float talent, int level, int foeLevel, float foeSturdiness) =>
        (talent + level + 15 - (foeLevel - foeSturdiness)) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        User.Play("IcyStare");
        yield return 1f;

        var weakness = new ElementalResistance(DamageType.Cold, -1);
        var foes = Stage.AliveFoes();
        var mine = User.Unit.UnitData;
        foreach (var foe in foes)
        {
            var theirs = foe.Unit.UnitData;
            if (
                Dice.Value
                < Chance(mine.dedavo.Value, mine.level.currentLevel, theirs.level.currentLevel, theirs.sturdiness.Value)
            )
            {
                theirs.elementalResistances.Add(weakness);
                foe.Unit.ShowPopupText(LocalizationManager.Get(Removed));
            }
            Stage.Effect("SkillsVFX/IcyStareVFX", at: foe);
            foe.Glow(EffectsSetting.Instance.dangerousMindsMat);
        }
        Stage.Sound(Sfx.icyStare).Shake(CameraShakeIntensity.moderate, 0.2f);
        yield return 0.2f;

        Stage.ResetCamera();
        yield return 1.4f;

        foreach (var foe in foes)
            foe.Unglow();
        yield return Stage.Undim();
    }
}
