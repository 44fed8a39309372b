/*
 * Runs a round from the choice of song to its end and holds the state that scoring and ending work
 * on. OnStart either begins at once, in an arcade launch, or opens the song list, whose buttons
 * lead to Initialize. From then on OnFixedStep runs down the clock and the health and starts
 * EndSequence when either is used up, while two routines spawn arrows and update the accuracy.
 * gameInitialized, isGameOver and isGameFailed mark the phase, and Playing combines them. Leaving
 * or restarting goes through a scene load, which is what resets a round.
 */
using System.Globalization;

namespace Ringmoor.Game.Minigames.Riridaro;

/// <summary>
/// Riridaro's dance game: arrows rise through a hit zone to the song while the hero dances. Hits build the combo and
/// refill the bar, which drains all the while; a miss breaks the combo and makes the hero stumble. Surviving the song
/// is a success, an empty bar a failure.
/// </summary>
public sealed partial class RiridaroManager : SingletonMB<RiridaroManager>
{
    const float StumbleSeconds = 0.4f;
    /// <summary>
    /// A full bar lasts about 33 seconds without a hit, and one hit makes up for a little over
    /// three seconds of drain.
    /// </summary>
    const float DrainPerSecond = 0.03f;
    const float HealthPerHit = 0.1f;
    const float EffectSeconds = 2;
    const float FlashSeconds = 0.25f;
    static readonly Color FlashRed = new(14, 0, 0, 1);

    /// <summary>The song being danced, as a place in the selection's list; kept from one load of the scene to the next.</summary>
    public static int currentLevelIndex;

    public AudioClip? Hit;
    public AudioClip? Miss;
    public AudioClip[] LoseSounds = [];
    public AudioClip[] WinSounds = [];
    public AudioClip? largeCrowdCheer;
    public AudioSource? crowdSFX;
    public SceneObject? particleContainer;
    public RiridaroLevelSelection? songSelection;

    /// <summary>The health bar: its fill, from 0 to 1, is the health.</summary>
    public Image? hpSprite;
    public Sprite[] hitMsgs = [];
    public Label? timeText;
    public Label? multiplierText;
    public Label? hitPercText;
    public Label? scoreDisplay;
    public Box? arrowHitbox;
    public SceneObject? arrowMissPassthroughVfx;
    public SceneObject? emptyHitVfx;

    /// <summary>Up, right, left and down.</summary>
    public ArrowController[] arrowTemplates = [];
    public SceneObject? uiCanvas;
    public SceneObject? spawnPosUp;
    public SceneObject? spawnPosRight;
    public SceneObject? spawnPosLeft;
    public SceneObject? spawnPosDown;
    public Animator? quenzaloAnimator;
    public Animator? toysCrowdAnimator;
    public Animator? confettiAnimator;
    public Animator? hitPercentAnimator;
    public Animator? hpBarAnimator;
    public Image? hpBarImage;
    public SceneObject? arrowButtonsContainer;
    public SceneObject? pauseButton;
    public SceneObject? pauseGame;
    public SceneObject? exitButtonPauseMenu;
    public SceneObject? restartButtonPauseMenu;
    public SceneObject? endScreen;
    public Label? gameOverHeader;
    public Label? textGameoverMsg;
    public Label? textHits;
    public Label? textMisses;
    public Label? textAccuracy;
    public Label? textTopMultiplier;
    public Label? textTimeLeft;
    public Label? textScore;
    public SceneObject? rewardNonePrompt;
    public Image? rewardIcon;
    public Label? rewardText;
    public Image? rewardPromptIcon;
    public Label? rewardPromptText;
    public Button? exitButton;
    public Button? restartButton;

    /// <summary>The story's events, raised at the end of a song by their keys.</summary>
    public Dictionary<string, EventList> events = [];

    /// <summary>
    /// Means the song was survived; an empty bar sets isGameFailed and leaves this false.
    /// </summary>
    [Transient]
    public bool isGameOver;

    [Transient]
    public bool isGameFailed;

    /// <summary>
    /// Set by EndSequence. SpawnArrows also ends on the two result flags, but this one can hold
    /// back arrows without ending the round.
    /// </summary>
    [Transient]
    public bool stopSpawn;

    [Transient]
    public bool stumbled;

    [Transient]
    public bool gameInitialized;

    [Transient]
    public List<ArrowController> arrowsPressable = [];

    /// <summary>
    /// Scratch list of HandleArrow, filled and emptied within one press; kept as a field so that it
    /// is reused.
    /// </summary>
    [Transient]
    public List<ArrowController> hitCache = [];

