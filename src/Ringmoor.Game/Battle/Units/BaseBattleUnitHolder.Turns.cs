namespace Ringmoor.Game.Battle;

// A unit's own turns, and its place in the queue of turns.
public partial class BaseBattleUnitHolder
{
    const float RegenerationPerTurn = 0.05f;

    /// <summary>How many turns it has begun.</summary>
    public int unitTurnCounter;

    // What has happened to it since its last turn.
    [Transient]
    public BaseBattleUnitHolder? hitByLastTurn,
        hitByGimmickLastTurn;
    public bool healingUsedLastTurn,
        itemsUsedLastTurn,
        isPartyMemberDeadLastTurn;

    public event Action<float, BaseBattleUnitHolder>? OnSPRegenerationActivate;
    public event Action? OnUnitTurnEnded;

    static Queue<BaseBattleUnitHolder> TurnQueue => BattleManager.Instance._battleOrder;

    public static int Compare(BaseBattleUnitHolder x, BaseBattleUnitHolder y) =>
        BaseUnit.Compare(x.UnitData, y.UnitData);

    /// <summary>Gives a unit that has just been spawned the place of the one that it relieves.</summary>
    public static void ReplaceInTheQueue(BaseBattleUnitHolder oldUnit, BaseBattleUnitHolder newUnit)
    {
        List<BaseBattleUnitHolder> order = [.. TurnQueue.Where(unit => unit != newUnit)];
        var place = order.IndexOf(oldUnit);
        if (place < 0)
            return;
        order[place] = newUnit;
        Requeue(order);
    }

    public void OnUnitEndedTurn()
    {
        OnSPRegenerationActivate?.Invoke(RegenerationPerTurn, this);
        ActivateStatusAilmentEffects();
        HitByLastTurn();
        OnUnitTurnEnded?.Invoke();
    }

    /// <summary>Forgets what happened since its last turn.</summary>
    public void HitByLastTurn() =>
        (isPartyMemberDeadLastTurn, hitByLastTurn, hitByGimmickLastTurn) = (false, null, null);

    /// <summary>It acts next, and again at its old place.</summary>
    public void ExtraTurn(string popupText = "")
    {
        Say(popupText);
        VFXHandler.CreateEffect(VFXType.StatusExtraTurn, Position, destructionTime: 3);
        SFXHandler.PlaySoundFXCombat(Sfx.extraTurn, volume: 1.4f);
        Requeue([this, .. TurnQueue]);
    }

    /// <summary>It acts next, instead of at its old place.</summary>
    public void MoveUpTheQueue(string popupText = "")
    {
        Say(popupText);
        List<BaseBattleUnitHolder> rest = [.. TurnQueue];
        rest.Remove(this);
        Requeue([this, .. rest]);
    }

    public void AddCounterAttack(CounterAttack counterAttack)
    {
        // A stance takes its counter away again, so the count alone could name one that is still there.
        var counters = counterAttacks.counterAttacks;
        counterAttack.counterAttackUser = this;
        counterAttack.counterID = Enumerable
            .Range(counters.Count, counters.Count + 1)
            .First(id => counters.TrueForAll(counter => counter.counterID != id));
        counters.Add(counterAttack);
    }

    /// <summary>A counter to an attack of any element but cold, staged as the given routine.</summary>
    internal CounterAttack AnswerToAttacks(string name, Func<IEnumerable<Wait>> staging, bool isDodge)
    {
        var counter = new CounterAttack(TriggerAction.AnyAttack)
        {
            counterAttackName = name,
            actionType = isDodge ? CounterActionType.Dodge : CounterActionType.None,
            triggerOnDamageTypes =
            [
                DamageType.None,
                DamageType.Electric,
                DamageType.Fire,
                DamageType.Slash,
                DamageType.Water,
            ],
        };
        counter.counterAttackAction.Add(() => this.PlayCounterAnimation(staging(), counter.counterID, isDodge));
        return counter;
    }

    static void Requeue(List<BaseBattleUnitHolder> order)
    {
        TurnQueue.Clear();
        order.ForEach(TurnQueue.Enqueue);
    }

    void Say(string text)
    {
        if (text != "")
            this.ShowPopupText(text);
    }
}
