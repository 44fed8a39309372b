namespace Ringmoor.Game.Story;

/// <summary>
/// Zathrel, the Iron Gym's interviewer, waits on the east side with an offer: an unbilled opener before the next show.
/// Walking up to him hears the offer; "Yes" takes the party to the gym's locker room, "No" lets them roam, and the next
/// walk-up asks again.
/// </summary>
public sealed class DarkMatchOffer : StoryScript
{
    public const string Question = "Take the dark match tonight?";

    /// <summary>How long the party waits on the yes before the locker room loads.</summary>
    public const float LoadAfter = 1.5f;

    public UnitOverworldMovement? zathrel;

    bool asking;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || asking)
            return;
        asking = true;
        StartRoutine(Offer(other.Owner.Find<UnitOverworldMovement>()));
    }

    IEnumerable<Wait> Offer(UnitOverworldMovement? hero)
    {
        TakeControl(hero, State.IdleUp, shades: 0.5f);
        zathrel?.LookInDirection(Looking.Down);
        yield return Say(0);
        var answer = Choose(Question, "Yes", "No");
        yield return answer;
        if (answer.Picked == 0)
        {
            yield return Say(1);
            TheQuestManager.ObjectiveCompleted(QuestID.IntoTheDarkMatch, 0);
            CinematicUtilities.HideShades(0.5f);
            yield return LoadAfter;
            EndPart();
            MoveOn(MainEventScenes.LockerRoom);
            yield break;
        }
        yield return Say(2);
        Release(hero);
        // He waits for the hero to walk away before he asks again.
        yield return Wait.Until(() => !IsTouching(hero));
        asking = false;
    }

    bool IsTouching(UnitOverworldMovement? hero) =>
        hero is not null && Find<Collider>() is { } zone && zone.Contains(hero.Owner.Position);
}
