using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>
/// A room whose part goes on in the room itself, where the exits' objective icon points nowhere: once the part's talk is
/// over the star stands over the device to work next, and leaves it once it has done its work.
/// </summary>
public sealed class NextStepStarTests : StoryPlaythrough
{
    /// <param name="after">the thing that the star stands over next, or none when the room has nothing more to mark</param>
    [Theory]
    [InlineData("CampDietBunkerInterior_A", "CampDietEpisodeJ", "Part3", "LockConsole", "")]
    [InlineData("RuduzerJunction_F", "SurgeDomeCinematic", "Part5", "TerminalWest", "TerminalFeed")]
    public void The_star_stands_over_the_next_device_until_it_is_worked(
        string scene,
        string episode,
        string part,
        string device,
        string after
    )
    {
        StoryAt(episode, part);
        game.Load(scene);
        game.Run(1.5f);
        ReadUntil(() => !CutSceneManager.isCutsceneInProcess && !NewMessageBox.IsOpen);
        game.Run(0.2f);
        Assert.Equal(device, StarredOf(device, after));

        Work(device);
        if (after == "")
            Assert.Empty(Stars());
        else
            Assert.Equal(after, StarredOf(device, after));
    }

    void Work(string device)
    {
        switch (device)
        {
            case "LockConsole":
                // The console blinks the run, which is still to be repeated; the run repeated on the buttons cracks it.
                Scenes.FindObject(device)!.Get<Interactable>().onInteractDone.Invoke();
                var lockGame = Scenes.FindObject("BlastDoor")!.Get<BunkerLightsInputController>();
                game.RunUntil(() => lockGame.CanBePressed, within: 5);
                Assert.Equal(device, StarredOf(device));
                foreach (var light in lockGame.mapperSequence.ToList())
                    lockGame.SubmitInput(light.lightColor);
                game.Step();
                break;
            case "TerminalWest":
                Hero.Position = Scenes.FindObject(device)!.Position;
                game.Run(0.3f);
                game.Press("Submit");
                game.RunUntil(() => RotatingPlatform.isRotating, within: 4);
                game.RunUntil(() => !RotatingPlatform.isRotating, within: 6);
                break;
        }
    }

    /// <summary>Which of these things the one star in the room stands nearest.</summary>
    static string StarredOf(params string[] things)
    {
        var star = Assert.Single(Stars()).Position;
        return things
            .Where(thing => thing != "")
            .MinBy(thing => Vector2.Distance(Scenes.FindObject(thing)!.Position, star))!;
    }
}
