namespace Ringmoor.Game.AI;

/// <summary>
/// A crab of a swarm. While its side has fewer than six standing and the battle's crab budget lasts, its turn fills the
/// side up with copies of itself; a knocked-out crab does the same before it goes. Otherwise it walks up and pinches.
/// </summary>
public sealed class UnderhookCrabAI : TurnScript
{
    /// <summary>A full side: a refill brings it up to this many standing.</summary>
    public const int FullSide = 6;

    /// <summary>Once more crabs than this have come into the battle, no refill starts.</summary>
    public const int Budget = 19;

    /// <summary>Where a new crab appears before it scuttles to its place.</summary>
    static readonly Vector2 Burrow = new(-2, 2);

    /// <summary>The standing units of its side, counted at the start of each turn and of its death.</summary>
    [Transient]
    public int crabsInRing;

    static int CrabsSpawned => BattleManager.Instance.OrNull()?.noOfCrabsSpawned ?? 0;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Plain("SpawnCrabs", () => SpawnCrabs(-1, isCounter: false))];

    /// <summary>Once the budget is spent a turn only strikes, and a fallen crab is not replaced.</summary>
    public override IReadOnlyList<Circumstance> Circumstances =>
        [new("budget spent", () => BattleManager.Instance.noOfCrabsSpawned = Budget + 1)];

    /// <summary>Every crab that comes into the battle counts against its budget, those that began it too.</summary>
    protected override void OnStart()
    {
        if (BattleManager.Instance.OrNull() is { } battle)
            battle.noOfCrabsSpawned++;
    }

    public override Move? Decide()
    {
        crabsInRing = StandingOnMySide;
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return crabsInRing >= FullSide || CrabsSpawned > Budget ? Moves[0] : Moves[1];
    }

    int StandingOnMySide => Battle.enemyUnits.AliveBattleUnits.Count;

    /// <summary>Bound to its death counter: the side is filled up before the crab goes, while the budget lasts.</summary>
    public void OnDeathCounter(int id) => Unit.PlayCounterAnimationNoName(LastGasp(id), id);

    /// <summary>Its last gasp refills the side or only lets it fade; either way no party member is hurt.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    IEnumerable<Wait> LastGasp(int id)
    {
        Unit.SetHalfAlphaValueOnDeath();
        Me.Play("Death");
        crabsInRing = StandingOnMySide;
        yield return Wait.For(CrabsSpawned > Budget ? WaitForDeath(id) : SpawnCrabs(id, isCounter: true));
    }

    /// <summary>Once the budget is spent a fallen crab only lies there a while; its counter ends before it is gone.</summary>
    IEnumerable<Wait> WaitForDeath(int id)
    {
        Owner.Destroy(after: 3);
        yield return 2f;
    }

    /// <summary>Fills its side up to six standing, one new crab every half second; a dying crab then goes.</summary>
    IEnumerable<Wait> SpawnCrabs(int id, bool isCounter)
    {
        Journal.Debug($"crabs in the ring: {crabsInRing}, spawned: {CrabsSpawned}, counter: {isCounter}");
        for (var n = FullSide - crabsInRing; n > 0; n--)
        {
            // With every place of the side taken (a dying crab still holds its own) the crab is not made.
            var crab = Battle.SpawnUnit(Unit, initialPosition: Burrow);
            // A copy of a dying crab would come in as faded and as fallen as it is, and as far into its last gasp: the
            // verdict of a fight with a trio in it waits for every last gasp under way, and would wait for ever.
            if (crab is not null)
            {
                crab.SR.Alpha = 1;
                crab.Anim.Play(Animator.Idle);
                crab.isDeathCounterTriggered = false;
            }
            yield return 0.25f;
            crab?.Owner.MoveLocalTo(Vector2.Zero, over: 1);
            yield return 0.25f;
        }
        yield return 1f;
        if (isCounter)
            Owner.Destroy();
    }

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        var order = Unit.SR.SortingOrder;
        var gait = Unit.Anim.Has("Run") ? "Run" : "Walk";
        yield return Wait.For(WalkUp(gap: 0.45f, over: 0.65f, crossAt: 0.3f, settle: 0.35f, gait));

        yield return Wait.For(LandBlow(landsAfter: 0.65f, dodgeable: false));
        yield return Knockback();
        yield return 0.5f;

        Me.Turn();
        yield return Me.WalkHome();
        Unit.SR.SortingOrder = order;
    }

    public void TestBasicAttack()
    {
        Target = AnyPartyMember();
        StartRoutine(Staged(BasicAttack));
    }

    public void TestSpawnCrabs()
    {
        Target = AnyPartyMember();
        StartRoutine(Staged(() => SpawnCrabs(-1, isCounter: false)));
    }

    public void TestOnDeathCounter()
    {
        Target = AnyPartyMember();
        OnDeathCounter(0);
    }
}
