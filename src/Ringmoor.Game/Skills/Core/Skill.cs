namespace Ringmoor.Game.Skills;

/// <summary>
/// One staged move that goes through the skill service: it is found by its name (see <see cref="SkillRegistry"/>), cast
/// with its user and targets, and performed. The run around it owns the ending: it tidies the stage and signals the end
/// once.
/// </summary>
public abstract class Skill
{
    private IReadOnlyList<Actor> targets = [];

    public Stage Stage { get; } = new();
    public Actor User { get; private set; } = null!;

    /// <summary>The main target: the first one chosen.</summary>
    public Actor Target => targets[0];

    public IReadOnlyList<Actor> Targets => targets;
    public SkillInfo? Info { get; private set; }

    /// <summary>False for a move that only tells the player something, and changes nothing in the fight.</summary>
    public virtual bool ChangesTheFight => true;

    /// <summary>A move whose prompts all go wrong may rightly do nothing at all.</summary>
    public virtual bool CanComeToNothing => false;

    /// <summary>False for a move that takes a share of the health a foe has left, and so never its last point.</summary>
    public virtual bool CanFinishAFoe => true;

    /// <summary>The move reads its targets; one that acts on its user alone may do without.</summary>
    public virtual bool NeedsTarget => true;

    protected static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
    protected static BattleManager Battle => BattleManager.Instance;
    protected static SFXHandler Sounds => SFXHandler.Instance;

    /// <summary>The choreography, from the first step to the walk home. The run signals the end.</summary>
    protected internal abstract IEnumerable<Wait> Perform();

    internal Skill Cast(BaseBattleUnitHolder user, IEnumerable<BaseBattleUnitHolder> chosen, SkillInfo? info)
    {
        User = Stage.Cast(user);
        targets = [.. chosen.Select(Stage.Cast)];
        Info = info;
        CastTheRest();
        return this;
    }

    /// <summary>Casts whoever else performs the move, as they stand when it is cast.</summary>
    protected virtual void CastTheRest() { }

    /// <summary>
    /// The usual close of a move: the user turns and goes home as the camera comes back, the ring lights up again, and a
    /// beat follows.
    /// </summary>
    protected IEnumerable<Wait> TurnHome()
    {
        User.Turn();
        Stage.ResetCamera();
        yield return User.ReturnHome();
        yield return Stage.Undim();
        yield return 0.4f;
    }

    /// <summary>Every living fighter of a side, as performers of this move.</summary>
    protected IReadOnlyList<Actor> Everyone(IEnumerable<BaseBattleUnitHolder> side) => [.. side.Select(Stage.Cast)];
}

/// <summary>Names the skills whose routine a <see cref="Skill"/> class is, where it stages several or is named otherwise.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class StagesAttribute(params SkillID[] skills) : Attribute
{
    public IReadOnlyList<SkillID> Skills { get; } = skills;
}
