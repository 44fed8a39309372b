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

    /// <summary>
    /// Brings a level and experience that play cannot reach (a level past the last, experience past what the level
    /// holds before it is left) to the nearest that it can.
    /// </summary>
    /// <returns>What they were, for the log, or null when they were left as they were.</returns>
    public string? Settle()
    {
        var (level, experience) = (currentLevel, currentExperience);
        currentLevel = Math.Clamp(currentLevel, 1, MaxLevel);
        currentExperience = float.IsNaN(experience) ? 0 : Math.Clamp(experience, 0, ToNextLevel(currentLevel));
        return level == currentLevel && experience.Equals(currentExperience)
            ? null
            : $"level {level} with {experience} experience, read as level {currentLevel} with {currentExperience}";
    }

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
