namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// The colour-tile field: the indicator lights flash through the four colours and call one at random; the tiles of the
/// called colour light up and are safe, those of the colour called before fade and are unsafe again.
/// </summary>
public sealed class GauntletSimoneManager : SingletonMB<GauntletSimoneManager>
{
    const int Flashes = 3;
    const float FlashSeconds = 0.2f;
    const float CalledGlow = 2.5f;
    const float TileSpacing = 0.64f;
    const float FirstChance = 0.3f;
    const float SameColourChanceDrop = 0.15f;
    const float OtherColourChanceRise = 0.05f;

    static readonly ImmutableArray<SimonColor> Colours =
    [
        SimonColor.Red,
        SimonColor.Blue,
        SimonColor.Yellow,
        SimonColor.Green,
    ];

    public GauntletSimoneTile[] _tileTemplates = [];
    public List<GauntletSimoneTile> tiles = [];

    /// <summary>
    /// The colour called last, and the one before. Neither is a colour before the first call, so that the first call lights
    /// its tiles whatever it draws.
    /// </summary>
    [Transient]
    public SimonColor currentColor = SimonColor.None;

    [Transient]
    public SimonColor previousColor = SimonColor.None;

    [Transient]
    public int currentTick;

    public float _cooldown = 2;
    public SimpleAnimator[] _anims = [];
    public GlowEffectTweaker[] _glowTweakers = [];
    public Cell _gridSize;

    /// <summary>
    /// The field as the course stores it, a row of colour letters (R, B, Y, G) per line from the first row up; it is
    /// laid out when the course wakes.
    /// </summary>
    public List<string> _layout = [];

    protected override void OnWake()
    {
        base.OnWake();
        if (_layout.Count == 0 || tiles.Count > 0)
            return;
        var size = new Cell(_layout.Max(row => row.Length), _layout.Count);
        BeginField(size);
        for (var y = 0; y < size.Y; y++)
        for (var x = 0; x < size.X; x++)
            Place(TemplateOf(LetterColour(x < _layout[y].Length ? _layout[y][x] : 'R')), x, y);
    }

    static SimonColor LetterColour(char letter) =>
        letter switch
        {
            'B' => SimonColor.Blue,
            'Y' => SimonColor.Yellow,
            'G' => SimonColor.Green,
            _ => SimonColor.Red,
        };

    GauntletSimoneTile TemplateOf(SimonColor colour) =>
        _tileTemplates.First(candidate => candidate.tileColor == colour);

    protected override void OnStart() => StartRoutine(CallColours());

    IEnumerable<Wait> CallColours()
    {
        while (true)
        {
            for (var waited = 0f; waited < _cooldown; waited += Clock.DeltaTime)
                yield return Wait.Frame;
            for (var flash = 0; flash < Flashes; flash++)
                foreach (var colour in Colours)
                {
                    ShowOnIndicators(colour, glow: 1, byIndex: true);
                    yield return FlashSeconds;
                }
            Call(Colours[Dice.Range(0, Colours.Length)]);
        }
    }

    /// <summary>Calls a colour: its tiles light up, and those of the colour called before go dark.</summary>
    public void Call(SimonColor colour)
    {
        (previousColor, currentColor) = (currentColor, colour);
        currentTick++;
        ShowOnIndicators(colour, CalledGlow, byIndex: false);
        if (colour == previousColor)
            return;
        foreach (var tile in tiles)
        {
            if (tile.tileColor == previousColor)
                tile.StartRoutine(tile.LightDown());
            else if (tile.tileColor == colour)
                tile.StartRoutine(tile.LightUp());
        }
    }

    void ShowOnIndicators(SimonColor colour, float glow, bool byIndex)
    {
        foreach (var indicator in _anims)
        {
            if (byIndex)
                indicator.PlayByIndex((int)colour);
            else
                indicator.Play(colour.ToString());
        }
        var shade = GauntletSimoneTile.ColorFromSimonEnum(colour);
        foreach (var tweaker in _glowTweakers)
            tweaker.SetColor(GauntletSimoneTile.Scaled(shade, glow));
    }

    /// <summary>Lays out a field of <paramref name="size"/> tiles, rows of a colour with now and then another.</summary>
    public void SpawnTiles(Cell size)
    {
        BeginField(size);
        for (var y = 0; y < size.Y; y++)
        {
            var rowColour = Colours[Dice.Range(0, Colours.Length)];
            var chance = FirstChance;
            for (var x = 0; x < size.X; x++)
            {
                GauntletSimoneTile template;
                if (chance >= Dice.Value)
                {
                    template = TemplateOf(rowColour);
                    chance -= SameColourChanceDrop;
                }
                else
                {
                    template = Dice.Pick(_tileTemplates);
                    chance += OtherColourChanceRise;
                    rowColour = template.tileColor;
                }
                Place(template, x, y);
            }
        }
    }

    void BeginField(Cell size)
    {
        _gridSize = size;
        tiles = [];
    }

    /// <summary>A tile at its cell, linked both ways to the neighbours laid out before it.</summary>
    void Place(GauntletSimoneTile template, int x, int y)
    {
        var position = Position + new Vector2(TileSpacing * x, TileSpacing * y);
        var tile = template.Spawn(position, Owner.Children[0], rotation: 0);
        tile.Owner.SetActive(true);
        tiles.Add(tile);
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(-1, -1), (0, -1), (1, -1), (-1, 0)])
        {
            var (nx, ny) = (x + dx, y + dy);
            if (nx < 0 || nx >= _gridSize.X || ny < 0 || ny >= _gridSize.Y)
                continue;
            var other = tiles[nx + ny * _gridSize.X];
            tile.nearbyTiles.Add(other);
            other.nearbyTiles.Add(tile);
        }
    }
}
