using Ringmoor.Game.Input;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>A story figure with lines of its own is found by the leader only through a collider that it carries.</summary>
public sealed class TalkingFigureTests : OverworldTest
{
    const string Figure =
        "figure: Lamrock, UnitOverworldMovement: { unitName: Lamrock, isNPC: true }, "
        + "Interactable: { interactableMessage: [ \"East, kid.\" ] }";
    const string Touch = "CircleCollider: { radius: 0.3, isTrigger: true, offset: [0, 0.08] }, ";

    [Theory]
    [InlineData(Touch + Figure, true)]
    [InlineData(Figure, false)]
    public void SubmitBeforeAFigureHearsItsLinesOnlyWhenItHasACollider(string yaml, bool heard)
    {
        Enter();
        var figure = Spawn(yaml, Leader.Position + new Vector2(0.4f, 0));
        game.Hold("Right", seconds: 0.05f);
        game.Run(0.7f);
        game.Press("Submit");
        game.Run(0.5f);
        Assert.Equal(heard, NewMessageBox.IsOpen);
        Assert.Equal(heard, !figure.Get<Interactable>().Problems().Any());
    }

    [Fact]
    public void LinesSaidOnlyByAnotherObjectsEventNeedNoCollider()
    {
        Enter();
        var message = Spawn(
            "Interactable: { _showDialogueIcon: false, interactableMessage: [ \"The lever clunks.\" ] }",
            Vector2.Zero
        );
        Assert.Empty(message.Get<Interactable>().Problems());
    }

    /// <summary>
    /// A line that names another speaker is said in that one's box, under that one's portrait, and the player's in the
    /// leader's; a heading that is no speaker's name, which the box would show as text, is refused where it is written.
    /// </summary>
    [Fact]
    public void ALineThatNamesItsSpeakerIsShownInThatSpeakersBox()
    {
        Enter();
        Spawn(
            Touch
                + "figure: Lamrock, UnitOverworldMovement: { unitName: Lamrock, isNPC: true }, Interactable: { "
                + "interactableMessage: [ \"East, kid.\", \"Dorvel: It's a TOP bunk.\", \"Player: Sure.\" ] }",
            Leader.Position + new Vector2(0.4f, 0)
        );
        game.Hold("Right", seconds: 0.05f);
        game.Run(0.7f);
        game.Press("Submit");
        var seen = new List<(string, string, string?)>();
        for (var line = 0; line < 3; line++)
        {
            game.Run(0.6f);
            var box = NewMessageBox.Instance;
            seen.Add(
                (
                    box.nameOfTalkerText.Text,
                    box.typewriterPlayers.First(player => player.Owner.IsActive).Owner.Get<Label>().Text,
                    box.talkerImage.Sprite?.Name
                )
            );
            game.Press("Submit");
        }
        Assert.Equal(
            [
                ("Lamrock", "East, kid.", seen[0].Item3),
                ("Dorvel", "It's a TOP bunk.", "Portraits/Dorvel"),
                (LeaderUnit.unitName, "Sure.", seen[2].Item3),
            ],
            seen
        );

        var error = Assert.Throws<ContentException>(() =>
            InteractableLineInfo.Read(YamlReader.Read("\"Old Pell: Hold still.\"", new("test", 1)))
        );
        Assert.Contains("\"Old Pell:\"", error.Message);
    }

    /// <summary>
    /// By mouse alone, a click on the person the leader faces talks to him, a click on bare floor does nothing, and
    /// neither opens the tracker, whose button takes its own clicks.
    /// </summary>
    [Fact]
    public void AClickOnTheFieldTalksOnlyToThePersonItLandsOn()
    {
        Enter();
        var figure = Spawn(Touch + Figure, Leader.Position + new Vector2(0.4f, 0));
        game.Hold("Right", seconds: 0.05f);
        game.Run(0.7f);
        var eye = Camera.Main!;
        var tracker = Scenes.Find<CurrentQuestMenu>(includeInactive: true);

        game.Click(eye.WorldToScreen(Leader.Position + new Vector2(-1.2f, 0.3f)));
        game.Run(0.5f);
        Assert.False(NewMessageBox.IsOpen);
        Assert.False(tracker?._isOnScreen ?? false);

        game.Click(eye.WorldToScreen(figure.Position + new Vector2(0, 0.1f)));
        game.Run(0.5f);
        Assert.True(NewMessageBox.IsOpen);
        Assert.False(tracker?._isOnScreen ?? false);
    }

