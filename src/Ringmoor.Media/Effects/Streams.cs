/*
 * Paints the effects that flow on, each method drawing one still for a place in the cycle given by
 * frame.Time. EffectLook wraps from the last place back to time 0, so what is drawn near 1 has to
 * lead into what is drawn at 0. The methods manage this with sines that complete whole waves, with
 * turns that end on a matching pose, and with specks that shrink or fade at the ends of their
 * lives. A change to a speed or a factor has to keep that match. Later calls paint over earlier
 * ones, so glows and dark colours come first.
 */
using static Ringmoor.Media.EffectFrame;

namespace Ringmoor.Media;

/// <summary>The effect families that flow on and loop without a seam.</summary>
static class Streams
{
    public static void Smoke(EffectFrame frame)
    {
        // The root makes a puff swell fast and stay wide: at an age of 0.1 it already has 56% of
        // its full radius, yet it is still nought at birth and near death. The spread widens from
        // 8 to 22 on the way up.
        foreach (var speck in frame.Stream(12))
            frame.Puff(
                speck.Adrift(spread: 8 + 14 * speck.Age, height: 54),
                14 * speck.Vigour * MathF.Sqrt(speck.Swell),
                frame.Tint.Base
            );
    }

    public static void Fire(EffectFrame frame)
    {
        // The same tongues are painted four times, from the cool rim to the core. Heat scales
        // their place as well as their size, so each hotter flame sits inside the one before, low
        // and near the pivot.
        foreach (
            var (colour, heat) in new[]
            {
                (frame.Tint.Shade, 1.12f),
                (frame.Tint.Base, 1f),
                (Ramp.Mix(frame.Tint.Light, Palette.Get("yellow"), 0.5f), 0.68f),
                (frame.Core, 0.36f),
            }
        )
        foreach (var speck in frame.Stream(14))
        {
            // The spread closes as a speck ages, which draws the fire to a point at the top.
            var at = speck.Adrift(spread: 14 * speck.Left, height: 48 * speck.Vigour) * heat - new Vector2(0, 5);
            frame.Streak(at, at - new Vector2(0, 12 * heat * speck.Left + 2), 9 * speck.Left * heat, 0.4f, colour);
        }
    }

    public static void Electric(EffectFrame frame)
    {
        frame.Glow(default, new(30), strength: 0.35f + frame.Flicker(9) * 0.15f);
        foreach (var speck in frame.Specks(4))
        {
            // One bolt for each quarter of the circle, shaken by the flicker. It runs from 28 out
            // to 9 out, ending 80 degrees further round, so that it cuts across the body and does
            // not point straight at the middle.
            var heading = speck.Index * 90 + frame.Flicker(speck.Index) * 50;
            frame.Bolt(Heading(heading) * 28, Heading(heading + 80) * 9, kinks: 4, jitter: 6, radius: 0.6f);
        }
    }

    public static void Heal(EffectFrame frame)
    {
        frame.Glow(default, new(28, 10), strength: 0.7f);
        // The ring climbs 44 pixels and fades as it goes, so it is nearly gone when the cycle
        // drops it back to the bottom.
        frame.Hoop(new(0, -44 * frame.Time), new(22, 7), thickness: 1.5f, Faint(frame.Core, 1 - frame.Time));
        // Two crossed streaks make a plus. Colour is looped outside the arms, so both dark arms
        // are down before the light ones; otherwise the second dark arm would cut through the
        // first light one.
        foreach (var speck in frame.Stream(8))
        foreach (var (colour, radius) in new[] { (frame.Tint.Shade, 2.2f), (frame.Tint.Light, 1.2f) })
        foreach (var arm in new[] { Vector2.UnitX, Vector2.UnitY })
        {
            var (at, half) = (speck.Adrift(spread: 21, height: 62), arm * 3.5f * speck.Swell);
            frame.Streak(at - half, at + half, radius, radius, colour);
        }
    }

