using Ringmoor.Game.Story;

namespace Ringmoor.WalkOn;

/// <summary>The four bursts of the entrance: up left and right for a hit, down for a miss.</summary>
public sealed class HypeParticles
{
    public ParticleSystem? positiveLeft,
        positiveRight,
        negativeLeft,
        negativeRight;
}

/// <summary>
/// The party's ring entrance: the wrestlers walk down the ramp one after another with their intro and passive
/// cosmetics, answer three timed prompts on the way to the ring, each hit setting off a cosmetic and each miss a
/// hurt look, and leave with the outro; the number of hits decides the hype that the battle starts with.
/// </summary>
public sealed partial class RingCinematic : LastWoken<RingCinematic>
{
    const string TutorialEpisode = "SnowyContinentEpisodeA";
    const string TutorialPart = "Part5";
    const string ShakeCosmetic = "Screen Shake";
    const string SpiceCosmetic = "Spice Madness";
    const string EntrancePassive = "Perfect Entrance";
    const int Prompts = 3;
    const float PromptTime = 1;

    /// <summary>Where the entrance leads, set by the sequence that sends the party here.</summary>
    public static string? nextSceneName;
    public static Area walkOnArea;

    public SceneObject _unitTemplate = null!;
    public SceneObject _spawnTransform = null!;
    public SceneObject _rampStartPos = null!;
    public SceneObject _outroStartPos = null!;
    public HypeParticles _particles = new();
    public EventList _visualFeedback = new();
    public ScreenShakeFeedback? _passiveCameraShakeFeedback;
    public AudioSource sfxAudioSource = null!;
    public ButtonPromptBehavior _buttonPrompt = null!;
    public TouchControllerHelper? _touchControllerHelper;
    public CosmeticsGroup cosmeticsGroup = new();
    public CosmeticsPreset cosmeticPreset = new();
    public bool _devMode;
    public SceneObject? _devQM;

    [Transient]
    public bool _canContinueTowardsTheEnd,
        _shouldReadInput,
        isSimulatedButtonPressed;
    float _inputTimer;
    int _inputSuccess;
    ushort _inputTries;
    int _currentInterCosmetics;
    bool _isTutorial;

    public readonly List<Unit> units = [];
    readonly List<Routine> unitsMovementCoroutines = [];

    /// <summary>A wrestler of the entrance.</summary>
    public sealed record Unit(SceneObject sceneObject, Animator animator, UnitOverworldMovement movement)
    {
        public static Unit Of(SceneObject sceneObject, StateSet? animations, PlayerUnitID id)
        {
            var unit = new Unit(sceneObject, sceneObject.Get<Animator>(), sceneObject.Get<UnitOverworldMovement>());
            if (animations is not null)
                unit.animator.Set = animations;
            unit.movement.myID = id;
            return unit;
        }

        public void Play(string state) => animator.Play(state);
    }

    public Vector2 SpawnPosition => _spawnTransform.Position;
    public Vector2 WalkOnStartPosition => _rampStartPos.Position;
    public bool ShouldReadInput => _shouldReadInput;
    public ButtonPromptBehavior ButtonPrompt => _buttonPrompt;

    AudioSource ThemeSource => Get<AudioSource>();

    protected override void OnWake()
    {
        base.OnWake();
        cosmeticsGroup.Init();
        if (CosmeticsGroup.HasSavedPreset)
            cosmeticPreset = cosmeticsGroup.GetCurrentlyUsedCosmetic();
        _isTutorial = StoryProgression.IsEpisodePartTurn(TutorialEpisode, TutorialPart);
    }

    protected override void OnDisable() => PlayerItemInventory.Instance.UnloadAllCosmetics();

    protected override void OnStart() => StartRoutine(Run());

    public void PlayCosmetic(CosmeticPlayable cosmetic) => StartRoutine(cosmetic.PlayCosmetic(_devQM, ThemeSource));

    public void ResetDevQM() => _devQM?.Find<Animator>()?.Play("WalkDown");

    Routine Perform(CosmeticPlayable cosmetic, SceneObject? performer) =>
        StartRoutine(cosmetic.PlayCosmetic(performer, cosmetic.isThemeMusic ? ThemeSource : sfxAudioSource));

    IEnumerable<Wait> Run()
    {
        if (_devMode && _devQM is not null)
        {
            var tester = Unit.Of(_devQM, _devQM.Get<Animator>().Set, _devQM.Get<UnitOverworldMovement>().myID);
            _devQM.SetActive(true);
            yield return Wait.EndOfFrame;
            tester.Play("WalkDown");
            yield break;
        }

        foreach (var passive in cosmeticPreset.PassiveCosmetics.OfType<CosmeticPlayable>())
            Perform(passive, null);
        if (cosmeticPreset.IntroCosmetic is { } intro)
            Perform(intro, null);
        MusicHandler.Instance?.Stop(isMusic: true);
        yield return 0.5f;
        yield return Wait.While(() => CutSceneManager.isCutsceneInProcess);

        foreach (var member in PlayerParty.Instance.playerParty.activePartyMembers)
        {
            var spawned = _unitTemplate.Spawn(SpawnPosition, rotation: 0);
            spawned.SetActive(true);
            units.Add(Unit.Of(spawned, member.unitPersistentData.overWorldAnimations, member.Id));
        }
        yield return Wait.For(Stage());
    }
}
