namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>What a shot has uncovered on a square of the targeting grid.</summary>
public enum SquareState
{
    None,
    Miss,
    Hit,
}

/// <summary>
/// One square of the targeting grid, which stands for the enemy water: it knows the ship that covers it, shows a hit or a
/// miss once shot, and lights its reticle while the gun's pattern lies on it. Its first child is the mark of a sunk
/// ship, its second the reticle.
/// </summary>
public sealed class BattleshipMapSquare : Behaviour
{
    public Image? _image;

    /// <summary>The square's picture in each state, by the state's number.</summary>
    public Sprite?[] _squareStateSprites = [];

    [Transient]
    public SquareState squareState;

    /// <summary>The ship that covers the square: 0 on a fresh grid, -1 once cleaned; anything below 1 is water.</summary>
    [Transient]
    public int ShipID { get; set; }

    public CustomSingleSelectable? selectable;

    /// <summary>The square's row (x) and column (y).</summary>
    [Transient]
    public Cell coordinates;

    ParticleSystem? _explosionVFX;
    SceneObject? _destroyedMark;

    /// <summary>Its ship went down while the grid was put away: the mark is shown when the grid comes back.</summary>
    bool _sunkWhileAway;

    SceneObject? Reticle => Owner.Children.Count > 1 ? Owner.Children[1] : null;

    protected override void OnWake()
    {
        _image ??= Owner.Find<Image>();
        selectable ??= Owner.Find<CustomSingleSelectable>();
        _explosionVFX = Owner.FindInChildren<ParticleSystem>(includeInactive: true);
        _destroyedMark = Owner.Children.Count > 0 ? Owner.Children[0] : null;
        _destroyedMark?.SetActive(false);
        Reticle?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!_sunkWhileAway)
            return;
        _sunkWhileAway = false;
        _destroyedMark?.SetActive(true);
    }

    public void AssignID(int id) => ShipID = id;

    /// <summary>A fresh shot turns the square into a hit over a ship and a miss over water; a marked square stays as it is.</summary>
    public void HitSquare()
    {
        if (squareState != SquareState.None)
            return;
        ChangeState(ShipID >= 1 ? SquareState.Hit : SquareState.Miss);
    }

    public void ChangeState(SquareState state)
    {
        squareState = state;
        if (_image is { } image && (int)state < _squareStateSprites.Length)
            image.Sprite = _squareStateSprites[(int)state];
        Owner.CancelTweens();
        Owner.Scale = new Vector2(1.2f);
        if (state == SquareState.None)
        {
            _sunkWhileAway = false;
            _destroyedMark?.SetActive(false);
        }
        if (state is SquareState.None or SquareState.Miss)
        {
            Owner.ScaleTo(1, 0.5f);
            return;
        }
        Owner.ScaleTo(1, 0.1f).PingPong(2).Then(() => Owner.ScaleTo(1, 0.1f));
        if (_image is { } blink)
            Tween.Value(1, 0, 0.1f, alpha => blink.Alpha = alpha, blink).PingPong(2);
    }

    public void Highlight(bool highlighting) => Reticle?.SetActive(highlighting);

    /// <summary>The guns fire with the grid put away, so a ship sunk by them is marked once the grid is open again.</summary>
    public void PlayExplosionVFX()
    {
        if (Owner.IsActive)
            StartRoutine(Explode());
        else
            _sunkWhileAway = true;
    }

    IEnumerable<Wait> Explode()
    {
        _explosionVFX?.Play();
        if (_destroyedMark is not { } mark)
            yield break;
        mark.SetActive(true);
        yield return 0.5f;
        mark.Scale = new Vector2(1.3f);
        mark.ScaleTo(0.7f, 0.4f);
        yield return 0.4f;
        var (a, b) = (Dice.Range(-3f, 3f), Dice.Range(-3f, 3f));
        mark.LocalPosition = new Vector2(a, b);
        yield return mark.MoveLocalTo(new Vector2(-a, -b), 0.1f).PingPong(4);
        mark.LocalPosition = Vector2.Zero;
    }
}
