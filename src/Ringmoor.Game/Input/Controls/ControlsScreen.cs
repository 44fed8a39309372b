namespace Ringmoor.Game.Input;

/// <summary>Base of the two controls screens: five rows that show an action's key and capture a new one when submitted.</summary>
public abstract class ControlsScreen : Behaviour
{
    protected const float CaptureSeconds = 5;

    public const string TakenText = "That key was taken from {0}.";
    public const string FixedText = "That key always stands for {0}, so it cannot be given to another action.";
    public const string KeptText = "That key is kept for the menus, so it cannot be given to an action.";
    public const string OtherDeviceText = "Only a control of the device shown can be given here.";
    public const string NoPadText = "No pad is connected. Connect one to change its run button.";

    const float StartDelay = 0.2f;

    /// <summary>Lets the press that submitted the row go by.</summary>
    const float CaptureDelay = 0.1f;

    static readonly ImmutableArray<string> RowActions =
    [
        InputReference.Up,
        InputReference.Down,
        InputReference.Left,
        InputReference.Right,
        InputReference.Run,
    ];

    Routine? capture;

    /// <summary>Raised after every completed mapping, on either screen.</summary>
    public static Notice? OnControllerMappingChanged;

    /// <summary>Up, down, left, right and run. Each has an image, and a child "Key" that shows the control.</summary>
    public List<SingleSelectable> Rows { get; set; } = [];
    public Sprite? EmptySprite { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color DisabledColor { get; set; } = Color.Gray;

    /// <summary>
    /// Says which actions the last key given lost it, so that none loses a control unseen, or why the key pressed was not
    /// given; empty otherwise.
    /// </summary>
    public Label? TakenNotice { get; set; }

    /// <summary>Whose controls are shown: the keyboard's or the pad's.</summary>
    public DeviceKind ControllerType { get; protected set; }

    public bool IsGamepadConnected => CrossPlatformUIUtilities.IsGamepadConnected;
    public bool IsCapturing => capture is { IsRunning: true };

    static Bindings Bindings => InputMapHandler.GetPlayer.Bindings;

    public void StartReading() => After(StartDelay, () => SetReading(!IsCapturing));

    public void ResetControls()
    {
        Bindings.Reset();
        Bindings.Save();
        UpdateUI();
    }

    public void OnChangeKeyRequested(string action, InputCode replacing)
    {
        if (!IsCapturing)
            capture = StartRoutine(Capture(action, replacing));
    }

    /// <summary>
    /// The pad steers with its stick and d-pad, so only its run button can be changed, and only while a pad is there to
    /// press it: the notice says so in place of a page of grey rows with no word.
    /// </summary>
    public void UpdateUI()
    {
        foreach (var (row, action) in RowActions.Index())
            UpdateSlot(
                row,
                ControllerType == DeviceKind.Keyboard || action == InputReference.Run && IsGamepadConnected
                    ? action
                    : null
            );
        var noPad = LocalizationManager.Get(NoPadText);
        if (ControllerType == DeviceKind.Pad && !IsGamepadConnected)
            TakenNotice?.Text = noPad;
        else if (TakenNotice?.Text == noPad)
            TakenNotice.Text = "";
    }

    public void UpdateSlot(int slotIndex, string? action)
    {
        if (Rows.ElementAtOrDefault(slotIndex) is not { } row)
            return;

        // The arrows always work, and so are neither shown nor replaced.
        var code = action is null
            ? InputCode.None
            : Bindings.Of(action, ControllerType).LastOrDefault(code => !code.ToString().Contains("Arrow"));
        row.Owner.Child("Key").Get<Image>().Sprite = GetActionKeySprite(code);
        row.Get<Image>().Color = action is null ? DisabledColor : NormalColor;
        row.canSubmit = action is not null;
        row.submitted.RemoveListeners();
        if (action is not null)
            row.submitted.Add(() => OnChangeKeyRequested(action, code));
    }

    public Sprite? GetActionKeySprite(InputCode code) => CrossPlatformUIUtilities.GlyphOf(code) ?? EmptySprite;

    /// <summary>The line for the actions a new key was taken from, by the names the player knows them by.</summary>
    public static string TakenFrom(IEnumerable<string> actions) =>
        actions.Select(Bindings.CaptionOf).OfType<string>().Distinct().ToList() is { Count: > 0 } captions
            ? new Wording(TakenText, Wording.Joined(", ", captions.Select(c => new Wording(c)))).ToString()
            : "";

    /// <summary>Why a control pressed for an action was not given to it; empty for Cancel, which keeps the old one.</summary>
    public string RefusalOf(InputCode code)
    {
        var holders = Bindings.FixedTo(code).ToList();
        if (holders.Contains(InputReference.Cancel))
            return "";
        if (code.Device != ControllerType)
            return LocalizationManager.Get(OtherDeviceText);
        return holders.Select(Bindings.CaptionOf).OfType<string>().FirstOrDefault() is { } caption
            ? new Wording(FixedText, new Wording(caption)).ToString()
            : LocalizationManager.Get(KeptText);
    }

    protected abstract void InitializeView();

    protected abstract void SetReading(bool reading);

    protected abstract void ShowCapturePrompt(bool shown);

    protected override void OnWake()
    {
        Listen(ref Devices.PadsChanged, UpdateUI);
    }

    protected override void OnEnable()
    {
        TakenNotice?.Text = "";
        Bindings.Load();
        InitializeView();
    }

    protected override void OnDisable()
    {
        capture?.Stop();
        EndCapture();
        Bindings.Save();
    }

    IEnumerable<Wait> Capture(string action, InputCode replacing)
    {
        SetReading(false);
        ShowCapturePrompt(true);
        TakenNotice?.Text = "";
        yield return CaptureDelay;

        InputMapHandler.GetPlayer.EnableMap(GameInput.OverworldCat, false);
        var inputMapper = new KeyCapture(Bindings, action, ControllerType, replacing, CaptureSeconds);
        while (inputMapper.Listen())
            yield return Wait.Frame;

        EndCapture();
        if (inputMapper.Result == CaptureResult.Mapped)
        {
            OnControllerMappingChanged?.Invoke();
            Bindings.Save();
            UpdateUI();
            TakenNotice?.Text = TakenFrom(inputMapper.TakenFrom);
        }
        else if (inputMapper.Result == CaptureResult.Refused)
            TakenNotice?.Text = RefusalOf(inputMapper.Pressed);
        SetReading(true);
    }

    void EndCapture()
    {
        ShowCapturePrompt(false);
        InputMapHandler.GetPlayer.EnableMap(GameInput.OverworldCat, true);
    }
}
