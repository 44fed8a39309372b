namespace Ringmoor.Game.Skills;

/// <summary>A calming pose, and vines of green close over one ally's wounds.</summary>
public sealed class Soothe : Skill
{
    public const float Heal = 3;

    protected internal override IEnumerable<Wait> Perform()
    {
        yield return User.Perform("Taunt");
        VFXHandler.CreateEffect(VFXType.VineHeal, Target.Position, destructionTime: 1.5f);
        yield return 1f;
        Target.Heal(Heal * User.RollDamage());
        yield return 0.25f;
    }
}
