/*
 * Fills one party member's portrait and animates it as values change. Appear waits for the battle,
 * then hides a portrait that has no member or calls Init; after that, UpdatePortrait moves the
 * bars and SetUnitActive raises or lowers the frame. Unit is looked up by sibling index at each
 * read, so the portrait's place in the hierarchy decides whom it shows.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A party member's portrait: picture, name, health and action points, statuses; lifted while the member acts.</summary>
public sealed class UnitPortrait : Behaviour
{
    private const float Lift = 24;

    public Image? _unitImage;
    public Label? _Unitname;
    public SceneObject? _hpBar;
    public SceneObject? _apBar;
    public Label? _hpValue;
    public Label? _apValue;
    public StatusAilmentDisplay? _statusDisplay;
    public SceneObject? activePanel;

    private Box Frame => Owner.GetOrAdd<Box>();

    /// <summary>The member at this portrait's place among its siblings; none without one.</summary>
    public PlayerBattleUnitHolder? Unit =>
        BattleManager.Instance.OrNull() is { } battle
            ? battle.playableUnits.activePartyMembers.ElementAtOrDefault(Owner.SiblingIndex)
            : null;

    protected override void OnStart() => StartRoutine(Appear());

    private IEnumerable<Wait> Appear()
    {
        // Unit depends on the battle's party list; read too early it could be null, and the
        // portrait would hide itself.
        yield return Wait.Until(() => BattleManager.initialized);
        if (Unit is null)
            Owner.SetActive(false);
        else
            Init();
    }

    public void Init()
    {
        if (Unit is not { } unit)
            return;
        _unitImage?.Sprite = FaceOf(unit);
        _Unitname?.Text = LocalizationManager.Get(unit.ShownName);
        // Written before UpdatePortrait, which reads its starting number back from this text, so a
        // first fill does not count up from a leftover value.
        _hpValue?.Text = $"{unit.CurrentHealth:0}/{unit.MaxHealth:0}";
        _apValue?.Text = $"{unit.CurrentActionPoints:0}/{unit.MaxActionPoints:0}";
        UpdatePortrait();
        _statusDisplay?.Initialize(unit, Vector2.One);
    }

    /// <summary>The face that a member's portrait shows.</summary>
    public static Sprite? FaceOf(PlayerBattleUnitHolder unit) =>
        unit.DressedPortrait ?? unit.unitPersistentData.chatSprite ?? Assets.Find<Sprite>($"Portraits/{unit.Id}");

    public void UpdatePortrait()
    {
        if (Unit is not { } unit)
            return;
        LerpBar(_hpBar, unit.CurrentHealthPercentage, _hpValue, unit.CurrentHealth, unit.MaxHealth);
        LerpBar(_apBar, unit.CurrentActionPointPercentage, _apValue, unit.CurrentActionPoints, unit.MaxActionPoints);
    }

    /// <summary>The bar glides to its share, and its number counts to the value.</summary>
    private void LerpBar(SceneObject? bar, float share, Label? number, float value, float max)
    {
        if (bar is not null)
        {
            bar.CancelTweens();
            bar.ScaleXTo(Math.Clamp(share, 0, 1), over: 0.2f);
        }
        if (number is null)
            return;
        // Counts from the number on screen: "80/100" gives 80, so a drop to 50 runs from 80 to 50.
        // Text without a whole number before the slash starts at the value itself, leaving nothing
        // to count.
        var shown = int.TryParse(number.Text.Split('/')[0], out var whole) ? whole : value;
        Tween.Value(shown, value, 0.3f, step => number.Text = $"{(int)step}/{max:0}", number.Owner);
    }

    public void SetUnitActive(bool activate)
    {
        if (Unit is null)
            return;
        // Stops a lift still under way, so that the old and the new tween do not both write the
        // offset.
        Owner.CancelTweens();
        Find<Animator>()?.SetFlag("Enabled", activate);
        var frame = Frame;
        var lift = Tween.Of(
            Owner,
            () => frame.Offset,
            to => frame.Offset = to,
            new Vector2(0, activate ? Lift : 0),
            activate ? 0.8f : 0.2f
        );
        if (activate)
            lift.Eased(Ease.OutElastic);
        activePanel?.SetActive(activate);
    }
}
