namespace Ringmoor.Game.Battle;

/// <summary>Stands in for a prompt's choice of button, which always asks for Submit.</summary>
public sealed class LoadRandomButtonSprite : Behaviour
{
    public sealed class ButtonInfo
    {
        public string buttonAction = InputReference.Submit;
    }

    public ButtonInfo CurrentButtonInfo { get; } = new();

    public void PlayTapAnimation() { }

    public void PlayTapSuccess(bool complete, int mashingCount, int mashingNeeded) { }

    public void PlayTapFail() { }
}

/// <summary>Stands in for a prompt's reading state.</summary>
public sealed class ButtonPromptBehavior : Behaviour
{
    public bool reading;
    public bool isButtonMashingEvent;
    public int buttonMashingNeeded;
}
