namespace Ringmoor.Game.Battle;

/// <summary>
/// The cursor over a candidate target. Directions move it and Submit confirms; the mouse marks the candidate it points
/// at, and a click on any candidate takes that one.
/// </summary>
public sealed class TargetSelection : Behaviour
{
    private const float TapReach = 0.15f;
    private const float Bob = 0.07f;

    public Label? _unitName;
    public SceneObject? _selectorIcon;
    public StatusAilmentDisplay? _statusAilmentDisplay;
    public float _animationSpeed = 0.5f;
    public float _animationSpeedOpening = 0.5f;

    /// <summary>Cursor input is live; a choice cannot be cancelled before.</summary>
    public static bool initialized;

    private int _currentTarget;
    private BaseBattleUnitHolder? _shownHealth;
    private Vector2 _minPos;

    private static List<BaseBattleUnitHolder> Candidates => TargettableManager.availableTargets;
    private static bool IsArea =>
        TargettableManager.currentTargetType is TargettableType.AoEFriendlies or TargettableType.AoEEnemies;

    public BaseBattleUnitHolder? Marked => Candidates.ElementAtOrDefault(_currentTarget);

    protected override void OnEnable()
    {
        _currentTarget = 0;
        StartRoutine(Open());
    }

    private IEnumerable<Wait> Open()
    {
        Tween.Value(0f, 1f, _animationSpeedOpening, OpenTo, Owner).Eased(Ease.OutBounce);
        yield return _animationSpeedOpening;
        Tween.Value(0f, 1f, _animationSpeed, v => Owner.Position = _minPos + new Vector2(0, Bob * v), Owner).PingPong();
        initialized = true;
    }

    // The name rises into its place above the pointer as it fades in.
    private float? nameHeight;

    private void OpenTo(float v)
    {
        v = Math.Clamp(v, 0, 1);
        if (_unitName is { } name)
        {
            name.Alpha = v;
            nameHeight ??= name.Owner.LocalPosition.Y;
            name.Owner.LocalPosition = name.Owner.LocalPosition with { Y = nameHeight.Value * v };
        }
        _selectorIcon?.Scale = new Vector2(v);
    }

    public void UpdateSelection(BaseBattleUnitHolder unit, bool init)
    {
        _statusAilmentDisplay?.Initialize(unit);
        if (_unitName is { } name)
            name.Text = LocalizationManager.Get(unit.ShownName);
        _minPos = new Vector2(unit.Position.X, unit.Position.Y + unit.GetEdge(Direction.Up).Y);
        Owner.Position = _minPos;
        var aside = Sideways(unit, Scenes.FindAll<BaseBattleUnitHolder>().Where(other => other.Owner.IsActive));
        _unitName?.Owner.LocalPosition = _unitName.Owner.LocalPosition with { X = aside };
        if (!init)
            SFXHandler.PlaySoundFX(Sfx.cursorUI);
        unit.Highlight();
        ShowHealthOf(unit, aside);
    }

    /// <summary>Half the breadth of the health bar and name over a unit, and how high they reach above its top, in world units.</summary>
    private const float LabelHalfWidth = 0.44f;
    private const float LabelLow = 0.2f;
    private const float LabelHigh = 0.62f;

    /// <summary>Half a fighter's breadth, in world units.</summary>
    private const float BodyHalfWidth = 0.23f;

    private const float SidewaysStep = 0.05f;
    private const float SidewaysReach = 0.7f;

    /// <summary>
    /// How far to the side the name and health bar over a unit stand so that they cover as little of the other
    /// fighters as they can, such as the foe standing behind it: not at all while nobody stands beneath them, else the
    /// step within reach that covers least, the shorter step and then the right side first among equals.
    /// </summary>
    static float Sideways(BaseBattleUnitHolder unit, IEnumerable<BaseBattleUnitHolder> fighters)
    {
        var top = unit.GetEdge(Direction.Up).Y;
        var label = Rect.Between(
            unit.Position + new Vector2(-LabelHalfWidth, top + LabelLow),
            unit.Position + new Vector2(LabelHalfWidth, top + LabelHigh)
        );
        var bodies = fighters
            .Where(other => other != unit)
            .Select(other =>
                Rect.Between(
                    other.Position - new Vector2(BodyHalfWidth, 0),
                    other.Position + new Vector2(BodyHalfWidth, other.GetEdge(Direction.Up).Y)
                )
            )
            .ToList();
        float Covered(float side) =>
            bodies.Sum(body => body.Intersection(label.Moved(new(side, 0))).Size is var size ? size.X * size.Y : 0);
        var (best, least) = (0f, Covered(0));
        for (var step = SidewaysStep; step <= SidewaysReach && least > 0; step += SidewaysStep)
            foreach (var side in (ReadOnlySpan<float>)[step, -step])
                if (Covered(side) is var covered && covered < least - 0.0001f)
                    (best, least) = (side, covered);
        return best;
    }