    AudioSource? _audioSource;
    Material? hpBarMaterial;
    Color hpBarBaseColor = Color.White;
    Routine? stumbleRecoverRoutine;
    bool _showingSucMsg;
    /// <summary>
    /// Starts at 1 like the combo, whose initial value doesn't pass through the setter that updates
    /// this.
    /// </summary>
    int _maxMultiplier = 1;
    /// <summary>
    /// Hits since the last rise of the combo, not since the last miss.
    /// </summary>
    int multiplierTracker;
    float animationSpeed = 1;
    /// <summary>
    /// Hits and misses are floats so that the division in Accuracy keeps its fraction.
    /// </summary>
    float _hits;
    float _misses;

    /// <summary>
    /// Needs songSelection to be assigned and the index to lie within its levels; neither is
    /// checked here.
    /// </summary>
    public RiridaroLevel CurrentLevel => songSelection!.levels[currentLevelIndex];

    /// <summary>
    /// The bonus counts from the first multiplier on: with a bonus of 0.1, arrows move at 1.1 times
    /// the speed at x1 and 1.3 times at x3.
    /// </summary>
    public float ArrowSpeedMult => CurrentLevel.arrowBonusSpeedMult * CurrentMultiplier + 1;

    /// <summary>The hit zone and the "OutOfBounds" box, which arrows overlap on the canvas.</summary>
    public IReadOnlyList<Box> ArrowZones { get; private set; } = [];

    /// <summary>
    /// The image's fill is the only store of the health, so the bar and the value can't drift
    /// apart. Without the image it reads 0, which OnFixedStep takes as a failure.
    /// </summary>
    public float Health
    {
        get => hpSprite?.Fill ?? 0;
        set => hpSprite?.Fill = Maths.Clamp01(value);
    }

    /// <summary>
    /// False also when there is no PauseGame instance.
    /// </summary>
    static bool MenuPaused => PauseGame.Instance is { GamePaused: true };

    bool Playing => gameInitialized && !isGameOver && !isGameFailed;

    protected override void OnWake()
    {
        base.OnWake();
        Listen(ref PauseGame.OnPauseMenuPaused, OnPauseMenuPaused);
        Listen(ref PauseGame.OnPauseStateChange, OnPauseStateChange);
    }

    protected override void OnEnable()
    {
        exitButton?.Interactable = true;
        restartButton?.Interactable = true;
    }

    protected override void OnStart()
    {
        ArcadeMinigameUIManager.UnlockMinigame(RiridaroLevel.MinigameIndex);
        _audioSource = Find<AudioSource>();
        if (hpBarImage?.Material is { } material)
        {
            // FlashBar recolours the material, so the bar gets its own copy and the material it
            // came with keeps its colour. The base colour is read now, before a flash can have
            // changed it.
            hpBarMaterial = material.Copy();
            hpBarImage.Material = hpBarMaterial;
            hpBarBaseColor = hpBarMaterial.GetColor("_TopColor");
        }
        // OfType drops a box that is missing, so the list holds two zones at most and no nulls.
        ArrowZones =
        [
            .. new[] { arrowHitbox, Scenes.FindObject(ArrowController.OutOfBoundsName)?.Find<Box>() }.OfType<Box>(),
        ];
        // An arcade launch plays whatever currentLevelIndex already holds, without showing the
        // list.
        if (ArcadeMinigameUIManager.playingFromArcade)
            Initialize();
        else
            songSelection?.Owner.SetActive(true);
    }

    protected override void OnDestroy()
    {
        Tweens.CancelAll();
        // The time scale is global and would otherwise carry over into the next scene.
        Clock.TimeScale = 1;
        base.OnDestroy();
    }

    /// <summary>A song button's press.</summary>
    public void Initialize(int songIndex)
    {
        // Must be stored first: the overload below reads the clip and the length through
        // CurrentLevel.
        currentLevelIndex = songIndex;
        Initialize();
    }

    public void Initialize()
    {
        if (_audioSource is { } player)
        {
            player.Clip = CurrentLevel.song;
            player.Play();
        }
        // Has to be set before play begins, because a clock at 0 would make the first fixed step
        // count the song as survived.
        TimeLeft = CurrentLevel.SongLength;
        StartRoutine(SpawnArrows());
        StartRoutine(ShowAccuracy());
        songSelection?.Owner.SetActive(false);
        arrowButtonsContainer?.SetActive(true);
        pauseButton?.SetActive(true);
        // Opens the gate in Playing, after which presses count and the clock runs.
        gameInitialized = true;
        if (crowdSFX is { } crowd)
        {
            crowd.Loop = true;
            crowd.Play();
        }
    }

    /// <summary>The pause button is on the screen; the pause control of keys and pad does the same.</summary>
    protected override void OnUpdate()
    {
        if (Playing && !MenuPaused && InputMapHandler.GetPlayer.Pressed(InputReference.Pause))
            PauseGame.Instance?.DoPauseGame();
    }

