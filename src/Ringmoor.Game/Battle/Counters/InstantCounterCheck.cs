namespace Ringmoor.Game.Battle;

/// <summary>
/// A foe's counter that answers a party member's move at once must cut that move short. One that lets the move go on
/// stages itself in the same ring at the same time, and its end closes the turn while the move still runs: the next
/// turn begins under it, and a fighter that the move froze never lands its blow. Such a counter waits for the move to
/// end instead. The stunt double alone is made to run alongside: the double takes the move's blow in the showman's place.
/// </summary>
public sealed class InstantCounterCheck : IContentCheck
{
    static readonly IReadOnlySet<TriggerAction> AnswersAMove = new HashSet<TriggerAction>
    {
        TriggerAction.Damage,
        TriggerAction.Gimmick,
        TriggerAction.NormalAttack,
        TriggerAction.AnyAttack,
        TriggerAction.SpecificGimmick,
    };

    static readonly IReadOnlySet<string> MadeToRunAlongside = new HashSet<string> { "Stunt Double" };

    IEnumerable<ContentException> IContentCheck.Run() =>
        FighterTemplates.CheckCounters<EnemyBattleUnitHolder>(counter =>
            counter.triggerTime == TriggerTime.Instant
            && AnswersAMove.Contains(counter.triggerOnAction)
            && !counter.preventCurrentAction
            && !MadeToRunAlongside.Contains(counter.counterAttackName)
                ? $"the counter {counter.counterAttackName} answers a move at once without cutting it short, so both play in the ring together"
                : null
        );
}
