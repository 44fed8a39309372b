namespace Ringmoor.Game.Menus;

/// <summary>The face of one pop-up: the achievement's title and icon.</summary>
public sealed class AchievementUnlockedUI : Component
{
    public Label _label = null!;
    public Image _image = null!;

    public void SetAchievementTextAndImage(string text, Sprite? sprite)
    {
        _label.Text = text;
        _image.Sprite = sprite;
    }
}
