/*
 * Walks the laid-out lines with a pen and draws each visible character as a sprite, in either an
 * outline pass or a fill pass. The layout must have been broken from the label's present
 * characters, since its lines index into them. Y points up here, while baselines are measured
 * downwards from the text's top.
 */
namespace Ringmoor.Engine;

/// <summary>Puts the broken lines of a label into a draw list, one quad a character.</summary>
readonly struct TextPainter(Label label, TextLayout layout, Font font, float scale, Rect area, float alpha)
{
    const float ShakesPerSecond = 20;

    public void Paint(DrawList list, bool outlines)
    {
        var (text, lead) = (label.Characters, label.Align.Lead);
        // The lead shares out the spare room: with 100 high, 40 of text and a lead of 0.5, the
        // text starts 30 below the top.
        var top = area.Max.Y - (area.Size.Y - layout.Size.Y * scale) * lead.Y;
        for (var n = 0; n < layout.Lines.Count; n++)
        {
            var line = layout.Lines[n];
            var left = area.Min.X + (area.Size.X - line.Width * scale) * lead.X;
            var pen = Vector2.Round(new(left, top - line.Baseline * scale));
            // Indices run through the whole text, and hidden characters keep their room in the
            // layout, so revealing more moves nothing.
            for (var i = line.Start; i < Math.Min(line.End, label.VisibleCharacters); i++)
            {
                // Sway is added to a copy of the pen, so it never shifts the characters that
                // follow.
                Paint(list, text[i], i, pen + Sway(text[i].Style.Effects, i) * scale, outlines);
                pen.X += TextLayout.Advance(text[i], font) * scale;
            }
        }
    }

    static Vector2 Sway(TextEffects effects, int index)
    {
        var sway = Vector2.Zero;
        if ((effects & TextEffects.Wave) != 0)
            sway.Y += MathF.Sin(Clock.RealTime * 8 - index * 0.6f) * 1.5f;

        // Drawing must not roll the game's dice, or a game with a window would differ from one without.
        if ((effects & TextEffects.Shake) != 0)
        {
            // The whole number holds the offset still for a twentieth of a second, and the index
            // sets neighbours apart.
            var beat = (int)(Clock.RealTime * ShakesPerSecond) + index * 7;
            sway += new Vector2(MathF.Sin(beat * 2.4f), MathF.Sin(beat * 3.9f)) * 0.7f;
        }
        return sway;
    }

    static Color Rainbow(int index)
    {
        var hue = Clock.RealTime * 4 - index * 0.5f;
        return new Color(Channel(0), Channel(1), Channel(2), 1);

        float Channel(int third) => 0.7f + 0.3f * MathF.Sin(hue + third * MathF.Tau / 3);
    }

    void Paint(DrawList list, StyledCharacter item, int index, Vector2 pen, bool outline)
    {
        var style = item.Style;
        var (size, opacity) = (scale * style.Size, alpha * style.Alpha * (style.Color?.A ?? 1));
        if (item.Icon is { } icon)
        {
            var extent = new Vector2(icon.Width, icon.Height) * TextLayout.IconScale(icon, font) * size;
            // The middle of a line, measured up from the baseline: ascent 8 and line height 10
            // give 3, and the picture is centred there.
            var middle = (font.Ascent - font.LineHeight / 2f) * size;
            if (!outline)
                list.Quad(
                    icon,
                    Rect.From(pen + new Vector2(0, MathF.Round(middle - extent.Y / 2)), extent),
                    Color.White with
                    {
                        A = opacity,
                    }
                );
            return;
        }

        var glyph = font[item.Character];
        if ((outline ? glyph.Outline : glyph.Sprite) is not { } sprite || opacity <= 0)
            return;

        var color =
            outline ? label.Outline
            : (style.Effects & TextEffects.Rainbow) != 0 ? Rainbow(index)
            : style.Color ?? label.Color;
        // A sprite with twice the default pixels per unit is drawn at half size, so finer glyphs
        // take the same room.
        size *= Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;
        var corner = pen - sprite.Pivot * size;
        list.Quad(
            sprite,
            Rect.From(corner, new Vector2(sprite.Width, sprite.Height) * size),
            color with
            {
                A = opacity * (outline ? color.A : 1),
            }
        );
    }
}
