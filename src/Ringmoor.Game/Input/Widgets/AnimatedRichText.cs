namespace Ringmoor.Game.Input;

/// <summary>Reveals a text letter by letter, each letter's colour, transparency and size following curves over time.</summary>
public sealed class AnimatedRichText : Behaviour
{
    public float timeBetweenLetters = 0.02f;

    // The colour and alpha curves run from 0 to 255; the size curve is a factor.
    public Curve redCurve = new();
    public Curve greenCurve = new();
    public Curve blueCurve = new();
    public Curve alphaCurve = new();
    public Curve sizeCurve = new();
    public Label? textLabel;
    public LayoutElement? layoutElement;

    readonly System.Text.StringBuilder sb = new();
    string letters = "";
    float elapsedTime;
    bool allPlaced;
    float highestLetterSize = 1;

    public event Action? OnLetterPlaced;

    public bool IsRunning { get; private set; }
    public int VisibleLetters { get; set; }

    public float GetTotalTime(string text) => timeBetweenLetters * text.Length;

    public float GetRemainingTime() => timeBetweenLetters * (letters.Length - VisibleLetters);

    /// <summary>Reveals a text that content hands over, as every authored text is shown: in the player's language.</summary>
    public void Display(string text)
    {
        letters = LocalizationManager.Get(text);
        if (sizeCurve.Keys.Count > 0)
            highestLetterSize = sizeCurve.Keys.Max(key => key.Y);
        Build(time: null);
        layoutElement?.PreferredWidth = textLabel?.PreferredWidth;
        (elapsedTime, allPlaced) = (0, false);
        After(
            Wait.EndOfFrame,
            () =>
            {
                IsRunning = true;
                layoutElement?.PreferredHeight = textLabel?.PreferredHeight;
            }
        );
    }

    protected override void OnWake()
    {
        textLabel ??= Owner.FindInChildren<Label>();
        layoutElement ??= Owner.FindInChildren<LayoutElement>();
    }

    protected override void OnUpdate()
    {
        if (!IsRunning)
            return;

        elapsedTime += Clock.DeltaTime;
        Build(elapsedTime);
        var total = GetTotalTime(letters);
        IsRunning = elapsedTime < 2 * total;
        if (elapsedTime >= total || allPlaced)
            return;

        while (
            VisibleLetters < letters.Length
            && alphaCurve.Evaluate(elapsedTime - timeBetweenLetters * VisibleLetters) > 0
        )
        {
            VisibleLetters++;
            OnLetterPlaced?.Invoke();
        }

        if (VisibleLetters >= letters.Length)
            (VisibleLetters, allPlaced) = (0, true);
    }

    static string Hex(Curve curve, float time) =>
        Math.Clamp(Maths.RoundToInt(curve.Evaluate(time)), 0, 255).ToString("X2");

    /// <summary>Each line ends in an unseen bar of the largest size, so that growing letters do not move the lines.</summary>
    /// <param name="time">Null leaves the letters plain, for measuring.</param>
    void Build(float? time)
    {
        var tallest = Maths.RoundToInt(highestLetterSize * 100);
        var (unseen, lineHeight) = ($"<alpha=#00><size={tallest}%>", $"<line-height={tallest}%>");
        sb.Clear().Append(unseen).Append(lineHeight);
        foreach (var (index, letter) in letters.Index())
        {
            if (letter is '\n' or '\r')
            {
                sb.Append($"{unseen}|<alpha=#FF><size=100%>{letter}{lineHeight}");
                continue;
            }

            if (time is { } now)
                AppendStyle(now - index * timeBetweenLetters);
            sb.Append(letter);
        }
        textLabel?.Text = sb.Append(unseen).Append('|').ToString();
    }

    void AppendStyle(float time)
    {
        if (redCurve.Keys.Count + greenCurve.Keys.Count + blueCurve.Keys.Count > 0)
            sb.Append($"<color=#{Hex(redCurve, time)}{Hex(greenCurve, time)}{Hex(blueCurve, time)}>");
        if (alphaCurve.Keys.Count > 0)
            sb.Append($"<alpha=#{Hex(alphaCurve, time)}>");
        if (sizeCurve.Keys.Count > 0)
            sb.Append($"<size={Maths.RoundToInt(sizeCurve.Evaluate(time) * 100)}%>");
    }
}
