namespace Ringmoor.Engine;

public enum CaptureResult
{
    Waiting,
    Mapped,

    /// <summary>The player pressed a control that is fixed to an action, or clicked.</summary>
    Refused,
    TimedOut,
}

/// <summary>Waits for the next control pressed on one device and binds it to an action.</summary>
public sealed class KeyCapture(Bindings bindings, string action, DeviceKind device, InputCode replacing, float timeOut)
{
    float waited;

    public CaptureResult Result { get; private set; }

    /// <summary>The control that ended the capture, mapped or refused; none while waiting and after a time-out.</summary>
    public InputCode Pressed { get; private set; }

    /// <summary>The other actions that the mapped control was taken from.</summary>
    public IReadOnlyList<string> TakenFrom { get; private set; } = [];

    /// <summary>Looks at this frame's presses; false once the capture is over.</summary>
    public bool Listen()
    {
        waited += Clock.UnscaledDeltaTime;
        if (Devices.FirstPressed is not InputCode.None and var code)
        {
            var holders = bindings.HoldersOf(code, action).ToList();
            var mapped = code.Device == device && bindings.Rebind(action, code, replacing);
            TakenFrom = mapped ? holders : [];
            bindings.MuteUntilReleased(code);
            Pressed = code;
            Result = mapped ? CaptureResult.Mapped : CaptureResult.Refused;
        }
        else if (waited >= timeOut)
        {
            Result = CaptureResult.TimedOut;
        }
        return Result == CaptureResult.Waiting;
    }
}