    /// <summary>
    /// A click on bare floor that the tap pad takes, as while the stick's region is away, leaves the tracker as it
    /// was, folded or open: only its star opens and folds it.
    /// </summary>
    [Fact]
    public void A_click_on_bare_floor_that_the_tap_pad_takes_leaves_the_tracker_alone()
    {
        Enter();
        TheQuestManager.StartQuest(QuestID.LifeInTheBox);
        game.Run(0.5f);
        var tracker = Scenes.Find<CurrentQuestMenu>()!;
        var floor = Camera.Main!.WorldToScreen(Leader.Position + new Vector2(1.2f, 0.3f));
        TouchControllerHelper.Instance!.SetJoystickTouchRegionActive(false);
        Assert.IsType<TapPad>(Pointer.Hit(floor)?.Components.OfType<TapPad>().SingleOrDefault());

        game.Click(floor);
        game.Run(0.5f);
        Assert.False(tracker._isOnScreen, "a click on the floor opened the tracker");
        game.Click(Scenes.FindObject("Hud/Field/Tracker/Button")!);
        game.Run(0.5f);
        Assert.True(tracker._isOnScreen);
        game.Click(floor);
        game.Run(0.5f);
        Assert.True(tracker._isOnScreen, "a click on the floor folded the tracker");
        Assert.False(NewMessageBox.IsOpen);
    }

    /// <summary>The first walking tip closes to a click anywhere, as to Submit.</summary>
    [Fact]
    public void TheWalkingTipClosesToAClick()
    {
        Enter();
        var panel = Template.Load("Battle/Tutorial").Spawn().Get<Ringmoor.Game.Battle.CombatVariantUIHolder>();
        panel.ShowTutorial(Ringmoor.Game.Battle.TutorialID.WalkAndRun, character: null);
        game.Run(0.6f);
        Assert.True(Ringmoor.Game.Battle.CombatVariantUIHolder.IsTutorialOpened);
        game.Click(Display.Size / 2 + new Vector2(300, 200));
        game.Run(0.6f);
        Assert.False(Ringmoor.Game.Battle.CombatVariantUIHolder.IsTutorialOpened);
    }

    /// <summary>Each tip says what to press: in either language it is drawn no smaller than a line of talk, whole.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void EveryTipIsReadAtTheSizeOfALineOfTalk(string language)
    {
        Enter();
        LocalizationManager.UpdateLanguage(language);
        var panel = Template.Load("Battle/Tutorial").Spawn().Get<Ringmoor.Game.Battle.CombatVariantUIHolder>();
        var text = panel.informationText!;
        foreach (var tip in panel.tutorials)
        {
            panel.ShowTutorial(tip, character: null, skipIfAlreadyShown: false);
            game.Run(0.6f);
            Assert.Null(Label.IsSmallerThanTalk(text));
            Assert.True(text.Box.Height >= text.PreferredHeight - 0.5f, $"the tip {tip.id} is cut short");
            game.Click(Display.Size / 2 + new Vector2(300, 200));
            game.Run(0.6f);
        }
    }

    /// <summary>One who walks off at the end of his talk, as a showman to his ring, leaves nothing running behind him.</summary>
    [Fact]
    public void AFigureThatItsOwnTalkPutsAwayIsFreeToTalkAgainWhenItComesBack()
    {
        Enter();
        var figure = Spawn(Touch + Figure, Leader.Position + new Vector2(0.4f, 0));
        var talk = figure.Get<Interactable>();
        talk.onInteractDone.Add(() => figure.SetActive(false));
        talk.isInteracting = true;
        talk.OnInteractionCompleted();
        figure.SetActive(true);
        game.Run(0.2f);

        Assert.False(talk.isInteracting);
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }
}
