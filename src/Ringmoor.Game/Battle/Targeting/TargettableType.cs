namespace Ringmoor.Game.Battle;

/// <summary>Whom a skill or an item can be aimed at.</summary>
public enum TargettableType
{
    None,
    Friendlies,
    Enemies,
    All,
    AoEFriendlies,
    AoEEnemies,
    EnvironmentalObjectOnly,
    CurrentTurnUnit,
    Partners,
    EnemiesAndEnvironmentalObject,
    RandomPartner,
}
