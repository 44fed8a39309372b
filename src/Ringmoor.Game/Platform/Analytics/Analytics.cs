namespace Ringmoor.Game.Platform;

public static class Analytics
{
    /// <summary>How far the player has come, as most analytics events report it.</summary>
    public sealed class AnalyticsPlayerProgressionInfo
    {
        public int highestCharacterLevel;
        public int avgCharacterLevel;
        public bool hasAnyEasyModeSettingsOn;
        public string storyEpisodeName = "";
        public string currentStoryPartName = "";
        public double timeElapsed;

        /// <summary>
        /// What cannot be gathered keeps its default, and the event still goes out. An empty party, as the title has
        /// before any game is played and a fight set up without the player's own has, is no fault: the event goes out
        /// without levels, and it is told apart without an exception, since formatting one for the journal took a fight's
        /// frame of victory several milliseconds.
        /// </summary>
        public void InitializeFromGameState()
        {
            try
            {
                InitStoryStateVariables();
                if (!InitPlayerCharProgressionVariables())
                {
                    Journal.Info("Analytics: no party is in play, so the event goes out without its levels.");
                    return;
                }
                InitTimeVariables();
            }
            catch (Exception failure)
            {
                Journal.Error("Failed to gather game state data for analytics, with exception: " + failure);
            }
        }

        public void InitStoryStateVariables()
        {
            if (
                StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess() is
                { CurrentPartName: { } part } episode
            )
                (storyEpisodeName, currentStoryPartName) = (episode.episodeName, part);
            else
                UseInvalidStoryNames();
        }

        /// <returns>False for an empty party, which has no levels to report.</returns>
        public bool InitPlayerCharProgressionVariables()
        {
            var levels = PlayerParty.Instance.playerParty.activePartyMembers.ConvertAll(member =>
                member.unitPersistentData.PlayableUnit.level.currentLevel
            );
            if (levels.Count == 0)
                return false;
            highestCharacterLevel = levels.Max();
            avgCharacterLevel = (int)Math.Round(levels.Average(), MidpointRounding.ToEven);
            hasAnyEasyModeSettingsOn =
                DifficultySettings.AutoPinningEnabled
                || DifficultySettings.PlayerCantDie
                || DifficultySettings.PlayerDoesMaxDamage;
            return true;
        }

        public void InitTimeVariables()
        {
            if (RecordPlayTime.Instance is { } counter)
                timeElapsed = counter.timeElapsed;
        }

        public void UseInvalidStoryNames() => (storyEpisodeName, currentStoryPartName) = ("NoStoryState", "NoPartName");
    }
}

/// <summary>Marks a scene that reports analytics; the reporting itself is static.</summary>
public sealed class AnalyticsManager : SingletonMB<AnalyticsManager>;
