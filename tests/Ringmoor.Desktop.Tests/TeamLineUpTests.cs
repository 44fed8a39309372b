using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Skills;
using Ringmoor.Game.Story;
using Ringmoor.Workbench;
using static Ringmoor.Game.Data.PlayerUnitID;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// The campaign's line-up for team moves not made yet: whom it puts in the party, and the presses through the pause
/// menu's party page that put them there.
/// </summary>
public sealed class TeamLineUpTests
{
    static PlayerUnitID[] Move(params PlayerUnitID[] members) => members;

    public static TheoryData<PlayerUnitID[], PlayerUnitID[], PlayerUnitID[][], PlayerUnitID[]?> Cases =>
        new()
        {
            // A pair with one of the party: the other leaves, and the leader stays in front.
            { [QuenzaloMan, Zirovi, Reza], [], [Move(Zirovi, Diriru)], [QuenzaloMan, Zirovi, Diriru] },
            // A pair of two from the stable would keep two of the usual line-up out of the fights: none is taken.
            { [QuenzaloMan, Zirovi, Reza], [], [Move(StagDezud, BrickDezud)], null },
            // Two moves that fit one line-up beat one move.
            {
                [QuenzaloMan, Zirovi, Reza],
                [],
                [Move(Reza, Diriru), Move(QuenzaloMan, Vodovudud), Move(Vodovudud, Zirovi)],
                [QuenzaloMan, Zirovi, Vodovudud]
            },
            // A trio without the hero waits while he is in the party, whose bouts stage him.
            { [Zirovi, QuenzaloMan, Reza], [], [Move(Zirovi, Reza, Diriru)], null },
            // The hero away, the leader gives up his place, last.
            { [Zirovi, ToyBoxZodur, Reza], [], [Move(ToyBoxZodur, Reza, Diriru)], [Diriru, ToyBoxZodur, Reza] },
            // Set for one newcomer, the line-up swaps him for another, not for a second beside him.
            {
                [QuenzaloMan, Zirovi, Diriru],
                [QuenzaloMan, Zirovi, Reza],
                [Move(Diriru, Vodovudud), Move(Zirovi, Vodovudud)],
                [QuenzaloMan, Zirovi, Vodovudud]
            },
            // The party lets every move be made already, or there is none: it stays as it is.
            { [QuenzaloMan, Zirovi, Reza], [], [Move(Zirovi, Reza), Move(QuenzaloMan, Zirovi, Reza)], null },
            { [QuenzaloMan, Zirovi, Reza], [], [], null },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_line_up_is_the_one_that_lets_the_most_new_moves_be_made_keeping_most_of_the_party(
        PlayerUnitID[] party,
        PlayerUnitID[] usual,
        PlayerUnitID[][] moves,
        PlayerUnitID[]? expected
    ) =>
        Assert.Equal(
            expected,
            TeamLineUp
                .Best(
                    party,
                    [.. moves.Select(members => new TeamLineUp.TeamMove(string.Join("+", members), members))],
                    usual is [] ? null : usual
                )
                ?.ToArray()
        );

    [Fact]
    public void Once_the_story_is_told_any_three_who_share_a_move_will_do()
    {
        TeamLineUp.TeamMove[] pair = [new("Pair", [StagDezud, BrickDezud])];
        TeamLineUp.TeamMove[] trio = [new("Trio", [StagDezud, BrickDezud, RarodoDezud])];
        PlayerUnitID[] party = [QuenzaloMan, Zirovi, Reza];
        Assert.Null(TeamLineUp.Best(party, pair));
        Assert.Null(TeamLineUp.Best(party, trio));
        // A pair keeps the hero, for the line-up keeps most of the party; a trio without him leaves him out.
        Assert.Equal([QuenzaloMan, BrickDezud, StagDezud], TeamLineUp.Best(party, pair, free: true));
        Assert.Equal([RarodoDezud, BrickDezud, StagDezud], TeamLineUp.Best(party, trio, free: true));
    }

    [Fact]
    public void A_road_that_keeps_its_party_spars_only_for_the_moves_that_the_party_can_make()
    {
        PlayerUnitID[] party = [QuenzaloMan, BrickDezud, Vodovudud];
        TeamLineUp.TeamMove[] elsewhere = [new("Elsewhere", [QuenzaloMan, Zirovi])];
        TeamLineUp.TeamMove[] withIt = [.. elsewhere, new("WithIt", [BrickDezud, Vodovudud])];
        try
        {
            TeamLineUp.Forget(linesUp: true);
            Assert.True(TeamLineUp.CanTry(party, elsewhere));
            TeamLineUp.Forget(linesUp: false);
            Assert.False(TeamLineUp.CanTry(party, elsewhere));
            Assert.True(TeamLineUp.CanTry(party, withIt));
            Assert.False(TeamLineUp.CanTry(party, []));
        }
        finally
        {
            TeamLineUp.Forget();
        }
    }

    const string Rematch = "the rematch that asks for Zodur";

    /// <summary>
    /// Looks at the side road, each with what waits (null when nothing does), the episode part and whether the road
    /// keeps the line-up that stands; a step whose answer is null is the road putting the usual line-up back.
    /// </summary>
    public static TheoryData<string, (string? Waits, string Part, bool? Keeps)[]> Looks =>
        new()
        {
            {
                // The line-up for new moves leaves out the member whom the rematch asks for: with it nothing waits,
                // the usual line-up comes back, the rematch waits again, and the road keeps that line-up for it.
                "the flip",
                [
                    (Rematch, "P5", false),
                    (null, "P5", true),
                    (null, "P5", null),
                    (Rematch, "P5", true),
                    (Rematch, "P5", true),
                    (null, "P5", true),
                    ("the arcade cabinet", "P5", false),
                ]
            },
            {
                // Put back with the rematch still waiting (no moves left to try): it is within reach of both.
                "put back with something waiting",
                [(Rematch, "P5", null), (Rematch, "P5", false)]
            },
            {
                // Only the first look after the put-back tells what the line-up hid.
                "nothing hidden",
                [(null, "P5", null), (null, "P5", true), (Rematch, "P5", false)]
            },
            {
                // The story moved in between: what waits came with it, not with the usual line-up.
                "the story moved",
                [(null, "P5", null), (Rematch, "P6", false)]
            },
        };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_side_thing_that_waits_only_with_the_usual_line_up_is_gone_to_with_it(
        string why,
        (string? Waits, string Part, bool? Keeps)[] looks
    )
    {
        var outOfReach = new OutOfReach();
        for (var i = 0; i < looks.Length; i++)
        {
            var (waits, part, keeps) = looks[i];
            if (keeps is null)
                outOfReach.PutBack(waits, part);
            else
                Assert.True(keeps == outOfReach.Keeps(waits, part), $"{why}: look {i} at {waits ?? "nothing"}");
        }
    }

    [Fact]
    public void A_move_is_paid_for_by_a_member_who_has_learnt_it_and_has_the_points_that_it_costs()
    {
        using var game = TestGame.Real();
        game.Load("Menus");
        var (reza, varIvi) = (UnitDatabase.playableUnits[Reza], UnitDatabase.playableUnits[VarIvi]);
        var move = new TeamLineUp.TeamMove(nameof(SkillID.DeepFried), [Reza, VarIvi]);
        reza.MaxActionPoints = varIvi.MaxActionPoints = 50;
        var cost = SkillTable.Get(SkillID.DeepFried).GetFinalApCost(reza);
        Assert.InRange(cost, 1, 49);
        reza.CurrentActionPoints = varIvi.CurrentActionPoints = cost;
        Assert.False(TeamLineUp.Learnt(Reza, SkillID.DeepFried));
        Assert.False(TeamLineUp.CanPay([reza, varIvi], move));

        // Learnt by one of the pair: his points pay for it, and his partner's do not.
        reza.UnlockSkill(SkillID.DeepFried);
        Assert.True(TeamLineUp.CanPay([reza, varIvi], move));
        Assert.False(TeamLineUp.CanPay([varIvi], move));
        reza.CurrentActionPoints = cost - 1;
        Assert.False(TeamLineUp.CanPay([reza, varIvi], move));
    }

    [Fact]
    public void Once_the_story_is_told_a_spar_that_nobody_could_pay_for_the_move_in_or_that_made_another_is_no_try_of_it()
    {
        TeamLineUp.TeamMove move = new("Pair", [StagDezud, BrickDezud]);
        HashSet<string> unpaid = [],
            paid = [move.Name];
        try
        {
            TeamLineUp.Forget();
            for (var spar = 0; spar < TeamLineUp.MostUnpaidSpars; spar++)
                Assert.Empty(TeamLineUp.Tried([move], unpaid, told: true));
            // Then such a spar counts, as every fight does while the story goes on, or once the move is paid for.
            Assert.Equal([move.Name], TeamLineUp.Tried([move], unpaid, told: true));
            TeamLineUp.Forget();
            Assert.Equal([move.Name], TeamLineUp.Tried([move], unpaid, told: false));
            TeamLineUp.Forget();
            Assert.Equal([move.Name], TeamLineUp.Tried([move], paid, told: true));
            // A spar in which another move was made for the first time, which may have felled the foe, is no try of
            // the move; while the story goes on such a fight is one.
            TeamLineUp.Forget();
            Assert.Empty(TeamLineUp.Tried([move], paid, told: true, madeOne: true));
            Assert.Equal([move.Name], TeamLineUp.Tried([move], paid, told: true));
            TeamLineUp.Forget();
            Assert.Equal([move.Name], TeamLineUp.Tried([move], paid, told: false, madeOne: true));
        }
        finally
        {
            TeamLineUp.Forget();
        }
    }

    [Theory]
    // A hurt party that can pay for one of its moves and not the other rests first; once all are paid for it spars;
    // the nurse sees to nobody unhurt.
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Once_the_story_is_told_a_hurt_party_rests_before_a_spar_in_which_it_could_not_pay_for_one_of_its_moves(
        bool hurt,
        bool ziroviPays,
        bool rests
    )
    {
        using var game = TestGame.Real();
        WithTheHeroZiroviAndReza(game);
        var episodes = StoryProgression.StoryProgressionSO.mainStory.allEpisodes;
        foreach (var episode in episodes)
            episode.SkipEpisode();
        try
        {
            TeamLineUp.Forget();
            // Zirovi alone has learnt Hold My Purse with the hero, and Reza alone Missile Dropkick with him.
            UnitDatabase.playableUnits[Zirovi].UnlockSkill(SkillID.HoldMyPurse);
            UnitDatabase.playableUnits[Reza].UnlockSkill(SkillID.MissileDropkick);
            foreach (var member in PlayerParty.GetPartyInfo().activePartyMembers)
            {
                member.MaxActionPoints = member.CurrentActionPoints = 100;
                member.CurrentHealth = member.MaxHealth;
            }
            var (zirovi, reza) = (UnitDatabase.playableUnits[Zirovi], UnitDatabase.playableUnits[Reza]);
            if (!ziroviPays)
                zirovi.CurrentActionPoints = 0;
            if (hurt)
                reza.CurrentHealth = reza.MaxHealth / 2;
            Assert.Equal(rests, TeamMoveSpars.Tired);
        }
        finally
        {
            TeamLineUp.Forget();
            foreach (var episode in episodes)
                episode.Reset();
        }
    }

    static List<PlayerUnitID> Party => PlayerParty.GetPartyInfo().MemberIds;

    [Theory]
    // Two from the stable: each takes the place of one who leaves, the last first.
    [InlineData(new[] { QuenzaloMan, Vodovudud, Diriru })]
    // The leader leaves too, last.
    [InlineData(new[] { Vodovudud, Zirovi, Diriru })]
    // All there but another in front: the two swap places.
    [InlineData(new[] { Reza, Zirovi, QuenzaloMan })]
    public void The_line_up_is_set_on_the_party_page_by_presses_alone(PlayerUnitID[] wanted)
    {
        using var game = TestGame.Real();
        WithTheHeroZiroviAndReza(game);
        Assert.All(wanted, member => Assert.True(LineUpHandOver.CanJoin(member)));

        var handOver = new LineUpHandOver(wanted);
        for (var step = 0; step < 300 && !handOver.Done; step++)
        {
            if (handOver.Next() is { } press)
                game.Press(press);
            game.Run(0.3f);
        }

        Assert.True(handOver.Done, $"the party is {string.Join(", ", Party)} after {handOver.Presses} presses");
        Assert.InRange(handOver.Presses, 1, LineUpHandOver.MostPresses);
        Assert.Equal(wanted.Order(), Party.Order());
        Assert.Equal(wanted[0], Party[0]);
    }

    /// <summary>The scene, the hero, Zirovi and Reza in the party, and Vodovudud and Diriru joined and in the stable.</summary>
    static void WithTheHeroZiroviAndReza(TestGame game, string scene = "Menus")
    {
        game.Load(scene);
        PlayerParty.Instance.ResetParty();
        PlayerUnitID[] joined = [QuenzaloMan, Zirovi, Reza, Vodovudud, Diriru];
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = joined.Contains(unit.Id);
        foreach (var member in new[] { Zirovi, Reza })
            PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.playableUnits[member]);
        game.Run(1.2f);
        Assert.True(LineUpHandOver.CanChange);
    }

