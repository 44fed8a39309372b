namespace Ringmoor.Engine;

public enum TextFit
{
    /// <summary>Wraps at the box's width, and gets smaller when it still does not fit.</summary>
    Shrink,

    /// <summary>Wraps at the box's width and may run past its height.</summary>
    Wrap,

    /// <summary>Wraps at the box's width and gives the box its height.</summary>
    Height,

    /// <summary>Never wraps, and gives the box its size.</summary>
    Size,
}

/// <summary>Shows rich text in a box. Without a size the box is a point that the text is aligned to.</summary>
public sealed class Label : Graphic, ISelfChecking
{
    const float SmallestSize = 1.5f;
    const float ShrinkStep = 0.5f;

    static int translation;

    readonly RichText rich = new();
    readonly TextLayout layout = new();
    (string?, int, DeviceKind, int) read;
    (Vector2, float, TextFit, Font?)? broken;
    float fittedSize;

    /// <summary>Turns an authored text into the player's language.</summary>
    public static Func<string, string>? Translate { get; set; }

    [Primary]
    public string Text { get; set; } = "";

    /// <summary>The authored text, which is shown translated for as long as code has not replaced it.</summary>
    public string? Key { get; set; }

    /// <summary>Screen pixels to one font pixel.</summary>
    public float Size { get; set; } = Canvas.ArtScale;
    public Alignment Align { get; set; } = Alignment.Center;
    public TextFit Fit { get; set; }
    public Font? Font { get; set; }

    /// <summary>The colour of the line around each letter; clear for none.</summary>
    public Color Outline { get; set; } = new(0.1f, 0.07f, 0.16f, 1);

    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>What is shown: the text translated, with its tags read.</summary>
    public IReadOnlyList<StyledCharacter> Characters => Read().Characters;

    /// <summary>The characters that a player can read now.</summary>
    public string ShownText => string.Concat(Characters.Take(VisibleCharacters).Select(item => item.Character));

    /// <summary>The room that the text takes as it is now wrapped and shrunk.</summary>
    public Vector2 TextSize => Break(Box.Size).Size * fittedSize;

    /// <summary>The width that the text would take without wrapping.</summary>
    public float PreferredWidth => Break(Vector2.Zero).Size.X * fittedSize;

    /// <summary>The height that the text would take in its box's width without shrinking.</summary>
    public float PreferredHeight => Break(new(Box.Width, 0)).Size.Y * fittedSize;

    Font UsedFont => Font ?? Font.Default;

    /// <summary>
    /// The size of the talk box's lines as they are drawn, which no hint of what to press is drawn smaller than; the game
    /// reads it from its talk box; the usual size until it does.
    /// </summary>
    public static Func<float>? ReadingSize { get; set; }

    /// <summary>
    /// The size that the text is drawn at: its own, shrunk to its box where its box has a size, and scaled with the
    /// interface above it up to its canvas, as a prompt drawn smaller than its screen is.
    /// </summary>
    public float DrawnSize
    {
        get
        {
            var (scale, laidOut) = (1f, false);
            for (var level = Owner; level is not null; level = level.Parent)
            {
                if (level.Interface.HasCanvas && level.Find<Canvas>() is { IsRoot: true } canvas)
                {
                    // A canvas in the world is as large as the screen's at the usual zoom, times its own scale.
                    if (canvas.InWorld)
                        scale *= MathF.Abs(level.WorldScale.Y);
                    break;
                }
                scale *= MathF.Abs(level.Scale.Y);
                laidOut |= level.Parent?.Find<LayoutGroup>() is not null;
            }
            // A box that a row or a column sizes has its size once it is laid out, which is not yet.
            if (laidOut || Box is not { Width: > 0, Height: > 0 } box)
                return Size * scale;
            Break(box.Size);
            return fittedSize * scale;
        }
    }

    /// <summary>
    /// A text that names a control tells the player what to press, and is read at a glance: at every window size it is
    /// drawn no smaller than the talk box's lines.
    /// </summary>
    public IEnumerable<string> Problems()
    {
        if ((Read().ShowsControls || IsCaption) && IsSmallerThanTalk(this) is { } problem)
            yield return $"\"{Text}\" {(IsCaption ? "is a button's caption" : "shows a control")} {problem}";
    }

    /// <summary>
    /// True for the caption of a control that the player clicks or selects: the one text that it holds. A row of a list that
    /// shows several (a name and a count, a stat and its value) is read as a table, and a value typed or slid is no caption.
    /// </summary>
    bool IsCaption
    {
        get
        {
            for (var level = Owner; level is not null && !level.Interface.HasCanvas; level = level.Parent)
                if (level.Find<Selectable>() is { } control)
                    return control is not (Slider or TextField)
                        && level.FindAllInChildren<Label>(includeInactive: true).Take(2).Count() == 1;
            return false;
        }
    }

    /// <summary>How a text is drawn smaller than a line of talk, or null when it is not.</summary>
    public static string? IsSmallerThanTalk(Label label)
    {
        var (drawn, talk) = (label.DrawnSize, ReadingSize?.Invoke() ?? Canvas.ArtScale);
        // A piece that its animation grows from nothing is drawn at its full size once it shows.
        return drawn > 0 && drawn < talk - 0.01f
            ? $"at size {drawn:0.##}, smaller than a line of talk ({talk:0.##})"
            : null;
    }

    /// <summary>Makes every label look its text up again; for a change of language.</summary>
    public static void Retranslate() => translation++;

    internal void FitBox()
    {
        if (Fit == TextFit.Size)
            Box.Size = TextSize;
        else if (Fit == TextFit.Height)
            Box.Height = TextSize.Y;
    }

    protected internal override void Draw(DrawList list, Rect area, float fade)
    {
        var painter = new TextPainter(this, Break(area.Size), UsedFont, fittedSize, area, Alpha * fade);
        if (Outline.A > 0)
            painter.Paint(list, outlines: true);
        painter.Paint(list, outlines: false);
    }

    RichText Read()
    {
        if (read == Source())
            return rich;

        rich.Read(Text == Key && Translate is { } translate ? translate(Text) : Text ?? "");
        (read, broken) = (Source(), null);
        return rich;

        (string?, int, DeviceKind, int) Source() =>
            rich.ShowsControls
                ? (Text, translation, Devices.LastUsed, InputPlayer.Current.Bindings.Revision)
                : (Text, translation, default, 0);
    }

    TextLayout Break(Vector2 room)
    {
        var text = Characters;
        room = new(
            room.X > 0 && Fit != TextFit.Size ? room.X : float.MaxValue,
            room.Y > 0 && Fit == TextFit.Shrink ? room.Y : float.MaxValue
        );
        if (broken == (room, Size, Fit, Font))
            return layout;

        broken = (room, Size, Fit, Font);
        for (fittedSize = Size; ; fittedSize -= ShrinkStep)
        {
            layout.Break(text, UsedFont, room.X / fittedSize);

            // One line may be taller than its box: only wrapping makes text shrink.
            if (layout.Lines.Count <= 1 || layout.Size.Y * fittedSize <= room.Y || fittedSize <= SmallestSize)
                return layout;
        }
    }
}
