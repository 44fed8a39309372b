using Ringmoor.Game.Battle;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

// Watching the battle from the pilot's start to its close.
internal sealed partial class BattlePilot
{
    public bool? Outcome => watch?.Outcome;

    private Watcher? watch;

    private Watcher Watch()
    {
        BattleManager.OnNewTurnStarted += BeginTurn;
        BattleManager.OnTurnEnded += EndTurn;
        BattleManager.OnActionBegun += CountAction;
        return watch = new Watcher(this);
    }

    /// <summary>Counts what the battle reports while it runs: its results, its fall-backs and its wins.</summary>
    private sealed class Watcher
    {
        private readonly BattlePilot pilot;
        private readonly List<bool> results = [];
        private readonly int wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);
        private int fallbacks;

        public Watcher(BattlePilot pilot)
        {
            this.pilot = pilot;
            Journal.Written += CountFallback;
            CutSceneManager.OnCombatEndResult += results.Add;
            SceneLoader.onBeforeSceneTransition += NoteLeaving;
        }

        public bool? Outcome => results is [.., var last] ? last : null;

        /// <summary>A story fight left the ring for another scene, which it may do with no result at all.</summary>
        public bool LeftByTheStory { get; private set; }

        private void NoteLeaving() => LeftByTheStory |= StoryFight.Current is { HasLeftTheRing: true };

        /// <summary>Some battles hand back to the scene before them as soon as they are decided, and the manager goes with it.</summary>
        public bool Ended => results.Count > 0 || BattleManager.Instance is not { } battle || battle.isBattleEnded();

        private void CountFallback(JournalEntry entry) =>
            fallbacks += entry.Message.Contains("COMBAT FALLBACK") ? 1 : 0;

        public BattleResult Close(float started, bool countsWins)
        {
            Journal.Written -= CountFallback;
            CutSceneManager.OnCombatEndResult -= results.Add;
            SceneLoader.onBeforeSceneTransition -= NoteLeaving;
            BattleManager.OnNewTurnStarted -= pilot.BeginTurn;
            BattleManager.OnTurnEnded -= pilot.EndTurn;
            BattleManager.OnActionBegun -= pilot.CountAction;

            var problems = new List<string>();
            var won = Outcome;
            if (!Ended)
                problems.Add($"the battle did not end within {pilot.longest} s");
            else if (results.Count > 1 || results.Count == 0 && !LeftByTheStory)
                problems.Add($"its result was given {results.Count} times");
            var counted = SaveSystem.GetInt(SaveSystemConstants.combatWins) - wins;
            if (countsWins && counted != (won == true ? 1 : 0))
                problems.Add($"{counted} wins were counted for a {(won == true ? "won" : "lost")} battle");
            if (fallbacks > 0)
                problems.Add($"the fall-back took over {fallbacks} times");
            // A battle cut off at the limit may be in the middle of a slow motion that its move would end.
            if (Ended && Clock.TimeScale != 1)
                problems.Add($"the time scale was left at {Clock.TimeScale}");
            problems.AddRange(pilot.doubleActions);
            return new BattleResult(won, pilot.turn, Clock.Time - started, problems)
            {
                LeftByTheStory = LeftByTheStory,
            };
        }
    }
}
