namespace Ringmoor.Game.Input;

public enum MovementDirection
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>The questions that every menu asks of the input player.</summary>
public static class MenuInput
{
    /// <summary>Seconds between the moves of a held direction.</summary>
    public const float RepeatSeconds = 0.2f;

    /// <summary>
    /// Real seconds that Submit and Cancel stay up before a screen that comes up in the middle of play, as the game-over
    /// screen after a pin, takes a press.
    /// </summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>
    /// Ends once Submit and Cancel have both been up for so many real seconds, so that a press held, or mashed, from
    /// before a screen or a talk appeared does not act in it; with neither touched it costs just that spell.
    /// </summary>
    public static IEnumerable<Wait> Settled(float seconds = SettleSeconds)
    {
        for (var quiet = 0f; quiet < seconds; )
        {
            yield return Wait.Frame;
            quiet =
                Player.Held(InputReference.Submit) || Player.Held(InputReference.Cancel)
                    ? 0
                    : quiet + Clock.UnscaledDeltaTime;
        }
    }

    /// <summary>
    /// Submit from a key or a button: a click that lands on no entry uses none, for the pointer uses an entry by clicking
    /// on it, and the one that happens to be selected is not what it pointed at.
    /// </summary>
    public static bool Submitted => Player[InputReference.Submit] is { Pressed: true, OnScreen: false };
    public static bool Cancelled => Player.Pressed(InputReference.Cancel);
    public static bool PausedOrCancelled => Cancelled || Player.Pressed(InputReference.Pause);

    /// <summary>Where the stick or the keys point; nowhere on a perfect diagonal.</summary>
    public static MovementDirection? Direction
    {
        get
        {
            var (x, y) = (Player.RawAxis(InputReference.Horizontal), Player.RawAxis(InputReference.Vertical));
            return Math.Abs(x) > Math.Abs(y) ? (x > 0 ? MovementDirection.Right : MovementDirection.Left)
                : Math.Abs(y) > Math.Abs(x) ? (y > 0 ? MovementDirection.Up : MovementDirection.Down)
                : null;
        }
    }

    static InputPlayer Player => InputMapHandler.GetPlayer;

    /// <summary>Plays a menu's own clip, or the usual cursor blip when it has none.</summary>
    public static void PlayCursor(AudioClip? clip = null)
    {
        if (clip is null)
            SFXHandler.PlaySound("Cursor2");
        else
            SFXHandler.PlaySoundFX(clip);
    }

    extension(MovementDirection direction)
    {
        public Vector2 Vector =>
            direction switch
            {
                MovementDirection.Up => Vector2.UnitY,
                MovementDirection.Down => -Vector2.UnitY,
                MovementDirection.Left => -Vector2.UnitX,
                _ => Vector2.UnitX,
            };

        /// <summary>The state of the action that has the direction's name.</summary>
        public InputActionEvent Button => Player[Enum.GetName(direction)!];
    }
}
