/*
 * Checks overworld components by spawning them from YAML text and watching which objects become
 * active, where they stand and whether the leader may move. Enter has to run before Spawn, and
 * within the spawned text the path Thing leads to the spawned object itself, so Thing/First is its
 * child First. The piledriver tests drive the same component in two ways: by calling
 * ChooseCinematic directly, or by standing the leader on its trigger and pressing Submit. The
 * comparison test needs no scene, since Compare works on plain numbers.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The small scene components: the piledriver's spot, the return visit and the object shown by a save value.</summary>
public sealed class SceneUtilityTests : OverworldTest
{
    /// <summary>
    /// The saved number is the left side: 6 is After 5, and 4 is Before 5. Equal numbers are not
    /// After, and a timing outside the enum, such as 9, gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(6, 5, DeactivateObjectIfData.Timing.After, true)]
    [InlineData(5, 5, DeactivateObjectIfData.Timing.After, false)]
    [InlineData(4, 5, DeactivateObjectIfData.Timing.Before, true)]
    [InlineData(5, 5, DeactivateObjectIfData.Timing.Equals, true)]
    [InlineData(5, 5, DeactivateObjectIfData.Timing.Different, false)]
    [InlineData(5, 5, (DeactivateObjectIfData.Timing)9, false)]
    public void A_saved_number_is_compared_with_its_reference(
        int saved,
        int reference,
        DeactivateObjectIfData.Timing timing,
        bool holds
    ) => Assert.Equal(holds, DeactivateObjectIfData.Compare(saved, reference, timing));

    [Fact]
    public void An_unset_flag_hides_an_object_that_hides_on_false_and_raises_its_event()
    {
        Enter();
        // NotYet has never been saved, so it reads as false, which is the value this object hides
        // on.
        var hidden = Spawn(
            "DeactivateObjectIfData: { _dataType: Bool, _saveSystemDataID: NotYet, _deactivateIfValueIsTrue: false, OnConditionTrue: [ Seen.SetActive(true) ] }, children: { Seen: { active: false } }",
            Vector2.Zero
        );
        Assert.False(hidden.ActiveSelf);
        // ActiveSelf is the child's own switch, so it can be true although the parent is now
        // hidden.
        Assert.True(hidden.Child("Seen").ActiveSelf);
    }

    [Theory]
    [InlineData("FirstVisitOfTheBarkeep", false)]
    [InlineData(ReturnDialogue.RecordedByTheScene, true)]
    public void The_first_visit_shows_once_unless_its_scene_records_it(string id, bool firstAgain)
    {
        Enter();
        // Both spawns use the same text and so the same id, which is what lets the second one
        // count as a return.
        string Visit() =>
            $"ReturnDialogue: {{ id: {id}, Original: Thing/First, Return: Thing/Again }}, children: {{ First: {{}}, Again: {{}} }}";
        var first = Spawn(Visit(), Vector2.Zero);
        Assert.True(first.Child("First").ActiveSelf);
        Assert.False(first.Child("Again").ActiveSelf);
        // With an ordinary id the first spawn has already recorded the visit, so this one shows
        // Again. With RecordedByTheScene nothing is recorded by the component, and First shows a
        // second time.
        var second = Spawn(Visit(), Vector2.Zero);
        Assert.Equal(firstAgain, second.Child("First").ActiveSelf);
        Assert.Equal(!firstAgain, second.Child("Again").ActiveSelf);
    }

    /// <summary>The piledriver's spot with its three words, and Zodur parked out of sight.</summary>
    PileDriverCinematicSwitcher PileDriverSpot(string zodurInTheParty)
    {
        // The argument is pasted in front of convo, so it is either empty, which leaves tbj unset,
        // or a whole entry ending in a comma and a space.
        Enter();
        return Spawn(
                $"PileDriverCinematicSwitcher: {{ {zodurInTheParty}convo: Thing, tbjGo: Thing/Zodur }}, Conversations: [[ \"Player: No Zodur, no press.\" ], [ \"Zodur: No key.\" ], [ \"Zodur: Stand back.\" ]], children: {{ Zodur: {{ figure: ToyBoxZodur, at: [-11, 1.858], UnitOverworldMovement: {{ isNPC: true }} }} }}",
                Vector2.Zero
            )
            .Get<PileDriverCinematicSwitcher>();
    }

    [Fact]
    public void Zodur_missing_from_the_party_says_so_without_walking_up_and_the_leader_walks_again()
    {
        var spot = PileDriverSpot("");
        spot.ChooseCinematic();
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        Assert.False(PlayerInputController.IsCurrentlyMoveable);
        // Pressing until the box closes keeps the test independent of how many presses the line
        // takes.
        while (NewMessageBox.IsOpen)
        {
            game.Run(0.4f);
            game.Press("Submit");
        }
        game.Run(0.5f);
        // Zodur is still at his parking place, so the line was spoken without his walk.
        Assert.Equal(PileDriverCinematicSwitcher.OutOfSight.X, spot.Owner.Child("Zodur").Position.X, 0.01f);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    [Fact]
    public void Without_the_key_zodur_walks_up_and_says_so_half_a_second_after_he_sets_off()
    {
        var spot = PileDriverSpot("tbj: Units/Playable/ToyBoxZodur, ");
        var party = PlayerParty.Instance.playerParty;
        // Cuts the party to its first two so that Zodur joins as the third. The check matters:
        // with fewer than two members the count passed to RemoveRange would be negative, and it
        // would throw.
        if (party.activePartyMembers.Count > 2)
            party.activePartyMembers.RemoveRange(2, party.activePartyMembers.Count - 2);
        party.AddPartyMember(UnitDatabase.playableUnits[PlayerUnitID.ToyBoxZodur], -1);

        spot.ChooseCinematic();
        // The line is due at 0.5 seconds: the box is still closed at 0.35 and open at 0.65, by
        // which time Zodur has also reached the press.
        game.Run(0.35f);
        Assert.False(NewMessageBox.IsOpen);
        game.Run(0.3f);
        Assert.True(NewMessageBox.IsOpen);
        Assert.Equal(PileDriverCinematicSwitcher.AtThePress.X, spot.Owner.Child("Zodur").Position.X, 0.02f);
    }

    [Fact]
    public void The_piledriver_spot_plays_once_a_stay_and_only_the_leader_leaving_rearms_it()
    {
        // The cinematic does nothing but switch Count on, so Count shows whether it has played.
        Enter();
        var spot = Spawn(
            "BoxCollider: { size: [0.6, 0.6], isTrigger: true }, PileDriverCinematicSwitcher: { cine: Thing }, CinematicController: { timing: nonStory, cScenes: [[ { type: SceneObject, sceneObject: Thing/Count, isActive: true } ]] }, children: { Count: { active: false } }",
            Leader.Position
        );
        var count = spot.Child("Count");
        // The passer starts 3 units off, well outside the spot's box, which reaches 0.3 from its
        // centre.
        var passer = Spawn(
            "Body: { motion: Kinematic }, BoxCollider: { size: 0.1, isTrigger: true }",
            spot.Position + new Vector2(3, 0)
        );
        // Time passes before the press so that the overlap with the leader is noticed first.
        game.Run(0.3f);
        game.Press("Submit");
        game.Run(0.3f);
        Assert.True(count.ActiveSelf);

        // Count is switched off by hand; otherwise a second play could not be told from the first.
        count.SetActive(false);
        passer.Position = spot.Position;
        game.Run(0.2f);
        passer.Position = spot.Position + new Vector2(3, 0);
        game.Run(0.2f);
        game.Press("Submit");
        game.Run(0.3f);
        Assert.False(count.ActiveSelf, "someone else walking off does not re-arm the spot");

        // Two units clear the box completely. The runs after leaving and after returning let both
        // the exit and the new entry register before Submit.
        Leader.Position = spot.Position + new Vector2(2, 0);
        game.Run(0.3f);
        Leader.Position = spot.Position;
        game.Run(0.3f);
        game.Press("Submit");
        game.Run(0.3f);
        Assert.True(count.ActiveSelf);
    }
}
