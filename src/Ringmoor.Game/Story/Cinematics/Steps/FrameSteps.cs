namespace Ringmoor.Game.Story;

/// <summary>
/// Takes the game into a cutscene: the player is no longer in free control and the camera lags softly. In a scene that
/// is being left, as by a leader who steps through a door in the very frame that the delay before his sequence ends, it
/// takes nothing and the sequence stops there: it would be unloaded halfway and hold the player for good in the next
/// scene, and it plays when the scene is entered again.
/// </summary>
public sealed class CinematicStartComponent : CinematicBaseComponent
{
    const float CutsceneDamping = 5.4f;

    public static Notice? OnCinematicStart;

    protected override void Initialize()
    {
        if (SceneLoader.Instance.IsLeavingScene)
        {
            Log.Message($"{Owner.Name} does not take the game into a cutscene in a scene that is being left", this);
            return;
        }
        Log.Message($"Asset Loader: {Owner.Name} is setting cutscene in process to true", this);
        CutSceneManager.isCutsceneInProcess = true;
        OnCinematicStart?.Invoke();
        if (CameraFollow.Instance is { } follow)
            follow.cinematicCameraDampeningMultiplier = CutsceneDamping;
        CallOnEndComponent();
    }
}

/// <summary>
/// Gives control back and ends the current part of the episode that holds the sequence; a sequence that goes on into
/// its battle allows no save until the battle starts.
/// </summary>
public sealed class CinematicEndComponent : CinematicBaseComponent
{
    public static Notice? OnCinematicEnd;

    public bool unlockAchievement;
    public string achievementName = "";

    /// <summary>
    /// Cleared on the end of a cutscene that belongs to no episode part (a speech, a reward handed over), which gives
    /// the player back his control and his view and leaves the story as it is.
    /// </summary>
    public bool endsEpisodePart = true;

    /// <summary>The end of a part that keeps saving blocked until the battle after it starts.</summary>
    static CinematicEndComponent? blockingSaves;

    public override IEnumerable<string> Problems() =>
        endsEpisodePart && Owner.FindInParents<EpisodeController>() is null
            ?
            [
                .. base.Problems(),
                "it ends the part of an episode controller that no object above it holds: a cutscene of no part ends "
                    + "with `endsEpisodePart: false`",
            ]
            : base.Problems();

    protected override void Initialize()
    {
        Log.Message($"Asset Loader: {Owner.Name} is setting cutscene in process to false", this);
        CutSceneManager.isCutsceneInProcess = false;
        // A sequence that ends its part to go straight on into its battle is no quiet moment in the frame between the
        // two steps: a save made there would hold the next part with this part's battle never fought. Saving is
        // blocked, as a no-save zone blocks it, until the battle step starts.
        if (nextCinematicComponent is CinematicCombatComponent && SaveSystem.canSave)
        {
            SaveSystem.canSave = false;
            blockingSaves = this;
        }
        OnCinematicEnd?.Invoke();
        if (endsEpisodePart)
            EndEpisodePart(this);
        if (unlockAchievement)
            AchievementData.UnlockAchievement(achievementName);
        if (CameraFollow.Instance is { } follow)
            follow.cinematicCameraDampeningMultiplier = 1;
        CallOnEndComponent();
    }

    /// <summary>Gives saving back once the battle after an end of part starts, or the step goes with its scene first.</summary>
    internal static void GiveSavingBack()
    {
        if (blockingSaves is null)
            return;
        blockingSaves = null;
        SaveSystem.canSave = true;
    }

    protected override void OnDestroy()
    {
        if (blockingSaves == this)
            GiveSavingBack();
    }

    /// <summary>Ends the part of the nearest episode controller above the step; without one the story stays.</summary>
    internal static void EndEpisodePart(Component step)
    {
        if (step.Owner.FindInParents<EpisodeController>() is not { } controller)
            Log.Error("Episode controller does not exist in parent", step);
        else if (controller.storyType != StoryProgression.StoryType.MAIN)
            StoryProgression.SideStoryEpisodePartEnded(controller.episodeName);
        else
            StoryProgression.MainStoryEpisodePartEnded();
    }
}

/// <summary>Only its start list, its delay and its end list: fires events after a pause.</summary>
public class CinematicCallDelayedEventComponent : CinematicBaseComponent
{
    protected override void Initialize() => CallOnEndComponent();
}

/// <summary>
/// Starts its sequence as soon as its scene starts; its delay comes before the sequence and holds nobody. A leader who
/// walks out of the scene during the delay takes the sequence with him: it does not start in a scene that is being left,
/// where it would be unloaded halfway and hold the player for good, and plays when the scene is entered again. Nor does
/// it start while a foe who caught the leader during the delay takes him to the ring: the sequence waits, goes with the
/// scene when the battle takes it away, and plays when the battle leads back; begun under the catch, it would carry its
/// cutscene into the ring, whose victory screen then never leads back.
/// </summary>
public sealed class CinematicsForceStartComponent : CinematicCallDelayedEventComponent
{
    protected override bool HoldsLeaderThroughDelay => false;

    /// <summary>A battle was being started as the scene began: it is none of this scene's, and holds nothing here.</summary>
    bool battleStartingBefore;

    protected override void OnStart()
    {
        battleStartingBefore = CombatTrigger.combatTriggered;
        InitializeComponent();
    }

    protected override void Initialize()
    {
        if (CombatTrigger.combatTriggered && !battleStartingBefore)
            StartRoutine(AfterTheBattleStarts());
        else
            StartTheSequence();
    }

    IEnumerable<Wait> AfterTheBattleStarts()
    {
        Log.Message($"{Owner.Name} waits for the battle being started before its sequence", this);
        yield return Wait.While(() => CombatTrigger.combatTriggered);
        StartTheSequence();
    }

    void StartTheSequence()
    {
        if (SceneLoader.Instance.IsLeavingScene)
            Log.Message($"{Owner.Name} does not start its sequence in a scene that is being left", this);
        else
            CallOnEndComponent();
    }
}

/// <summary>Gives the player control in the middle of a sequence, or takes it again.</summary>
public sealed class CinematicCutsceneInProcessDisablerEnablerComponent : CinematicBaseComponent
{
    public enum CutsceneInProcessToggle
    {
        Enable,
        Disable,
    }

    /// <summary>Told whether the sequence holds the player again, so that the HUD a sequence hid comes back with
    /// control, even for a sequence that gives control back for good without ending its part.</summary>
    public static Notice<bool>? OnToggled;

    public CutsceneInProcessToggle toggle;

    protected override void Initialize()
    {
        CutSceneManager.isCutsceneInProcess = toggle == CutsceneInProcessToggle.Enable;
        OnToggled?.Invoke(CutSceneManager.isCutsceneInProcess);
        CallOnEndComponent();
    }
}
