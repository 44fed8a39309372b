namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A breakable table in a dungeon: once its lock is opened, the leader walks up to an opponent beside it, drives the
/// opponent through it with the leader's own finisher, and opponent and table fade away. The table is this object's
/// parent, with a "Break" state on its animator.
/// </summary>
public sealed partial class TableSpotAnimation : Behaviour
{
    public UnitOverworldMovement? _player;
    public List<SceneObject> _npcPrefabs = [];
    public SceneObject? _npcSpawn;
    public SceneObject? _vfxVuduzur,
        _vfxTBJ,
        _vfxZirovi,
        _vfxReza,
        _vfxVarIvi,
        _vfxRudazaz,
        _vfxDiriru,
        _vfxBrink,
        _vfxStag,
        _vfxRarodo,
        _vfxVodovudud;
    public SceneObject? _smokeObject,
        _jumpTrails,
        _fireOnTable,
        _fireExplosionVFX;
    public Collider? _collider;
    public bool verticalTable,
        flamingTable,
        doubleTable;
    public SceneObject? _sceneLoader;
    public EventList _beforeStartAnimation = new(),
        _afterAnimation = new();

    AudioSource? _audioSource;
    SimpleAnimator? _tableAnim;
    SpriteRenderer? _tableRenderer;

    /// <summary>The opponent of one run, which is faded out and never destroyed.</summary>
    public sealed record TableSpotNPC(SceneObject transform, SimpleAnimator? animator, SpriteRenderer? renderer);

    /// <summary>The opponent of the latest run, for anyone who wants to see where it went.</summary>
    public TableSpotNPC? LastOpponent { get; private set; }

    protected override void OnWake()
    {
        _player ??= Scenes.FindTagged("Player")?.Find<UnitOverworldMovement>();
        _audioSource = Find<AudioSource>();
        if (_player is null)
        {
            Journal.Error("Didn't find player game object");
            return;
        }
        _tableAnim = Owner.FindInParents<SimpleAnimator>();
        _tableRenderer = _tableAnim?.Find<SpriteRenderer>();
    }

    SceneObject Table => Owner.Parent ?? Owner;

    public void PlayAnimationAndDisable() => StartRoutine(PlayAnimationRoutine());

    public TableSpotNPC? SpawnNPC()
    {
        if (_npcPrefabs.Count == 0 || _npcSpawn is null)
            return null;
        var spawned = _npcPrefabs[Dice.Range(0, _npcPrefabs.Count)].Spawn(_npcSpawn.Position);
        return new(spawned, spawned.Find<SimpleAnimator>(), spawned.Find<SpriteRenderer>());
    }

    public IEnumerable<Wait> PlayAnimationRoutine()
    {
        Log.MethodInvoked(nameof(TableSpotAnimation), nameof(PlayAnimationRoutine));
        DeviceUse.Tell(this);
        CutSceneManager.isCutsceneInProcess = true;
        _beforeStartAnimation.Invoke();
        _sceneLoader?.SetActive(false);
        _collider?.Enabled = false;
        PlayerInputController.Instance?.UpdateMovement(false);
        WrestlingPC.Instance?.Stop();
        var walker = WrestlingPC.Instance?.Find<UnitOverworldMovement>() ?? _player;
        yield return 0.25f;

        if (SpawnNPC() is not { } npc || walker is null)
        {
            CutSceneManager.isCutsceneInProcess = false;
            yield break;
        }
        LastOpponent = npc;
        npc.transform.SetActive(false);
        npc.renderer?.SortingOrder = 5;
        var reached = false;
        walker.GoToPosition(
            npc.transform.Position + new Vector2(0, 0.2f),
            isRunning: true,
            onReached: () => reached = true
        );
        yield return Wait.Until(() => reached);

        var tablePosition = Table.Position;
        var leader = PlayerParty.Instance.PartyLeaderId;
        if (FinisherOf(leader) is { } finisher)
            yield return StartRoutine(finisher(npc, walker, tablePosition, leader));

        if (flamingTable && _fireExplosionVFX is not null && _fireOnTable is not null)
        {
            _fireExplosionVFX.Spawn(tablePosition);
            SFXHandler.PlaySoundFX(Sfx.fireHit, 1);
            _fireOnTable.SetActive(false);
        }
        yield return Wait.For(PlayTableBreakingAnimation(npc));
        FadeObjects(npc);
        yield return 1f;

        if (leader is PlayerUnitID.QuenzaloMan or PlayerUnitID.TheVuduzur)
        {
            npc.transform.Position -= new Vector2(0, 0.5f);
            npc.renderer?.FlipY = false;
        }
        CutSceneManager.isCutsceneInProcess = false;
        _afterAnimation.Invoke();
    }

    public IEnumerable<Wait> PlayTableBreakingAnimation(TableSpotNPC npc)
    {
        SFXHandler.PlaySoundFX(Sfx.bodySlam, 1);
        SFXHandler.PlaySoundFX(Sfx.deathToyInPieces, 1);
        _audioSource?.Play();
        _tableAnim?.Play("Break");
        npc.animator?.Play("Break");
        yield return 0.6f;
    }

    /// <summary>Control comes back; the opponent fades at once, the table a second later, and then the table is gone.</summary>
    public void FadeObjects(TableSpotNPC npc)
    {
        _player?.EnableMovement();
        _sceneLoader?.SetActive(true);
        Tween.Value(1, 0, 1, alpha => npc.renderer?.Alpha = alpha, npc.transform);
        Tween
            .Value(1, 0, 1, alpha => _tableRenderer?.Alpha = alpha, Owner)
            .Delayed(1)
            .Then(() => Table.SetActive(false));
        npc.renderer?.SortingOrder = 0;
        _player?.Find<SpriteRenderer>()?.SortingOrder = 0;
    }
}
