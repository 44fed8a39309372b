/*
 * Turns presses of the four arrow buttons into hits or misses and keeps the score, combo and
 * health that follow from them. Arrows register in arrowsPressable while they are in the zone, and
 * HandleArrow picks those that match the pressed direction. HitKey raises the combo and pays for
 * it; MissKey resets it and starts a short stumble, during which further presses are ignored. The
 * property setters update the screen themselves, so values should be changed through them and not
 * around them.
 */
using System.Globalization;

namespace Ringmoor.Game.Minigames.Riridaro;

/// <summary>Presses, hits, misses, the combo and what the screen shows of them.</summary>
public sealed partial class RiridaroManager
{
    const float ScoreTweenSeconds = 0.25f;
    const float AnimationSpeedStep = 0.1f;
    static readonly Vector2 MessageStart = new(-620, 0);

    public float TimeLeft
    {
        get;
        set
        {
            field = value;
            // Just the display is held at 0; the value itself may drop below it. Fractions are cut
            // off, so 75.9 seconds show as 01:15.
            timeText?.Text = TimeSpan.FromSeconds(Math.Max(0, value)).ToString("mm':'ss", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Never below 0. The display rolls to the new number.</summary>
    public int Score
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (scoreDisplay is not { } label)
                return;
            // An older roll would go on writing to the same label and fight the new one.
            label.Owner.CancelTweens();
            // Starts from the number on the screen, not from the old score: if the label has
            // rolled to 240 when the score becomes 300, it goes on from 240. Text that can't be
            // read counts as 0.
            var from = float.TryParse(label.Text, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
            Tween.Value(from, field, ScoreTweenSeconds, number => label.Text = Whole(number), label.Owner);
        }
    }

    public int CurrentMultiplier
    {
        get;
        set
        {
            field = value;
            multiplierText?.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", value);
            // Keeps the best combo for the end screen, since a miss sets the current one back to
            // 1.
            _maxMultiplier = Math.Max(_maxMultiplier, value);
        }
    } = 1;

    static string Whole(float number) =>
        MathF.Round(number, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    public void HandleUpArrow() => HandleArrow("Up");

    public void HandleDownArrow() => HandleArrow("Down");

    public void HandleLeftArrow() => HandleArrow("Left");

    public void HandleRightArrow() => HandleArrow("Right");

    /// <summary>Hits every arrow of that direction in the zone; with none there the press is a miss.</summary>
    void HandleArrow(string key)
    {
        if (!Playing || stumbled || MenuPaused)
            return;
        // Matches are copied out first, because removing from arrowsPressable while looping over
        // it would throw.
        hitCache.AddRange(arrowsPressable.Where(arrow => arrow.hitKeyCode == key));
        if (hitCache.Count == 0)
            MissKey(emptyHit: true);
        foreach (var arrow in hitCache)
        {
            arrowsPressable.Remove(arrow);
            arrow.Hit();
        }
        // Without this the next press would strike the same arrows again.
        hitCache.Clear();
    }

    public void ArrowNotifyEntered(ArrowController arrow) => arrowsPressable.Add(arrow);

    public void ArrowNotifyExited(ArrowController arrow) => arrowsPressable.Remove(arrow);

    public void HitKey()
    {
        hitPercentAnimator?.Trigger("activate");
        SFXHandler.PlaySoundFX(Hit);
        _hits++;
        var thresholds = CurrentLevel.multiplierTreshold;
        // The threshold at place multiplier - 1 is the number of hits needed to leave that
        // multiplier. With thresholds 4 and 6, four hits lead to x2 and six more to x3; then the
        // list is used up, and the combo stays there until a miss.
        if (CurrentMultiplier - 1 < thresholds.Length && ++multiplierTracker == thresholds[CurrentMultiplier - 1])
        {
            multiplierTracker = 0;
            CurrentMultiplier++;
            SetAnimationSpeed(animationSpeed + AnimationSpeedStep);
        }
        Health += HealthPerHit;
        // Comes after the combo's rise, so the hit that completes a threshold is already paid at
        // the new multiplier: at 10 a hit, the one reaching x2 earns 20.
        Score += CurrentLevel.scorePerHit * CurrentMultiplier;
        ShowSuccessMessage();
    }

    /// <summary>
    /// Each call counts as a miss and breaks the combo, but health and score are taken just when
    /// the hero isn't stumbling yet, so a cluster of misses costs once. emptyHit marks a press that
    /// found no arrow and adds an effect at the zone.
    /// </summary>
    public void MissKey(bool emptyHit)
    {
        hitPercentAnimator?.Trigger("activate");
        _misses++;
        CurrentMultiplier = 1;
        multiplierTracker = 0;
        SetAnimationSpeed(1);
        if (!stumbled)
        {
            Health -= HealthPerHit;
            Score -= CurrentLevel.scorePerHit;
            StartRoutine(FlashBar());
            hpBarAnimator?.Trigger("hitTaken");
            if (emptyHit && arrowHitbox is { } zone)
                SpawnEffect(emptyHitVfx, zone.Owner);
        }
        SFXHandler.PlaySoundFX(Miss);
        stumbled = true;
        // A recovery already running would end the new stumble too early; stopping it gives each
        // miss the full 0.4 seconds.
        stumbleRecoverRoutine?.Stop();
        stumbleRecoverRoutine = StartRoutine(RecoverFromStumble());
        FlagStates.Set(quenzaloAnimator, "stumbled", true);
    }

    void SetAnimationSpeed(float speed)
    {
        animationSpeed = speed;
        quenzaloAnimator?.Speed = speed;
    }

    IEnumerable<Wait> RecoverFromStumble()
    {
        yield return StumbleSeconds;
        stumbled = false;
        FlagStates.Set(quenzaloAnimator, "stumbled", false);
    }

    /// <summary>The bar's top glows red and back, a quarter second each way.</summary>
    IEnumerable<Wait> FlashBar()
    {
        // Without a material of its own to colour, the bar simply doesn't flash.
        if (hpBarMaterial is not { } bar)
            yield break;
        foreach (var (from, to) in new[] { (hpBarBaseColor, FlashRed), (FlashRed, hpBarBaseColor) })
        {
            for (var elapsed = 0f; elapsed < FlashSeconds; elapsed += Clock.DeltaTime)
            {
                bar.Set("_TopColor", Color.Lerp(from, to, elapsed));
                yield return Wait.Frame;
            }
            bar.Set("_TopColor", to);
        }
        bar.Set("_TopColor", hpBarBaseColor);
    }

    /// <summary>A cheer floats up from the left of the screen; only one at a time.</summary>
    void ShowSuccessMessage()
    {
        if (_showingSucMsg || hitMsgs.Length == 0 || Scenes.FindObject("UICanvas") is not { } canvas)
            return;
        // Stays set until the upward move ends and the message is destroyed; hits in between show
        // no cheer of their own.
        _showingSucMsg = true;
        var message = SceneObject.Create("Success Message");
        message.SetParent(canvas);
        var image = message.Add<Image>();
        image.Sprite = hitMsgs[Dice.Range(0, hitMsgs.Length)];
        image.UseNativeSize();
        // Made the last child once it has its parent, so it draws over the rest of the canvas.
        message.SiblingIndex = canvas.Children.Count - 1;
        message.LocalPosition = MessageStart;
        message.Scale = new Vector2(2.5f, 2.5f);
        StartRoutine(Wobble(message));
        message
            .MoveLocalYTo(120, over: 1)
            .Then(() =>
            {
                message.Destroy();
                _showingSucMsg = false;
            });
        Tween.Value(1, 0, 1.2f, alpha => image.Alpha = alpha, message);
    }

    static IEnumerable<Wait> Wobble(SceneObject message)
    {
        foreach (var scale in new[] { 4f, 2f, 3f, 2.5f })
        {
            // The message is destroyed by the move's callback, not by this routine, so each step
            // checks that it is still there.
            if (!message.Exists())
                yield break;
            message.ScaleTo(scale, over: 0.2f);
            yield return 0.2f;
        }
    }
}
