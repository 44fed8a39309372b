namespace Ringmoor.Game.Shell;

/// <summary>Holds the title black, then clears it from the second second to the fourth.</summary>
public sealed class StartBlackScreenTitleScreen : Behaviour
{
    protected override void OnStart() =>
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: 2, fadeDelay: 2);
}

/// <summary>
/// Raises its list whenever the title is shown, and brings the text table up to date. A battle that was being started
/// as the game went back to the title is none of the next game's: only the places with a foe on them let go of it as
/// they wake, and any other would hold its player for good.
/// </summary>
public sealed class TitleScreenOnStart : Component
{
    public EventList onStart { get; set; } = new();

    protected override void OnEnable()
    {
        CombatTrigger.combatTriggered = false;
        onStart.Invoke();
        LocalizationManager.LoadFile();
    }
}

/// <summary>Shows the platform's access button on the title, and hides it while the game is in the background.</summary>
public sealed class TitleScreenQuorvanButton : Component
{
    public static void SetButtonVisibility(bool visible) =>
        QuorvanAuthenticationHelper.Instance?.DisplayQuorvanButton(visible);

    protected override void OnWake() => Listen(ref Host.FocusChanged, SetButtonVisibility);

    protected override void OnEnable() => QuorvanSdk.ShowQuorvanAccessButton();
}
