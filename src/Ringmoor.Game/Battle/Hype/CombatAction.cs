/*
 * Names the deeds by which CrowdManager.ApplyHypeOnAction picks a hype row: among rows matching
 * action, side and persona, the highest base value is executed.
 */
namespace Ringmoor.Game.Battle;

/// <summary>The deeds that the crowd rates.</summary>
public enum CombatAction
{
    None,
    Defeat,
    Attack,
    HealFatiguedUnit,
    DoTagTeam,
    DoAnyGimmick,
    UseItem,
    PinUnit,
    DebuffUnit,
    DealElementalDamage,
    Taunt,
    ButtonPrompt,
    ActWhileFatiguedOrDebuffed,
    ActWhileFriendlyIsDead,
    EscapePin,
    CriticalHit,
    Dodge,
    DoManagerGimmick,
    DoAttackGimmick,
    DoHealGimmick,
    DoBuffGimmick,
    ReviveUnit,
}
