/*
 * Paints the effects that play once, each method drawing one still for a moment given by
 * frame.Time. Nothing is kept between stills: a speck's luck depends on its index alone, so asking
 * for the same number of specks again, in a later still or a second pass, finds the same
 * particles. Places are measured from the pivot, with negative y upwards. Within a method the
 * order of calls is the order of layers, dark or wide shapes first and the pale core last.
 */
using static Ringmoor.Media.EffectFrame;

namespace Ringmoor.Media;

/// <summary>The effect families that burst once and are gone.</summary>
static class Impacts
{
    /// <summary>
    /// Squashes a circle to 35% of its height, so that a ring seems to lie on the floor: a reach of
    /// 54 becomes 54 across by 18.9 down.
    /// </summary>
    static readonly Vector2 OnTheMat = new(1, 0.35f);

    public static void Hit(EffectFrame frame)
    {
        // The lesser of a rising and a falling line: 15.6 at the start, a peak of about 31 at time
        // 0.15, and below the cut of 2 from about 0.59 on.
        var flash = 26 * Math.Min(0.6f + frame.Time * 4, 1.6f - frame.Time * 2.6f);
        if (flash > 2)
        {
            frame.Star(default, flash, points: 7, frame.Tint.Base, turn: 12);
            frame.Star(default, flash * 0.68f, points: 7, frame.Core, turn: 12);
        }
        foreach (var speck in frame.Specks(9))
        {
            // The tip flies outwards while the tail behind it shortens from 9 to nothing, so a
            // spark shrinks into its own tip.
            var tip = speck.Heading * (14 + 22 * frame.Burst * speck.Vigour);
            frame.Streak(tip - speck.Heading * 9 * speck.Left, tip, 0.3f, 0.5f + 1.6f * speck.Left, frame.Tint.Light);
        }
    }

    public static void Slam(EffectFrame frame)
    {
        // The thickness has fallen to 0.5 by half time and would drop below zero at about 0.57, so
        // the ring stops before that.
        if (frame.Time < 0.5f)
            frame.Hoop(default, OnTheMat * 54 * frame.Burst, 4 - frame.Time * 7, frame.Core);
        // Puffs lower in the picture are nearer to the viewer, so they are painted last, over the
        // ones behind.
        foreach (var speck in frame.Specks(14).OrderBy(speck => speck.Heading.Y))
        {
            var at =
                speck.Heading * OnTheMat * (12 + 36 * frame.Burst) - new Vector2(0, 3 + 10 * speck.Age * speck.Vigour);
            frame.Puff(at, 11 * speck.Vigour * frame.Presence * (1 - speck.Age / 2), frame.Tint.Base);
        }
        foreach (var speck in frame.Specks(7))
            frame.Star(speck.Thrown(spread: 44, height: 44), 2 + 4 * speck.Left, points: 4, frame.Core);
    }

    public static void Shockwave(EffectFrame frame)
    {
        var left = 1 - frame.Time;
        // This ring and the next have the same reach, which keeps the thin core in the middle of
        // the thick band. The third ring grows evenly with time instead of with the burst.
        frame.Hoop(default, OnTheMat * (10 + 66 * frame.Burst), 8 * left, frame.Tint.Base);
        frame.Hoop(default, OnTheMat * (10 + 66 * frame.Burst), 3 * left, frame.Core);
        frame.Hoop(default, OnTheMat * (2 + 56 * frame.Time), 3 * left, frame.Tint.Light);
    }

