using Ringmoor.Game.Minigames.Riridaro;

namespace Ringmoor.Workbench;

/// <summary>Dances with the arrow keys: presses each arrow's direction while the arrow is in the hit zone.</summary>
internal sealed class DanceHands(TestGame game)
{
    private static RiridaroManager Manager => RiridaroManager.Instance;

    private static bool Ended => Manager.isGameOver || Manager.isGameFailed;

    /// <summary>Hits every arrow until the song ends.</summary>
    public void HitEverything(float within = 120)
    {
        var deadline = Clock.RealTime + within;
        while (!Ended)
        {
            if (Clock.RealTime > deadline)
                throw new GameFailure("the song did not end");
            var due = Manager.arrowsPressable.Select(arrow => arrow.hitKeyCode).Distinct().ToList();
            if (due.Count == 0 || Manager.stumbled)
                game.Step();
            else
                foreach (var key in due)
                    game.Press(key);
        }
    }

    /// <summary>Lets every arrow go by until the bar is empty.</summary>
    public void MissEverything(float within = 120) => game.RunUntil(() => Ended, within);
}
