using System.Globalization;

namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>The race's HUD: the clock, and the runners' portraits from the highest climber down.</summary>
public sealed class RaviVidovHUD : SingletonMB<RaviVidovHUD>
{
    public Label? _timer;
    public Image[] _unitPortraits = [];
    public List<RaviVidovGenericState> _units = [];

    /// <summary>Highest first; runners at one height keep their order.</summary>
    public IEnumerable<RaviVidovGenericState> UnitsSorted => _units.OrderByDescending(unit => unit.Position.Y);

    /// <summary>Hours only once an hour has passed.</summary>
    public static string ClockText(float seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return span.Hours != 0
            ? span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture)
            : span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        if (RaviVidovResultScreen.Instance is not { gameFinished: false } results)
            return;
        _timer?.Text = ClockText(results.timeElapsed);
        var i = 0;
        foreach (var unit in UnitsSorted)
        {
            if (i < _unitPortraits.Length)
                _unitPortraits[i].Sprite = unit.portrait;
            i++;
        }
    }
}
