/*
 * Tracks one crew station's claim, work timer, effect timer and progress bar. The manager picks a
 * point that CanBeApproached, starts the walk and calls ReserveSpot; OccupySpot follows on
 * arrival. OnUpdate then counts the working cycle and OnLateUpdate keeps the bar over the worker,
 * until RemoveUnit or the manager's RemoveUnitFromCurrentAction clears both unit fields. The
 * effect timer runs apart from this, with or without a worker, switched by ActivatePeriodicEffect.
 */
namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>
/// A station on the deck, or a waiting spot (<see cref="BattleshipManager.TaskType.Idle"/>): while a crew member works
/// here it runs a timed cycle that raises its events (load the guns, patch the hull), and a fire station carries a
/// periodic effect, the fire, that burns from when it is lit until it is put out.
/// </summary>
public sealed class BattleshipActionPoint : Behaviour
{
    const float BarMargin = 12;

    public BattleshipManager.TaskType taskType;

    /// <summary>Where the worker stands, from the station's position.</summary>
    public Vector2 offset;

    /// <summary>Seconds of one working cycle; 0 or less, none.</summary>
    public float _actionTime;
    public bool _hasPeriodicEffect;
    public EventList _onActionFinished = new();
    /// <summary>
    /// Seconds between two raises of _periodicEffect; the first comes a full period after lighting.
    /// </summary>
    public float _actionPeriodicEffectTime = 3;
    public EventList _periodicEffect = new();
    public EventList _onPeriodicEffectActivation = new();

    /// <summary>The floating text of <see cref="ShowPopup"/>.</summary>
    public SceneObject? _popupTextTemplate;
    public bool _facingRight;

    [Transient]
    public Image? _progressBar;

    [Transient]
    public bool periodicEffectActivated;

    [Transient]
    public float _actionTimeLeft;

    [Transient]
    public float _effectTimeLeft;

    [Transient]
    public int currentUnit = -1;

    /// <summary>
    /// Set while the worker is still on his way, so that nobody else is sent; it stays set after he
    /// arrives.
    /// </summary>
    [Transient]
    public int _reservedUnit = -1;

    SceneObject? barHolder;
    BattleshipUnit? barUnit;

    public bool IsOccupied => currentUnit >= 0;

    public bool IsReserved => _reservedUnit >= 0;

    /// <summary>Free, and (for a fire station) burning.</summary>
    public bool CanBeApproached => !IsReserved && !IsOccupied && (!_hasPeriodicEffect || periodicEffectActivated);

    public Vector2 Spot => Position + offset;

    /// <summary>
    /// Has to come after the manager's MoveUnit, which clears the unit's claims and would wipe this
    /// one too.
    /// </summary>
    public void ReserveSpot(int unitID) => _reservedUnit = unitID;

    public void OccupySpot(int unit)
    {
        currentUnit = unit;
        var manager = BattleshipManager.Instance;
        if (unit < 0 || unit >= manager.playerUnits.Length)
            return;
        var crew = manager.playerUnits[unit];
        crew.Face(right: _facingRight);
        var animation = taskType switch
        {
            BattleshipManager.TaskType.PutOutFire => "BShipPutOutFire",
            BattleshipManager.TaskType.Reload => "BShipReload",
            BattleshipManager.TaskType.Repair => "BShipRepair",
            _ => "IdleSide",
        };
        if (taskType == BattleshipManager.TaskType.PutOutFire)
            SFXHandler.PlaySoundFX(Sfx.extinguisher.RandomOrDefault());
        else if (taskType == BattleshipManager.TaskType.Reload)
            SFXHandler.PlaySoundFX(Sfx.gunLoading.RandomOrDefault(), 1);
        // The task's clip leads into one with a "2" added, if the unit has it: BShipReload, then
        // BShipReload2. Without the first clip he stands in IdleSide.
        if (crew.unitAnim is { } anim)
        {
            if (anim.GetAnimation(animation) is not null)
                anim.Play(
                    animation,
                    () =>
                    {
                        if (anim.GetAnimation(animation + "2") is not null)
                            anim.Play(animation + "2");
                    }
                );
            else
                anim.Play("IdleSide");
        }
        _actionTimeLeft = _actionTime;
        // A station with a working cycle shows its bar over the worker while he is there.
        if (_actionTime > 0)
            ShowProgressBar(unit);
    }

    public void RemoveUnit()
    {
        currentUnit = _reservedUnit = -1;
        HideProgressBar();
    }

