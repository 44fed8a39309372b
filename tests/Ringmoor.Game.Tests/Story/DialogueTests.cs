namespace Ringmoor.Game.Tests;

public sealed class DialogueTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Talk.yaml"] = "objects: { Dialogue: Story/Dialogue }",
            ["Scenes/Paused.yaml"] = TestGame.PausableScene,
            ["Scenes/Street.yaml"] = "objects: { Dialogue: Story/Dialogue, Eye: { Camera: {} } }",
            ["Scenes/Square.yaml"] = """
            objects:
              Dialogue: Story/Dialogue
              Eye: { Camera: {} }
              Hud: { canvas: 40, children: { Place: { box: { top: 30, width: 720, height: 54 }, MakeWayForTheLeader: {} } } }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>The hero in a room where people talk, with the member joined to his party.</summary>
    SceneObject HeroWith(Data.PlayerUnitID member)
    {
        game.Load("Talk");
        var hero = Template.Load("Overworld/Player").Spawn();
        Data.PlayerParty.Instance.playerParty.AddPartyMember(Data.UnitDatabase.FindUnitByID(member));
        return hero;
    }

    [Fact]
    public void Nothing_to_say_still_calls_back_and_a_talk_calls_back_before_its_box_closes()
    {
        game.Load("Talk");
        var calls = 0;
        Assert.Null(MessagesManager.Instance.BuildMessageBox([], () => calls++));
        Assert.Null(MessagesManager.Instance.BuildMessageBox("", () => calls++));
        Assert.Equal(2, calls);

        var openWhenCalled = false;
        MessagesManager.Instance.BuildMessageBox(
            ["Boxwood waits for nobody."],
            () => openWhenCalled = NewMessageBox.IsOpen
        );
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);
        while (NewMessageBox.IsOpen)
        {
            game.Run(0.3f);
            game.Press("Submit");
        }
        Assert.True(openWhenCalled);
    }

    /// <summary>
    /// A talk that a scene starts a moment after the player opened the pause menu plays under the menu; whether the
    /// menu closes before its line is read or after, the player walks again once both are done.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_talk_that_starts_under_the_pause_menu_leaves_the_player_free_after_it(bool closedDuringTheTalk)
    {
        game.Load("Paused");
        game.Run(1.2f);
        var pause = Menus.PauseGame.Instance!;
        Assert.True(Overworld.PlayerInputController.IsCurrentlyMoveable);
        pause.DoPauseGame();
        game.Run(0.6f);
        MessagesManager.Instance.BuildMessageBox(
            new SingleConversation { dialogues = [new() { Message = "The bar pays its debts." }] }
        );
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);
        game.Run(0.3f);
        if (closedDuringTheTalk)
        {
            pause.UnpauseGame();
            game.Run(0.6f);
        }
        while (NewMessageBox.IsOpen)
        {
            game.Run(0.3f);
            game.Press("Submit");
        }
        if (!closedDuringTheTalk)
        {
            Assert.False(Overworld.PlayerInputController.IsCurrentlyMoveable);
            pause.UnpauseGame();
        }
        game.Run(0.6f);
        Assert.True(Overworld.PlayerInputController.IsCurrentlyMoveable);
    }

    // A box that opens again fades in over what it said last time unless that text is gone when it opens.
    [Fact]
    public void A_box_that_opens_again_shows_nothing_of_the_last_talk()
    {
        game.Load("Talk");
        MessagesManager.Instance.BuildMessageBox(["Boxwood waits for nobody."]);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);
        while (NewMessageBox.IsOpen)
        {
            game.Run(0.3f);
            game.Press("Submit");
        }

        NewMessageBox.Instance.OpenCloseTheBox(true);

        Assert.All(
            NewMessageBox.Instance.typewriterPlayers,
            player => Assert.Equal("", player.Owner.Get<Label>().Text)
        );
    }

    [Fact]
    public void The_players_own_lines_show_the_face_of_whoever_leads_the_party()
    {
        var hero = HeroWith(Data.PlayerUnitID.ToyBoxZodur);
        Assert.Equal("Portraits/ToyBoxZodur", Talker.Of(hero.Get<Overworld.UnitOverworldMovement>())?.Portrait?.Name);
    }

    [Fact]
    public void A_leader_known_by_another_name_speaks_the_players_lines_under_it()
    {
        var hero = HeroWith(Data.PlayerUnitID.TheVuduzur);
        hero.Get<Overworld.PlayerSwitchManager>().SwitchCharacter(Data.PlayerUnitID.TheVuduzur);

        Assert.Equal("The Vuduzur", Talker.Of(hero.Get<Overworld.UnitOverworldMovement>())?.Name);
    }

    // The camera looks at the origin and shows 1.8 units above and below it.
    [Theory]
    [InlineData(-1.75f, true)] // on the map's bottom row: the box goes up
    [InlineData(-1.1f, true)] // head and shoulders behind the box
    [InlineData(-0.6f, false)] // feet alone by its top edge
    [InlineData(0.2f, false)]
    [InlineData(1.4f, false)] // by the top edge of the screen: the box stays down
    public void Out_of_doors_the_box_moves_up_rather_than_hide_the_leader(float heroY, bool atTop)
    {
        game.Load("Street");
        var hero = Template.Load("Overworld/Player").Spawn();
        hero.Position = new(0, heroY);
        MessagesManager.Instance.BuildMessageBox(["Mind the kerb."]);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);
        game.Run(0.3f);
        Assert.Equal(atTop, NewMessageBox.Instance.IsAtTop);

        var window = NewMessageBox.Instance.window.ScreenArea;
        var heroOnScreen = Camera.Main!.WorldToScreen(hero.Position + new Vector2(0, 0.3f));
        Assert.False(window.Contains(heroOnScreen), $"the box {window} hides the hero's middle at {heroOnScreen}");
    }

    /// <summary>Answers offered out of doors keep clear of the leader as a line does: with him low on the screen they go up.</summary>
    [Theory]
    [InlineData(-1.3f, true)]
    [InlineData(0.8f, false)]
    public void Out_of_doors_the_answers_go_up_rather_than_hide_the_leader(float heroY, bool atTop)
    {
        game.Load("Street");
        var hero = Template.Load("Overworld/Player").Spawn();
        hero.Position = new(0, heroY);
        ChoicesManager.SetChoices(
            "Patch you up?",
            reEnableInput: true,
            new Choice("Patch us up"),
            new Choice("We're fine")
        );
        game.Run(0.6f);
        var panel = Scenes.Find<SingleChoicesContainer>()!.Owner.Child("Window").Get<Box>().ScreenArea;
        Assert.Equal(atTop, panel.Center.Y > Display.Height / 2);
        var middle = Camera.Main!.WorldToScreen(hero.Position + new Vector2(0, 0.3f));
        Assert.False(panel.Contains(middle), $"the answers {panel} hide the hero's middle at {middle}");
    }

    /// <summary>
    /// The place name at the top of the screen goes while a line moved up to the top lies over it, and comes back after;
    /// a line at the bottom leaves it be.
    /// </summary>
    [Theory]
    [InlineData(-1.75f, 0)]
    [InlineData(0.2f, 1)]
    public void A_line_at_the_top_takes_the_place_name_away_while_it_lasts(float heroY, float placeAlpha)
    {
        game.Load("Square");
        var hero = Template.Load("Overworld/Player").Spawn();
        hero.Position = new(0, heroY);
        var place = Scenes.Find<MakeWayForTheLeader>()!.Get<CanvasGroup>();
        MessagesManager.Instance.BuildMessageBox(["Mind the kerb."]);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 1);
        game.Run(0.5f);
        Assert.Equal(placeAlpha, place.Alpha, 0.01f);

        while (NewMessageBox.IsOpen)
        {
            game.Press("Submit");
            game.Run(0.3f);
        }
        game.Run(0.5f);
        Assert.Equal(1, place.Alpha, 0.01f);
    }
}
