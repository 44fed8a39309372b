/*
 * Loads each named assembly and fails with every leak StaticState.Leaks finds in it; an empty
 * result passes.
 */
using System.Reflection;

namespace Ringmoor.Game.Tests;

public sealed class StaticStateTests
{
    [Theory]
    [InlineData("Ringmoor.Engine")]
    [InlineData("Ringmoor.Media")]
    [InlineData("Ringmoor.Game")]
    public void No_static_carries_one_game_into_the_next(string assembly) =>
        Assert.All(StaticState.Leaks(Assembly.Load(assembly)), Assert.Fail);
}
