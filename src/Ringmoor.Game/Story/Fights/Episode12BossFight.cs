namespace Ringmoor.Game.Story;

/// <summary>Episode twelve's boss fight: beaten, Rorovud Azze falls to the mat rather than out of the fight.</summary>
[Fight(CombatCinematicID.DMEP12BossFight)]
public sealed class Episode12BossFight : StoryFight
{
    const string Boss = "Rorovud Azze";

    public override bool FallsInsteadOfDying(BaseBattleUnitHolder unit) => IsNamed(unit, Boss);
}
