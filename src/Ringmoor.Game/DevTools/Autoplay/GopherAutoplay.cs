namespace Ringmoor.Game.DevTools;

/// <summary>
/// Plays the graveyard's gopher game with the stick and Submit: walks to the tomb whose gopher is up and presses there.
/// A tomb takes one press for each time the leader steps on it, so after a press the bot steps off, until the tomb no
/// longer feels him, and back on. Told to aim amiss, it presses at another tomb instead, as a player who keeps guessing
/// wrong, and loses.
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
        // Still on the tomb after a press there: off it until the tomb lets go, then back on. The way off is towards
        // the other row, never into the wall behind its own.
        var steppingOff = tomb.getSubmitButtonCR is { IsRunning: false };
        Hands.Tilt(steppingOff ? OffTheTomb(game, tomb) : Heading(away));
    }

    static Vector2 OffTheTomb(GraveyardGopher game, GraveyardGopherObject tomb)
    {
        var rows = game.objectsToCatch.Select(gopher => gopher.Parent?.Position.Y ?? tomb.Position.Y).ToList();
        var middle = rows.Count > 0 ? rows.Average() : tomb.Position.Y;
        return new Vector2(0, tomb.Position.Y > middle ? -1 : 1);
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
