namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays the car game with Submit: presses when the sweeping wrench lies over the green, and not again until the lock
/// reads presses once more. It reads the wrench where the screen shows it, as a player's eye would.
/// </summary>
public sealed class JimmyingAutoplay : MinigameAutoplay
{
    /// <summary>When set the bot aims for the red instead, as a player who has lost the knack.</summary>
    public bool aimsToMiss;

    float quietUntil;

    public override bool IsPresent => TBJimmyingManager.isPlaying && TBJimmyingManager.Instance.Exists();

    protected override void OnSwitched(bool on) => quietUntil = 0;

    protected override void Play()
    {
        var game = TBJimmyingManager.Instance;
        if (Clock.Time < quietUntil || !ShouldPress(game.tutorialPause, game.HitGreen, game.HitYellow, aimsToMiss))
            return;
        if (Hands.Press(InputReference.Submit))
            quietUntil = Clock.Time + TBJimmyingManager.PressCooldown;
    }

    /// <summary>Presses over the green, or, aiming to miss, outside the yellow; never while the lesson talks.</summary>
    public static bool ShouldPress(bool talking, bool overGreen, bool overYellow, bool aimsToMiss) =>
        !talking && (aimsToMiss ? !overGreen && !overYellow : overGreen);
}
