namespace Ringmoor.Workbench;

/// <summary>How the bot plays the act.</summary>
/// <param name="Careless">Misses the battle prompts and leaves the items alone.</param>
/// <param name="Restarts">
/// Quits and continues from the latest save once in each episode part, and from each autosave made in a scene or at a
/// story point that it has not continued from yet.
/// </param>
/// <param name="Until">
/// The episode part (episode and part, or a main part alone), main or side, or the episode alone, at which the road ends
/// early.
/// </param>
/// <param name="From">The episode part (an episode alone for its start) whose developer save the road starts from.</param>
/// <param name="MainOnly">Leaves the side road alone: no side episode, errand or side boss but what the main road meets.</param>
/// <param name="Loses">
/// The episode part (episode and part, or the part alone) whose battles the party loses on purpose, to show that the
/// story goes on from there.
/// </param>
internal sealed record RoadPlan(
    int Seed,
    string? Shots,
    bool Restarts,
    bool Careless,
    string? Until,
    bool Chatty,
    string? From = null,
    bool MainOnly = false,
    string? Loses = null
);

/// <summary>What the road came to.</summary>
internal sealed record RoadResult(
    bool Finished,
    string Where,
    List<string> Problems,
    List<StoryPoint> Parts,
    int Defeats,
    int BossDefeats,
    Encounters Met
);
