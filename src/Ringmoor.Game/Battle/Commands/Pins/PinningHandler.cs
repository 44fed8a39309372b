namespace Ringmoor.Game.Battle;

/// <summary>
/// The timed pin panel: an arrow sweeps a strip, a green bar drifts along it, and three presses of Submit with the arrow
/// in the bar win the pin before the count of ten runs out. In battle it reports the result itself.
/// </summary>
public sealed class PinningHandler : RefereedPin<PinningHandler>
{
    private const float ArrowReach = 70;
    private const float StripHalf = 73;

    /// <summary>The strip is laid out in panel units and drawn three pixels to the unit.</summary>
    private const float Pixels = 3;
    private const int Hits = 3;

    /// <summary>What shows while a pin is decided.</summary>
    public SceneObject? frame;

    /// <summary>The plate of the panel's hint, which gives way to the name of a fighter pointed at beneath it.</summary>
    public SceneObject? title;
    public SceneObject? _indicator;
    public SceneObject? _greenBar;
    public Label? _timer;

    /// <summary>Pops at the arrow on every hit and floats up out of the strip.</summary>
    public Label? _perfectText;

    /// <summary>Shaken on every hit.</summary>
    public ShakeEffect? _shakeEffect;

    /// <summary>The count's faces: plain, then heavier at six tenths of the count and heavier still at three.</summary>
    public List<Font> _timerFonts = [];
    public List<SceneObject> _hitSlots = [];
    public EventList onOverworldSucceedEvent = new();
    public EventList onOverworldFailedEvent = new();

    public bool playerHasFailedOnce,
        isSimulatedButtonPressed;

    /// <summary>A line of the lesson is open: the count and the reading wait for it.</summary>
    public bool _isDialogueActive;
    public float currentBarPos;

    private float barWidth = 22;
    private float arrowSeconds = 1.5f;
    private float arrowTime;
    private int barDirection = -1;
    private bool barMoving,
        arrowMoving;
    private float barSeconds = 1.85f;

    /// <summary>The panel of the running scene, made on first use where the scene has none.</summary>
    public static PinningHandler Panel => Instance.OrNull() ?? GetOrCreateInstance("PinningHandler");

    public bool IsButtonPressed => InputMapHandler.GetPlayer.Pressed(InputReference.Submit) || isSimulatedButtonPressed;

    public bool IsArrowInRange =>
        _greenBar is not null
        && _indicator is not null
        && MathF.Abs(_greenBar.LocalPosition.X - _indicator.LocalPosition.X) <= barWidth / 1.45f * Pixels;

    /// <summary>
    /// How far the arrow is from the middle of the green bar, in the bar's widths as it is drawn; with no bar or arrow,
    /// endlessly far.
    /// </summary>
    public float ArrowOffTheBar =>
        _greenBar is { } bar && _indicator is { } arrow
            ? MathF.Abs(bar.LocalPosition.X - arrow.LocalPosition.X)
                / (bar.Find<Box>() is { Size.X: > 0 } drawn ? drawn.Size.X : barWidth * Pixels)
            : float.PositiveInfinity;

    public static bool IsCombat => BattleManager.Instance.Exists();

    private protected override RefereeStaging Staging { get; } =
        new(
            BesideParty: -0.65f,
            BesideFoe: 0.85f,
            Lift: 0.1f,
            Smoke: true,
            GiveWayTo: new(-3.5f, -0.45f),
            Walk: 1,
            ShadowLanding: new(0.05f, 0.02f),
            Lingers: true
        );

    private protected override IEnumerable<Wait> Decide(BaseBattleUnitHolder? target)
    {
        _hitSlots.ForEach(slot => slot.Children.ElementAtOrDefault(0)?.SetActive(false));
        _perfectText?.Alpha = 0;
        barDirection = -1;
        arrowSeconds = (Passives.Unit("Fast Count") + 1) * 1.5f;
        barSeconds = BarSeconds(target);
        barWidth = IsCombat ? (playerHasFailedOnce ? 33 : 22) : barWidth;
        if (_greenBar?.Find<Box>() is { } bar && IsCombat)
            bar.Size = new Vector2(barWidth, 29) * Pixels;
        var shown = frame ?? Owner;
        shown.SetActive(true);
        yield return Wait.EndOfFrame;

        ChangeCurrentBarPos(1);
        shown.Scale = new Vector2(0, 1);
        shown.ScaleTo(Vector2.One, over: 1).Eased(Ease.OutElastic);
        GrowTall(_greenBar, to: 1);
        GrowTall(_indicator, to: ArrowHeight);
        GrowTall(_hitSlots.ElementAtOrDefault(0)?.Parent, to: 1);
        // The sweep starts at a random point of its first leg, and the arrow waits there until it moves.
        arrowTime = Dice.Value * arrowSeconds;
        PlaceArrow();
        yield return 1f;
        arrowMoving = barMoving = true;
        if (IsCombat && FightLessons.IsPinLesson)
            yield return Wait.For(Explain(2));
        yield return StartRoutine(TimerAndReading());
    }

