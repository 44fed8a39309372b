namespace Ringmoor.Game.Battle;

/// <summary>
/// A counter that answers being hit answers only the kinds of damage it lists, so one that lists none would never fire
/// in a fight, though its trial in the sweeps still plays it. Every such counter of every fighter must list some.
/// </summary>
public sealed class CounterDamageTypesCheck : IContentCheck
{
    static readonly IReadOnlyList<string> Fighters = ["Units/Playable", "Units/Enemies"];

    static readonly IReadOnlySet<TriggerAction> AnswersHits = new HashSet<TriggerAction>
    {
        TriggerAction.Damage,
        TriggerAction.NormalAttack,
        TriggerAction.AnyAttack,
    };

    IEnumerable<ContentException> IContentCheck.Run()
    {
        foreach (var address in Fighters.SelectMany(Assets.Under))
        {
            var node = Assets.Node(address);
            if (node.Get("abstract", false))
                continue;
            var fighter = Template.From(node, address.Split('/')[^1]);
            var deaf = fighter
                .FindAllInChildren<BaseBattleUnitHolder>(includeInactive: true)
                .SelectMany(unit => unit.counterAttacks.counterAttacks)
                .Where(counter =>
                    AnswersHits.Contains(counter.triggerOnAction) && counter.triggerOnDamageTypes.Count == 0
                )
                .Select(counter => counter.counterAttackName)
                .ToList();
            fighter.Destroy();
            foreach (var name in deaf)
                yield return node.Error(
                    $"the counter {name} answers hits but lists no kind of damage, so it never fires"
                );
        }
    }
}
