using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The Quebrada silver mine's ways in: the galleries while the lost kids are searched for, the lift once they are found.</summary>
public sealed class QuebradaMineTests : StoryPlaythrough
{
    /// <summary>
    /// The lift's cage lands beyond the low gallery's shaft, cut off from the galleries but by the cart that crosses from
    /// their side: taken down during the search, it would leave the party in a corner with no way on.
    /// </summary>
    [Theory]
    [InlineData("Part11", false)]
    [InlineData("Part13", false)]
    [InlineData("Part14", true)]
    public void The_ore_lift_takes_nobody_down_from_the_mouth_until_the_kids_are_found(string part, bool open)
    {
        StoryAt("EpisodeP", part);
        game.Load("QuebradaSilverMineSectionStart");
        game.Run(0.5f);
        var lift = Scenes.FindObject("DownTheOreLift", includeInactive: true)!;
        Assert.Equal(open, lift.IsActive && lift.Get<SceneLoadTrigger>().active);
        Assert.True(Scenes.FindObject("IntoTheMine")!.Get<SceneLoadTrigger>().active);
    }
}
