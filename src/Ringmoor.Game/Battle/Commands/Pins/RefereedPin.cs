namespace Ringmoor.Game.Battle;

/// <summary>What a pin move asks of the panel that decides its pin, whichever of the two it is.</summary>
public interface IPinPanel
{
    bool didSucceed { get; set; }

    void StartRefBehavior(BaseBattleUnitHolder target);

    IEnumerable<Wait> StartUIOpeningAnimation(BaseBattleUnitHolder? target);

    /// <summary>The timed panel when a foe is pinned, the kick-out mashing when a party member is.</summary>
    static IPinPanel For(BaseBattleUnitHolder pinned) =>
        pinned.IsPlayerUnit ? PinMashingHandler.Panel : PinningHandler.Panel;
}

/// <summary>Where a panel's referee stands, and where he steps off to when a manager distracts him.</summary>
public sealed record RefereeStaging(
    float BesideParty,
    float BesideFoe,
    float Lift,
    bool Smoke,
    Vector2 GiveWayTo,
    float Walk,
    Vector2 ShadowLanding,
    bool Lingers
);

/// <summary>
/// The half that both pin panels share: the referee they call in, the manager who may talk him out of his count (and so
/// save the pinned unit), and the outcome they hold for the pin move.
/// </summary>
public abstract class RefereedPin<T> : SingletonMB<T>, IPinPanel
    where T : RefereedPin<T>
{
    public bool didSucceed { get; set; }
    public SceneObject? _referee;
    public BaseBattleUnitHolder? currentTarget;
    public bool helephantDistracting;
    public bool showReferee,
        timeOut;

    private protected Referee? referee;

    private protected abstract RefereeStaging Staging { get; }

    /// <summary>Starts the referee; callers start him a second before the panel opens.</summary>
    public void StartRefBehavior(BaseBattleUnitHolder target)
    {
        if (_referee is null)
            return;
        referee = new Referee(this, _referee, () => showReferee);
        helephantDistracting = Distraction.CheckForHelephantDistraction();
        showReferee = true;
        StartRoutine(RefereeBehaviour(target));
    }

    private IEnumerable<Wait> RefereeBehaviour(BaseBattleUnitHolder target)
    {
        var staging = Staging;
        yield return Wait.For(referee!.Enter(target, staging));
        if (helephantDistracting)
        {
            showReferee = false;
            yield return Wait.For(
                referee.GiveWay(target, staging, () => (didSucceed, helephantDistracting) = (true, false))
            );
            yield break;
        }
        yield return Wait.For(Officiate(referee, target));
        yield return Wait.For(referee.Attend());
        yield return Wait.For(referee.Leave(target, staging));
    }

    /// <summary>What the referee does over the pinned unit before he attends to the result.</summary>
    private protected virtual IEnumerable<Wait> Officiate(Referee referee, BaseBattleUnitHolder target) => [];

    public IEnumerable<Wait> StartUIOpeningAnimation(BaseBattleUnitHolder? target)
    {
        // A manager is talking the referee out of his count: no panel, and the pinned unit is saved.
        if (helephantDistracting)
        {
            yield return Wait.While(() => helephantDistracting);
            yield break;
        }
        if (target is not null)
            currentTarget = target;
        didSucceed = timeOut = false;
        yield return Wait.For(Decide(target));
    }

    /// <summary>Opens the panel and reads the player until the pin is decided.</summary>
    private protected abstract IEnumerable<Wait> Decide(BaseBattleUnitHolder? target);
}
