namespace Ringmoor.Game.AI;

/// <summary>
/// The base of every computer-run fighter's turn. A script is a decision, which stages nothing and so can be tested by
/// itself, plus its moves. The base opens the turn, runs the chosen move on a stage of its own, tidies that stage, and
/// ends the action exactly once.
/// </summary>
public abstract partial class TurnScript : Behaviour, IAITurnBehavior
{
    /// <summary>The unit's plain attack, as its template describes it.</summary>
    public PlainStrike strike = new();

    private Stage stage = new() { PromptsAreTheirOwn = true };

    public BaseBattleUnitHolder Unit => field ??= Get<BaseBattleUnitHolder>();

    /// <summary>Whom the chosen move is aimed at; the decision sets it.</summary>
    public BaseBattleUnitHolder? Target { get; set; }

    /// <summary>Every move the script can choose, each once; the sweeps and trial runs play them by name.</summary>
    public abstract IReadOnlyList<Move> Moves { get; }

    /// <summary>
    /// What the script can stage that no turn of its own chooses: clip events left out of its clips, for a clip that
    /// called them would land their blow twice, and routines kept for trials. The sweeps play them as they play moves.
    /// </summary>
    public virtual IReadOnlyList<Move> Unchosen => [];

    protected virtual TurnOpening Opening => TurnOpening.FlagFirst;
    protected static BattleManager Battle => BattleManager.Instance;
    protected static SFXHandler Sounds => SFXHandler.Instance;
    protected Stage Stage => stage;
    protected Actor Me => stage.Cast(Unit);
    protected Actor Foe => stage.Cast(Target ?? throw new InvalidOperationException($"{Owner.Name} has no target"));

    /// <summary>Whether the fighter pins an opponent lying in the ring.</summary>
    public virtual bool FinishesOpponents => false;

    /// <summary>Whether, in a package match, the fighter throws a beaten opponent out of the ring.</summary>
    public virtual bool PushesOpponents => false;

    /// <summary>A counter that only shows off, and so rightly changes nothing in the fight.</summary>
    public virtual bool IsHarmlessCounter(int counterId) => false;

    /// <summary>Chooses the move of this turn, and its target; null ends the turn without a move.</summary>
    public abstract Move? Decide();

    public IEnumerable<Wait> ExecuteTurnAction()
    {
        var lease = new TurnLease(Battle, Unit);
        var commitsFirst = Opening is TurnOpening.FlagFirst or TurnOpening.FrameFirst;
        if (commitsFirst)
            lease.Commit();
        if (Opening is TurnOpening.FrameFirst or TurnOpening.FrameThenIdle)
            yield return Wait.Frame;
        yield return Wait.Until(() => Unit.UnitStatus == UnitStatus.Idle);
        if (!commitsFirst)
            lease.Commit();

        var move = Decide();
        yield return Wait.For(AfterDrawing());
        if (move is null)
        {
            yield return Battle.ForceNextTurn();
            yield break;
        }
        yield return Perform(move);
        yield return Wait.For(AfterMove());
        if (SettlesAfterMove > 0)
            yield return SettlesAfterMove;
        lease.Release();
    }

    /// <summary>What the fighter does once its move is over and before its action ends, such as leaving the fight.</summary>
    protected virtual IEnumerable<Wait> AfterMove() => [];

    /// <summary>What the fighter does once its turn is decided and before its move, such as a flex to the crowd.</summary>
    protected virtual IEnumerable<Wait> AfterDrawing() => [];

    /// <summary>Seconds that the action stays open after the move has ended.</summary>
    protected virtual float SettlesAfterMove => 0;

    /// <summary>Plays one move now, outside the turn order, against the current target.</summary>
    public Routine Perform(Move move) => StartRoutine(Run(move));

    /// <summary>
    /// States of a fight, besides its start, in which the fighter's moves and counters play out otherwise, each with
    /// what brings the fight to it; trials play every move and counter in each of them too.
    /// </summary>
    public virtual IReadOnlyList<Circumstance> Circumstances => [];

    /// <summary>
    /// The rules by which the fighter's variants decide apart, each with what brings the fight to it; trials bring each
    /// about, let the fighter decide its turn and play what it chose.
    /// </summary>
    public virtual IReadOnlyList<Rule> Rules => [];