    protected override void OnUpdate()
    {
        if (periodicEffectActivated)
        {
            _effectTimeLeft -= Clock.DeltaTime;
            if (_effectTimeLeft <= 0)
            {
                _periodicEffect.Invoke();
                _effectTimeLeft = _actionPeriodicEffectTime;
            }
        }
        if (!IsOccupied || _actionTime <= 0)
            return;
        _actionTimeLeft -= Clock.DeltaTime;
        // The share of the cycle done: with a 4-second cycle and 1 second left, (4 - 1) / 4 fills
        // 0.75.
        _progressBar?.Fill = (_actionTime - _actionTimeLeft) / _actionTime;
        if (_actionTimeLeft <= 0)
        {
            // A listener may send the worker away here. The reset below is then harmless, since
            // OccupySpot starts the next worker on a full cycle; if he stays, the cycle repeats.
            _onActionFinished.Invoke();
            _actionTimeLeft = _actionTime;
        }
    }

    protected override void OnLateUpdate()
    {
        // The bar is raised from the sprite's top edge by the margin and half its own height: a
        // bar 20 high is placed 12 + 10 = 22 away.
        if (barHolder.Exists() && barUnit is { } unit && Camera.Main is { } camera)
            barHolder.Position =
                camera.WorldToScreen(unit.SpriteEdgeInWorldspace(Direction.Up))
                + new Vector2(0, BarMargin + (barHolder.Find<Box>()?.Height ?? 0) / 2);
    }

    public void ActivatePeriodicEffect(bool active)
    {
        // Lighting a station that already burns is ignored, so its countdown does not start over.
        if (!_hasPeriodicEffect || active && periodicEffectActivated)
            return;
        periodicEffectActivated = active;
        if (!active)
        {
            HideProgressBar();
            return;
        }
        _onPeriodicEffectActivation.Invoke();
        _effectTimeLeft = _actionPeriodicEffectTime;
    }

    public void ShowPopup(string text)
    {
        if (_popupTextTemplate is null)
            return;
        var popup = _popupTextTemplate.Spawn(Position);
        popup.SetActive(true);
        if (popup.FindInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = LocalizationManager.Get(text);
            label.Alpha = 0;
            Tween.Value(0, 1, 1, alpha => label.Alpha = alpha, label).PingPong(1);
        }
        // The rise takes the same 2 seconds that the popup lives.
        popup.MoveYTo(popup.Y + 0.5f, 2);
        popup.Destroy(2);
    }

    public void ShowProgressBar(int unit)
    {
        if (taskType == BattleshipManager.TaskType.Idle)
            return;
        var manager = BattleshipManager.Instance;
        // While its fill image exists, the bar is kept and only given a unit to follow.
        if (!_progressBar.Exists() && manager.progressBarTemplate is { } template)
        {
            barHolder = template.Spawn(parent: manager.progressBarContainer);
            barHolder.SetActive(true);
            _progressBar = barHolder.Children.Count > 0 ? barHolder.Children[0].Find<Image>() : null;
            _progressBar?.Fill = 0;
            barHolder.Scale = Vector2.Zero;
            barHolder.ScaleTo(1, 0.2f).Eased(Ease.OutCubic);
        }
        barUnit = unit >= 0 && unit < manager.playerUnits.Length ? manager.playerUnits[unit] : null;
    }

    /// <summary>For an event that passes no crew member: the bar over the one working here.</summary>
    public void ShowProgressBar() => ShowProgressBar(currentUnit);

    public void HideProgressBar()
    {
        if (taskType == BattleshipManager.TaskType.Idle || !barHolder.Exists())
            return;
        // The fields are let go before the bar has shrunk, so a new worker can get a fresh one at
        // once; the callback destroys the old bar through the local.
        var holder = barHolder;
        (barHolder, _progressBar, barUnit) = (null, null, null);
        holder.ScaleTo(0, 0.1f).Then(() => holder.Destroy());
    }

    public void DestroyChildren()
    {
        // Walks a copy, so that destroying children cannot disturb the loop.
        foreach (var child in Owner.Children.ToList())
            child.Destroy();
    }

    public void InstantiateAsChild(SceneObject obj)
    {
        var copy = obj.Spawn(parent: Owner);
        copy.LocalPosition = Vector2.Zero;
        copy.SetActive(true);
    }

    /// <summary>
    /// The number is a TaskType. The order is not forced, so the manager refuses a task that he is
    /// already doing.
    /// </summary>
    public void AssignCurrentUnitToTask(int task)
    {
        if (IsOccupied)
            BattleshipManager.Instance.AssignTaskToUnit(currentUnit, task, false);
    }

    /// <summary>
    /// Indexes the crew directly, so a currentUnit that is not negative must be a valid index;
    /// AssignTaskToUnit checks the range itself.
    /// </summary>
    public void AssignCurrentUnitToReoccuringTask(int task)
    {
        if (IsOccupied)
            BattleshipManager.Instance.playerUnits[currentUnit].AssignReoccuring(task);
    }
}
