namespace Ringmoor.Game.Data;

/// <summary>The ten stats of a unit; <see cref="Dedavo"/> is what the menus call talent.</summary>
public enum StatEnum
{
    Strength,
    Speed,
    Sturdiness,
    Charisma,
    Dedavo,
    Luck,
    HpMax,
    ApMax,
    HpCur,
    ApCur,
}
