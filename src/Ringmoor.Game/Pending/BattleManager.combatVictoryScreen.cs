namespace Ringmoor.Game.Battle;

/// <summary>Stands in for what the victory screen pays out on top of the battle's rewards, until the screen has its own.</summary>
public sealed class CombatVictoryScreen
{
    public List<(ItemCode Item, bool Rare)> itemsGained = [];
    public int coinsGained;
}

public static class BattleManagerVictoryScreen
{
    private static CombatVictoryScreen? screen;
    private static BattleManager? owner;

    extension(BattleManager battle)
    {
        public CombatVictoryScreen combatVictoryScreen
        {
            get
            {
                if (owner != battle)
                    (owner, screen) = (battle, new());
                return screen!;
            }
        }
    }
}
