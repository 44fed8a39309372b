namespace Ringmoor.Game.Input;

/// <summary>Base of the two controls screens: five rows that show an action's key and capture a new one when submitted.</summary>
public abstract class ControlsScreen : Behaviour
{
    protected const float CaptureSeconds = 5;

    public const string TakenText = "That key was taken from {0}.";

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

    /// <summary>Says which actions the last key given lost it, so that none loses a control unseen; empty otherwise.</summary>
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

    /// <summary>The pad steers with its stick and d-pad, so only its run button can be changed.</summary>
    public void UpdateUI()
    {
        foreach (var (row, action) in RowActions.Index())
            UpdateSlot(
                row,
                ControllerType == DeviceKind.Keyboard || action == InputReference.Run && IsGamepadConnected
                    ? action
                    : null
            );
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
        SetReading(true);
    }

    void EndCapture()
    {
        ShowCapturePrompt(false);
        InputMapHandler.GetPlayer.EnableMap(GameInput.OverworldCat, true);
    }
}
