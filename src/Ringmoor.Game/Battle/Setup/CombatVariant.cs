namespace Ringmoor.Game.Battle;

/// <summary>The rules that a match is fought under.</summary>
public enum CombatVariant
{
    None,
    Inferno,
    TagTeam,
    RingoutNPin,
    MeltdownPhase,
    Cage,
    Package,
    SurgeDomeArena,
    UnwinnableBattle,
    BossRush,
}
