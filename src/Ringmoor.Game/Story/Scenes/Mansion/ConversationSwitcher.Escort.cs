/*
 * Moves the mansion's cast in groups by starting walks and waiting fixed times, without checking
 * that anyone has arrived. MoveOneStep sends everybody to the LineUp spots and then calls the
 * questioning. MoveNpcToPosition reads the accused from the save record and starts Move, which
 * gets an EscortPlan for that name and plays it in two stages: the officers step up, then the
 * group walks out.
 */
namespace Ringmoor.Game.Story;

// The two group moves: the line-up before the questioning and the police escort of the accused to the door.
public sealed partial class ConversationSwitcher
{
    public void MoveOneStepCloser() => StartRoutine(MoveOneStep());

    /// <summary>Everybody steps up to a fixed spot; the idle poses come while they are still walking.</summary>
    public IEnumerable<Wait> MoveOneStep()
    {
        PlayerMovementOff();
        var lineUp = LineUp();
        // These three already get the flip that the line-up gives them at the end; the others keep
        // theirs until the second loop.
        Flip(brutonPosition, false);
        Flip(gasterPosition, false);
        Flip(rezaPosition, true);
        foreach (var (actor, spot, _) in lineUp)
        {
            Play(actor, "WalkSide");
            WalkTo(actor, spot);
        }
        yield return 0.2f;

        foreach (var (actor, _, facesLeft) in lineUp)
        {
            Play(actor, "IdleSide");
            Flip(actor, facesLeft);
        }
        // Index 2 leads to ChooseOne, which sends Doc Orchid and Sapphire to the unmasking and
        // other suspects to talk 0 of their own list.
        CallCinematic(2);
    }

    (SceneObject? Actor, Vector2 Spot, bool FacesLeft)[] LineUp() =>
        [
            (colonelLemonPosition, new(4, 1.515f), true),
            (pastorMossPosition, new(4.02f, 0.754f), true),
            (brutonPosition, new(2.262f, 0.976f), false),
            (gasterPosition, new(2.1f, 1.513f), false),
            (docOrchidPosition, new(4.47f, 1.277f), true),
            (sapphirePosition, new(4.365f, 0.921f), true),
            (nannyWhitePosition, new(3.45f, 0.742f), true),
            (inspectorMunchPosition, new(2.39f, 1.334f), true),
            (rezaPosition, new(2.348f, 0.838f), true),
            (rudazazPosition, new(3.4f, 1.37f), false),
            (policeOne, new(3.69f, 1.456f), false),
            (policeTwo, new(3.08f, 1.456f), false),
        ];

    /// <summary>
    /// Returns at once, so callers time themselves against Move's 3 + 5 = 8: Rush waits all 8,
    /// while MoveThenConvo waits 3 and talks as the walk out begins.
    /// </summary>
    public void MoveNpcToPosition()
    {
        PlayerMovementOff();
        StartRoutine(Move(ReadAccused()));
    }

    /// <summary>The officers walk up to the accused, all of them walk out by the door, and they leave the room.</summary>
    public IEnumerable<Wait> Move(string accused)
    {
        // Checked before anyone is flipped or moved. "Same" has no plan here, although Choose
        // accepts it.
        if (Escort(accused) is not { } escort)
        {
            Log.Error("No Available Npc", this);
            // Nobody walks out, so the player is not left standing.
            PlayerManager.EnablePlayerMovement();
            yield break;
        }

        Flip(policeOne, true);
        Flip(policeTwo, true);
        foreach (var suspect in escort.FlippedOn)
            Flip(suspect, true);
        var walk = escort.VerticalFirst ? "WalkDown" : "WalkSide";
        StepUp(policeOne, escort.First, walk, escort.VerticalFirst);
        StepUp(policeTwo, escort.Second, walk, escort.VerticalFirst);
        yield return 3f;

        Flip(policeOne, true);
        Flip(policeTwo, true);
        WalkTo(policeOne, escort.FirstOut);
        WalkTo(policeTwo, escort.SecondOut);
        foreach (var (suspect, to, flipOff) in escort.Led)
        {
            // False leaves the sprite's flip as it is; it does not turn it on.
            if (flipOff)
                Flip(suspect, false);
            WalkTo(suspect, to);
        }
        yield return 5f;

        foreach (var (suspect, _, _) in escort.Led)
            suspect?.SetActive(false);
        policeOne?.SetActive(false);
        policeTwo?.SetActive(false);
    }

    /// <summary>
    /// The target is worked out once from where the suspect stands now, so later movement is not
    /// followed. Nanny White at (3.45, 0.742) with offset (0.2, -0.1) gives (3.65, 0.642).
    /// </summary>
    static void StepUp(SceneObject? officer, (SceneObject? Of, Vector2 Offset) beside, string walk, bool verticalFirst)
    {
        Play(officer, walk);
        if (beside.Of is { } suspect)
            WalkTo(officer, suspect.Position + beside.Offset, verticalFirst);
    }

    /// <summary>
    /// First and Second are offsets from a suspect, while the way-out points are room positions.
    /// VerticalFirst picks the officers' gait as well as their path.
    /// </summary>
    sealed record EscortPlan(
        (SceneObject? Of, Vector2 Offset) First,
        (SceneObject? Of, Vector2 Offset) Second,
        SceneObject?[] FlippedOn,
        Vector2 FirstOut,
        Vector2 SecondOut,
        (SceneObject? Suspect, Vector2 To, bool FlipOff)[] Led,
        bool VerticalFirst = false
    );

    /// <summary>
    /// The names must match those in Choose and ChooseSpecialNpc, so a new suspect needs a case in
    /// all three.
    /// </summary>
    EscortPlan? Escort(string accused)
    {
        Vector2 left = new(1.52f, -1.84f),
            right = new(1.54f, -1.84f);
        // A lone suspect, flipped as the officers step up on either side of it, and led out alone.
        EscortPlan Flanked(SceneObject? suspect, float below) =>
            new(
                (suspect, new(-0.2f, below)),
                (suspect, new(0.2f, below)),
                [suspect],
                left,
                right,
                [(suspect, Exit, false)]
            );
        // In the two pair cases each officer goes to a different suspect; in the others both go to
        // the same one.
        return accused switch
        {
            "ColonelLemon" => Flanked(colonelLemonPosition, below: 0),
            "PastorMoss" => Flanked(pastorMossPosition, below: -0.1f),
            "BrutonAndGaster" => new(
                (brutonPosition, new(-0.4f, -0.1f)),
                (gasterPosition, new(-0.4f, -0.1f)),
                [],
                new(1.52f, -1.75f),
                new(1.55f, -1.9f),
                [(brutonPosition, Exit, false), (gasterPosition, right, false)]
            ),
            "DocOrchidAndSapphire" => new(
                (docOrchidPosition, new(-0.2f, -0.2f)),
                (sapphirePosition, new(0.2f, -0.2f)),
                [],
                right,
                left,
                [(docOrchidPosition, Exit, true), (sapphirePosition, right, false)]
            ),
            "NannyWhite" => new(
                (nannyWhitePosition, new(0.2f, -0.1f)),
                (nannyWhitePosition, new(-0.2f, -0.1f)),
                [],
                right,
                left,
                [(nannyWhitePosition, Exit, false)],
                VerticalFirst: true
            ),
            _ => null,
        };
    }
}
