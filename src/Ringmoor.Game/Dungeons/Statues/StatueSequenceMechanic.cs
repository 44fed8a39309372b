namespace Ringmoor.Game.Dungeons;

/// <summary>
/// One statue of a group that the player lights in order. Each names the statue that must be lit before it; lighting one
/// out of turn puts the whole group out. The last of the chain slides aside when lit and uncovers a chest; a trap statue
/// puts the group out and lets a foe out of a cloud of smoke. Whether a statue is lit is saved by its name, so statue names
/// are unique in the whole game; the statues of a group share one parent.
/// </summary>
public sealed class StatueSequenceMechanic : Behaviour, IInteractable
{
    const string SmokePoof = "SkillsVFX/VovSmokePoof";

    public StatueSequenceMechanic? _previousStatue;
    public SceneObject? _litVfx;
    public BoxCollider? _chest;
    public Vector2 _movePosWhenShowingChest;
    public bool _triggerEnemyOnInteract;
    public SceneObject? _enemy;

    /// <summary>Raised as the chest statue starts to slide aside, and when it stands still again.</summary>
    public EventList onSlide = new(),
        onSlid = new();

    BoxCollider? _interactable;
    AudioSource? _audioSource;

    /// <summary>Every statue of the group, this one too.</summary>
    public IEnumerable<StatueSequenceMechanic> AllStatues =>
        Owner.Parent?.FindAllInChildren<StatueSequenceMechanic>() ?? [this];

    public bool IsLit
    {
        get => SaveSystem.GetBool(LitKey);
        private set => SaveSystem.SetBool(LitKey, value);
    }

    public bool HasSpawnedEnemy
    {
        get => SaveSystem.GetBool(SpawnedKey);
        private set => SaveSystem.SetBool(SpawnedKey, value);
    }

    string LitKey => "SequenceStatues/Lit/" + Owner.Name;
    string SpawnedKey => "SequenceStatues/SpawnedEnemy/" + Owner.Name;

    bool HasChest => _chest is not null;

    bool IsSolved => AllStatues.Any(statue => statue.HasChest && statue.IsLit);

    protected override void OnStart()
    {
        _audioSource = Find<AudioSource>();
        _interactable = Owner.FindAll<BoxCollider>().FirstOrDefault(collider => collider.IsTrigger);
        ChangeLitStatus(IsLit);
        if (HasChest && IsLit)
            Owner.Position += _movePosWhenShowingChest;
    }

    public bool IsActive() => !IsLit;

    /// <summary>Lights or puts out the statue: its glow, whether it can be used, and its chest's lid.</summary>
    public void ChangeLitStatus(bool isLit)
    {
        IsLit = isLit;
        _interactable?.Enabled = !isLit;
        _litVfx?.SetActive(isLit);
        _chest?.Enabled = isLit;
    }

    public void OnInteraction()
    {
        DeviceUse.Tell(this);
        if (_previousStatue is { IsLit: false } || _triggerEnemyOnInteract)
        {
            if (!IsSolved)
            {
                foreach (var statue in AllStatues.ToList())
                    statue.ChangeLitStatus(false);
                SFXHandler.PlaySoundFX(Sfx.DoorSmokePoof);
            }
            if (_triggerEnemyOnInteract && !HasSpawnedEnemy)
            {
                ChangeLitStatus(true);
                // A trap is never lit after the scene loads again.
                IsLit = false;
                StartRoutine(RevealEnemy());
            }
            return;
        }
        _audioSource?.Play();
        ChangeLitStatus(true);
        StopAllRoutines();
        if (HasChest)
            StartRoutine(RevealChest());
    }

    /// <summary>The ground shakes, smoke bursts from the statue, and its foe steps out; it may fight once the smoke clears.</summary>
    IEnumerable<Wait> RevealEnemy()
    {
        HasSpawnedEnemy = true;
        PlayerInputController.Instance?.StopMovement();
        SFXHandler.PlaySoundFX(Sfx.debuffLand);
        CameraShake.Instance?.ShakeCamera(amount: 2, duration: 1);
        Smoke(seconds: 3);
        var ambush = _enemy?.FindInChildren<CombatTrigger>(includeInactive: true);
        ambush?.Owner.SetActive(false);
        _enemy?.SetActive(true);
        yield return 2.5f;
        ambush?.Owner.SetActive(true);
        PlayerInputController.Instance?.EnableMovement();
    }

    /// <summary>The statue grinds aside in a puff of smoke and shows the chest it stood on.</summary>
    IEnumerable<Wait> RevealChest()
    {
        SFXHandler.Play(Sfx.statueMovement);
        Smoke(seconds: 5);
        onSlide.Invoke();
        yield return Owner.MoveTo(Owner.Position + _movePosWhenShowingChest, over: 2.5f);
        onSlid.Invoke();
    }

    void Smoke(float seconds)
    {
        if (Template.Find(SmokePoof) is not { } smoke)
        {
            Misses.Record("prop", SmokePoof);
            return;
        }
        var puff = smoke.Spawn(Vector2.Zero, Owner);
        puff.LocalPosition = new(0, 0.2f);
        puff.Destroy(after: seconds);
    }
}
