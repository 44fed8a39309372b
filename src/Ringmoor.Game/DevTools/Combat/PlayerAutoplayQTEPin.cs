/*
 * Every update looks for an open button prompt and for a pin arrow in range, and starts a routine
 * for whichever is not already being answered. The two flags are raised before their routine
 * starts and lowered as its last step, so a prompt that stays open over many frames gets one
 * routine, not one per frame. The prompt and the pin run independently and can overlap.
 */
namespace Ringmoor.Game.DevTools;

/// <summary>Answers the battle's timed prompts and the pin panel with simulated presses after short random delays.</summary>
public sealed class PlayerAutoplayQTEPin : Behaviour
{
    public float _lowPinTime = 0.01f,
        _highPinTime = 0.02f,
        _resetPinTime = 1;
    public float _lowQTETime = 0.15f,
        _highQTETime = 0.45f;
    public float _lowQTEMashingTime = 0.125f,
        _highQTEMashingTime = 0.2f;
    public bool _isExecutingQTE,
        _isExecutingPin;

    private static ActivePlayerButtons Menu => ActivePlayerButtons.Instance;

    public static bool IsQTEActive =>
        ActivePlayerButtons.Instance.OrNull() is { } menu
        && menu.buttonPrompt.Exists()
        && menu.buttonPrompt.Owner.IsActive
        && !menu.qteEnded;

    protected override void OnUpdate()
    {
        if (IsQTEActive && !_isExecutingQTE)
        {
            _isExecutingQTE = true;
            StartRoutine(DoQTE());
        }
        if (PinningHandler.Instance.OrNull()?.IsArrowInRange == true && !_isExecutingPin)
        {
            _isExecutingPin = true;
            StartRoutine(DoPin());
        }
    }

    public IEnumerable<Wait> DoQTE()
    {
        var delay = Dice.Range(_lowQTETime, _highQTETime);
        Journal.Info($"QTE Time: {delay}");
        yield return Wait.RealSeconds(delay);
        if (!Menu.buttonPrompt.isButtonMashingEvent)
        {
            // The prompt may have closed during the delay, so it is tested again before the press.
            if (IsQTEActive)
                Menu.buttonPrompt.isSimulatedButtonPressed = true;
        }
        else
            while (IsQTEActive)
            {
                Menu.buttonPrompt.isSimulatedButtonPressed = true;
                var interval = Dice.Range(_lowQTEMashingTime, _highQTEMashingTime);
                Journal.Info($"Mashing Time: {interval}");
                yield return Wait.RealSeconds(interval);
            }
        _isExecutingQTE = false;
    }

    public IEnumerable<Wait> DoPin()
    {
        var delay = Dice.Range(_lowPinTime, _highPinTime);
        Journal.Info($"Pin Time: {delay}");
        yield return Wait.RealSeconds(delay);
        PinningHandler.Instance.isSimulatedButtonPressed = true;
        // The flag stays up through this wait, so by default presses are at least a second apart
        // even while the arrow remains in range.
        yield return Wait.RealSeconds(_resetPinTime);
        _isExecutingPin = false;
    }
}