    /// <summary>
    /// What a trial of a move plays first, for a move that the fighter makes only in a form it takes during a fight.
    /// </summary>
    public virtual IEnumerable<Wait> ReadyFor(Move move) => [];

    /// <summary>Party members whom a trial of a guest's moves puts in the ring beside him, for the moves made with them.</summary>
    public virtual IReadOnlyList<PlayerUnitID> TrialPartners => [];

    /// <summary>Plays one move as a trial: first whatever it needs the fighter to be, then the move.</summary>
    public Routine Rehearse(Move move) => StartRoutine(ReadyThenRun(move));

    private IEnumerable<Wait> ReadyThenRun(Move move)
    {
        yield return Wait.For(ReadyFor(move));
        yield return Wait.For(Run(move));
    }

    /// <summary>Plays a move by name, as a trial; the flags of the turn are not touched.</summary>
    public void Test(string moveName)
    {
        if (Moves.FirstOrDefault(move => move.Name == moveName) is { } move)
            Perform(move);
        else
            Journal.Error($"{GetType().Name} has no move called {moveName}");
    }

    /// <summary>A trial of a move as the editor's test entries start one: aimed at a taunting party member, else anyone.</summary>
    protected void TestOnAnyone(string moveName)
    {
        Target = AnyPartyMember();
        Test(moveName);
    }

    /// <summary>A trial of a move at a taunting or any member, played by itself, without its banner.</summary>
    protected void TestByItself(Func<IEnumerable<Wait>> staging)
    {
        Target = AnyPartyMember();
        if (Target is not null)
            StartRoutine(Staged(staging));
    }

    /// <summary>
    /// The opening of a strike that draws its own target: the crowd cheers the attack, and the usual target is picked.
    /// Whether anyone could be reached.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Target))]
    protected bool OpenStrikeOnAnyone()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target = AnyPartyMember();
        return Target is not null;
    }

    /// <summary>The usual target: a taunting party member first, else anyone who can be reached.</summary>
    protected PlayerBattleUnitHolder? AnyPartyMember(bool preferTaunters = true) =>
        preferTaunters
            ? Battle.playableUnits.GetRandomOrTauntingPartyMember()
            : Battle.playableUnits.GetRandomPartyMember();

    /// <summary>A turn spent doing nothing; the action ends at once.</summary>
    protected static readonly Move Pass = new("Pass", () => []);

    protected Move Skill(SkillID skill, Func<IEnumerable<Wait>> staging) => new(skill.ToString(), staging, skill);

    protected Move Plain(string name, Func<IEnumerable<Wait>> staging) => new(name, staging);

    /// <summary>A clip event played by itself, as a move that ends as soon as it has run.</summary>
    protected Move ClipEvent(string name, Action hook) => new(name, () => Once(hook));

    private static IEnumerable<Wait> Once(Action hook)
    {
        hook();
        yield break;
    }

    /// <summary>A move made with partners: one banner for all, and the partners give up their next turns.</summary>
    protected Move Combined(
        string banner,
        Func<IReadOnlyList<BaseBattleUnitHolder>> partners,
        Func<IEnumerable<Wait>> staging
    ) => new(banner, staging) { Team = staged => Unit.DoTagTeam(partners(), staged, banner) };

    protected Actor Cast(BaseBattleUnitHolder unit) => stage.Cast(unit);

    /// <summary>The plain attack as the template describes it: up to the target, one blow, and back.</summary>
    protected IEnumerable<Wait> Strike() => strike.Perform(Me, Foe, Stage);

    /// <summary>The stage of the move in progress, for the sweeps to read what it left behind.</summary>
    public Stage CurrentStage => stage;

    private IEnumerable<Wait> Run(Move move) =>
        move.Team is { } team ? team(Staged(move.Staging))
        : move.Skill is { } skill ? Unit.DoGimmick(Staged(move.Staging), skill)
        : Staged(move.Staging);

    /// <summary>A staging on a stage of its own, which is tidied however the staging ends.</summary>
    protected IEnumerable<Wait> Staged(Func<IEnumerable<Wait>> staging)
    {
        var own = stage = new Stage { PromptsAreTheirOwn = true };
        var finished = false;
        try
        {
            yield return Wait.For(staging());
            yield return Wait.For(own.Homecoming());
            finished = true;
        }
        finally
        {
            own.Tidy(finished);
        }
    }
}
