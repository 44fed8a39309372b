namespace Ringmoor.Game.Menus;

/// <summary>Stands in for the saved count of successful prompts behind two achievements.</summary>
public static class AchievementDataButtonPromptCount
{
    extension(AchievementData)
    {
        public static int ButtonPromptCount
        {
            get => SaveSystem.GetInt("ButtonPrompt");
            set => SaveSystem.SetInt("ButtonPrompt", value);
        }
    }
}
