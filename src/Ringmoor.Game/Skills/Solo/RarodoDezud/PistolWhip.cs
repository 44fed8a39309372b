namespace Ringmoor.Game.Skills;

/// <summary>Rarodo Dezud spins her pistol and holsters it again: a flourish that does nothing to anyone.</summary>
public sealed class PistolWhip : Skill
{
    public override bool ChangesTheFight => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        yield return 0.4f;
    }
}
