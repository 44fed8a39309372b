namespace Ringmoor.Game.Input;

/// <summary>Swaps the options screen's two pages, and shades whichever of menu and page does not have the input.</summary>
public sealed class OptionsPages : Component
{
    const float PageSeconds = 0.2f;
    const float MenuSeconds = 0.19f;
    const float Shaded = 0.5f;

    Tween? submenuFadeAnim;
    Tween? mainMenuFadeAnim;

    public required Image TransitionImage { get; set; }
    public required Image SubmenuTransitionImage { get; set; }
    public required Image MainMenuFadeImage { get; set; }
    public required SimpleUISelectablesNavigation MainMenuNavigation { get; set; }
    public required SimpleUISelectablesNavigation ControlsNavigation { get; set; }
    public required SceneObject SettingsMenuGameObject { get; set; }
    public required SceneObject ControlsMenuGameObject { get; set; }
    public required Label HeaderText { get; set; }

    /// <summary>Covers the page while the menu has the input, so that the first click on it hands the input over.</summary>
    public required SceneObject PageCover { get; set; }

    public bool ShowsControls { get; private set; }

    public void FadeIn()
    {
        TransitionImage.Alpha = 1;
        Fade(TransitionImage, 0, PageSeconds);
    }

    public void SwitchTo(bool controls)
    {
        PageCover.SetActive(true);
        ShadeMenu(0);
        if (controls == ShowsControls)
            ShadePage(Shaded);
        else
            ShadePage(1)
                .Then(() =>
                {
                    ShowPage(controls);
                    ShadePage(Shaded);
                });
    }

    /// <summary>Gives the input to a page, which is put up at once if the switch to it has not finished.</summary>
    public void HandOver(bool toControls, Action startSettings)
    {
        MainMenuNavigation.Choose(toControls ? 1 : 0);
        PageCover.SetActive(false);
        MainMenuNavigation.StopReading();
        ShowPage(toControls);
        ShadeMenu(Shaded);
        ShadePage(0).Then(toControls ? ControlsNavigation.StartReading : startSettings);
    }

    public void ReturnToMainMenu() => MainMenuNavigation.StartReading();

    static Tween Fade(Image image, float to, float over) =>
        Tween.Of(image, () => image.Alpha, alpha => image.Alpha = alpha, to, over);

    void ShowPage(bool controls)
    {
        ShowsControls = controls;
        HeaderText.Text = HeaderText.Key = controls ? "Controls" : "Options";
        ControlsMenuGameObject.SetActive(controls);
        SettingsMenuGameObject.SetActive(!controls);
    }

    void ShadeMenu(float alpha)
    {
        mainMenuFadeAnim?.Cancel();
        mainMenuFadeAnim = Fade(MainMenuFadeImage, alpha, MenuSeconds);
    }

    Tween ShadePage(float alpha)
    {
        submenuFadeAnim?.Cancel();
        return submenuFadeAnim = Fade(SubmenuTransitionImage, alpha, PageSeconds);
    }
}
