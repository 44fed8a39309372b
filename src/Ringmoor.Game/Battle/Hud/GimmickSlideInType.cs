/*
 * The order matters: BattleUI uses a value's number to index _gimmickSlideIns.
 */
namespace Ringmoor.Game.Battle;

public enum GimmickSlideInType
{
    SoloPlayer,
    SoloEnemy,
    TagTeamPlayer,
    TagTeamEnemy,
    Manager,
    Summon,
}