    [Fact]
    public void A_talk_that_starts_under_the_open_menu_is_read_on_by_the_change_which_leaves_the_player_free()
    {
        using var game = TestGame.Real(files: new() { ["Scenes/Street.yaml"] = TestGame.PausableScene });
        WithTheHeroZiroviAndReza(game, "Street");
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        PlayerUnitID[] wanted = [QuenzaloMan, Vodovudud, Diriru];
        var handOver = new LineUpHandOver(wanted);
        void PressOn()
        {
            if (handOver.Next() is { } press)
                game.Press(press);
            game.Run(0.3f);
        }

        // The menu opened and a step taken along its list; then a scene's talk starts under it, as one that waited a
        // moment after the player was last free does.
        while (handOver.Presses < 2)
            PressOn();
        Assert.True(PauseGame.Instance!.GamePaused);
        MessagesManager.Instance.BuildMessageBox(
            new SingleConversation
            {
                dialogues = [new() { Message = "Lono: That's all nine! The bar pays its debts." }],
            }
        );
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);

        // The change's presses are the only ones: they make the line-up, read the line on, and close the menu.
        for (var step = 0; step < 300 && !handOver.Done; step++)
            PressOn();
        Assert.True(handOver.Done, $"the party is {string.Join(", ", Party)} after {handOver.Presses} presses");
        Assert.Equal(0, handOver.BackedOut);
        Assert.Equal(wanted.Order(), Party.Order());
        Assert.False(NewMessageBox.IsOpen);
        Assert.True(PlayerInputController.IsCurrentlyMoveable, "the talk under the menu left the player held");
    }

    [Fact]
    public void A_pause_menu_that_stands_open_with_nothing_to_press_is_backed_out_of_never_waited_on()
    {
        using var game = TestGame.Real();
        game.Load("Menus");
        game.Run(1.2f);
        // Paused with the menu kept off the screen: the list that the change steps along never comes up.
        var pause = PauseGame.Instance!;
        pause.PreventTogglePauseMenu = true;
        pause.DoPauseGame();
        game.Run(0.6f);

        var handOver = new LineUpHandOver([QuenzaloMan, Zirovi, Reza]);
        var presses = new List<string>();
        for (var waited = 0f; waited < PauseMenuChange.MostWait + 1; waited += 0.3f)
        {
            if (handOver.Next() is { } press)
                presses.Add(press);
            game.Run(0.3f);
        }

        Assert.Equal([InputReference.Cancel], presses);
        Assert.Equal(1, handOver.Presses);
        Assert.False(handOver.Done);
        Assert.False(handOver.LostItsWay(LineUpHandOver.MostPresses));

        // Still nothing to press: after a few back-outs the change has lost its way, and the road gives it up.
        for (var waited = 0f; waited < (PauseMenuChange.MostWait + 0.5f) * PauseMenuChange.MostBackOuts; waited += 0.3f)
        {
            handOver.Next();
            game.Run(0.3f);
        }
        Assert.True(handOver.LostItsWay(LineUpHandOver.MostPresses));
    }
}
