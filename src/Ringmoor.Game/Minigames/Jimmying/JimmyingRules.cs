namespace Ringmoor.Game.Minigames;

/// <summary>The car game's arithmetic: where a press lands, and the colours of the bar and of the sparks.</summary>
public static class JimmyingRules
{
    /// <summary>The story index at which the lesson's car moves the story on.</summary>
    public const int TutorialStoryIndex = 28;

    public static readonly Color GreenSpark = new(0.784f, 1, 0.11f, 0.18f),
        YellowSpark = new(1, 0.92156863f, 0.015686275f, 0.18f),
        RedSpark = new(1, 0, 0, 0.18f);

    /// <summary>A point strictly inside an area centred on 0 of this width and horizontal scale; its edge is outside.</summary>
    public static bool IsInside(float x, float width, float scale)
    {
        var half = width * scale * 0.5f;
        return x > -half && x < half;
    }

    /// <summary>The progress bar's colour for a share of it: red, orange, yellow, then green above three quarters.</summary>
    public static Color BarColour(float value) =>
        value switch
        {
            <= 0.25f => new(1, 0, 0.15686275f, 1),
            <= 0.5f => new(1, 0.57254905f, 0, 1),
            <= 0.75f => new(1, 0.92941177f, 0, 1),
            _ => new(0.2f, 1, 0, 1),
        };
}
