namespace Ringmoor.Game.Story;

/// <summary>
/// Zathrel, the Iron Gym's interviewer, waits on the east side with an offer: an unbilled opener before the next show.
/// Walking up to him, or pressing Submit beside him, hears the offer; "Yes" takes the party to the gym's locker room,
/// "No" lets them roam, and the next walk-up or press asks again.
/// </summary>
public sealed class DarkMatchOffer : StoryScript
{
    public const string Question = "Take the dark match tonight?";

    /// <summary>How long the party waits on the yes before the locker room loads.</summary>
    public const float LoadAfter = 1.5f;

    public UnitOverworldMovement? zathrel;

    /// <summary>Frames after an answer in which the press that closed his last line cannot ask again.</summary>
    const int SettleFrames = 3;

    bool asking;
    int? answeredOnFrame;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == PlayerTag)
            Ask(other.Owner.Find<UnitOverworldMovement>());
    }

    /// <summary>What talking to him does: the leader beside him hears the offer.</summary>
    public void Ask() => Ask(Leader);

    void Ask(UnitOverworldMovement? hero)
    {
        if (asking || Clock.Frame - answeredOnFrame <= SettleFrames)
            return;
        asking = true;
        StartRoutine(Offer(hero));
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
        answeredOnFrame = Clock.Frame;
        // He waits for the hero to walk away before the way in asks again.
        yield return Wait.Until(() => !IsTouching(hero));
        asking = false;
    }

    bool IsTouching(UnitOverworldMovement? hero) =>
        hero is not null && Find<Collider>() is { } zone && zone.Contains(hero.Owner.Position);
}
