/*
 * Finds the characters that fonts cannot draw in one language's texts and shows the findings. Scan
 * switches the language, takes the values of the localisation table and runs Check for each font,
 * which logs its findings and returns them as a Report. FontDebugDisplay.Stack can then turn the
 * reports into a column of labels. The game stays in the scanned language afterwards, while the
 * fallback font is put back after each check.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>Tells, for one language, which characters of its texts each font cannot draw, and in which texts.</summary>
public sealed class FontMissingGlyphScanner
{
    public const int LinesShown = 30;

    public bool checkFallbacks = true;
    public string languageName = Languages.English;
    public string optionalTextToTestDisplay = "";

    public sealed record Report(
        Font Font,
        int Checked,
        IReadOnlyList<string> BadLines,
        string MissingGlyphs,
        string Text
    );

    /// <summary>Switches the game to the language, loads its texts and reports on each font in order.</summary>
    public IReadOnlyList<Report> Scan(IEnumerable<Font> fontsToCheck)
    {
        LocalizationManager.UpdateLanguage(languageName);
        var table = LocalizationManager.GetLocTable();
        Journal.Info("Unique characters:");
        Journal.Info("");
        return [.. fontsToCheck.Select(font => Check(font, [.. table.Values]))];
    }

    public Report Check(Font font, IReadOnlyList<string> texts)
    {
        var fallback = Font.Fallback;
        // The fallback is static and so shared by all fonts; without it, a glyph that only the
        // fallback has counts as missing.
        if (!checkFallbacks)
            Font.Fallback = null;
        try
        {
            var badLines = new List<string>();
            var missing = new List<char>();
            foreach (var text in texts)
            {
                if (font.CanDraw(text))
                    continue;
                badLines.Add(text);
                // Characters are tried one by one only in a text that failed as a whole, and kept
                // once each in the order met: if ñ and é are missing, "año" and "éñ" give "ñé".
                foreach (var character in text.Where(c => !font.CanDraw(c.ToString())))
                    if (!missing.Contains(character))
                        missing.Add(character);
            }
            var glyphs = new string([.. missing]);
            // Limits only the printed lines: with 45 bad lines the report prints 30, while its
            // count and BadLines cover all 45.
            var shown = string.Concat(badLines.Take(LinesShown).Select(line => line + "\n"));
            var report =
                $"Found {badLines.Count} lines with tofu for language {languageName}\n"
                + $"Missing glyphs (test display here, shown in log): {glyphs}\n"
                + shown;
            // This part goes into the report's Text alone; the journal lines below do not include
            // it.
            if (!string.IsNullOrWhiteSpace(optionalTextToTestDisplay))
                report +=
                    "\nText to test display (Must be an EXACT string from the Loc file): \n"
                    + LocalizationManager.Get(optionalTextToTestDisplay);
            Journal.Info("Report for font " + font.Name);
            Journal.Info($"Checked {texts.Count} lines");
            Journal.Info("Missing glyphs here: " + glyphs);
            Journal.Info("Bad lines are:\n" + shown);
            return new Report(font, texts.Count, badLines, glyphs, report);
        }
        finally
        {
            // Runs even when a check throws, so the shared fallback is not left cleared for the
            // rest of the game.
            Font.Fallback = fallback;
        }
    }
}

/// <summary>Shows one font's glyph report in that very font, so the missing characters can be seen as they draw.</summary>
[Unplaced("editor-only: part of the developer scene that scans fonts for missing glyphs")]
public sealed class FontDebugDisplay : Behaviour
{
    public Label? textDisplay;

    public void ShowDebugInfo(Font font, string display)
    {
        if (textDisplay is null)
            return;
        textDisplay.Font = font;
        textDisplay.Text = display;
    }

    /// <summary>One display per report under a parent, each below the one before.</summary>
    public static IReadOnlyList<FontDebugDisplay> Stack(
        IEnumerable<FontMissingGlyphScanner.Report> reports,
        SceneObject displayPrefab,
        SceneObject debugDisplayParent
    )
    {
        List<FontDebugDisplay> shown = [];
        var offset = 0f;
        foreach (var report in reports)
        {
            var made = displayPrefab.Spawn(parent: debugDisplayParent);
            made.SetActive(true);
            // The prefab should carry this component with textDisplay set: one added here has no
            // label, and ShowDebugInfo then returns without showing anything.
            var display = made.GetOrAdd<FontDebugDisplay>();
            display.ShowDebugInfo(report.Font, report.Text);
            made.LocalPosition = new Vector2(0, offset);
            // With boxes 40 high the displays stand at 0, 40 and 80; one without a Box adds
            // nothing to the offset.
            offset += made.Find<Box>()?.Size.Y ?? 0;
            shown.Add(display);
        }
        return shown;
    }
}
