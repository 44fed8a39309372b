using System.Globalization;

namespace Ringmoor.Game.Minigames.Riridaro;

public enum RewardType
{
    Item = 0,
    WalkonEffect = 1,
    Recipe = 2,
    Gimmick = 3,
}

/// <summary>
/// One song of the dance game: its music, how hard it plays, the score that earns its one-time reward, and the state of
/// it that the save keeps.
/// </summary>
public sealed class RiridaroLevel
{
    /// <summary>Songs numbered below this are always listed; the later ones wait for the story to unlock them.</summary>
    public const int FirstLockedSong = 5;
    public const int MinigameIndex = 3;

    public string songName = "";

    /// <summary>The song's number in its save keys and its arcade table; the song's place in the list.</summary>
    public int songId;
    public AudioClip? song;
    public float arrowSpawnInterval = 1;
    public float arrowBonusSpeedMult;
    public int scorePerHit = 100;
    public int[] multiplierTreshold = [];
    public float customLevelTime;
    public RewardType rewardType;
    public int rewardScore;
    public ItemCode rewardItem;

    /// <summary>The recipe item whose recipe the song teaches.</summary>
    public ItemCode rewardRecipe;
    public SkillInfo? rewardGimmick;

    static string Key(int songId, string what) =>
        string.Create(CultureInfo.InvariantCulture, $"Riridaro/Song{songId}{what}");

    public bool LevelUnlocked => songId < FirstLockedSong || SaveSystem.GetBool(Key(songId, "Unlocked"));

    public static void UnlockSong(int songId) => SaveSystem.SetBool(Key(songId, "Unlocked"), true);

    public bool RewardReceived
    {
        get => SaveSystem.GetBool(Key(songId, "RewardReceived"));
        set => SaveSystem.SetBool(Key(songId, "RewardReceived"), value);
    }

    /// <summary>The hero's best, kept in the arcade's table of the dance game whatever the launch.</summary>
    public float ThisLevelHighscore
    {
        get
        {
            ArcadeMinigameUIManager.GetPlayerHighScore(MinigameIndex, songId, out var score);
            return score;
        }
        set => ArcadeMinigameUIManager.SetPlayerHighScore(MinigameIndex, songId, value, ignoreArcadeRestriction: true);
    }

    public float SongLength => customLevelTime > 0 ? customLevelTime : song?.Length ?? 0;

    public static void SetSongCompleteState(int songId, bool songComplete) =>
        SaveSystem.SetBool(Key(songId, songComplete ? "Complete" : "Failed"), true);

    public static bool GetSongCompleteState(int songId, bool songComplete) =>
        SaveSystem.GetBool(Key(songId, songComplete ? "Complete" : "Failed"));

    ItemInfo? Item => ItemTable.All.GetValueOrDefault(rewardItem);

    /// <summary>The item that the recipe makes.</summary>
    ItemInfo? RecipeResult => ItemTable.All.GetValueOrDefault(rewardRecipe)?.recipe?.itemResult;

    bool ItemIsCosmetic => Item is { type: ItemType.WalkOnCosmetic };

    public Sprite? GetRewardIcon()
    {
        var selection = RiridaroLevelSelection.Instance;
        return rewardType switch
        {
            RewardType.Item => Item?.Icon,
            RewardType.WalkonEffect => selection?.cosmeticIcon,
            RewardType.Recipe => selection?.recipeIcon,
            RewardType.Gimmick => selection?.gimmickIcon,
            _ => null,
        };
    }

    public string GetRewardName() =>
        rewardType switch
        {
            RewardType.Gimmick => Joined("Gimmick: ", rewardGimmick?.skillName),
            RewardType.Recipe => Joined("Recipe: ", RecipeResult?.itemName),
            RewardType.Item => Joined(ItemIsCosmetic ? "Cosmetic: " : "Item: ", Item?.itemName),
            _ => "",
        };

    static string Joined(string prefix, string? name) =>
        $"{LocalizationManager.Get(prefix)} {LocalizationManager.Get(name ?? "")}";

    /// <summary>Grants the reward once, from its score on. A walk-on effect reward only marks itself received.</summary>
    public void AwardReward(int currentScore)
    {
        if (RewardReceived || currentScore < rewardScore)
            return;
        RewardReceived = true;
        switch (rewardType)
        {
            case RewardType.Gimmick when rewardGimmick is { } skill:
                if (UnitDatabase.playableUnits.GetValueOrDefault(PlayerUnitID.QuenzaloMan) is { } hero)
                {
                    hero.UnlockSkill(skill.skillID);
                    hero.unitPersistentData.Save();
                }
                break;
            case RewardType.Recipe:
                ItemTable.All.GetValueOrDefault(rewardRecipe)?.recipe?.Unlock();
                break;
            case RewardType.Item when Item is { } item:
                if (item.type == ItemType.WalkOnCosmetic)
                    CosmeticPlayable.UnlockCosmetic(item.itemName);
                else
                    PlayerItemInventory.Instance.AddItemByCode(rewardItem);
                break;
        }
    }
}