    public static void Explosion(EffectFrame frame)
    {
        // Vigour runs from 0.5 to 1, so the factor stays between 0.12 and 0.62 and no speck
        // crosses the centre. All the passes share this path, which keeps smoke and fire together.
        Vector2 Place(Speck speck) =>
            speck.Heading * 50 * (speck.Vigour - 0.38f) * frame.Burst - new Vector2(0, 12 * speck.Age);

        foreach (var speck in frame.Specks(11))
            frame.Puff(Place(speck) * 1.1f, 17 * speck.Vigour * frame.Presence, Palette.Get("charcoal"));
        // Heat scales both reach and size, so the hotter colours nest inside the cooler ones. They
        // also die first: the radius is nought from an age of about 0.55 for the core, 0.69 for
        // the light and 0.82 for the base. Max keeps it from going negative after that.
        foreach (var (colour, heat) in new[] { (frame.Tint.Base, 1f), (frame.Tint.Light, 0.72f), (frame.Core, 0.45f) })
        foreach (var speck in frame.Specks(11))
            frame.Disc(
                Place(speck) * heat,
                25 * speck.Vigour * Math.Max(0, heat - speck.Age * speck.Age * 1.5f),
                colour
            );
        if (frame.Time < 0.15f)
            frame.Star(default, 46, points: 9, frame.Core);
        foreach (var speck in frame.Specks(8))
            frame.Disc(speck.Heading * 56 * frame.Burst, 2.4f * speck.Left, frame.Tint.Light);
    }

    public static void Dust(EffectFrame frame)
    {
        foreach (var speck in frame.Specks(6))
            frame.Puff(
                new(speck.Side * 15 * frame.Burst, -2 - 9 * speck.Age * speck.Vigour),
                6 * speck.Vigour * speck.Left,
                frame.Tint.Base
            );
    }

    public static void Ice(EffectFrame frame)
    {
        // The outermost shards come first, so that the taller ones in the middle stand in front of
        // them.
        foreach (var speck in frame.Specks(7).OrderByDescending(speck => Math.Abs(speck.Side)))
        {
            // A shard at the centre is 62 long at full presence, one at the edge 28, and it leans
            // up to 28 degrees to its own side.
            var (root, half) = (new Vector2(speck.Side * 22, 3), new Vector2(7 * speck.Vigour, 0));
            var tip = root + Heading(speck.Side * 28) * (62 - Math.Abs(speck.Side) * 34) * frame.Presence;
            // All three share the left edge and the tip. The base covers two thirds of the width
            // and the core a quarter, which leaves the shade showing on the right.
            frame.Shard(frame.Tint.Shade, root - half, tip, root + half);
            frame.Shard(frame.Tint.Base, root - half, tip, root + half / 3);
            frame.Shard(frame.Core, root - half, tip, root - half / 2);
        }
        foreach (var speck in frame.Specks(6))
            frame.Star(speck.Thrown(spread: 40, height: 56), 4 * speck.Swell, points: 4, frame.Core);
    }

    public static void Water(EffectFrame frame)
    {
        frame.Hoop(default, OnTheMat * (8 + 34 * frame.Burst), 4 * (1 - frame.Time), frame.Tint.Light);
        foreach (var speck in frame.Specks(7))
        {
            // The jet starts at about 45% of its height, peaks at an age of 0.27 and is back down
            // at 0.65. Min holds it there; without it the sine would turn negative and the jet
            // would point the other way.
            var crest =
                Heading(speck.Side * 40) * 40 * speck.Vigour * float.SinPi(Math.Min(1, 0.15f + speck.Age * 1.3f));
            frame.Streak(
                new(speck.Side * 12, 0),
                crest + new Vector2(speck.Side * 12, 0),
                6 * speck.Left,
                2 * speck.Left,
                frame.Tint.Base
            );
        }
        foreach (var speck in frame.Specks(16))
            frame.Puff(speck.Thrown(spread: 42, height: 56), 1.2f + 2.6f * speck.Left * speck.Vigour, frame.Tint.Light);
    }

    public static void Lightning(EffectFrame frame)
    {
        frame.Glow(default, OnTheMat * 38, frame.Presence);
        // The main bolt ends exactly on the pivot, where the star is; the thin one only forks off
        // part of the way up.
        frame.Bolt(new(8, -190), default, kinks: 9, jitter: 15, radius: 3 * frame.Presence);
        frame.Bolt(new(0, -110), new(30 * frame.Flicker(40), -40), kinks: 4, jitter: 9, radius: 0.6f);
        frame.Star(new(0, -3), 18 * frame.Presence, points: 8, frame.Core, turn: frame.Time * 200);
    }

