/*
 * Loads each character's walk from the real content and requires that its first frame differ
 * between north and south and between east and south.
 */
using Ringmoor.Game.Foundation;

namespace Ringmoor.Game.Tests;

public sealed class FigureAnimationsTests
{
    [Fact]
    public void TheWholeCastHasFiguresThatWalkInEveryDirection()
    {
        using var game = TestGame.Real();
        // Except also drops duplicates, so a name found in both enums is checked once.
        var cast = Enum.GetNames<Data.PlayerUnitID>().Concat(Enum.GetNames<Data.ManagerID>()).Except(["None"]);
        foreach (var name in cast)
        {
            var walk = Assets.Load<CustomAnimationsDictionary>($"Figures/{name}").Directions("Default_Walk")!;
            Rgba[] Seen(AbsoluteDirection direction) => walk[direction].GetSprites[0].Pixels.Pixels;

            Assert.NotEqual(Seen(AbsoluteDirection.North), Seen(AbsoluteDirection.South));
            Assert.NotEqual(Seen(AbsoluteDirection.East), Seen(AbsoluteDirection.South));
        }
    }
}
