namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays the graveyard's gopher game with the stick and Submit: walks to the tomb whose gopher is up and presses there.
/// A tomb takes one press for each time the leader steps on it, so after a press the bot steps off and back on. Told to
/// aim amiss, it presses at another tomb instead, as a player who keeps guessing wrong, and loses.
/// </summary>
public sealed class GopherAutoplay : MinigameAutoplay
{
    /// <summary>How near the tomb's middle the leader walks before pressing.</summary>
    const float Arrived = 0.06f;

    public bool aimsAmiss;

    static GraveyardGopher? Game => Scenes.Find<GraveyardGopher>();

    public override bool IsPresent =>
        Game is { isMiniGameWon: false, isMiniGameLost: false } && WrestlingPC.Instance.Exists();

    protected override void Play()
    {
        var game = Game!;
        if (Aim(game) is not { } tomb)
        {
            Hands.Tilt(Vector2.Zero);
            return;
        }
        var leader = WrestlingPC.Instance!.Position;
        var away = tomb.Position - leader;
        if (tomb.IsListening && away.Length() < Arrived * 2)
        {
            Hands.Tilt(Vector2.Zero);
            if (game.IsOpenForACatch)
                Hands.Press("Submit");
            return;
        }
        // Standing on the tomb after a press there: off it first, then back on.
        var steppingOff = !tomb.IsListening && away.Length() < 0.3f;
        Hands.Tilt(steppingOff ? new Vector2(0, -1) : Heading(away));
    }

    /// <summary>The tomb to go to this frame: the one whose gopher is up, or for a bot aiming amiss any other.</summary>
    GraveyardGopherObject? Aim(GraveyardGopher game)
    {
        if (game.currentGraveyard is not { IsShowing: true } showing || !game.IsOpenForACatch)
            return null;
        if (!aimsAmiss)
            return showing;
        return game
            .objectsToCatch.Select(gopher => gopher.Parent?.Find<GraveyardGopherObject>())
            .FirstOrDefault(tomb => tomb is not null && tomb != showing);
    }

    /// <summary>Full tilt towards the tomb, slowing over the last stretch so as not to walk past its middle.</summary>
    public static Vector2 Heading(Vector2 away) =>
        away.Length() < Arrived ? Vector2.Zero : Vector2.Normalize(away) * MathF.Min(1, 0.35f + away.Length() * 3);
}