    public static void Slash(EffectFrame frame)
    {
        const int pieces = 24;
        // Share 0 to 1 sweeps 200 degrees of an ellipse, shifted 8 to the left.
        Vector2 Along(float share) => Heading(-30 + 200 * share) * new Vector2(30, 34) - new Vector2(8, 0);

        // The head reaches the end of the arc at time 0.26, while the tail moves evenly and
        // catches up only as time nears 1, so the cut wipes itself away from behind.
        var (head, tail) = (Math.Min(1, 0.35f + frame.Time * 2.5f), frame.Time);
        foreach (var (colour, width) in new[] { (frame.Tint.Base, 5f), (frame.Core, 2.6f) })
        foreach (var share in Enumerable.Range(0, pieces).Select(piece => (float)piece / pieces))
        {
            // Squaring the share moves the thickest point from the middle to about 0.7, towards
            // the head. The added 0.3 keeps a hairline at the thin ends.
            var radius = width * float.SinPi(share * share) * (1 - frame.Time) + 0.3f;
            frame.Streak(
                Along(float.Lerp(tail, head, share)),
                Along(float.Lerp(tail, head, share + 1f / pieces)),
                radius,
                radius,
                colour
            );
        }
    }

    public static void Confetti(EffectFrame frame)
    {
        Rgba[] colours =
        [
            frame.Tint.Base,
            Palette.Get("gold"),
            frame.Tint.Light,
            Palette.Get("cyan"),
            Palette.Get("white"),
        ];
        foreach (var speck in frame.Specks(44))
        {
            // The pieces spread 9 to 53 pixels at full burst. The lift follows the burst and the
            // fall the square of the age, so gravity wins late.
            var at =
                speck.Heading * 88 * (speck.Vigour - 0.4f) * frame.Burst
                + new Vector2(0, 30 * speck.Age * speck.Age - 14 * frame.Burst);
            // Half of a strip 3.6 long. The index gives each piece its own starting angle, and 700
            // degrees over its life makes it tumble.
            var half = Heading(speck.Index * 50 + speck.Age * 700) * 1.8f;
            frame.Streak(
                at - half,
                at + half,
                1.3f * frame.Presence,
                1.3f * frame.Presence,
                colours[speck.Index % colours.Length]
            );
        }
    }

    public static void Debris(EffectFrame frame)
    {
        foreach (var speck in frame.Specks(12))
        {
            var (at, radius) = (speck.Thrown(spread: 46, height: 52), 6 * speck.Vigour * frame.Presence);
            // The larger dark star below leaves a rim of 1.5. Both stars need the same turn, or
            // the rim would slip out from under the chunk.
            frame.Star(at, radius + 1.5f, points: 2, frame.Tint.Deep, waist: 0.7f, turn: speck.Side * speck.Age * 900);
            frame.Star(
                at,
                radius,
                points: 2,
                frame.Tint[2 + speck.Index % 2],
                waist: 0.6f,
                turn: speck.Side * speck.Age * 900
            );
        }
    }

    public static void Crack(EffectFrame frame)
    {
        // Colour is the outer loop so that all the dark lines are down before any pale one; the
        // other way round, a later crack would cut across its neighbours near the pivot.
        foreach (var (colour, width) in new[] { (frame.Tint.Deep, 2.8f), (frame.Tint.Base, 1.2f) })
        foreach (var speck in frame.Specks(9))
        {
            // Cracks start at 30% of their length and are complete by time 0.14.
            var tip = speck.Heading * OnTheMat * 56 * speck.Vigour * Math.Min(1, 0.3f + frame.Time * 5);
            // The bend sits half way, pushed aside by the speck's luck. Both halves have the same
            // radius there, so the line tapers without a step.
            var (kink, radius) = (tip / 2 + new Vector2(speck.Side * 6, speck.Side * -3), width * frame.Presence);
            frame.Streak(default, kink, radius, radius * 0.7f, colour);
            frame.Streak(kink, tip, radius * 0.7f, 0.3f, colour);
        }
    }
}
