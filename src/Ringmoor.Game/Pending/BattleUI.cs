namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the battle's interface.</summary>
public sealed class BattleUI : SingletonMB<BattleUI>
{
    public void ShowHidePortraits(bool show) { }
}
