namespace Ringmoor.Game.Battle;

/// <summary>The mechanics that a panel explains the first time the player meets them.</summary>
public enum TutorialID
{
    TagTeamSkills,
    Pinning,
    TagTeam,
    BreakableObjects,
    BattleshipUI,
    BattleshipTasks,
    BattleshipAttack,
    BattleshipWaves,
    Karma,
    TroopsMorale,
    SplitParty,
    DramaticMoment,
    DrivingMinigame,
    PachinkoMinigame,
    SurgeDomeArena,
    GauntletMinigame,
    Spaceship,
    QuestTracking,
    TableSpot,
    RudazazMetamorphing,
    StatusEffects,
    Manager,
    Cage,
    DrivingMinigameControls,
    WalkAndRun,
}

/// <summary>One explanation: its category and title, a text for each kind of device, and up to three pictures.</summary>
public sealed class CombatVariantData
{
    public TutorialID id;

    [ShownText]
    public string tutorialType = "";

    [ShownText]
    public string tutorialName = "";

    [ShownText]
    public string information = "";

    [ShownText]
    public string consoleXboxInformation = "";

    [ShownText]
    public string consolePSInformation = "";

    [ShownText]
    public string mobileInformation = "";
    public Sprite[] panelSprites = [];

    /// <summary>The panel has been closed once in this save.</summary>
    public bool TutorialComplete
    {
        get => SaveSystem.GetBool($"TutorialPanelsShown/{id}", false);
        set => SaveSystem.SetBool($"TutorialPanelsShown/{id}", value);
    }
}
