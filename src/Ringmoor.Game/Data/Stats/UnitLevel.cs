using Newtonsoft.Json;

namespace Ringmoor.Game.Data;

/// <summary>A level, and the experience gathered towards the next.</summary>
public sealed class UnitLevel()
{
    public const int MaxLevel = 50;

    [Primary]
    public int currentLevel = 1;
    public float currentExperience;

    public UnitLevel(UnitLevel original)
        : this() =>
        (currentLevel, currentExperience, OnLevelUp, OnExperienceGained) = (
            original.currentLevel,
            original.currentExperience,
            original.OnLevelUp,
            original.OnExperienceGained
        );

    public event Action? OnLevelUp;
    public event Action? OnExperienceGained;

    [JsonIgnore]
    public bool Maxed => currentLevel >= MaxLevel;

    /// <summary>The experience needed to leave a level.</summary>
    public static float ToNextLevel(float level) => MathF.Floor(MathF.Pow(level + 1, 1.5f) * 100);

    public void ApplyXP(float addXP)
    {
        if (Maxed)
            return;
        currentExperience += addXP;
        OnExperienceGained?.Invoke();
        while (!Maxed && currentExperience >= ToNextLevel(currentLevel))
            LevelUp();
    }

    public void LevelUp()
    {
        currentExperience = Math.Abs(currentExperience - ToNextLevel(currentLevel));
        currentLevel++;
        OnLevelUp?.Invoke();
    }
}
