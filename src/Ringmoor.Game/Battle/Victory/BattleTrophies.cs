using System.Collections.Immutable;

namespace Ringmoor.Game.Battle;

/// <summary>
/// What a foe leaves besides its drops: the keepsakes of the great fights, won once, and the fireworks that a well-drilled
/// tag team earns.
/// </summary>
public static class BattleTrophies
{
    /// <summary>A keepsake of beating a named foe, given once; its flag is set even when it gives nothing.</summary>
    private sealed record Keepsake(string Foe, string Flag, ImmutableArray<ItemCode> Items);

    private const string FirstBossRushWin = "Combat/HasWon/BossRush";
    private const string FirstMeltdownWin = "Combat/HasWon/Meltdown";
    private const int CountedDefeats = 50;

    private static readonly ImmutableArray<Keepsake> Keepsakes =
    [
        new("Dediz Adu", "Combat/HasDefeated/BaaadBoi", [ItemCode.MusicOneBaaadMotherShearer, ItemCode.Torchlit]),
        new("Bruton", "Combat/HasDefeated/Bruton", [ItemCode.Blacklight]),
        new("The Vuduzur", "Combat/HasDefeated/TheVuduzur", [ItemCode.MusicVuduzurhood]),
        new("Vezu Dor", "Combat/HasDefeated/VezuDor", [ItemCode.MusicForWhomTheBellTolls]),
        new("Zod Ozura Rizidoz", "Combat/HasDefeated/VovRuvarVodover", []),
        new("Rorovud Azze", "Combat/HasDefeated/RorovudAzze", [ItemCode.MusicJacquingAround]),
        new("Green Beret Bradshaw", "Combat/HasDefeated/GreenBeretBradshaw", [ItemCode.MilitaryGradeFireworks]),
        new("Yestrovan", "Combat/HasDefeated/Yestrovan", [ItemCode.Snow]),
    ];

    /// <summary>Foes whose every defeat is counted; the fiftieth gives a prize.</summary>
    private static readonly ImmutableArray<(string Foe, string Counter, ItemCode Prize)> Tallies =
    [
        ("Hype Bot", "Combat/HasDefeated/HypeBot/Count", ItemCode.LaserLightShow),
        ("Shushville Slugger", "Combat/HasDefeated/ShushvilleSlugger/Count", ItemCode.Glass),
    ];

    /// <summary>The trophies of one beaten foe. Flags and counters are written as they are won.</summary>
    public static List<ItemCode> For(EnemyBattleUnitHolder enemy)
    {
        var battle = BattleManager.Instance;
        List<ItemCode> won = [];
        if (battle.combatVariant == CombatVariant.BossRush && Once(FirstBossRushWin))
            won.Add(ItemCode.RMRChampionshipBelt);
        won.AddRange(Special(enemy.UnitData.unitName, battle) ?? TagTeamFireworks());
        return won;
    }

    /// <summary>The first rule that applies to this foe, or nothing when none does.</summary>
    private static IEnumerable<ItemCode>? Special(string name, BattleManager battle)
    {
        if (
            name == "Duda Vuzeve"
            && battle.cinematicID == CombatCinematicID.VizuDedavoFightDMcinematics
            && Once("Combat/HasDefeated/VizuDedavo")
        )
            return [ItemCode.MusicStacksOnStacks, ItemCode.VHSGlitch, ItemCode.Money];
        if (Keepsakes.FirstOrDefault(keepsake => keepsake.Foe == name) is { } keepsake && Once(keepsake.Flag))
            return keepsake.Items;
        if (battle.combatVariant == CombatVariant.MeltdownPhase && Once(FirstMeltdownWin))
            return [ItemCode.MusicElectrified];
        if (Tallies.FirstOrDefault(tally => tally.Foe == name) is { Counter: not null } counted)
        {
            var defeats = SaveSystem.GetInt(counted.Counter);
            if (defeats < CountedDefeats)
            {
                SaveSystem.SetInt(counted.Counter, defeats + 1);
                return defeats + 1 == CountedDefeats ? [counted.Prize] : [];
            }
        }
        return null;
    }

    /// <summary>Fireworks for the walk-on, by the team moves performed so far; each is given with its first unlock.</summary>
    private static IEnumerable<ItemCode> TagTeamFireworks()
    {
        var pairs = SaveSystem.GetInt(SaveSystemConstants.combatTagTeams);
        var triples = SaveSystem.GetInt("Combat/TripleTagTeamsPerformedCount");
        (bool Earned, ItemCode Item)[] fireworks =
        [
            (pairs > 24, ItemCode.FireworksGreen),
            (pairs > 49, ItemCode.FireworksYellow),
            (triples >= 5, ItemCode.FireworksOrange),
            (triples >= 15, ItemCode.FireworksPurple),
        ];
        return fireworks
            .Where(firework =>
                firework.Earned && PlayerItemInventory.S_GetItemInfo(firework.Item)?.UnlockCosmetic() == true
            )
            .Select(firework => firework.Item);
    }

    /// <summary>True the first time: the flag is set then.</summary>
    private static bool Once(string flag)
    {
        if (SaveSystem.GetBool(flag))
            return false;
        SaveSystem.SetBool(flag, true);
        return true;
    }
}
