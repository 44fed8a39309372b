namespace Ringmoor.Game.Battle;

/// <summary>Stands in for the combat-variant panels.</summary>
public static class CombatVariantUIHolder
{
    public static bool IsTutorialOpened;
}