    protected override void OnFixedStep()
    {
        if (!Playing || MenuPaused)
            return;
        TimeLeft -= Clock.DeltaTime;
        // Time is checked before health, so a song that ends in the same step as the bar still
        // counts as survived.
        if (TimeLeft <= 0)
        {
            // Setting the flag makes Playing false, so later steps return early and EndSequence is
            // started once. The failure below relies on the same rule.
            isGameOver = true;
            FlagStates.Set(confettiAnimator, "isGameOver", true);
            FlagStates.Set(quenzaloAnimator, "isGameWon", true);
            StartRoutine(EndSequence());
            return;
        }
        Health -= DrainPerSecond * Clock.DeltaTime;
        if (Health > 0)
            return;
        isGameFailed = true;
        FlagStates.Set(quenzaloAnimator, "isGameFailed", true);
        FlagStates.Set(toysCrowdAnimator, "isGameFailed", true);
        StartRoutine(EndSequence());
    }

    IEnumerable<Wait> SpawnArrows()
    {
        // Must follow the order of arrowTemplates, as one random index picks both the arrow and
        // its place. More templates than the four places here would run past the array.
        var spawns = new[] { spawnPosUp, spawnPosRight, spawnPosLeft, spawnPosDown };
        while (!isGameOver && !isGameFailed)
        {
            // Waiting a frame at the top keeps the loop from spinning without a pause when the
            // check below skips the rest.
            yield return Wait.Frame;
            if (stopSpawn || MenuPaused)
                continue;
            var k = Dice.Range(0, arrowTemplates.Length);
            // With no place for that direction the arrow is left out, but the interval still
            // passes.
            if (spawns[k] is { } spawn)
                arrowTemplates[k].Owner.Spawn(at: spawn.Position, parent: uiCanvas);
            yield return CurrentLevel.arrowSpawnInterval;
        }
    }

    /// <summary>The percentage counts one point at a time towards the real accuracy.</summary>
    IEnumerable<Wait> ShowAccuracy()
    {
        while (true)
        {
            if (MenuPaused || hitPercText is not { } label)
            {
                yield return Wait.Frame;
                continue;
            }
            // The label itself holds the progress. From 100% with a real accuracy of 96 it shows
            // 99, 98, 97 and 96 on successive rounds and then stays. Unreadable text counts as 0.
            var shown = int.TryParse(label.Text.TrimEnd('%'), CultureInfo.InvariantCulture, out var value) ? value : 0;
            var target = Accuracy;
            if (shown != target)
                label.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", shown + Math.Sign(target - shown));
            yield return 0.035f;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Reads 100 before the first press and is cut down to whole points: two hits and one miss give
    /// 66.
    /// </summary>
    int Accuracy => _hits + _misses == 0 ? 100 : (int)(100 * _hits / (_hits + _misses));

    public void SpawnEffect(SceneObject? template, SceneObject at)
    {
        if (template is null)
            return;
        // Spawned under the given object to appear there, then moved to the container so that it
        // no longer depends on that object during its two seconds.
        var effect = template.Spawn(parent: at);
        effect.SetParent(particleContainer);
        effect.Rotation = 0;
        effect.Destroy(after: EffectSeconds);
    }

    void OnPauseMenuPaused()
    {
        if (!Playing)
            return;
        ArcadeMinigameUIManager.ShowPauseMenu(pauseGame, exitButtonPauseMenu, restartButtonPauseMenu);
    }

    /// <summary>The song waits with the arrows and the clock while the game is paused.</summary>
    void OnPauseStateChange(bool paused)
    {
        // Once a round has ended the music belongs to EndSequence, so pausing no longer touches
        // it.
        if (!gameInitialized || isGameOver || isGameFailed)
            return;
        if (paused)
            _audioSource?.Pause();
        else
            _audioSource?.Resume();
        if (!paused)
            pauseGame?.SetActive(false);
    }

    public void Restart()
    {
        // Keeps the exit button from starting a second scene load while the reload is under way.
        exitButton?.Interactable = false;
        // playingFromArcade and currentLevelIndex are static and outlive the reload: an arcade
        // round starts again with the same song, otherwise the list opens.
        SceneLoader.Instance.ReloadScene();
    }

    public void Reload() => SceneLoader.Instance.ReloadScene();

    public void Exit()
    {
        // Cleared so that the next visit opens the song list, unless an arcade launch sets it
        // again.
        ArcadeMinigameUIManager.playingFromArcade = false;
        restartButton?.Interactable = false;
        SceneLoader.Instance.LoadLastScene();
    }

    public void ResumeFromPause() => PauseGame.Instance?.UnpauseGame();
}
