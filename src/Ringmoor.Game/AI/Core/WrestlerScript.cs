namespace Ringmoor.Game.AI;

/// <summary>
/// A wrestler's turn: the target is drawn first; then a party member lying in the ring is pinned, and in a package match
/// one waiting at the ropes is pushed out. Only then does the wrestler choose a move of its own. How it waits for the pin,
/// whether it pins at all, and when it takes note of its shadow are data of its template; a wrestler with rules of its own
/// for the target or the pin overrides <see cref="DrawTarget"/> or <see cref="InPlaceOfPin"/>.
/// </summary>
public abstract class WrestlerScript : TurnScript
{
    public PinWait pinWait = PinWait.Service;

    /// <summary>The pin is only for a wrestler whose unit is marked as one; any other leaves the fallen lying.</summary>
    public bool pinsOnlyAsWrestler;

    public ShadowFinding shadowAt = ShadowFinding.FirstFrame;

    /// <summary>What the death and pin clips do to the unit's shadow.</summary>
    public ShadowHooks shadows = new();

    /// <summary>The wrestler's own shadow, and its place and size when it was found; null when it keeps none or has none.</summary>
    public SceneObject? Shadow { get; private set; }
    public Vector2 ShadowPosition { get; private set; }
    public Vector2 ShadowScale { get; private set; }

    /// <summary>A wrestler that has no targetable party member still chooses, rather than passing its turn on.</summary>
    protected virtual bool PassesWithoutTarget => true;

    public bool PinningShadowExecuting => shadows.PinningShadowExecuting;

    protected override void OnWake()
    {
        if (shadowAt == ShadowFinding.Creation)
            FindShadow();
    }

    protected override void OnStart()
    {
        if (shadowAt == ShadowFinding.FirstFrame)
            FindShadow();
    }

    private void FindShadow()
    {
        Shadow = ShadowUtils.GetShadow(Owner);
        if (Shadow is { } shadow)
            (ShadowPosition, ShadowScale) = (shadow.LocalPosition, shadow.Scale);
    }

    public sealed override Move? Decide()
    {
        OnTurn();
        var drawn = DrawTarget();
        if (Pins && FirstOfParty(StatusAilmentType.Fallen) is { } down)
        {
            Target = drawn;
            if (InPlaceOfPin() is { } instead)
                return instead;
            Target = down;
            return Plain("Pin", PinDown);
        }
        // A beaten party member at the ropes is thrown out next.
        if (Pins && PushesOut && FirstOfParty(StatusAilmentType.WaitingForPush) is { } beaten)
        {
            Target = beaten;
            return Plain("Push", () => RingMove(SkillID.Push, null));
        }
        Target = drawn;
        return Target is null && PassesWithoutTarget ? null : Choose();
    }

    /// <summary>Whether a beaten party member waiting at the ropes is thrown out: by default only in a package match.</summary>
    protected virtual bool PushesOut => Battle.combatVariant == CombatVariant.Package;

    /// <summary>Called as each turn is decided, before the target is drawn.</summary>
    protected virtual void OnTurn() { }

    /// <summary>Whom this turn is aimed at, unless somebody is to be pinned: by default a taunter, else anyone reachable.</summary>
    protected virtual BaseBattleUnitHolder? DrawTarget() => AnyPartyMember();

    /// <summary>A move that takes the place of the pin this turn, such as one made with partners; null to pin.</summary>
    protected virtual Move? InPlaceOfPin() => null;

    /// <summary>The wrestler's own rule, once nobody is to be pinned; a move that needs no target may ignore it.</summary>
    protected abstract Move? Choose();

    private bool Pins => pinWait != PinWait.NoPin && (!pinsOnlyAsWrestler || Unit.UnitData.isWrestler);

    public override bool FinishesOpponents => Pins;

    public override bool PushesOpponents => Pins && PushesOut;

    private BaseBattleUnitHolder? FirstOfParty(StatusAilmentType status) =>
        Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => member.HasStatus(status));

    private IEnumerable<Wait> PinDown() => RingMove(SkillID.Pin, pinWait);

    /// <summary>The turn ends when the ring move does, however it ends.</summary>
    private IEnumerable<Wait> RingMove(SkillID move, PinWait? wait)
    {
        var skill = Unit.GetSkill(move)?.SkillInfo ?? SkillTable.Get(move);
        AnimationRoutineSystem.CallSkillRoutine(skill, Unit, [Target!]);
        var service = ActivePlayerButtons.Instance;
        yield return wait switch
        {
            PinWait.Service => service.StartRoutine(service.WaitUntilSkillIsDone(true)),
            PinWait.ServiceOnSelf => StartRoutine(service.WaitUntilSkillIsDone(true)),
            PinWait.Poll => Wait.While(() => AnimationRoutineSystem.skillExecuting),
            _ => AnimationRoutineSystem.WaitForSkill(),
        };
    }

    // The shadow hooks that the wrestler's clips call.

    public virtual void DeathShadow() => shadows.Death(Unit);

    public void PinShadow() => shadows.Pin(this, Unit);

    public void ForceResetShadow() => shadows.ForceReset(Unit);
}
