namespace Ringmoor.Game.Minigames;

/// <summary>
/// One key of the radio's message: it shows one of its arrows and asks for that input action. Reaching the approach zone
/// sends a circle closing in; once in the reading zone it judges every press, right or wrong, until it is gone. Let
/// through the reading zone unpressed, it counts a miss and stays, dimmed, still to be hit.
/// </summary>
public sealed class MorseCodeKey : Behaviour
{
    /// <summary>The arrows, and the input action each asks for at the same index.</summary>
    public List<Sprite> _sprites = [];
    public List<string> _keys = [];

    public string _key = "";
    public bool _reading;
    public bool hit;

    Image? _img;
    bool inNear,
        inReading;

    protected override void OnEnable() => Initialize();

    public void Initialize()
    {
        _img = Find<Image>();
        if (_keys.Count == 0)
            return;
        var i = Dice.Range(0, Math.Min(_sprites.Count, _keys.Count));
        _img?.Sprite = _sprites.ElementAtOrDefault(i);
        _key = _keys[i];
        StartRoutine(Expire());
    }

    IEnumerable<Wait> Expire()
    {
        yield return 10f;
        Owner.Destroy();
    }

    protected override void OnUpdate()
    {
        if (MorseCodeMinigame.Instance is not { } game)
            return;
        Overlaps(game.NearZone, ref inNear, entered: game.SpawnCircle, left: null);
        Overlaps(
            game.ReadingZone,
            ref inReading,
            entered: () => _reading = true,
            left: () =>
            {
                if (!hit)
                    Miss();
            }
        );
        if (!_reading || !InputMapHandler.GetPlayer.AnyPressed)
            return;
        if (InputMapHandler.GetPlayer.Pressed(_key))
            Hit();
        else
            Miss();
    }

    /// <summary>Whether the key lies over a zone this frame, in the screen's pixels, told once as it enters and leaves.</summary>
    void Overlaps(Box? zone, ref bool inside, Action entered, Action? left)
    {
        if (zone is null || Find<Box>() is not { } own)
            return;
        var now = own.ScreenArea.Overlaps(zone.ScreenArea);
        if (now == inside)
            return;
        inside = now;
        (now ? entered : left)?.Invoke();
    }

    public void Hit()
    {
        hit = true;
        MorseCodeMinigame.Instance?.Hit(this);
    }

    public void Miss()
    {
        MorseCodeMinigame.Instance?.Miss();
        _img?.Color = new Color(1, 1, 1, 0.5f);
    }
}
