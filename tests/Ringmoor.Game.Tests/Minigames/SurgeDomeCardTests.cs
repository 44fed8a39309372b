/*
 * Follows a Surge Dome wager from the card through the bout to the house's talk afterwards. Visit
 * puts the story at a chosen part and loads the dome, and OpenCard opens the menu and returns its
 * loader, whose rows the tests read and confirm. The outcome of a bout travels between scenes in
 * static fields of the post-combat handler and in the combat record. Tests of the aftermath
 * therefore fill those fields first and only then visit, without fighting.
 */
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The Surge Dome's card: its rows, the Boss Rush's row, what a confirmation starts, and the house's answer.</summary>
public sealed class SurgeDomeCardTests : IDisposable
{
    const string Dome = "RuduzerJunction_SurgeDome";

    readonly TestGame game = TestGame.Real(seed: 1);

    public void Dispose() => game.Dispose();

    static PlayerItemInventory Bag => PlayerItemInventory.Instance;

    /// <summary>
    /// An item that is not in the bag counts as 0.
    /// </summary>
    static int Held(ItemCode code) => Bag.GetItem(code)?.count ?? 0;

    void Visit(string part = "Part4", string episode = "SurgeDomeCinematic")
    {
        // The story part comes before the load, since the dome sets itself up from it on loading.
        StoryProgression.ForceTestStoryEpisodePart(episode, part);
        game.Load(Dome);
        game.Run(1);
    }

    SurgeDomeItemsLoader OpenCard()
    {
        Scenes.Find<ActivateSurgeDomeCombatsUI>()!.ActivateSurgeDomeMenu();
        game.Run(0.5f);
        return Scenes.Find<SurgeDomeItemsLoader>()!;
    }

