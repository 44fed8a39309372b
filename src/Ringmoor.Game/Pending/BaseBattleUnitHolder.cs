/*
 * Base for units in battle, with a status that defaults to Idle, the enum's zero value, and a
 * healing call that changes nothing.
 */
namespace Ringmoor.Game.Battle;

public enum UnitStatus
{
    Idle,
    Attacking,
    Moving,
    Guarding,
}

/// <summary>Stands in for the in-battle unit.</summary>
public class BaseBattleUnitHolder : Behaviour
{
    public UnitStatus _unitStatus;
    public AudioClip? footstepsSFX;

    public void ReplenishHP(int healValue, bool canShowHealValue = true, bool canShowAnimation = true) { }
}
