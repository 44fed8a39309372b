/*
 * Runs the office scene at two points of the story and compares the door's sprite with numbered
 * frames, where frame 3 is shut and frame 0 open. The save manager, quests and a party of two are
 * set up before the story is moved and the scene loaded.
 */
using Ringmoor.Game.Data;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

/// <summary>The principal's office: his door stands open, and swings shut only for the talk he gives on his day.</summary>
public sealed class PrincipalsOfficeTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public PrincipalsOfficeTests()
    {
        _ = SaveManager.Instance;
        QuestsDataHandler.Load();
        var party = PlayerParty.Instance.playerParty;
        party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.ToyBoxZodur));
    }

    public void Dispose() => game.Dispose();

    static Sprite? Door => Scenes.FindObject("OfficeDoor")!.Get<SpriteRenderer>().Sprite;

    static Sprite DoorFrame(int frame) => Assets.Load<Sprite>($"Props/OfficeDoor frame={frame}");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_door_swings_shut_for_the_principals_talk_and_only_then(bool principalsDay)
    {
        CutSceneManager.SetCutsceneSequinceIndex(7);
        StoryProgression.StoryProgressionSO.mainStory.SkipTo(
            principalsDay ? "Episode3.1" : "Episode4",
            principalsDay ? "Part3" : "part2"
        );
        game.Load("InsidePrincipalsOffice");
        var shutSeen = false;
        // Looks at the door every 0.2 for up to about 40, stopping once it is seen shut or the
        // scene is left. Submit is held back once the door is shut.
        for (
            var waited = 0f;
            waited < 40 && !shutSeen && Scenes.Active.Name == "InsidePrincipalsOffice";
            waited += 0.2f
        )
        {
            game.Run(0.2f);
            shutSeen = Door == DoorFrame(3);
            if (NewMessageBox.IsOpen && !shutSeen)
                game.Press("Submit");
        }
        Assert.Equal(principalsDay, shutSeen);
        // On the other day, never having been seen shut is not enough: the door must also end on
        // the open frame.
        if (!principalsDay)
            Assert.Equal(DoorFrame(0), Door);
    }
}
