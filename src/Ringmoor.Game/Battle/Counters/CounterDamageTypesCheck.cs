namespace Ringmoor.Game.Battle;

/// <summary>
/// A counter that answers being hit answers only the kinds of damage it lists, so one that lists none would never fire
/// in a fight, though its trial in the sweeps still plays it. Every such counter of every fighter must list some.
/// </summary>
public sealed class CounterDamageTypesCheck : IContentCheck
{
    static readonly IReadOnlySet<TriggerAction> AnswersHits = new HashSet<TriggerAction>
    {
        TriggerAction.Damage,
        TriggerAction.NormalAttack,
        TriggerAction.AnyAttack,
    };

    IEnumerable<ContentException> IContentCheck.Run() =>
        FighterTemplates.CheckCounters<BaseBattleUnitHolder>(counter =>
            AnswersHits.Contains(counter.triggerOnAction) && counter.triggerOnDamageTypes.Count == 0
                ? $"the counter {counter.counterAttackName} answers hits but lists no kind of damage, so it never fires"
                : null
        );
}
