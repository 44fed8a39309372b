namespace Ringmoor.Game.Story;

/// <summary>
/// Fills the battle hand-over and starts the battle, after the versus screen when asked. With the story option, the end
/// of that battle, won or lost, ends the current part of the step's episode.
/// </summary>
public sealed class CinematicCombatComponent : CinematicBaseComponent
{
    public EnemyBattleUnitHolder[] enemies = [];
    public bool useCustomNames;
    public string[] customNames = [];
    public Area combatArea;
    public CombatVariant combatVariant;
    public CombatCinematicID combatCinematicID;
    public DMCriteria[] dmCriteria = [];
    public bool isPlayerParty = true;
    public PlayerBattleUnitHolder[] players = [];
    public bool inceaseStoryPointOnWin;
    public bool isBossCombat;
    public bool useBossBattlePoolTheme;
    public AudioClip? battleMusic;
    public bool shouldShowVSScreen;

    /// <summary>
    /// A save flag written when the battle is won, and only then: a story bout whose loss returns to the place it was
    /// fought in, as the Surge Dome's, tells by it whether its part is over.
    /// </summary>
    public string flagOnWin = "";

    // The battle replaces the scene, so the episode to advance is kept here.
    static StoryProgression.StoryType storyTypeToUpdate;
    static string? episodeNameToUpdate;
    static bool hasFoundEpisodeController;

    /// <summary>Armed while a battle started with the story option has not ended yet.</summary>
    static readonly BattleEndWatch theEnd = BattleEndWatch.OfAnyBattle(OnBattleEnded);

    public bool DontHaveEnemies() => enemies.Length == 0 || enemies.Any(enemy => enemy is null);

    public bool CheckEpContInParent() => inceaseStoryPointOnWin && Owner.FindInParents<EpisodeController>() is null;

    public override IEnumerable<string> Problems() =>
        [
            .. base.Problems(),
            .. DontHaveEnemies() ? ["a battle step needs its enemies"] : Array.Empty<string>(),
            .. useCustomNames && customNames.Length < enemies.Length
                ? ["every enemy needs a custom name, empty to keep its own"]
                : Array.Empty<string>(),
        ];

    protected override void Initialize()
    {
        CinematicEndComponent.GiveSavingBack();
        if (DontHaveEnemies())
        {
            // Nothing to fight: the chain goes on rather than load an empty ring.
            Log.Error($"{Owner.Name} has no enemies to fight", this);
            CallOnEndComponent();
            return;
        }
        if (inceaseStoryPointOnWin)
            WatchForTheEnd();
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        var data = CombatData.Instance;
        data.EnemyUnits.activeEnemies = [.. enemies];
        if (useCustomNames)
            data.EnemyUnits.Name(customNames);
        (data.backgroundAreaToLoad, data.combatVariantToLoad) = (combatArea, combatVariant);
        (data.combatCinematicID, data.dramaticCriteria) = (combatCinematicID, dmCriteria);
        BattleManager.isBossBattle = isBossCombat;
        if (flagOnWin != "")
            data.saveSystemData = new SaveSystemDataBool(flagOnWin, true);
        MusicHandler
            .Instance
            ?.currentBattleMusic = useBossBattlePoolTheme
                ? MusicHandler.Instance.musics.BossMusicPool.RandomOrDefault()
                : battleMusic;

        var party = PlayerParty.Instance.playerParty;
        var friendlies = data.FriendlyUnits;
        friendlies.activePartyMembers =
            !isPlayerParty && players.Length > 0 ? [.. players] : [.. party.activePartyMembers];
        if (party.manager is { } manager)
            friendlies.SetPartyManager(manager);
        else
            friendlies.RemovePartyManager();

        CombatTrigger.combatTriggered = true;
        CutSceneManager.isCutsceneInProcess = false;
        HoldLeaderForTheRing();
        if (
            shouldShowVSScreen
            && PlayerVsEnemyUIHandler.Instance is { } versus
            && friendlies.activePartyMembers is [var first, ..]
        )
            versus.PlayerVsEnemy(first.unitPersistentData, enemies[0].unitPersistentData, () => data.InitiateBattle());
        else
            data.InitiateBattle(friendlies, data.EnemyUnits, dmCriteria);
        CallOnEndComponent();
    }

