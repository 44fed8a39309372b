/*
 * Drives the errand and the door switches in a scene built from inline YAML, where MOWHoleQuest is
 * given its people, notes and hole by name and MOWSwitches its three door groups. The tests enter
 * through Visit, call the devices' methods directly in place of player input, and read back object
 * states, animations and saved keys. A second Visit within a test checks persistence, since what
 * the reloaded floor shows has to come from the save. Quest and Switches look their component up
 * at each use, so after a reload they give the new scene's one.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Presentation;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The Ministry of Wrestling's errand of the lost notes and its coloured door switches, saved under "MOW/".</summary>
public sealed class MinistryDeviceTests()
    : OverworldTest(
        (
            "MinistryYard",
            """
            inherits: Scenes/Test/Yard
            objects:
              MinistryQuest:
                MOWHoleQuest: { notesQuantity: 3, varIvi: RadCod, HoleSceneLoader: Hole, clerks: [ClerkA, ClerkB], notes: [NoteA, NoteB, NoteC] }
              RadCod: { active: false, at: [2, 1] }
              ClerkA: { active: false, at: [3, 1] }
              ClerkB: { active: false, at: [4, 1] }
              NoteA: { active: false, at: [2, 0.5] }
              NoteB: { active: false, at: [3, 0.5] }
              NoteC: { active: false, at: [4, 0.5] }
              Hole: { active: false, at: [5, 1] }
              Switches:
                MOWSwitches: { _doors: [Red, Blue, Green] }
              Red: { children: { Door: { at: [2, 1.2], inherits: Dungeons/Ministry/RedDoor } } }
              Blue: { children: { Door: { at: [3, 1.2], inherits: Dungeons/Ministry/BlueDoor } } }
              Green: { children: { Door: { at: [4, 1.2], inherits: Dungeons/Ministry/GreenDoor } } }
            """
        )
    )
{
    /// <summary>Enters the floor with the save manager about, as the game has it, so that the floor is loaded and saved.</summary>
    void Visit()
    {
        // Read only for its effect, with the value dropped; it has to come before Enter so that
        // the manager is there while the floor loads.
        _ = SaveManager.Instance;
        Enter("MinistryYard");
    }

    static MOWHoleQuest Quest => Named("MinistryQuest").Get<MOWHoleQuest>();

    static MOWSwitches Switches => Named("Switches").Get<MOWSwitches>();

    static bool Active(string name) => Named(name).ActiveSelf;

    static SceneObject Door(string group) => Named(group).Children.First();

    [Fact]
    public void A_first_visit_shows_rad_cod_and_the_first_clerk_with_the_hole_closed()
    {
        Visit();

        Assert.Equal(
            [true, true, false, false, false, false, false],
            new[] { "RadCod", "ClerkA", "ClerkB", "NoteA", "NoteB", "NoteC", "Hole" }.Select(Active)
        );
        Assert.False(Quest.isQuestStarted);
    }

    [Fact]
    public void The_last_note_opens_the_way_every_time_and_notes_taken_before_leaving_still_count()
    {
        Visit();
        var raised = 0;
        Quest.OnAllNotesTaken.Add(() => raised++);
        Quest.IsQuestStarted(true);
        // The objects are switched on by hand, so the floor is left in a state that a first visit
        // would not show.
        foreach (var name in new[] { "RadCod", "ClerkA", "NoteA", "NoteB", "NoteC" })
            Named(name).SetActive(true);
        Quest.GetNotes();
        // The taken note is hidden here as well as counted, so the return can show both which note
        // is gone and how many remain.
        Named("NoteA").SetActive(false);
        Assert.Equal(0, raised);

        // Left with one note taken: the floor comes back with two to find, and finding them finishes the errand.
        SaveManager.Instance.SaveAll();
        Visit();
        raised = 0;
        // The reload brings a new quest component, so the listener has to be added again and the
        // count starts from zero.
        Quest.OnAllNotesTaken.Add(() => raised++);
        Assert.True(Quest.isQuestStarted);
        Assert.Equal([false, true, true], new[] { "NoteA", "NoteB", "NoteC" }.Select(Active));
        Assert.Equal(2, Quest.notesQuantity);
        // Two notes are left, so this call leaves one and raises nothing, the next reaches zero
        // and raises the event, and a further one raises it again.
        Quest.GetNotes();
        Assert.Equal(0, raised);
        Quest.GetNotes();
        Assert.Equal(1, raised);
        Quest.GetNotes();
        Assert.Equal(2, raised);
    }

    [Fact]
    public void One_group_of_doors_stands_open_at_a_time_and_a_floor_comes_back_as_it_was_left()
    {
        Visit();
        // The second press of the same switch undoes the first, which leaves all three groups shut
        // and their colliders on.
        Switches.ActiveSwitch(1);
        Switches.ActiveSwitch(1);
        Assert.Equal([false, false, false], Switches._switchState);
        Assert.All(new[] { "Red", "Blue", "Green" }, group => Assert.True(Door(group).Find<BoxCollider>()!.Enabled));

        // Red opens first; pressing 2 then shuts it as Green opens, so just the last flag is true.
        Switches.ActiveSwitch(0);
        Switches.ActiveSwitch(2);
        Assert.Equal([false, false, true], Switches._switchState);
        Assert.Equal("Openning", Door("Green").Find<SimpleAnimator>()!.GetCurrentAnimName);
        Assert.False(Door("Green").Find<BoxCollider>()!.Enabled);
        // Both keys are read before the next visit and without a SaveAll, so the press itself must
        // have stored them.
        Assert.True(SaveSystem.GetBool(MOWSwitches.KeyOf(2)));
        Assert.False(SaveSystem.GetBool(MOWSwitches.KeyOf(0)));

        Visit();
        Assert.Equal([false, false, true], Switches._switchState);
        // On return the door stands in its open clip at once and does not play the opening one
        // again.
        Assert.Equal("Open", Door("Green").Find<SimpleAnimator>()!.GetCurrentAnimName);
        Assert.Equal("Closed", Door("Red").Find<SimpleAnimator>()!.GetCurrentAnimName);
        Assert.False(Door("Green").Find<BoxCollider>()!.Enabled);
    }
}
