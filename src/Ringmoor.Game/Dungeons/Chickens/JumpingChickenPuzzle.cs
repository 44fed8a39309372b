using System.Globalization;

namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A herding pen of 5 x 5 spots: walking up to the chicken from one side makes it hop one spot in a fixed way, and
/// landing it in the corner at row 0, column 4 wins. A hop that would leave the pen only surprises it. Rows count from
/// the top and columns from the left; the pen starts afresh with the chicken in the middle on every visit.
/// </summary>
public sealed class JumpingChickenPuzzle : Behaviour
{
    public const int Size = 5;
    public const int WinningRow = 0,
        WinningColumn = 4;

    public EventList onMiniGameWon = new();
    public SceneObject? chickenObject;
    public List<SceneObject> tranformsArray = [];
    public int currentRow,
        currentColumn;
    public int rowToMove,
        columnToMove;

    AudioSource? chickenAudioSource;
    SceneObject?[,] pointsArray2D = new SceneObject?[Size, Size];
    AudioClip[] chickenVo = [];

    SimpleAnimator? Animator => chickenObject?.Find<SimpleAnimator>();

    /// <summary>The number that names the spot the chicken sits on.</summary>
    public int ChickenCurrentPosition => int.Parse(chickenObject?.Parent?.Name ?? "-1", CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        for (var index = 0; index < Math.Min(tranformsArray.Count, Size * Size); index++)
            pointsArray2D[index / Size, index % Size] = tranformsArray[index];
        chickenAudioSource = chickenObject?.Find<AudioSource>();
        chickenVo = chickenObject?.Find<CharacterInfo>()?.greetingAudioSfx ?? [];
        StartRoutine(SetNewPosition(2, 2, "Left"));
    }

    public void PlayerApproachingFrom(string direction) => StartRoutine(PlayerApproaching(direction));

    public void ForceTestChickenJump() => StartRoutine(SetNewPosition(rowToMove, columnToMove, "Down"));

    public IEnumerable<Wait> PlayerApproaching(string direction)
    {
        Func<string, IEnumerable<Wait>>? jump = direction switch
        {
            "Left" => JumpUp,
            "Right" => JumpLeft,
            "Up" => JumpDown,
            "Down" => JumpRight,
            _ => null,
        };
        if (jump is null)
            yield break;
        DeviceUse.Tell(this);
        StartRoutine(jump(direction));
        yield return 0.5f;
    }

    public IEnumerable<Wait> JumpUp(string direction) =>
        Jump(currentRow == 0, currentRow - 1, currentColumn, direction);

    public IEnumerable<Wait> JumpLeft(string direction) =>
        Jump(currentColumn == 0, currentRow, currentColumn - 1, direction);

    public IEnumerable<Wait> JumpDown(string direction) =>
        Jump(currentRow == Size - 1, currentRow + 1, currentColumn, direction);

    public IEnumerable<Wait> JumpRight(string direction) =>
        Jump(currentColumn == Size - 1, currentRow, currentColumn + 1, direction);

    IEnumerable<Wait> Jump(bool trapped, int row, int column, string direction)
    {
        StartRoutine(trapped ? OnChickenTrapped() : SetNewPosition(row, column, direction));
        yield return 0.05f;
    }

    public IEnumerable<Wait> SetNewPosition(int rowNo, int colNo, string direction)
    {
        if (chickenObject is null || pointsArray2D[rowNo, colNo] is not { } spot)
            yield break;
        var chicken = chickenObject;
        chicken.SetParent(null);
        if (chickenAudioSource is not null)
        {
            chickenAudioSource.PlayOneShot(Sfx.swooshLight.RandomOrDefault(), 0.5f);
            if (chickenVo.Length > 0)
                chickenAudioSource.PlayOneShot(chickenVo.RandomOrDefault(), 1);
        }
        var (clip, flipped) = direction switch
        {
            "Left" => ("JumpUp", null),
            "Right" => ("JumpSide", false),
            "Up" => ("JumpDown", null),
            "Down" => ("JumpSide", true),
            _ => ((string?)null, (bool?)null),
        };
        if (flipped is { } flip)
            chicken.Find<SpriteRenderer>()?.FlipX = flip;
        if (clip is not null)
            Animator?.Play(clip);
        StartRoutine(Hop(chicken, spot.Position));
        yield return 1f;

        Animator?.Play("IdleSide");
        chicken.SetParent(spot);
        (currentRow, currentColumn) = (rowNo, colNo);
        if (rowNo == WinningRow && colNo == WinningColumn)
            onMiniGameWon.Invoke();
        yield return 0.05f;
    }

    /// <summary>An arc half a unit high to the spot, taking a second of scaled time.</summary>
    static IEnumerable<Wait> Hop(SceneObject chicken, Vector2 to)
    {
        var from = chicken.Position;
        for (var t = 0f; t <= 1; t += Clock.DeltaTime)
        {
            chicken.Position = from + (to - from) * t + new Vector2(0, MathF.Sin(t * MathF.PI) * 0.5f);
            yield return Wait.Frame;
        }
        chicken.Position = to;
    }

    public IEnumerable<Wait> OnChickenTrapped()
    {
        Animator?.Play("Surprised");
        yield return 1.5f;
        Animator?.Play("IdleSide");
    }
}