    /// <summary>Each earlier pin makes the bar quicker for a party member who must escape, and slower on a foe.</summary>
    private static float BarSeconds(BaseBattleUnitHolder? target)
    {
        var seconds = 1.85f;
        if (target is null || target.hasBeenPinnedTimes < 1)
            return seconds;
        if (StoryFight.Current?.PinBarSeconds(target, seconds) is { } fights)
            return fights;
        seconds += (target.IsPlayerUnit ? -0.3f : 0.3f) * target.hasBeenPinnedTimes;
        return Math.Max(seconds, 0.05f);
    }

    /// <summary>Says a line of the pin lesson, holding the count until it has been read.</summary>
    private IEnumerable<Wait> Explain(int conversation)
    {
        _isDialogueActive = true;
        try
        {
            yield return Wait.For(FightLessons.PinLesson(conversation));
        }
        finally
        {
            _isDialogueActive = false;
        }
    }

    private IEnumerable<Wait> TimerAndReading()
    {
        StartRoutine(TimerAnimation());
        yield return Wait.For(ReadInput());
    }

    public void ChangeCurrentBarPos(float pos)
    {
        currentBarPos = Math.Clamp(pos, 0, 1);
        var t = 3 * currentBarPos * currentBarPos - 2 * currentBarPos * currentBarPos * currentBarPos;
        var reach = StripHalf - barWidth / 2;
        _greenBar?.LocalPosition = new Vector2(reach * (2 * t - 1), 0) * Pixels;
    }

    private Vector2? titleHome;
    private readonly List<TargetSelection> cursors = [];

    /// <summary>How far the plate keeps from a name that it gives way to, in panel units.</summary>
    private const float NameGap = 6;

    protected override void OnLateUpdate() => KeepTheTitleOffNames();

    /// <summary>
    /// The hint's plate rises above the name of a fighter pointed at, which it would cover, or where the screen's top
    /// leaves no room, drops below it; it stands at home again once no name is beneath it.
    /// </summary>
    private void KeepTheTitleOffNames()
    {
        if (title?.Find<Box>() is not { } plate || frame is { IsActive: false } || plate.Area.Height <= 0)
            return;
        titleHome ??= plate.Offset;
        plate.Offset = titleHome.Value;
        if ((frame ?? Owner).Find<Box>() is not { } screenBox)
            return;
        var screen = screenBox.ScreenArea;
        var scale = plate.ScreenArea.Height / plate.Area.Height;
        Scenes.FindAll(cursors);
        foreach (var cursor in cursors)
        {
            if (cursor._unitName is not { Text.Length: > 0, Alpha: > 0 } name || !name.Owner.IsActive)
                continue;
            if (DrawnArea(name) is not { } drawn || !drawn.Overlaps(plate.ScreenArea))
                continue;
            var area = plate.ScreenArea;
            var up = drawn.Top + NameGap * scale - area.Bottom;
            var down = area.Top - (drawn.Bottom - NameGap * scale);
            plate.Offset += new Vector2(0, area.Top + up <= screen.Top ? up / scale : -down / scale);
        }
    }

    /// <summary>Where a name standing in the world is drawn on the screen: its text about its box's middle.</summary>
    public static Rect? DrawnArea(Label name)
    {
        if (name.Owner.Find<Box>() is not { } box)
            return null;
        var size = name.TextSize * (name.Size > 0 ? name.DrawnSize / name.Size : 1);
        var middle = box.ScreenArea.Center;
        return new Rect(middle.X - size.X / 2, middle.Y - size.Y / 2, size.X, size.Y);
    }

    protected override void OnUpdate()
    {
        if (barMoving)
        {
            var next = currentBarPos + Clock.UnscaledDeltaTime / barSeconds * barDirection;
            if (next <= 0 || next >= 1)
                barDirection = -barDirection;
            ChangeCurrentBarPos(next);
        }
        if (arrowMoving)
        {
            arrowTime += Clock.DeltaTime;
            PlaceArrow();
        }
    }

    private void PlaceArrow()
    {
        if (_indicator is null)
            return;
        var leg = Maths.PingPong(arrowTime / arrowSeconds, 1);
        _indicator.LocalPosition = new Vector2(
            ArrowReach * (2 * Ease.InOutQuad.Apply(leg) - 1) * Pixels,
            _indicator.LocalPosition.Y
        );
    }

    // The bar, the arrow and the row of slots open out of a line and close into one, as the panel does sideways.
    private const float ArrowHeight = 0.8f;

    private static void GrowTall(SceneObject? part, float to)
    {
        if (part is null)
            return;
        part.Scale = new Vector2(part.Scale.X, 0);
        part.ScaleTo(new Vector2(part.Scale.X, to), over: 1).Eased(Ease.OutElastic);
    }

    private static void Flatten(SceneObject? part) => part?.ScaleTo(new Vector2(part.Scale.X, 0), over: 0.25f);

