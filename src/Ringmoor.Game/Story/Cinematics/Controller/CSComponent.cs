/*
 * Holds the data of a cutscene: scenes made of steps, where one flat step class carries the fields
 * of its possible kinds and type says which of them count. CinematicController switches on type in
 * its Work method and reads the fields of that kind. The fields are mainly settings, but running a
 * step can write to it: a scene load stores the story index it leaves, and adding a manager stores
 * his name.
 */
namespace Ringmoor.Game.Story;

/// <summary>Whether a story-gated object shows, by the story index or by a save value of its own.</summary>
public enum SequenceTiming
{
    Before,
    After,
    Equal,
    nonStory,
    DeactivateIfEqual,
}

/// <summary>
/// The values are single bits, yet a step has one kind at a time: type is compared by equality and
/// switched on, so a combination such as 2 | 4 would match no case.
/// </summary>
public enum CinematicSceneComponentType
{
    Camera = 2,
    OverworldUnit = 4,
    SceneObject = 8,
    Controlable = 16,
    Conversation = 32,
    SFx = 64,
    CallEvent = 128,
    CallBattle = 256,
    LoadScene = 512,
    PlayerParty = 1024,
    Choices = 2048,
    Quests = 4096,
    APartyMember = 8192,
    PlayerManager = 16384,
    AddPartyManager = 32768,
}

/// <summary>
/// Movement only walks the unit, Controls only gives or takes its control, and Both changes control
/// first and then walks.
/// </summary>
public enum OverworldSettingType
{
    Movement,
    Controls,
    Both,
}

public enum OverworldFinalPos
{
    Up,
    Down,
    Left,
    Right,
}

public enum ControlableStates
{
    Activate,
    Deactivate,
}

/// <summary>A scene object that a cutscene can switch on and off in its own way.</summary>
public interface IControlable
{
    void Activate();

    void Deactivate();
}

/// <summary>One scene of a cinematic controller: its steps, and whether it starts when the one before it ends.</summary>
public sealed class CScene
{
    public bool startByItself = true;

    [Primary]
    public List<CSComponent> myComponents = [];
}

/// <summary>One step of a cinematic controller: a kind, a delay, whether the next step waits for it, and its kind's fields.</summary>
public sealed class CSComponent
{
    public CinematicSceneComponentType type = CinematicSceneComponentType.CallEvent;
    public float delay;
    /// <summary>
    /// For a walk or a conversation, true makes the controller remember the step, so that the
    /// callback at its end can start the next one.
    /// </summary>
    public bool isSequenced = true;

    // Camera
    public Camera? targetCamera;
    public int newCamPPU = 100;
    /// <summary>
    /// Also the length of the plain wait when the camera has no pixel-perfect scaler.
    /// </summary>
    public float camTweenTimeInSec = 1;
    public bool followPlayer = true;
    /// <summary>
    /// Showing wins when both are set, and so does fading in over fading out below.
    /// </summary>
    public bool showShades,
        hideShades;
    public float showDuration = 0.5f,
        hideDuration = 0.5f;
    public bool IsFadingIn,
        IsFadingOut;
    public float fadeInTime = 0.5f,
        fadeOutTime = 0.5f;
    public bool IsCameraShake;
    public float shakeAmount = 2;
    public float shakeDurartion = 0.5f;
    public bool IsCameraZoom;
    public float zoomAmount = 140;
    public float zoomDuration = 0.3f;

    // OverworldUnit
    public UnitOverworldMovement? unit;
    public OverworldSettingType settingType = OverworldSettingType.Both;
    /// <summary>
    /// Read twice: at the start of a step that changes control, where false takes it away, and at
    /// the end of a walk, where true gives it back.
    /// </summary>
    public bool giveBackControl;
    /// <summary>
    /// When true the unit walks from where it stands; when false it is first put at
    /// initialPosition.
    /// </summary>
    public bool fromDefaultPosition;
    public Vector2 initialPosition,
        worldPosition;
    public bool verticalFirst,
        isRunning;
    public OverworldFinalPos finalLookPos = OverworldFinalPos.Down;

    // SceneObject
    public SceneObject? sceneObject;
    /// <summary>
    /// When false the object is switched off and the step ends there, with the other settings
    /// unread.
    /// </summary>
    public bool isActive = true;
    public Vector2 newPosition;
    /// <summary>
    /// Picks the goal of the glide: goTransform's position plus goOffset, with its rotation
    /// followed too, or else newPosition, with a turn only if isRotating is set.
    /// </summary>
    public bool useTransform;
    public SceneObject? goTransform;
    public Vector2 goOffset;
    public bool isRotating;
    public float newRotation;
    public bool isReplaceSprite;
    public Sprite? goSprite;
    public bool isChangingScale;
    /// <summary>
    /// The default mirrors the object left to right, but counts only when isChangingScale is set.
    /// </summary>
    public Vector2 goScale = new(-1, 1);
    public float goTweenTimeInSec = 1;