    /// <summary>Waits for the house's talk and finds these words in its first line.</summary>
    void ReadOn(string words)
    {
        // The extra half second after the box opens gives the talk time to put its first line into
        // a label. More than one typewriter may be in the box, so any of them may hold the words.
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        game.Run(0.5f);
        Assert.Contains(
            NewMessageBox.Instance.typewriterPlayers,
            player => player.Owner.Get<Label>().Text.Contains(words, StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Each_wager_of_the_table_is_a_row_that_puts_up_its_own_foes_and_only_a_held_stake_makes_it_playable()
    {
        // The chain goes into the bag before the card is built, so that its row is the single
        // playable one.
        Bag.AddItemByCode(ItemCode.MetalChain);
        Visit();
        var rows = OpenCard().Rows.ToList();

        var table = SurgeDomeArenaData.Arena.matrixData;
        Assert.Equal(table.Select(bout => bout.itemWager), rows.Select(row => row.Entry!.itemWager));
        Assert.Equal([ItemCode.MetalChain], rows.Where(row => row.CanConfirm).Select(row => row.Entry!.itemWager));
        // The table holds addresses and the foes carry only the last part as name:
        // "Units/Enemies/Pawn" would give "Pawn". Zip stops at the shorter list, but the
        // comparison of wagers above has already shown both to be equally long.
        Assert.All(
            rows.Zip(table),
            pair =>
                Assert.Equal(
                    pair.Second.enemyAssetGroups.Select(address => address.Split('/')[^1]),
                    pair.First.Opponents.Select(foe => foe.Owner.Name)
                )
        );
    }

    /// <summary>By mouse the wheel over the card's rows scrolls them, so that the rows below the window can be clicked.</summary>
    [Fact]
    public void The_wheel_over_the_card_scrolls_its_rows_into_view()
    {
        Visit();
        var card = OpenCard();
        var window = card._scrollRect!.Owner.Get<Box>().ScreenArea;
        var last = card.Rows.Last().Owner.Get<Box>();
        // Screen heights grow upwards, so a top edge lower than the window's bottom edge means the
        // row is wholly out of sight. Without this check the test could pass with no scrolling at
        // all.
        Assert.True(last.ScreenArea.Top < window.Bottom, "the last row shows before the wheel turns");
        game.PointAt(window.Center);
        // A negative turn moves down the list. Twenty notches are meant to reach its end, with
        // three frames after each for the card to follow.
        for (var notch = 0; notch < 20; notch++)
        {
            Devices.FeedWheel(-1);
            game.Step(3);
        }
        game.Run(0.5f);
        Assert.InRange(last.ScreenArea.Center.Y, window.Bottom, window.Top);
    }

    [Fact]
    public void The_boss_rush_heads_the_card_only_once_the_pillars_climb_is_over()
    {
        Visit();
        // A row without an entry is the Boss Rush, because the wager rows take theirs from the
        // table.
        Assert.DoesNotContain(OpenCard().Rows, row => row.Entry is null);

        Visit("Part16", "Episode79");
        var first = OpenCard().Rows.First();
        Assert.Null(first.Entry);
        Assert.Equal("Boss Rush", first.text!.Text);
    }

    [Fact]
    public void Opening_the_card_again_builds_it_afresh_with_one_row_a_wager()
    {
        Visit();
        var card = OpenCard();
        card.CloseUI();
        game.Run(1);
        // The closed menu is inactive, so the search has to include inactive objects to find it.
        Assert.False(Scenes.FindObject("WagerMenu", includeInactive: true)!.ActiveSelf);

        card = OpenCard();
        Assert.Equal(SurgeDomeArenaData.Arena.matrixData.Count, card.Rows.Count());
        // Counting the children as well as the rows catches objects left behind by the first
        // opening.
        Assert.Equal(card.Rows.Count(), card.Owner.Children.Count);
    }

    [Fact]
    public void Confirming_a_row_whose_stake_is_not_held_starts_nothing()
    {
        Visit();
        var card = OpenCard();
        card.AskToConfirm(card.Rows.First());
        card.ConfirmItem();
        // Two seconds leave time for a scene change to show itself, if the refused confirmation
        // had started one.
        game.Run(2);

        Assert.Equal(Dome, Scenes.Active.Name);
        Assert.False(CombatData.Instance.isSurgeDomeSpecialCombat);
        Assert.Equal(ItemCode.None, SurgeDomePostCombatHandler.reward);
    }

    [Fact]
    public void Confirming_a_held_stake_starts_its_bout_with_the_prize_waiting_and_the_stake_still_held()
    {
        Bag.AddItemByCode(ItemCode.MetalChain);
        Visit();
        var card = OpenCard();
        card.AskToConfirm(card.Rows.First(row => row.CanConfirm));
        card.ConfirmItem();
        game.RunUntil(() => Scenes.Active.Name == CombatData.CombatScene, within: 10);

        var record = CombatData.Instance;
        Assert.True(record.isSurgeDomeSpecialCombat);
        Assert.Equal(CombatVariant.SurgeDomeArena, record.combatVariantToLoad);
        Assert.Equal(Area.SurgeDome, record.backgroundAreaToLoad);
        Assert.Equal(["VezuDor"], record.EnemyUnits.activeEnemies.Select(foe => foe.Owner.Name));
        Assert.Equal(ItemCode.Rockatanskey, SurgeDomePostCombatHandler.reward);
        // Confirming does not take the stake. It is taken only after a loss, through
        // TakeWagerFromPlayer.
        Assert.Equal(1, Held(ItemCode.MetalChain));
    }

    [Fact]
    public void A_lost_bout_plays_the_lose_talk_once_and_it_costs_one_of_the_stake()
    {
        // Two chains are given so that losing one can be told apart from losing the lot.
        Bag.AddItemByCode(ItemCode.MetalChain, 2);
        (SurgeDomePostCombatHandler.reaction, SurgeDomePostCombatHandler.wager) = (
            PostCombatReaction.Lose,
            ItemCode.MetalChain
        );
        // Together with the reaction set above, this marks the visit as a return from a bout.
        // Loading the dome uses up both, which is why the talk plays once.
        CombatData.Instance.isSurgeDomeSpecialCombat = true;
        Visit();

        Assert.Equal(PostCombatReaction.Nothing, SurgeDomePostCombatHandler.reaction);
        Assert.False(CombatData.Instance.isSurgeDomeSpecialCombat);
        ReadOn("The house loved it more");
        // The test takes the stake itself instead of reading the talk to its end: 2 held, 1 left.
        Scenes.Find<SurgeDomePostCombatHandler>()!.TakeWagerFromPlayer();
        Assert.Equal(1, Held(ItemCode.MetalChain));
    }

    /// <summary>The Boss Rush pays no prize: the win talk then has nothing to give, rather than an item that is none.</summary>
    [Theory]
    [InlineData(ItemCode.Rockatanskey, new[] { ItemCode.Rockatanskey })]
    [InlineData(ItemCode.None, new ItemCode[0])]
    public void A_won_bout_plays_the_win_talk_with_its_prize(ItemCode prize, ItemCode[] paid)
    {
        (SurgeDomePostCombatHandler.reaction, SurgeDomePostCombatHandler.reward) = (PostCombatReaction.Win, prize);
        Visit();

        var handler = Scenes.Find<SurgeDomePostCombatHandler>()!;
        // A prize of None must turn into an empty list, not a list with None in it.
        Assert.Equal(paid, handler._rewardController!.rewards);
        ReadOn("What a bout!");
        handler.GiveRewardToPlayer();
        // Paying out clears the prize, so nothing is left waiting for a later visit.
        Assert.Equal(ItemCode.None, SurgeDomePostCombatHandler.reward);
    }

    /// <summary>A bout lost on the card sends the party back to the stands, not to a save, so it must come back standing.</summary>
    [Fact]
    public void A_party_beaten_on_the_card_walks_back_into_the_dome_on_its_feet()
    {
        StoryProgression.ForceTestStoryEpisodePart("SurgeDomeCinematic", "Part4");
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], "Units/Enemies/Pawn");
        // The variant, the flag and the scene to return to are what make this battle count as the
        // dome's. All three must be set before BattleEndCheck decides where a beaten party goes.
        battle.combatVariant = CombatVariant.SurgeDomeArena;
        CombatData.Instance.isSurgeDomeSpecialCombat = true;
        BattleManager.lastScene = Dome;
        foreach (var member in battle.playableUnits.activePartyMembers)
            member.CurrentHealth = 0;
        battle.BattleEndCheck();
        game.RunUntil(() => Scenes.Active.Name == Dome, within: 30);

        // Everyone went down to 0 health, so anything above it was given back on the way to the
        // dome.
        Assert.All(
            PlayerParty.Instance.playerParty.activePartyMembers,
            member => Assert.True(member.CurrentHealth > 0)
        );
    }
}
