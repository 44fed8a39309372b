namespace Ringmoor.Game.DevTools;

/// <summary>
/// A portrait on the developer menu's party list: bright while its wrestler or manager is in the party, dim while not;
/// a click puts the unit in or takes it out, and the portrait pulses.
/// </summary>
public sealed class DevToolsCharacterPortrait : Behaviour
{
    public enum Type
    {
        Playable = 0,
        Manager = 1,
    }

    const float InParty = 1,
        OutOfParty = 0.5f;

    public Type _type;
    public PlayerUnitID _unitId;
    public ManagerID _managerId;
    public Image? _image;
    Tween? _colorAnimation,
        _scaleAnimation;

    static PartyInfo Party => PlayerParty.Instance.playerParty;
    static DevToolsHandler Menu => DevToolsHandler.Instance;

    public bool IsInPlayerParty =>
        _type == Type.Manager
            ? Party.manager is { } manager && manager.Id == _managerId
            : Party.activePartyMembers.Exists(member => member.Id == _unitId);

    protected override void OnWake()
    {
        _image = Find<Image>();
        Find<Button>()?.OnClick.Add(OnClick);
        ShowMembership();
    }

    /// <summary>Takes up the brightness of its membership at once; a manager in the party becomes the menu's.</summary>
    public void ShowMembership()
    {
        if (_type == Type.Manager && IsInPlayerParty && Menu.Exists())
            Menu.activeManager = this;
        var grey = IsInPlayerParty ? InParty : OutOfParty;
        _image?.Color = new Color(grey, grey, grey, 1);
    }

    public void OnClick()
    {
        if (_type == Type.Manager)
        {
            Menu.AddOrRemoveManager(_managerId);
            if (IsInPlayerParty)
                Menu.activeManager = this;
        }
        else
            Menu.AddOrRemoveUnit(_unitId);
        ChangePortraitColor();
        ScalePortrait();
    }

    public void WhileThisActiveAnotherOnClick()
    {
        ChangePortraitColor();
        ScalePortrait();
    }

    public void ChangePortraitColor()
    {
        if (_image is null)
            return;
        _colorAnimation?.Cancel();
        _colorAnimation = Tween.Value(
            _image.Color.R,
            IsInPlayerParty ? InParty : OutOfParty,
            over: 0.25f,
            grey => _image.Color = new Color(grey, grey, grey, 1),
            subject: Owner
        );
    }

    public void ScalePortrait()
    {
        _scaleAnimation?.Cancel();
        _scaleAnimation = Owner.ScaleTo(1.1f, over: 0.2f).Then(() => _scaleAnimation = Owner.ScaleTo(1, over: 0.1f));
    }
}