    /// <summary>
    /// Stands the leader still and takes his input away, as a foe who starts a fight does, until the ring's scene gives
    /// it back: the lines before the battle give him his feet back, and a door walked through during the versus screen
    /// or the fade would take him to the next scene in place of the ring, held there for good by the battle starting.
    /// </summary>
    static void HoldLeaderForTheRing()
    {
        WrestlingPC.Instance?.Stop();
        PlayerInputController.Instance?.Enabled = false;
    }

    void WatchForTheEnd()
    {
        theEnd.Arm();
        hasFoundEpisodeController = false;
        if (Owner.FindInParents<EpisodeController>() is { } controller)
        {
            (storyTypeToUpdate, episodeNameToUpdate, hasFoundEpisodeController) = (
                controller.storyType,
                controller.episodeName,
                true
            );
            return;
        }
        Log.Error(
            "Couldn't find Episode Controller in parent. Kindly make sure that all the components related to cinematics must be children of Episode Controller gameobject.",
            this
        );
    }

    /// <summary>
    /// Ends the part that the battle under way was started for, as its end would, for a fight that leaves the ring by
    /// loading the scene it came from and reports no result. Nothing happens when no battle started with the story
    /// option is under way.
    /// </summary>
    public static void EndThePartOfTheBattleLeft()
    {
        if (!theEnd.IsArmed)
            return;
        theEnd.Disarm();
        OnBattleEnded(true);
    }

    /// <summary>The part ends on a loss as well as on a win.</summary>
    static void OnBattleEnded(bool hasWon)
    {
        if (!hasFoundEpisodeController)
            return;
        if (storyTypeToUpdate == StoryProgression.StoryType.SIDE)
            StoryProgression.SideStoryEpisodePartEnded(episodeNameToUpdate ?? "");
        else
            StoryProgression.MainStoryEpisodePartEnded();
    }
}

/// <summary>Edits the battle hand-over without starting the battle.</summary>
public sealed class CinematicCombatDataModifierComponent : CinematicBaseComponent
{
    public Area _combatArea;
    public CombatVariant _combatVariant;
    public CombatCinematicID _combatCinematicID;
    public List<EnemyBattleUnitHolder>? _enemies;
    public PlayerBattleUnitHolder[]? _friendlies;
    public bool _isBossCombat;

    protected override void Initialize()
    {
        var data = CombatData.Instance;
        (data.backgroundAreaToLoad, data.combatVariantToLoad, data.combatCinematicID) = (
            _combatArea,
            _combatVariant,
            _combatCinematicID
        );
        if (_enemies is not null)
            data.EnemyUnits.activeEnemies = _enemies;
        if (_friendlies is not null)
            data.FriendlyUnits.activePartyMembers = [.. _friendlies];
        BattleManager.isBossBattle = _isBossCombat;
        CallOnEndComponent();
    }
}

public sealed class CinematicGameOverComponent : CinematicBaseComponent
{
    protected override void Initialize()
    {
        GameOverScreen.Instance?.ShowCanvas();
        CallOnEndComponent();
    }
}

/// <summary>Hands over each time the game-over screen comes up while the step is enabled.</summary>
[Unplaced(
    "test-only: a chain step that hands over when the game-over screen comes up, and no chain of the game goes on past a game over: a lost story race and a fall that downs the party end on that screen, whose own list restores the save, goes to the title or retries, so only its tests drive it"
)]
public sealed class CinematicOnGameOverComponent : CinematicBaseComponent
{
    GameOverScreen? screen;

    protected override void Initialize()
    {
        screen?.OnGameOver.Remove(CallOnEndComponent);
        screen = GameOverScreen.Instance;
        screen?.OnGameOver.Add(CallOnEndComponent);
    }

    protected override void OnDisable()
    {
        screen?.OnGameOver.Remove(CallOnEndComponent);
        screen = null;
    }
}
