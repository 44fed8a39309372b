namespace Ringmoor.Game.Story;

/// <summary>
/// Where the story leaves for its next stretch with Toy Box Zodur at the head: walked into at story index 38 or 43, or
/// called on, it fades out, rebuilds the party around Zodur and loads the next place. At 43 the authored members follow
/// him; the story index is left as it is.
/// </summary>
public sealed class FadeToEpisode : Behaviour
{
    public const int AloneIndex = 38,
        TogetherIndex = 43;

    public FadeCamera? levelCamera;
    public string sceneToLoad = "";
    public EventList OnEnd = new();
    public PlayerBattleUnitHolder? _toyBoxZodurUnit;
    public List<PlayerBattleUnitHolder> playerParty = [];

    static int StoryIndex => SaveSystem.GetInt(StoryScript.StoryIndexKey, 0);

    protected override void OnTriggerEnter(Collider other)
    {
        if (StoryIndex == AloneIndex && other.Owner.Tag == StoryScript.PlayerTag)
            Leave(other);
        if (StoryIndex == TogetherIndex && other.Owner.Tag == StoryScript.PlayerTag)
            Leave(other);
    }

    void Leave(Collider leader)
    {
        leader.Owner.Find<SimpleAnimator>()?.Play("IdleSide");
        PlayerManager.DisablePlayerMovement(true);
        StartRoutine(FadeOutRoutine());
    }

    /// <summary>Leaves at once, whatever the story index; the scene calls it.</summary>
    public void FadeToEpisode15() => StartRoutine(FadeOutRoutine());

    IEnumerable<Wait> FadeOutRoutine()
    {
        (levelCamera ?? FadeCamera.Instance).FadeOut(1);
        yield return 1f;
        var party = PlayerParty.Instance;
        party.Save();
        party.ResetParty(shouldLeavePartyEmpty: true, shouldKeepManager: true);
        if (_toyBoxZodurUnit is not null)
            party.playerParty.AddPartyMember(_toyBoxZodurUnit, -1);
        if (StoryIndex == TogetherIndex)
            foreach (var member in playerParty)
                party.playerParty.AddPartyMember(member, -1);
        OnEnd.Invoke();
        yield return SceneLoader.Instance.AsyncLoadScene(sceneToLoad);
    }
}

/// <summary>
/// Remembers whether the alarm of a scene has gone off, and when the scene starts with it on replays what the alarm
/// set going.
/// </summary>
public sealed class MOWAlarmKlaxon : Behaviour
{
    public const string AlarmKey = "MOW/Alarm/";

    public EventList onEpisode48True = new();

    protected override void OnStart() => Load();

    /// <summary>A scene that has never heard the alarm stores it as off.</summary>
    void Load()
    {
        if (!SaveSystem.HasKey(AlarmKey))
            SaveSystem.SetBool(AlarmKey, false);
        if (SaveSystem.GetBool(AlarmKey))
            onEpisode48True.Invoke();
    }

    public void InitializedComponent() => onEpisode48True.Invoke();

    public void SetSave(bool value) => SaveSystem.SetBool(AlarmKey, value);
}
