namespace Ringmoor.Game.Story;

/// <summary>
/// The Surge Dome's special bout: the versus screen against its first foe, then the champion's arena, the hero alone
/// (the manager kept) in the <see cref="CombatVariant.MeltdownPhase"/> that ends on the crowd. It also hands over the
/// champion's flux part once his gear is found.
/// </summary>
public sealed class SurgeDomeCinematicSpecial : Behaviour
{
    public const string PanKey = "MeltdownPan";

    /// <summary>Far more than any foe has: the foe's own maximum is what it starts with.</summary>
    public const float FullHealth = 99_999;

    public EnemyBattleUnitHolder[] enemyParty = [];

    /// <summary>The goals of the bout's dramatic moment, handed over with it; none leaves the bout without goals.</summary>
    public DMCriteria[] dmCriteria = [];

    /// <summary>The champion's own track, which the bout plays in place of a pick from the pool.</summary>
    public AudioClip? battleMusic;

    /// <summary>The versus screen, then the bout. The story's data step before it has named the fight.</summary>
    public void StartMeltdownCombat()
    {
        if (enemyParty is not [var first, ..])
        {
            Log.Error($"{Owner.Name} has nobody to fight", this);
            return;
        }
        // The part before the bout has ended: a save made before the ring loads would hold the next part with the bout
        // never fought. Saving waits until the battle is under way.
        SaveSystem.canSave = false;
        var hero = PlayerParty.Instance.playerParty.activePartyMembers.FirstOrDefault();
        if (PlayerVsEnemyUIHandler.Instance is { } versus && hero is not null)
            versus.PlayerVsEnemy(hero.unitPersistentData, first.unitPersistentData, StartTheBout);
        else
            StartTheBout();
    }

    void StartTheBout()
    {
        var foes = new EnemyPartyInfo { activeEnemies = [.. enemyParty] };
        enemyParty[0].CurrentHealth = FullHealth;
        var data = CombatData.Instance;
        data.backgroundAreaToLoad = Area.SurgeDome;
        BattleManager.isBossBattle = true;
        MusicHandler.Instance.currentBattleMusic = battleMusic;
        PlayerParty.Instance.ResetParty(shouldLeavePartyEmpty: false, shouldKeepManager: true);
        data.combatVariantToLoad = CombatVariant.MeltdownPhase;
        data.InitiateBattle(PlayerParty.Instance.playerParty, foes, dmCriteria);
        SaveSystem.canSave = true;
        SaveSystem.SetBool(PanKey, true);
    }

    public void AddFlexCapacitor() => PlayerItemInventory.Instance.AddItemByCode(ItemCode.FlexCapacitor);
}
