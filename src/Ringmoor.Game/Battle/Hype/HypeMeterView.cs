/*
 * Draws the hype that OverMeterHandler holds, without ever writing it. Each frame OnUpdate moves
 * the shown share towards the real value, sets the bars, alarm light and indicators, and lets each
 * queue show its next popup. Callers add popups, start animations, switch the glow and slide in
 * explanations; the glow and the strips then run on their own as a routine and tweens.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Shows the hype meter: two bars that grow from the middle, the latest changes, and what each threshold brings.</summary>
public sealed class HypeMeterView : Behaviour
{
    private static readonly Color Alarm = new(0.4f, 0, 0);

    /// <summary>Where an effect's strip sinks to as it fades, below its row.</summary>
    public const float TooltipExitY = -200;

    public Image positiveHypeBar = null!;
    public Image negativeHypeBar = null!;
    public SceneObject hypeMeterIndicatorPositive = null!;
    public SceneObject hypeMeterIndicatorNegative = null!;
    public Image[] glowingParts = [];
    public SceneObject _hypePopupPositive = null!;
    public SceneObject _hypePopupNegative = null!;
    public SceneObject HypeEffectTooltip = null!;
    public Animator animator = null!;
    public float glowTime = 0.5f;
    public float maxGlowColor = 0.8f;

    /// <summary>The most that a bar moves in a frame, as a share of its length.</summary>
    public float delta = 0.015f;

    private readonly PopupQueue gains = new("HYPE +{0}");
    private readonly PopupQueue losses = new("HYPE -{0}");
    /// <summary>
    /// What the bars show now, as a signed share of the maximum; it trails the real hype.
    /// </summary>
    private float shown;
    private Routine? glow;

    /// <summary>The red light over the negative bar, which flashes as the crowd turns: looked for once, it is set every frame.</summary>
    [Transient]
    private Image? alarm;

    public bool ShouldGlow { get; private set; }

    private OverMeterHandler Meter => Get<OverMeterHandler>();

    public void AddPopupValueToQueue(float value)
    {
        if (value == 0)
            return;
        // Halves round away from zero, so 2.5 shows as 3. Each queue's format carries the sign, so
        // only the size is stored.
        var rounded = (int)MathF.Round(value, MidpointRounding.AwayFromZero);
        (rounded >= 1 ? gains : losses).Add(Math.Abs(rounded));
    }

    public void AddRandomPopupNegative() => AddPopupValueToQueue(Dice.Range(-999, -1));

    public void AddRandomPopupPositive() => AddPopupValueToQueue(Dice.Range(1, 999));

    /// <summary>
    /// HypeAction passes the change in hype here, not the level the meter ends at: 4.9 plays
    /// ReceiveLow, 5 already plays ReceiveHigh.
    /// </summary>
    public void PlayHypeBarAnimation(float finalValue)
    {
        if (finalValue != 0)
            animator.Play(
                finalValue < 0 ? "Decrease"
                : finalValue < 5 ? "ReceiveLow"
                : "ReceiveHigh"
            );
    }

    public void DoGlow()
    {
        ShouldGlow = true;
        // A routine still running sees the flag again at its next loop test; a second one would
        // fight it over the same parts.
        if (glow is not { IsRunning: true })
            glow = StartRoutine(HypeMeterGlow());
    }

    /// <summary>
    /// Only clears the flag, so the pulse under way finishes before the glow goes dark.
    /// </summary>
    public void StopGlow() => ShouldGlow = false;

    /// <summary>Slides in a strip that explains a hype effect.</summary>
    public void DisplayPopup(SceneObject icon, string description)
    {
        var tooltip = HypeEffectTooltip.Spawn(parent: HypeEffectTooltip.Parent);
        tooltip.SetActive(true);
        tooltip.Child("Icon").Get<Image>().Sprite = icon.Children[0].Get<Image>().Sprite;
        var label = tooltip.Child("Text").Get<Label>();
        label.Text = LocalizationManager.Get(description);
        var box = tooltip.Get<Box>();
        // Set after the text, because the preferred width depends on it.
        box.Width = label.PreferredWidth + 125;

        Tween
            .Of(box, () => box.Offset.X, x => box.Offset = box.Offset.WithX(x), to: 0, over: 0.4f)
            .Eased(Ease.OutCubic);
        // The fade ends at 2.2 seconds and the move at 2.21, so the strip is already invisible
        // when it is destroyed.
        tooltip.Get<CanvasGroup>().Fade(alpha: 0, 0.3f).Delayed(1.9f);
        tooltip
            .MoveLocalYTo(TooltipExitY, over: 0.31f)
            .Delayed(1.9f)
            .Eased(Ease.OutCubic)
            .Then(() => tooltip.Destroy());
    }

    protected override void OnUpdate()
    {
        var hype = Meter.CurrentMeterValue;
        // The step is per frame, not per second: at 0.015 a rise from 0 to 0.3 takes about 20
        // frames.
        shown = Maths.MoveTowards(shown, hype / OverMeterHandler.MaxMeterValue, delta);
        // The clamps let one bar at a time fill: -0.4 gives 0 here and 0.4 on the negative bar.
        positiveHypeBar.Fill = Maths.Clamp01(shown);
        negativeHypeBar.Fill = Maths.Clamp01(-shown);

        // A cut wire holds the light steady; otherwise, from -50 down, it swings between 0 and 1,
        // taking 0.2 seconds each way.
        var flash =
            Meter.cutTheWire ? 1
            : hype <= -50 ? Maths.PingPong(Clock.Time / 0.2f, 1)
            : 0;
        alarm ??= negativeHypeBar.Owner.Child("Alarm").Get<Image>();
        alarm.Color = Alarm.WithAlpha(flash * 0.8f);

        // The indicator is hidden close to the middle and to the ends: 2 and 96 hide it, 3 and 95
        // show it, on either side.
        var isIndicated = Math.Abs(hype) is >= 3 and <= 95;
        Indicate(hypeMeterIndicatorPositive, isIndicated && hype > 0, positiveHypeBar);
        Indicate(hypeMeterIndicatorNegative, isIndicated && hype <= 0, negativeHypeBar);
        gains.ShowNext(_hypePopupPositive);
        losses.ShowNext(_hypePopupNegative);
    }

    private void Indicate(SceneObject indicator, bool visible, Image bar)
    {
        indicator.SetActive(visible);
        // The share keeps its sign, so -0.5 on a bar 400 wide gives an offset of -200.
        indicator.Get<Box>().Offset = new(shown * bar.Box.Width, 0);
    }

    private IEnumerable<Wait> HypeMeterGlow()
    {
        while (ShouldGlow)
            yield return Tween.Value(maxGlowColor, 0, glowTime, SetGlow, this).PingPong(times: 1);
        // Clears whatever strength the last pulse left on the parts.
        SetGlow(0);

        void SetGlow(float strength) =>
            Array.ForEach(glowingParts, part => part.Color = part.Color.WithAlpha(strength));
    }

    /// <summary>Changes in one direction, shown one after another.</summary>
    private sealed class PopupQueue(string format)
    {
        private readonly Queue<int> waiting = [];
        private SceneObject? current;

        public void Add(int amount) => waiting.Enqueue(amount);

        public void ShowNext(SceneObject template)
        {
            // The next amount stays queued until the current popup is gone. Nothing in this class
            // destroys it, so the spawned popup has to be removed elsewhere for the queue to move
            // on.
            if (current.Exists() || !waiting.TryDequeue(out var amount))
                return;
            current = template.Spawn(parent: template.Parent);
            current.SetActive(true);
            current.FindInChildren<Label>()!.Text = string.Format(LocalizationManager.Get(format), amount);
        }
    }
}
