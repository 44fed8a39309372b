namespace Ringmoor.Game.Data;

/// <summary>The current stable's money, kept in the save record.</summary>
public static class EconomyManager
{
    public static Notice<int>? OnCoinsUpdate;

    /// <summary>Setting it tells no display; <see cref="SetCoins"/> does.</summary>
    public static int Coins
    {
        get => SaveSystem.GetInt(CurrentKey);
        set => SaveSystem.SetInt(CurrentKey, value);
    }

    public static int CoinsCount => Coins;

    static string CurrentKey => GetCoinAmountSaveKey(PlayerParty.Instance.stableId);

    public static string GetCoinAmountSaveKey(int stableId) => $"Stable/{stableId}/Coins-InGameCurrency";

    /// <summary>Brings the displays up to date after a load or a change of stable.</summary>
    public static void LoadPlayerCoins() => OnCoinsUpdate?.Invoke(Coins);

    public static void AddCoins(int count) => SetCoins(Coins + count);

    public static void SetCoins(int count)
    {
        Coins = count;
        OnCoinsUpdate?.Invoke(count);
    }

    /// <summary>Pays, or answers false when there is not enough.</summary>
    public static bool UseCoins(int count)
    {
        if (Coins < count)
            return false;
        AddCoins(-count);
        Milestones.UnlockNext(
            AchievementData.VedozerorCount += count,
            (50_000, "Money to Burn"),
            (500_000, "Personal Investment")
        );
        return true;
    }

    /// <summary>Takes over another stable's money.</summary>
    public static void MergeCoins(int stableId)
    {
        var key = GetCoinAmountSaveKey(stableId);
        if (key == CurrentKey)
            return;
        Coins += SaveSystem.GetInt(key);
        SaveSystem.DeleteKey(key);
    }
}
