namespace Ringmoor.Game.Tests;

/// <summary>The chess trio's choices, the DJ Castle's heal and combined move, and the knight's pawns.</summary>
public sealed class ChessTrioTests
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur];

    static readonly string[] Trio = [.. new[] { "SirChexalot", "DJCastle", "LilEnPassant" }.Select(Foe)];

    static string Foe(string name) => $"Units/Enemies/{name}";

    static T Piece<T>(BattleManager battle)
        where T : TurnScript =>
        battle.enemyUnits.activeEnemies.Select(foe => foe.Find<T>()).First(found => found is not null)!;

    /// <summary>
    /// Another piece below 30% gets the healing beat unless the DJ's gimmicks are blocked; its own low health never
    /// counts; with both partners standing the rest is Caro Kann, and with one of them down it is the party-wide beat.
    /// </summary>
    [Theory]
    [InlineData("SirChexalot", 0.3f, false, false, DJCastleAI.Banner)]
    [InlineData("SirChexalot", 0.29f, false, false, "QueenStealingBeats")]
    [InlineData("LilEnPassant", 0.1f, false, false, "QueenStealingBeats")]
    [InlineData("DJCastle", 0.1f, false, false, DJCastleAI.Banner)]
    [InlineData("SirChexalot", 0.1f, true, false, "BasicAttack")]
    [InlineData("SirChexalot", 1f, true, false, "BasicAttack")]
    [InlineData("SirChexalot", 1f, false, true, "BasicAttack")]
    public void The_dj_castle_heals_a_low_piece_else_leads_caro_kann_while_both_partners_stand(
        string hurt,
        float health,
        bool blocked,
        bool pawnDown,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, Trio);
        var dj = Piece<DJCastleAI>(battle);
        battle.enemyUnits.activeEnemies.First(foe => foe.Owner.Name.StartsWith(hurt)).CurrentHealthPercentage = health;
        dj.Unit.areGimmicksBlocked = blocked;
        if (pawnDown)
            Piece<LilEnPassantAI>(battle).Unit.CurrentHealth = 0;

        Assert.Equal(expected, dj.Decide()?.Name);
    }

    [Fact]
    public void The_healing_beat_reaches_every_other_standing_piece_for_a_hundred_a_point_of_the_djs_talent()
    {
        using var game = TestGame.Real();
        // Alone, so that no teacher of the party adds to anybody's healing.
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], Trio);
        var dj = Piece<DJCastleAI>(battle);
        foreach (var piece in battle.enemyUnits.activeEnemies)
            piece.CurrentHealthPercentage = 0.2f;
        var before = battle.enemyUnits.activeEnemies.ToDictionary(
            piece => (BaseBattleUnitHolder)piece,
            piece => piece.CurrentHealth
        );
        Ringside.PerformFoeMove(game, dj.Unit, "QueenStealingBeats", battle.playableUnits.activePartyMembers[0]);

        var heal = DJCastleAI.HealPerTalent * dj.Unit.UnitData.dedavo.Value;
        Assert.Equal(before[dj.Unit], dj.Unit.CurrentHealth);
        Assert.All(
            battle.enemyUnits.activeEnemies.Where(piece => piece != dj.Unit),
            piece => Assert.Equal(before[piece] + heal, piece.CurrentHealth, 0.5f)
        );
    }

    /// <summary>Caro Kann strikes its target twice, the pawn's dart and the knight's blow, and sends both to the back.</summary>
    [Fact]
    public void Caro_kann_hits_its_target_twice_and_sends_the_pawn_and_the_knight_to_the_back_of_the_order()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, Trio);
        var dj = Piece<DJCastleAI>(battle);
        var target = battle.playableUnits.activePartyMembers[0];
        var hits = Ringside.CountHits([target]);
        Ringside.PerformFoeMove(game, dj.Unit, DJCastleAI.Banner, target);

        Assert.Equal(2, hits[target]);
        var order = battle._battleOrder.ToList();
        Assert.Equal(
            [order[^2], order[^1]],
            battle.enemyUnits.activeEnemies.Where(foe => foe != dj.Unit).OrderBy(order.IndexOf)
        );
    }

    /// <summary>
    /// Without its dodge the knight buffs; with it, a blow last turn calls a pawn while fewer than six foes are on the
    /// side's list (fallen ones count); otherwise, and with gimmicks blocked, it strikes.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, false, "LWalk")]
    [InlineData(false, true, 3, false, "LWalk")]
    [InlineData(true, true, 5, false, "SicilianDefense")]
    [InlineData(true, true, 6, false, "BasicAttack")]
    [InlineData(true, false, 3, false, "BasicAttack")]
    [InlineData(false, true, 3, true, "BasicAttack")]
    [InlineData(true, true, 3, true, "BasicAttack")]
    public void Sir_chexalot_buffs_summons_or_strikes(
        bool dodging,
        bool hit,
        int onTheList,
        bool blocked,
        string expected
    )
    {
        using var game = TestGame.Real();
        var foes = Trio.Concat(Enumerable.Repeat(Foe("LilEnPassant"), onTheList - 3)).ToArray();
        var battle = Ringside.Open(game, Party, foes);
        var knight = Piece<SirChexalotAI>(battle);
        if (dodging)
            knight.Unit.AddStatus(CommonStatus.DodgeModStatus(knight.Unit, 0.5f), knight.Unit, 4, 1);
        if (hit)
            knight.Unit.hitByLastTurn = battle.playableUnits.activePartyMembers[0];
        knight.Unit.areGimmicksBlocked = blocked;
        // A fallen pawn still holds its place on the list.
        if (onTheList > 3)
            battle.enemyUnits.activeEnemies[^1].CurrentHealth = 0;

        Assert.Equal(onTheList, battle.enemyUnits.activeEnemies.Count);
        Assert.Equal(expected, knight.Decide()?.Name);
    }

    [Fact]
    public void Sicilian_defense_brings_one_more_pawn_into_the_ring()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, Trio);
        var knight = Piece<SirChexalotAI>(battle);
        Ringside.PerformFoeMove(game, knight.Unit, "SicilianDefense", battle.playableUnits.activePartyMembers[0]);

        Assert.Equal(4, battle.enemyUnits.activeEnemies.Count);
        Assert.Equal(2, battle.enemyUnits.AliveBattleUnits.Count(foe => foe.Find<LilEnPassantAI>() is not null));
    }
}
