using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

public sealed class DialogueTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new() { ["Scenes/Talk.yaml"] = "objects: { Dialogue: Story/Dialogue }" }
    );

    public void Dispose() => game.Dispose();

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

    [Fact]
    public void The_players_own_lines_show_the_face_of_whoever_leads_the_party()
    {
        game.Load("Talk");
        var hero = Template.Load("Overworld/Player").Spawn();
        Data.PlayerParty.Instance.playerParty.AddPartyMember(
            Data.UnitDatabase.FindUnitByID(Data.PlayerUnitID.ToyBoxZodur)
        );
        Assert.Equal("Portraits/ToyBoxZodur", Talker.Of(hero.Get<Overworld.UnitOverworldMovement>())?.Portrait?.Name);
    }
}
