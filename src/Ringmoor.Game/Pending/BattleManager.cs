namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the battle manager.</summary>
public sealed class BattleManager : SingletonMB<BattleManager>
{
    public SceneObject? pauseButton;

    public CombatVariant combatVariant;

    public CombatCinematicID cinematicID;
}
