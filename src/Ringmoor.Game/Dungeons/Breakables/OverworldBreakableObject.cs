namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A pot or barrel that the leader punches to pieces: it breaks for good, is remembered per scene and number, may leave
/// the party a small bonus, and counts towards the breaking titles.
/// </summary>
public sealed class OverworldBreakableObject : Behaviour, IInteractable, ISelfChecking
{
    const int FirstTitle = 50,
        LastTitle = 200;

    public OWBreakableAnimCont? myBreakAnimation;
    public AudioClip? breakAudio;
    public SceneObject? HitVFX;
    public float _waitTimeSFX;
    public List<Collider> colAndTrig = [];
    public int sceneIndex;
    public bool triggered;
    public SceneObject? _wsCanvasWithBreakableObjectUI;

    /// <summary>Raised once the break has played out.</summary>
    public EventList OnBreak = new();

    string _id = "";

    /// <summary>The save key: the scene, the object's number, and what it remembers, run together.</summary>
    public string Id => _id;

    /// <summary>A scene that holds a breakable holds the labels of its bonuses too; a template alone is placed later.</summary>
    public IEnumerable<string> Problems()
    {
        if (
            Owner.Root != Owner
            && Owner.Root.FindInChildren<BreakableObjectRewardSpawner>(includeInactive: true) is null
        )
            yield return "its scene holds no `Overworld/BreakableRewards` for the names of the bonuses it leaves";
    }

    protected override void OnWake() => _id = $"{SceneLoader.ActiveSceneName}{sceneIndex}OWBreakableObjIsBroken?";

    protected override void OnEnable()
    {
        var broken = SaveSystem.GetBool(_id, false);
        if (broken)
        {
            triggered = true;
            myBreakAnimation?.ShowBroken();
        }
        else
            myBreakAnimation?.ShowWhole();
        foreach (var collider in colAndTrig)
            collider.Enabled = !broken;
    }

    protected override void OnStart()
    {
        if (BreakableObjectRewardSpawner.TryGetInstance(out _))
            return;
        var scene = SceneLoader.ActiveSceneName;
        Journal.Warning($"BreakableObjectRewardSpawner is missing in {scene} scene. Adding one.");
        if (_wsCanvasWithBreakableObjectUI is null)
        {
            Journal.Error($"BreakableObjectRewardSpawner prefab is missing in {scene} scene, {Owner.Name}.");
            return;
        }
        _wsCanvasWithBreakableObjectUI.Spawn(Vector2.Zero);
    }

    public void OnInteraction() => PlayAnimation();

    public bool IsActive() => !triggered;

    public void PlayAnimation()
    {
        if (triggered)
            return;
        triggered = true;
        DeviceUse.Tell(this);
        PlayerManager.DisablePlayerMovement(true);
        Punch();
        HitSounds.Play();
        if (breakAudio is not null)
            StartRoutine(SFXHandler.PlaySoundFXDelay(breakAudio, _waitTimeSFX, 1));
        else
            SFXHandler.PlaySound("BarrelExplode");
        if (HitVFX is not null)
            StartRoutine(FlashHitEffect(HitVFX));
        BreakableReward.Roll(Owner.Position);
        Count();
        myBreakAnimation?.ShowAnimation(OnAnimationComplete);
    }

    /// <summary>
    /// The leader's punch, the way he is seen to face; movement comes back when it ends, or when the pause closes if it
    /// ends in a pause.
    /// </summary>
    static void Punch()
    {
        var animator = PlayerManager.uom?.Find<SimpleAnimator>();
        if (WrestlingPC.Instance?.Find<CustomAnimator>() is { Enabled: true } custom)
            custom.PlayOneTime("Default_Punch", custom.FacingDirection, AfterPunch);
        else
            animator?.Play("Punch", AfterPunch);

        void AfterPunch()
        {
            if (PauseGame.Instance is { GamePaused: true })
                PauseGame.OnPauseStateChange += GiveBackOnUnpause;
            else
                PlayerManager.EnablePlayerMovement();
            PlayerManager.uom?.Find<SimpleAnimator>()?.Play("IdleSide");
        }
    }

    static void GiveBackOnUnpause(bool paused)
    {
        if (paused)
            return;
        PauseGame.OnPauseStateChange -= GiveBackOnUnpause;
        PlayerManager.EnablePlayerMovement();
    }

    IEnumerable<Wait> FlashHitEffect(SceneObject effect)
    {
        yield return _waitTimeSFX;
        effect.SetActive(true);
        yield return 3f;
        effect.SetActive(false);
    }

    /// <summary>One more broken thing for the titles, which stop counting at the last.</summary>
    static void Count()
    {
        var count = AchievementData.BreakableObjectCount;
        if (count >= LastTitle)
            return;
        AchievementData.BreakableObjectCount = ++count;
        if (count == FirstTitle)
            AchievementData.UnlockAchievement("Break the pots");
        else if (count == LastTitle)
            AchievementData.UnlockAchievement("ALL THE POTS");
    }

    void OnAnimationComplete()
    {
        myBreakAnimation?.ShowBroken();
        SaveSystem.SetBool(_id, true);
        OnBreak.Invoke();
    }
}
