/*
 * Writes one save's place, playtime and date into labels and switches the marks that compare it
 * with the other save. It compares nothing itself: the caller passes in which side is higher, and
 * marks that are not assigned are skipped.
 */
using System.Globalization;

namespace Ringmoor.Game.Shell;

/// <summary>Where one copy of the save was made, how long it has been played and when, with marks for the better of two.</summary>
public sealed class QuorvanSaveInfoWindow : Component
{
    public required Label _locationText;
    public required Label _playtimeText;
    public required Label _saveDateText;
    public SceneObject? _morePlaytimeLabel;
    public SceneObject? _lessPlaytimeLabel;
    public SceneObject? _olderSaveDateLabel;
    public SceneObject? _newerSaveDateLabel;
    public SceneObject? _suggestedTag;

    /// <summary>
    /// Whole days are counted into the hours, so 1 day, 2 hours and 5 minutes reads 26:05:00;
    /// fractions of a second are dropped.
    /// </summary>
    public static string PlaytimeText(TimeSpan span) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0:00}:{1:00}:{2:00}",
            (int)span.TotalHours,
            span.Minutes,
            span.Seconds
        );

    public void SetLocation(string? area) => _locationText.Text = LocalizationManager.Get(area);

    public void SetPlaytime(TimeSpan span, bool isHigher)
    {
        _playtimeText.Text = PlaytimeText(span);
        _morePlaytimeLabel?.SetActive(isHigher);
        _lessPlaytimeLabel?.SetActive(!isHigher);
    }

    public void SetSaveDate(DateTime date, bool isHigher)
    {
        // The date follows the current culture's short formats, unlike the playtime, which looks
        // the same everywhere.
        _saveDateText.Text =
            $"{date.ToString("d", CultureInfo.CurrentCulture)} {date.ToString("t", CultureInfo.CurrentCulture)}";
        _newerSaveDateLabel?.SetActive(isHigher);
        _olderSaveDateLabel?.SetActive(!isHigher);
    }

    public void SetSuggested(bool isSuggested) => _suggestedTag?.SetActive(isSuggested);
}
