/*
 * Scores and stages the playfield's events, with the multiplier, the jackpot and the fade-out as
 * three chains. Multiplier steps fill one frame after another and raise _multiplier, which a
 * jackpot spends: it pays the slot score times the multiplier, then resets both. Once the taco
 * bumpers are all charged, the dot bumpers fade out, and a timer brings them back and discharges
 * tacos. Counts and digits change at once while tweens and routines catch up on screen, so scoring
 * must read the fields and not the pictures.
 */
using System.Globalization;

namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>The multiplier frames, the jackpot counter and the lights, shakes and puffs that the playfield's events call.</summary>
public sealed partial class PachinkoManager
{
    const float FadeOutSeconds = 7.7f;
    const float FastBackgroundSeconds = 10;

    /// <summary>
    /// Frames are read by child position, the label at index 1 and the fill at index 2, so
    /// reordering a frame's children breaks both lookups. A frame with too few children gives null.
    /// </summary>
    static Image? FillOf(SceneObject frame) => frame.Children.Count > 2 ? frame.Children[2].Find<Image>() : null;

    static SceneObject? LabelOf(SceneObject frame) => frame.Children.Count > 1 ? frame.Children[1] : null;

    public void IterateMultiplier()
    {
        // The threshold test comes first because the division needs it. With a threshold of 5 and
        // 4 frames, counting stops at 20, which keeps the frame index below inside the array.
        if (_multiplierThreshold <= 0 || _multiplierState / _multiplierThreshold == _multiplierFrames.Length)
            return;
        SFXHandler.Play(Sfx.pachinkoMultCharging);
        _multiplierState++;
        var full = _multiplierState / _multiplierThreshold;
        // Only full frames raise the multiplier: at a threshold of 5, a state of 14 has 2 full
        // frames and gives 1.4.
        _multiplier = MathF.Max(1 + 0.2f * full, 1);
        _stats?.highestMultiplier = MathF.Max(_stats.highestMultiplier, _multiplier);

        var part = _multiplierState % _multiplierThreshold;
        // A remainder of zero means this step completed a frame, so the index goes back by one. At
        // a threshold of 5, state 5 fills frame 0 to the top and state 6 starts frame 1 at 0.2.
        var frame = _multiplierFrames[part == 0 ? full - 1 : full];
        frame.FindInChildren<ParticleSystem>()?.Play();
        if (FillOf(frame) is not { } fill)
            return;
        fill.Owner.CancelTweens();
        Tween
            .Value(
                fill.Fill,
                part == 0 ? 1 : part / (float)_multiplierThreshold,
                0.2f,
                value => fill.Fill = value,
                fill.Owner
            )
            .Then(() =>
            {
                if (part != 0)
                    return;
                SFXHandler.Play(Sfx.pachinkoMultCharged);
                LabelOf(frame)?.SetActive(true);
            });
    }

    public void ResetMultiplier()
    {
        // Frames fill in order, so the first empty one ends the walk. The delay shrinks with the
        // index, so the bars drain from the last frame back: of 4 frames, frame 0 waits 0.4
        // seconds and frame 3 waits 0.1.
        for (var i = 0; i < _multiplierFrames.Length; i++)
        {
            var frame = _multiplierFrames[i];
            if (FillOf(frame) is not { } fill || fill.Fill == 0)
                break;
            fill.Owner.CancelTweens();
            Tween
                .Value(fill.Fill, 0, 0.1f, value => fill.Fill = value, fill.Owner)
                .Delayed((_multiplierFrames.Length - i) * 0.1f)
                .Then(() => LabelOf(frame)?.SetActive(false));
        }
        _multiplierState = 0;
        _multiplier = 1;
    }

    public void IncrementCentralSlotDigits(int index)
    {
        // A digit wraps from 9 to 0 without carrying into its neighbour.
        _jackpotSlotDigits[index] = (_jackpotSlotDigits[index] + 1) % 10;
        UpdateCentralSlotDigits(index);
        // A three-digit score divisible by 111 has three equal digits, such as 777.
        if (CentralSlotScore % 111 == 0)
            TriggerCentralJackpot();
    }

    public void UpdateCentralSlotDigits(int index)
    {
        var digit = _jackpotSlotDigits[index];
        // The middle slot draws from sprites 0 to 9 and the outer two from 10 to 19, so a 7 is
        // sprite 7 in slot 1 but sprite 17 in slot 2.
        var sprite = digit + (index == 1 ? 0 : 10);
        Journal.Info(
            string.Format(
                CultureInfo.InvariantCulture,
                "updating slot {0} which has digit {1}. sprite index should be {2}",
                index,
                digit,
                sprite
            )
        );
        if (index < _jackpotSlots.Length && sprite < _jackpotDigits.Length)
            _jackpotSlots[index].Sprite = _jackpotDigits[sprite];
    }

    public void TriggerCentralJackpot()
    {
        SFXHandler.PlaySoundFX(Sfx.pachinkoJackpot);
        StartRoutine(JackpotAnimation());
        // The points must be added before the multiplier and the digits are reset, since both make
        // up the sum.
        AddPoints(_multiplier * CentralSlotScore);
        ResetMultiplier();
        (_jackpotSlotDigits[0], _jackpotSlotDigits[1], _jackpotSlotDigits[2]) = (1, 5, 1);
        for (var i = 0; i < 3; i++)
            UpdateCentralSlotDigits(i);
    }

