namespace Ringmoor.Game.AI;

/// <summary>
/// The primate prison: a barrel that never strikes. Each turn it lets out one monkey, or two, into the free places of its
/// side, and every blow it takes shakes it into another of its six colours, which the next monkey out takes on.
/// </summary>
public sealed class PrimatePrisonBarrelAI : TurnScript
{
    const float BetweenReleases = 0.4f;

    public SceneObject? _monkeyPrefab;
    public List<StateSet> _colorTypes = [];
    public string type = PrimateColours.Names[0];

    public override IReadOnlyList<Move> Moves => [Plain("SpawnMonkey", BeginSpawning)];

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    protected override void OnWake() => Unit.OnHit += ShuffleType;

    protected override void OnDestroy() => Unit.OnHit -= ShuffleType;

    protected override void OnStart() => StartRoutine(ShuffleWhenTheBattleIsUp());

    IEnumerable<Wait> ShuffleWhenTheBattleIsUp()
    {
        yield return Wait.Until(() => ActivePlayerButtons.Instance.Exists());
        ShuffleType();
    }

    /// <summary>It picks no target and never pins: it only lets monkeys out.</summary>
    public override Move? Decide() => Moves[0];

    /// <summary>A new colour, drawn from all six: the same may come again.</summary>
    public void ShuffleType()
    {
        var colour = Dice.Range(0, PrimateColours.Names.Length);
        if (colour < _colorTypes.Count)
            Unit.Anim.Set = _colorTypes[colour];
        type = PrimateColours.Names[colour];
    }

    /// <summary>One release for certain and a second at even odds, each only while a place of the side is free.</summary>
    public IEnumerable<Wait> BeginSpawning()
    {
        for (var pass = 0; pass < Dice.Range(1, 3); pass++)
        {
            if (Battle.EnemySide.FreeAnchor(-1) is not null)
                Me.Play("SpawnMonkey");
            yield return BetweenReleases;
        }
    }

    public void TestSpawnMonkey() => StartRoutine(BeginSpawning());

    // Clip events.

    /// <summary>The lid pops and a monkey of the barrel's colour leaps out to the first free place.</summary>
    public void SpawnMonkey() => StartRoutine(Release());

    IEnumerable<Wait> Release()
    {
        if (_monkeyPrefab?.Find<PrimatePrisonMonkeyAI>() is not { } monkey)
            yield break;
        monkey._monkeyType = type;
        Battle.SpawnUnit(_monkeyPrefab.Get<EnemyBattleUnitHolder>(), initialPosition: Position);
        yield return 0.9f;
        SFXHandler.PlaySoundFXCombat(Sfx.ringLand);
    }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new Vector2(0.02f, 0.03f), over: 0.28f);
        shadow.ScaleTo(new Vector2(1.8f, 1.3f), over: 0.28f);
    }
}
