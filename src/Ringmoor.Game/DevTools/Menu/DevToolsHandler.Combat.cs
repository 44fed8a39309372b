namespace Ringmoor.Game.DevTools;

public sealed partial class DevToolsHandler
{
    /// <summary>The opponents of the ready-made test battle.</summary>
    public EnemyPartyInfo _enemyParty = new();

    /// <summary>Sends the party against the test opponents in the Boxwood gym.</summary>
    public void LoadPackageMatch()
    {
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        ActivateCombatTransition.ActivateEffect(true);
        TownLoadBehavior.cameFromBattle = true;
        var record = CombatData.Instance;
        record.backgroundAreaToLoad = Area.BoxwoodGym;
        record.combatVariantToLoad = CombatVariant.Package;
        record.InitiateBattle(PlayerParty.Instance.playerParty, _enemyParty);
    }
}