    // Controlable
    public SceneObject? controlableObject;
    public ControlableStates controlableState;

    // Conversation
    public Conversations? conversations;
    public int conversationIndex;

    // SFx
    public string sfxName = "";

    // CallEvent
    public EventList callEvent = new();

    // CallBattle
    public EnemyBattleUnitHolder[] enemies = [];
    public Area combatArea;
    public CombatVariant combatVariant;
    /// <summary>
    /// When false, the players listed below fight in place of the party, under the party's own
    /// manager.
    /// </summary>
    public bool isPlayerParty = true;
    public PlayerBattleUnitHolder[] players = [];
    public bool inceaseStoryPointOnWin,
        saveStoryOnWin;
    public string saveKeyOnWin = "";
    public bool setStoryPointOnLoose;
    public int lostStoryPoint;
    public bool isBossCombat;

    // LoadScene
    public bool isSceneLoading;
    public string sceneName = "";
    public bool incrementStoryId;
    /// <summary>
    /// Written by the step itself when incrementStoryId is set: the index as it was before the
    /// story moved on.
    /// </summary>
    public int storyIndex;

    // PlayerParty
    public UnitOverworldMovement? playerAddingUnit;
    public bool shouldResetPlayerParty;
    public bool shouldShowAddingUnitUI = true;
    public PlayerBattleUnitHolder? playerBattleUnitHolder;
    public Sprite? playerSprite;
    /// <summary>
    /// Null falls back to the name of playerAddingUnit. The name also forms a save key, so changing
    /// it changes which value is set.
    /// </summary>
    public string? playerName;

    // Quests
    public bool startQuest;
    public QuestID currentQuest;
    /// <summary>
    /// Read only when startQuest is false, as the objective to complete.
    /// </summary>
    public int questObjectiveIndex;

    // APartyMember
    public PlayerUnitID myPlayerUnitID;
    public SceneObject? myPlayerObject;
    public EventList OnPartyMemberExistsEvent = new(),
        OnPartyMemberNotExistsEvent = new();

    // PlayerManager
    public EventList ManagerIsPrincipal = new(),
        ManagerIsSlimy = new(),
        ManagerIsVal = new(),
        ManagerIsDido = new();

    // AddPartyManager
    public ManagerBattleUnitHolder? managerBattleUnitHolder;
    /// <summary>
    /// Overwritten from managerBattleUnitHolder when the step runs.
    /// </summary>
    public string managerName = "";

    public bool IsCamera => type == CinematicSceneComponentType.Camera;
    public bool IsOverworldUnit => type == CinematicSceneComponentType.OverworldUnit;
    /// <summary>
    /// The setting Both passes this test and the next one, so the two can be true together.
    /// </summary>
    public bool IsOverworldMovement => IsOverworldUnit && settingType != OverworldSettingType.Controls;
    public bool IsOverworldControls => IsOverworldUnit && settingType != OverworldSettingType.Movement;
    public bool IsSceneObject => type == CinematicSceneComponentType.SceneObject;
    public bool IsControlable => type == CinematicSceneComponentType.Controlable;
    public bool IsSfx => type == CinematicSceneComponentType.SFx;
    public bool IsEvent => type == CinematicSceneComponentType.CallEvent;
    public bool IsAddPlayerParty => type == CinematicSceneComponentType.PlayerParty;
    public bool IsChoices => type == CinematicSceneComponentType.Choices;
    public bool IsQuest => type == CinematicSceneComponentType.Quests;
    public bool IsPlayerAParty => type == CinematicSceneComponentType.APartyMember;
    public bool IsPlayerManager => type == CinematicSceneComponentType.PlayerManager;
    public bool IsAddPartyManager => type == CinematicSceneComponentType.AddPartyManager;
    public bool IsConversation => type == CinematicSceneComponentType.Conversation;
    public bool IsCallBattle => type == CinematicSceneComponentType.CallBattle;
    public bool IsLoadScene => type == CinematicSceneComponentType.LoadScene;

    /// <summary>
    /// Puts both ends of the walk at the unit's present place; without a unit they keep their
    /// values.
    /// </summary>
    public void AssignWorldPosOnRef()
    {
        if (unit is not null)
            initialPosition = worldPosition = unit.Owner.Position;
    }
}