    /// <summary>A foe under the cursor shows its health for as long as it stays there.</summary>
    private void ShowHealthOf(BaseBattleUnitHolder? unit, float aside = 0)
    {
        if (_shownHealth == unit)
            return;
        if (_shownHealth is { } last)
            EnemyHealthBar.Release(last);
        _shownHealth = unit;
        if (unit is not null)
            EnemyHealthBar.Hold(unit, aside);
    }

    public void SelectUnit(BaseBattleUnitHolder unit)
    {
        var index = Candidates.IndexOf(unit);
        if (!IsArea && index >= 0)
            Mark(index);
    }

    public void SelectUnit(int unitIndex)
    {
        if (!IsArea && unitIndex >= 0 && unitIndex < Candidates.Count)
            Mark(unitIndex);
    }

    public void NavigateTargets(int targetPosition) => SelectUnit(_currentTarget + targetPosition);

    public void ConfirmSelection()
    {
        if (TargettableManager.selectedTargets.Count > 0)
            return;
        SFXHandler.PlaySoundFX(Sfx.traitSelectSFX, 2);
        if (IsArea)
            TargettableManager.selectedTargets = Candidates;
        else if (Marked is { } marked)
            TargettableManager.selectedTargets.Add(marked);
    }

    protected override void OnUpdate()
    {
        if (!initialized)
            return;
        var input = InputMapHandler.GetPlayer;
        if (input.Pressed(InputReference.Left) || input.Pressed(InputReference.Up))
            NavigateTargets(-1);
        else if (input.Pressed(InputReference.Right) || input.Pressed(InputReference.Down))
            NavigateTargets(1);
        var pointed = Devices.LastUsed == DeviceKind.Mouse ? PointedAt() : -1;
        if (Devices.PointerDelta != Vector2.Zero && pointed >= 0 && pointed != _currentTarget)
            SelectUnit(pointed);
        if (!input.Pressed(InputReference.Submit))
            return;

        if (Devices.LastUsed != DeviceKind.Mouse)
        {
            ConfirmSelection();
            return;
        }
        // A click on a candidate takes it, marked or not; a click beside them all does nothing.
        if (pointed < 0)
            return;
        if (pointed != _currentTarget)
            SelectUnit(pointed);
        ConfirmSelection();
    }

    static int PointedAt() => TappedAt(Camera.Main?.ScreenToWorld(Devices.Pointer) ?? Vector2.Zero);

    /// <summary>
    /// The candidate that the pointer at this point is on: one whose figure it falls on, from head to feet, or whose
    /// middle it is near, as the figure of a small foe is hardly bigger than a fingertip; of several, the one whose
    /// middle is nearest. -1 for none. Where each stands is read as the pointer moves and at the click, as a cursor
    /// opened a moment ago takes clicks already once an earlier one has opened.
    /// </summary>
    static int TappedAt(Vector2 point)
    {
        var (tapped, nearest) = (-1, float.MaxValue);
        for (var i = 0; i < Candidates.Count; i++)
        {
            var unit = Candidates[i];
            var distance = Vector2.Distance(point, unit.Position + unit.GetEdge(Direction.Up) / 2);
            var onFigure = unit.SR is { Sprite: not null } figure && figure.Area.Contains(point);
            if ((onFigure || distance < TapReach * 2) && distance < nearest)
                (tapped, nearest) = (i, distance);
        }
        return tapped;
    }

    protected override void OnDestroy()
    {
        Owner.CancelTweens();
        ShowHealthOf(null);
    }

    private void Mark(int index)
    {
        _currentTarget = index;
        UpdateSelection(Candidates[index], init: false);
        TargettableManager.Instance.OrNull()?.MarkRow(index);
    }
}
