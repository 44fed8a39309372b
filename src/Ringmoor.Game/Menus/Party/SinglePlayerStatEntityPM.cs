/*
 * Copies one member's current values onto a card when Initialize is called; later changes show
 * only after another call.
 */
namespace Ringmoor.Game.Menus;

/// <summary>One member's card: name, level, health, action points and experience.</summary>
public sealed class SinglePlayerStatEntityPM : Component
{
    public Label? unitHP;
    public Label? unitAP;
    public Label? playerName;
    public Label? playerLevel;
    public Image? playerImage;
    public Image? playerHP;
    public Image? playerAP;
    public Image? playerEXP;
    public PlayerBattleUnitHolder? myCharacter;

    public void Initialize(PlayerBattleUnitHolder? character)
    {
        // Stored before the null check, so a null clears the reference while the card keeps its
        // earlier text and pictures.
        myCharacter = character;
        if (character is null)
        {
            Log.Error("Character info is null");
            return;
        }
        var level = character.UnitData.level;
        // Here and below, a label or image that is not set is skipped, and its value is not even
        // computed.
        playerName?.Text = LocalizationManager.Get(character.ShownName);
        playerLevel?.Text = $"{LocalizationManager.Get("Lv")}. {level.currentLevel}";
        unitHP?.Text = $"{character.CurrentHealth}/{character.MaxHealth}";
        unitAP?.Text = $"{character.CurrentActionPoints}/{character.MaxActionPoints}";
        playerHP?.Fill = character.CurrentHealthPercentage;
        playerAP?.Fill = character.CurrentActionPointPercentage;
        playerEXP?.Fill = level.currentExperience / UnitLevel.ToNextLevel(level.currentLevel);
        playerImage?.Sprite = character.unitPersistentData.vsFaceSprite;
    }
}
