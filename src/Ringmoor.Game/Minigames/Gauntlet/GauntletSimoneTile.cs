namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// A floor tile of one colour. Lit it is safe; unlit, a runner who stands on it for 0.3 s without dashing gets a shock
/// and a 3 s stun, and the tile is spent for good.
/// </summary>
public sealed class GauntletSimoneTile : Behaviour
{
    const float ShockSeconds = 0.3f;
    const float ShockStun = 3;
    const float EffectSeconds = 2;
    const float PeakGlow = 3.5f;
    const float LightUpRate = 4;

    public SimonColor tileColor;

    [Transient]
    public bool isInactive;

    [Transient]
    public bool isSafe;

    /// <summary>AI runners never choose this tile.</summary>
    public bool ignoreAi;

    [Transient]
    public float _timePassedSinceUnitEntered;

    /// <summary>The neighbours on the grid, up to eight, linked when the field is laid out.</summary>
    [Transient]
    public List<GauntletSimoneTile> nearbyTiles = [];

    [Transient]
    public List<GauntletUnit> _units = [];

    [Transient]
    public GlowEffectTweaker? _glowTweaker;

    [Transient]
    public SpriteRenderer? _sr;

    public bool IsMatching => GauntletSimoneManager.Instance.currentColor == tileColor;

    public float X => Position.X;

    /// <summary>The runners on the tile that it can hurt: not dashing, and not also standing on a safe tile.</summary>
    public IEnumerable<GauntletUnit> _damagableUnits =>
        _units.Where(unit => !unit.isDashing && !unit.simoneTiles.Exists(tile => tile.isSafe));

    public static Color ColorFromSimonEnum(SimonColor colour) =>
        colour switch
        {
            SimonColor.Red => new(1, 0, 0, 1f),
            SimonColor.Blue => new(0, 0, 1, 1f),
            SimonColor.Green => new(0, 1, 0, 1f),
            _ => new(1, 0.92156863f, 0.015686275f, 1f),
        };

    /// <summary>A colour's red, green and blue times <paramref name="factor"/>, with that as its alpha too.</summary>
    public static Color Scaled(Color colour, float factor) =>
        new(colour.R * factor, colour.G * factor, colour.B * factor, factor);

    protected override void OnWake()
    {
        _glowTweaker = Owner.Find<GlowEffectTweaker>();
        _sr = Owner.Find<SpriteRenderer>();
    }

    public IEnumerable<Wait> LightUp()
    {
        isSafe = true;
        for (var k = 0f; k < 1; k += LightUpRate * Clock.DeltaTime)
        {
            Glow(k);
            yield return Wait.Frame;
        }
    }

    public IEnumerable<Wait> LightDown()
    {
        for (var k = 1f; k >= 0; k -= Clock.DeltaTime)
        {
            Glow(k);
            yield return Wait.Frame;
        }
        isSafe = false;
    }

    void Glow(float k) => _glowTweaker?.SetColor(Scaled(ColorFromSimonEnum(tileColor), PeakGlow * k));

    protected override void OnTriggerEnter(Collider other)
    {
        if (GauntletUnit.Of(other) is not { } unit || _units.Contains(unit))
            return;
        _units.Add(unit);
        if (unit is not GauntletPlayer)
            unit.simoneTiles.Add(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GauntletUnit.Of(other) is not { } unit)
            return;
        _units.Remove(unit);
        unit.simoneTiles.Remove(this);
    }

    protected override void OnUpdate()
    {
        if (isInactive)
            return;
        var victims = _damagableUnits.ToList();
        if (victims.Count == 0 || isSafe)
        {
            _timePassedSinceUnitEntered = 0;
            return;
        }
        _timePassedSinceUnitEntered += Clock.DeltaTime;
        if (_timePassedSinceUnitEntered < ShockSeconds)
            return;
        foreach (var unit in victims)
        {
            unit.Stun(ShockStun);
            VFXHandler.CreateEffect(VFXType.ElectricShock, unit.Position, destructionTime: EffectSeconds);
        }
        if (_sr is { IsVisible: true })
            SFXHandler.PlaySoundFX(Sfx.electricSfx.Random(), 1);
        _sr?.Enabled = false;
        isInactive = true;
    }
}
