/*
 * Polls the action once per update and answers a press by playing an animator state: Highlighted
 * with the optional sound, or Unavailable without it while BuzzOnPress is set. IsReading gates the
 * polling, and turning it off also clears BuzzOnPress, so a screen that listens again must set it
 * anew.
 */
namespace Ringmoor.Game.Input;

/// <summary>A prompt that reacts when its action is pressed, and is dimmed while its screen is not listening.</summary>
public sealed class UiButtonAnimator : Behaviour
{
    const float DimmedAlpha = 0.5f;

    public string ActionName { get; set; } = "";
    public Animator? Animator { get; set; }
    public Image? PromptImage { get; set; }
    public Label? PromptText { get; set; }
    public AudioClip? ButtonPressSFX { get; set; }

    public bool IsReading
    {
        get;
        // The initial true does not pass through here, so the authored alphas stay until the first
        // assignment.
        set
        {
            field = value;
            PromptImage?.Alpha = value ? 1 : DimmedAlpha;
            PromptText?.Alpha = value ? 1 : DimmedAlpha;
            if (!value)
                ResetValues();
        }
    } = true;

    /// <summary>The action is unavailable: a press shakes the prompt instead.</summary>
    public bool BuzzOnPress
    {
        get;
        set
        {
            // Only a change from true to false plays Normal; setting false twice leaves a running
            // Highlighted alone.
            if (field && !value)
                Animator?.Play("Normal");
            field = value;
        }
    }

    public bool UnassignedActionName => ActionName is "" or "None";
    public bool IsImageEnabled => PromptImage is { Enabled: true };

    public void ResetValues()
    {
        Animator?.Play("Normal");
        BuzzOnPress = false;
    }

    protected override void OnStart() => PromptImage ??= Owner.Find<Image>();

    protected override void OnUpdate()
    {
        // Without an image, or with it disabled, a press is ignored.
        if (!IsReading || !IsImageEnabled || UnassignedActionName || !InputMapHandler.GetPlayer.Pressed(ActionName))
            return;

        Animator?.Play(BuzzOnPress ? "Unavailable" : "Highlighted");
        if (!BuzzOnPress && ButtonPressSFX is not null)
            SFXHandler.PlaySoundFX(ButtonPressSFX);
    }
}
