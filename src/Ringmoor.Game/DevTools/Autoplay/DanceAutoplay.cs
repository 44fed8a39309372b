using Ringmoor.Game.Minigames.Riridaro;

namespace Ringmoor.Game.DevTools;

/// <summary>Dances with the arrow keys: presses each arrow's direction while the arrow is in the hit zone.</summary>
public sealed class DanceAutoplay : MinigameAutoplay
{
    private static RiridaroManager Manager => RiridaroManager.Instance;

    public override bool IsPresent =>
        Manager.Exists() && Manager.gameInitialized && !Manager.isGameOver && !Manager.isGameFailed;

    protected override void Play()
    {
        if (Manager.stumbled)
            return;
        foreach (var key in Manager.arrowsPressable.Select(arrow => arrow.hitKeyCode).Distinct())
            Hands.Press(key);
    }
}