    public IEnumerable<Wait> ReadInput()
    {
        var hits = 0;
        var autoPin = DifficultySettings.AutoPinningEnabled;
        while (hits < Hits && !timeOut)
        {
            if (!IsButtonPressed && !autoPin)
            {
                yield return Wait.Frame;
                continue;
            }
            isSimulatedButtonPressed = false;
            if (IsArrowInRange || autoPin)
            {
                HitEffect();
                _hitSlots.ElementAtOrDefault(hits)?.Children.ElementAtOrDefault(0)?.SetActive(true);
                SFXHandler.PlaySoundFX(Sfx.refCounting.ElementAtOrDefault(hits));
                hits++;
                if (hits == Hits)
                    timeOut = didSucceed = true;
                SFXHandler.PlaySoundFX(Sfx.refTapping.Random(), 2.5f);
                SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random(), 0.5f);
                SetBarPosRandom(0.25f);
                if (showReferee)
                    referee?.Count();
                if (hits == Hits)
                    PinOutcome.Report(currentTarget, pinHeld: true, onOverworld: onOverworldSucceedEvent);
                yield return 0.25f;
            }
            else if (IsCombat && FightLessons.IsPinLesson)
            {
                // The lesson explains the miss, which costs nothing.
                (playerHasFailedOnce, didSucceed) = (true, false);
                yield return Wait.For(Explain(3));
            }
            else
            {
                playerHasFailedOnce = true;
                didSucceed = false;
                timeOut = true;
                SFXHandler.PlaySoundFX(Sfx.buttonPromptFail);
                yield return Wait.Frame;
            }
        }
        if (!didSucceed)
            PinOutcome.Report(currentTarget, pinHeld: false, onOverworld: onOverworldFailedEvent);
        showReferee = false;
        barMoving = arrowMoving = false;
        var shown = frame ?? Owner;
        shown.ScaleTo(new Vector2(0, 1), over: 0.25f);
        Flatten(_greenBar);
        Flatten(_indicator);
        yield return 0.25f;
        shown.SetActive(false);
    }

    // The jolt is given in panel units, as the strip's layout is.
    private const float ShakeSeconds = 0.1f,
        ShakeJolt = 0.02f,
        ShakeReach = 2.5f;
    private const float HitTextRise = 30,
        HitTextBlink = 0.35f;

    /// <summary>The strip jolts, and the hit's word pops at the arrow and floats up as it fades.</summary>
    private void HitEffect()
    {
        _shakeEffect?.Shake(ShakeSeconds, ShakeJolt, ShakeReach * Pixels);
        if (_perfectText is not { } text || _indicator is null)
            return;
        text.Owner.CancelTweens();
        text.Owner.LocalPosition = new Vector2(_indicator.LocalPosition.X, 0);
        text.Color = Color.White;
        Tween
            .Value(0, 1, HitTextBlink, alpha => text.Alpha = alpha, text)
            .Then(() => Tween.Value(1, 0, HitTextBlink, alpha => text.Alpha = alpha, text));
        text.Owner.MoveLocalYTo(HitTextRise * Pixels, over: 2 * HitTextBlink);
    }

    private void SetBarPosRandom(float gap)
    {
        var p = currentBarPos;
        currentBarPos = Dice.Chance(0.5f) ? Dice.Range(0, Math.Max(p - gap, 0)) : Dice.Range(Math.Min(p + gap, 1), 1);
    }

    /// <summary>
    /// Counts ten, plus what a manager's passive adds, and ends the attempt when it runs out. Each number springs in,
    /// holds and shrinks away; the next waits while a line of the lesson is open.
    /// </summary>
    private IEnumerable<Wait> TimerAnimation()
    {
        SetTimerFont(0);
        var total = 10 + (IsCombat ? (int)Passives.Manager("Pivotal Moment", popup: true) : 0);
        for (var n = total; n >= 1; n--)
        {
            _timer?.Text = $"{n}";
            if (n == Math.Round(total * 0.6, MidpointRounding.ToEven))
                SetTimerFont(1);
            else if (n == Math.Round(total * 0.3, MidpointRounding.ToEven))
                SetTimerFont(2);
            SFXHandler.PlaySoundFX(Sfx.WalkonEquip, 0.7f);
            if (_timer?.Owner is { } digits)
            {
                digits.Scale = Vector2.Zero;
                digits.ScaleTo(Vector2.One, over: 0.3f).Eased(Ease.OutBack);
                yield return 0.8f;
                digits.ScaleTo(Vector2.Zero, over: 0.2f);
                yield return 0.2f;
            }
            else
                yield return 1f;
            yield return Wait.While(() => _isDialogueActive);
            if (timeOut)
                yield break;
        }
        timeOut = true;
    }

    private void SetTimerFont(int face)
    {
        if (_timer is not null && _timerFonts.ElementAtOrDefault(face) is { } font)
            _timer.Font = font;
    }
}
