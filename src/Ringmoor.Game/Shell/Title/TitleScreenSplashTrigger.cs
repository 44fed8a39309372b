namespace Ringmoor.Game.Shell;

/// <summary>Lets the logo make way for the menu at the first touch, click or Submit.</summary>
public sealed class TitleScreenSplashTrigger : Behaviour
{
    public required Animator _splashAnimator;

    public bool isKeyPressed { get; private set; }

    public void AdvanceSplashAnimation()
    {
        if (!isKeyPressed)
            SFXHandler.PlaySound("TitleScreenLogoKeyPress");
        _splashAnimator.Play("SplashOutro");
        Enabled = false;
        isKeyPressed = true;
    }

    protected override void OnUpdate()
    {
        if (Devices.Held(InputCode.MouseLeft) || InputMapHandler.GetPlayer.Pressed(InputReference.Submit))
            AdvanceSplashAnimation();
    }
}