    IEnumerable<Wait> JackpotAnimation()
    {
        _jackPotUi?.Play("Intro");
        yield return 2.25f;
        foreach (var burst in _jackpotEmissions)
        {
            burst.Stop();
            burst.Play();
        }
        if (_jackPotUi?.Owner is { Children.Count: > 0 } banner && banner.Children[0] is { Children.Count: > 0 } inner)
            if (inner.Children[0].Find<Image>() is { } highlight)
                yield return Tween
                    .Value(
                        new Color(1, 1, 1, 1),
                        new Color(1, 1, 1, 0),
                        2,
                        value => highlight.Color = value,
                        highlight.Owner
                    )
                    .Eased(Ease.OutCubic);
    }

    public void CheckForFadeOutEvent()
    {
        // All is true for an empty list, so the count test keeps a table without taco bumpers from
        // fading.
        if (_bumpersTaco.Count > 0 && _bumpersTaco.All(bumper => bumper.IsMaxedState))
            FadeOutEvent(true);
    }

    /// <summary>
    /// Activating schedules its own undoing: the call with false fades the dot bumpers back in,
    /// then discharges the first two taco bumpers so that they can charge again. The faster
    /// background outlasts the 7.7 seconds by 2.3.
    /// </summary>
    public void FadeOutEvent(bool active)
    {
        foreach (var bumper in _bumpersDot)
            bumper.FadeOut(active);
        if (active)
        {
            SFXHandler.Play(Sfx.pachinkoFadeOut);
            After(FadeOutSeconds, () => FadeOutEvent(false));
            StartRoutine(BackgroundSpeed(2, FastBackgroundSeconds));
            return;
        }
        After(
            0.2f,
            () =>
            {
                foreach (var bumper in _bumpersTaco.Take(2))
                    bumper.Deactivate();
            }
        );
    }

    IEnumerable<Wait> BackgroundSpeed(float factor, float duration)
    {
        Speed(factor);
        yield return duration;
        // The rate is multiplied and later divided, not stored, so overlapping runs stack and
        // unwind: 12 frames a second become 24, then 48, and return to 12.
        Speed(1 / factor);

        void Speed(float by)
        {
            foreach (var glow in _backgroundGlowAnim)
            {
                if (glow.animations.Count == 0)
                    continue;
                glow.animations[0].framesPerSec *= by;
                glow.PlayByIndex(0);
            }
        }
    }

    public void PlayCameraShake() =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.weak,
            CameraShakeFrequency.slow,
            duration: 0.2f,
            stopTrackingWhileShake: false
        );

    public void PlayBackgroundEffect()
    {
        if (_isBackgroundEffectPlaying)
            return;
        // Set before the routine starts, because JawPuff clears it at its end; until then further
        // calls are ignored.
        _isBackgroundEffectPlaying = true;
        foreach (var arm in _emissiveArms)
            Tween.Value(arm.Alpha, 1, 0.25f, value => arm.Alpha = value, arm.Owner).PingPong(2);
        _glassesVFX?.Play();
        StartRoutine(JawPuff());
    }

    IEnumerable<Wait> JawPuff()
    {
        if (_smokePuff is { } puff && puff.animations.Count > 0)
        {
            var first = puff.animations[0];
            // One pass of the animation: 12 frames at 24 a second take 0.5 seconds. The floor on
            // the rate avoids dividing by zero.
            var seconds = first.frames.Count / MathF.Max(first.framesPerSec, 1e-3f);
            puff.Owner.SetActive(true);
            puff.PlayByIndex(0);
            yield return seconds;
            puff.Owner.SetActive(false);
        }
        _isBackgroundEffectPlaying = false;
    }

    /// <summary>The knock slot's catcher slides open and shut for ever, its filling lit while it is open.</summary>
    IEnumerable<Wait> KnockSlot()
    {
        if (_redRailing is not { Children.Count: > 1 } railing)
            yield break;
        var catcher = railing.Children[0];
        var filling = railing.Children[1].Find<SpriteRenderer>();
        while (true)
        {
            Slide(0.94f, Ease.OutQuad);
            if (filling is not null)
                Tween
                    .Value(
                        new Color(1, 1, 1, 0),
                        new Color(1, 1, 1, 1),
                        1,
                        value => filling.Color = value,
                        filling.Owner
                    )
                    .Eased(Ease.OutBounce);
            // The wait runs alongside the one-second slide, so the catcher rests open for about
            // 3.5 seconds, then shut for about 5, in a cycle of 10.5.
            yield return 4.5f;
            Slide(1.115f, Ease.Linear);
            if (filling is not null)
                Tween.Value(filling.Alpha, 0, 1, value => filling.Alpha = value, filling.Owner);
            yield return 6f;
        }

        void Slide(float x, Ease ease) =>
            Tween
                .Value(
                    catcher.LocalPosition.X,
                    x,
                    1,
                    value => catcher.LocalPosition = catcher.LocalPosition with { X = value },
                    catcher
                )
                .Eased(ease);
    }
}
