namespace Ringmoor.Game.Battle;

/// <summary>The four commands of a party member's turn.</summary>
public enum ActivePlayerButtonID
{
    Strike,
    Gimmick,
    Defend,
    Items,
    None,
}
