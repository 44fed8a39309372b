namespace Ringmoor.Game.Tests;

/// <summary>A real game whose tests put one party of their own in the ring against the foes that each names.</summary>
public abstract class RingsideTest(params PlayerUnitID[] party) : IDisposable
{
    protected readonly TestGame game = TestGame.Real();

    /// <summary>The party, in its order on the ring's anchors.</summary>
    protected PlayerUnitID[] Party => party;

    public void Dispose() => game.Dispose();

    /// <summary>Opens the battle scene with the party against these foes and waits for the first turn.</summary>
    protected BattleManager Open(params string[] foes) => Ringside.Open(game, party, foes);
}