    public static void Aura(EffectFrame frame)
    {
        // One whole sine wave to a cycle: the strength swings between 0.43 and 0.67 and is back at
        // 0.55 at the wrap.
        frame.Glow(new(0, -28), new(30, 42), strength: 0.55f + float.SinPi(frame.Time * 2) * 0.12f);
        frame.Hoop(default, new(26, 9), thickness: 2, frame.Tint.Light);
        foreach (var speck in frame.Stream(16))
        {
            // The column narrows as it rises, from 25 to either side at birth to half of that at
            // the top.
            var at = new Vector2(speck.Side * 25 * (1 - speck.Age * speck.Age / 2), -58 * speck.Age);
            frame.Streak(
                at,
                at - new Vector2(0, 15 * speck.Vigour),
                2.2f * speck.Swell,
                0.3f,
                speck.Index % 3 == 0 ? frame.Core : frame.Tint.Base
            );
        }
    }

    /// <summary>Shoots to the right from the pivot.</summary>
    public static void Beam(EffectFrame frame)
    {
        var end = new Vector2(200, 0);
        foreach (
            var (colour, width) in new[]
            {
                (Faint(frame.Tint.Base, 0.4f), 13f),
                (frame.Tint.Base, 9f),
                (frame.Tint.Light, 6f),
                (frame.Core, 3.5f),
            }
        )
        {
            // Two whole pulses to a cycle, 15% either way: the 9 wide layer goes between 7.65 and
            // 10.35. All the layers pulse together, so their nesting holds.
            var radius = width * (1 + float.SinPi(frame.Time * 4) * 0.15f);
            frame.Streak(default, end, radius * 0.8f, radius, colour);
        }
        foreach (var speck in frame.Stream(4))
            frame.Hoop(end * speck.Age, new(4, 15), thickness: 1.5f, frame.Core);
        // Turns by one seventh of a circle in a cycle. With seven points the star then looks just
        // as it did at the start, so the wrap does not show; the number of points and the divisor
        // must change together.
        frame.Star(end, 20, points: 7, frame.Core, turn: frame.Time * 360 / 7);
        frame.Disc(default, 9, frame.Core);
    }

    /// <summary>Streams away to the left of the pivot.</summary>
    public static void Trail(EffectFrame frame)
    {
        foreach (var speck in frame.Stream(10))
        {
            // A streak slides 46 to the left at a fixed height. Its thick end is nought at birth
            // and death, so it neither pops in nor out.
            var at = new Vector2(-46 * speck.Age, speck.Side * 17);
            frame.Streak(
                at,
                at - new Vector2(26 * speck.Vigour, 0),
                1.9f * speck.Swell,
                0.3f,
                speck.Index % 2 == 0 ? frame.Core : frame.Tint.Base
            );
        }
    }

    public static void Sparkle(EffectFrame frame)
    {
        foreach (var speck in frame.Stream(9))
        {
            // The place depends on the index alone, so a star stays put and only swells and
            // shrinks. The factor is 0.08 to 0.58, which puts stars 4 to 29 pixels from the pivot.
            var at = Heading(speck.Index * 137) * 50 * (speck.Vigour - 0.42f);
            frame.Star(at, 9 * speck.Swell, points: 4, frame.Tint.Base, waist: 0.3f);
            frame.Star(at, 5 * speck.Swell, points: 4, frame.Core, waist: 0.3f);
        }
    }

    public static void Dizzy(EffectFrame frame)
    {
        frame.Hoop(default, new(17, 6), thickness: 1, Faint(frame.Core, 0.6f));
        foreach (var speck in frame.Stream(3))
        {
            // One life is one whole lap of the same ellipse that the hoop draws, so a star ends
            // where it began.
            var at = Heading(speck.Age * 360) * new Vector2(17, 6);
            // Y is between -6 and 6, so a star is up to 1.2 larger at the front of the lap and as
            // much smaller at the back. The dark one is 2 larger than the other and shows as a
            // rim.
            frame.Star(at, 7 + at.Y / 5, points: 5, frame.Tint.Deep, waist: 0.55f);
            frame.Star(at, 5 + at.Y / 5, points: 5, frame.Tint.Base);
        }
    }

