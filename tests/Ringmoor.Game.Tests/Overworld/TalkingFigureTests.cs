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
