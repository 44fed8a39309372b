/*
 * Shows a unit's statuses one after another in a single spot, each fading in and out along with
 * its remaining turns. Initialize restarts the Cycle routine, which rereads the unit's status list
 * as it goes, shrinks the spot away while nothing can be shown, and ends when the unit no longer
 * exists. The two share _isActive and _targetScale: whether the spot is open, and the size it
 * opens to.
 */
namespace Ringmoor.Game.Battle;

/// <summary>One small place that cycles through a unit's statuses: an icon, or the status's own coloured words, and its turns.</summary>
public sealed class StatusAilmentDisplay : Behaviour
{
    public Image? _statusIconCommon;
    public Label? _statusIconNonCommon;
    public Label? _turnsLeft;
    public float _statusAilmentDelay = 1;
    /// <summary>
    /// A duration despite its name: a larger value makes each fade slower.
    /// </summary>
    public float _transitionSpeed = 0.6f;
    public float _animationSpeed = 0.5f;

    private BaseBattleUnitHolder? _unit;
    private Vector2 _targetScale = Vector2.One;
    private bool _isActive;

    /// <summary>
    /// Takes the present size as the target, except that a spot shrunk to zero reuses the stored
    /// target, since zero would keep it invisible when opened.
    /// </summary>
    public void Initialize(BaseBattleUnitHolder unit) =>
        Initialize(unit, Owner.Scale == Vector2.Zero ? _targetScale : Owner.Scale);

    public void Initialize(BaseBattleUnitHolder unit, Vector2 targetScale)
    {
        Owner.SetActive(true);
        // Ends the earlier Cycle, so that two never write to the same icon and labels.
        StopAllRoutines();
        (_unit, _targetScale) = (unit, targetScale);
        if (!_isActive)
            Owner.Scale = Vector2.Zero;
        StartRoutine(Cycle());
    }

    /// <summary>A status shows when it has a picture of its kind or words of its own.</summary>
    public static bool IsDisplayableStatus(StatusAilment status) =>
        Icon(status) is not null || status.statusDisplayTags.Length > 0;

    public void ShowDisplay(bool shouldShow)
    {
        Owner.ScaleTo(shouldShow ? _targetScale : Vector2.Zero, over: _animationSpeed).Eased(Ease.OutBounce);
        // Set at once, not when the tween ends, so that Cycle does not start a new tween each
        // frame.
        _isActive = shouldShow;
    }

    private IEnumerable<Wait> Cycle()
    {
        yield return Wait.Frame;
        while (_unit.Exists())
        {
            if (!_unit.statusAilments.Exists(IsDisplayableStatus))
            {
                if (_isActive)
                    ShowDisplay(false);
                // Without this wait the loop would spin within one frame and never give control
                // back.
                yield return Wait.Frame;
                continue;
            }
            if (!_isActive)
                ShowDisplay(true);
            // Indexed rather than foreach, because the list may change during the waits; Count is
            // read again at each step.
            for (var index = 0; index < _unit.statusAilments.Count; index++)
            {
                var status = _unit.statusAilments[index];
                if (Icon(status) is { } icon)
                    yield return Wait.For(ShowCommonStatusIcon(icon, status));
                else if (status.statusDisplayTags.Length > 0)
                    yield return Wait.For(ShowNonCommonStatusIcon(status));
            }
            yield return Wait.Frame;
        }
    }

    public IEnumerable<Wait> ShowCommonStatusIcon(Sprite statusSprite, StatusAilment status)
    {
        _statusIconCommon?.Owner.SetActive(true);
        _statusIconNonCommon?.Owner.SetActive(false);
        _statusIconCommon?.Sprite = statusSprite;
        ShowTurns(status);
        yield return Wait.For(FadeInAndOut(v => _statusIconCommon?.Color = new Color(1, 1, 1, v)));
    }

    public IEnumerable<Wait> ShowNonCommonStatusIcon(StatusAilment status)
    {
        _statusIconNonCommon?.Owner.SetActive(true);
        _statusIconCommon?.Owner.SetActive(false);
        ShowTurns(status);
        foreach (var tag in status.statusDisplayTags)
        {
            _statusIconNonCommon?.Text = tag.iconText;
            yield return Wait.For(FadeInAndOut(v => _statusIconNonCommon?.Alpha = v));
        }
    }

    /// <summary>
    /// With the defaults, a fade-in of 0.6 s, 1.6 s at full (what is left of 2 × 0.6, then the
    /// delay of 1) and a fade-out of 0.6 s: 2.8 s in all.
    /// </summary>
    private IEnumerable<Wait> FadeInAndOut(Action<float> alpha)
    {
        void Write(float v)
        {
            alpha(v);
            _turnsLeft?.Alpha = v;
        }
        Tween.Value(0f, 1f, _transitionSpeed, Write, Owner);
        yield return 2 * _transitionSpeed;
        yield return _statusAilmentDelay;
        Tween.Value(1f, 0f, _transitionSpeed, Write, Owner);
        yield return _transitionSpeed;
    }

    private void ShowTurns(StatusAilment status)
    {
        _turnsLeft?.Owner.Parent?.SetActive(!status.lastsIndefinitely);
        _turnsLeft?.Text = LocalizationManager.Get($"{status.turnsLeft}");
    }

    protected override void OnDestroy() => Owner.CancelTweens();

    /// <summary>
    /// A parameterUID of 7 tries the type's name followed by 7, then the type alone; 0 goes
    /// straight to the type.
    /// </summary>
    private static Sprite? Icon(StatusAilment status) =>
        (
            status.parameterUID != 0
                ? Assets.Find<Sprite>($"Status/{status.statusAilmentType}{status.parameterUID}")
                : null
        ) ?? Assets.Find<Sprite>($"Status/{status.statusAilmentType}");
}