    public static void Bubbles(EffectFrame frame)
    {
        foreach (var speck in frame.Stream(9))
        {
            // Bubbles grow as they rise, from 2 up to 7 for the most vigorous.
            var (at, radius) = (speck.Adrift(spread: 19, height: 56), 2 + 5 * speck.Vigour * speck.Age);
            frame.Disc(at, radius, Faint(frame.Tint.Base, 0.5f));
            frame.Hoop(at, new(radius), thickness: 1, frame.Tint.Base);
            // A highlight, a third of the radius up and to the left, so it keeps its place as the
            // bubble grows.
            frame.Disc(at - new Vector2(radius / 3), radius / 4, frame.Core);
        }
    }

    public static void Shield(EffectFrame frame)
    {
        // The radius breathes between 33 and 35, one whole wave to a cycle. The disc, both hoops
        // and the orbit of the glints use it, so they stay on one edge.
        var (middle, radius) = (new Vector2(0, -27), 34 + float.SinPi(frame.Time * 2));
        frame.Disc(middle, radius, Faint(frame.Tint.Base, 0.25f));
        frame.Hoop(middle, new(radius), thickness: 4, Faint(frame.Tint.Base, 0.6f));
        frame.Hoop(middle, new(radius), thickness: 1, frame.Core);
        foreach (var speck in frame.Stream(2))
            frame.Star(middle + Heading(speck.Age * 360) * radius, 6, points: 4, frame.Core, waist: 0.3f);
    }

    public static void Swirl(EffectFrame frame)
    {
        foreach (var arm in frame.Stream(3))
        {
            // Each step goes back 14 degrees and out 1.7 pixels, so the 18 steps wind through 252
            // degrees, from 2 to about 33 pixels out. The arm's age turns the whole spiral once in
            // its life.
            Vector2 Along(int step) => Heading(arm.Age * 360 - step * 14) * (2 + step * 1.7f);
            for (var step = 0; step < 18; step++)
            {
                // Thin at both ends and 2.7 in the middle, at step 9. Each piece ends where the
                // next begins, so the arm has no gaps.
                var radius = 0.5f + 2.2f * float.SinPi(step / 18f);
                frame.Streak(
                    Along(step),
                    Along(step + 1),
                    radius,
                    radius,
                    step < 7 ? frame.Tint.Light : frame.Tint.Base
                );
            }
        }
    }

    /// <summary>A missile flying to the right.</summary>
    public static void Orb(EffectFrame frame)
    {
        frame.Glow(default, new(18), strength: 0.7f);
        // The sideways drift grows with age, so the tail leaves the ball as one stream and frays
        // behind it. The ball is painted afterwards and covers the start of the tail.
        foreach (var speck in frame.Stream(10))
            frame.Disc(
                new(-36 * speck.Age, speck.Side * 8 * speck.Age),
                8 * speck.Left,
                frame.Tint[speck.Age < 0.5f ? 2 : 1]
            );
        frame.Disc(default, 7, frame.Tint.Light);
        frame.Disc(new(1, 0), 4.5f, frame.Core);
    }

    public static void Rise(EffectFrame frame) => Arrows(frame, "UI/ArrowUp", age => age);

    /// <summary>
    /// The same path as Rise run backwards: an arrow starts 56 up and comes down to the pivot.
    /// </summary>
    public static void Fall(EffectFrame frame) => Arrows(frame, "UI/ArrowDown", age => 1 - age);

    /// <summary>A family of small pictures that float upwards.</summary>
    public static Action<EffectFrame> Floating(string picture) =>
        frame =>
        {
            // The picture is tinted anew for each still, as the tint belongs to the frame; the
            // painter itself holds only the picture's name.
            foreach (var speck in frame.Stream(3))
                frame.Picture(frame.Tinted(picture), speck.Adrift(spread: 18, height: 40));
        };

    /// <summary>
    /// The height function maps an age to a share of the 56 pixels, and is all that differs in
    /// motion between Rise and Fall.
    /// </summary>
    static void Arrows(EffectFrame frame, string arrow, Func<float, float> height)
    {
        foreach (var speck in frame.Stream(6))
            frame.Picture(frame.Tinted(arrow), new(speck.Side * 22, -56 * height(speck.Age)));
    }
}
