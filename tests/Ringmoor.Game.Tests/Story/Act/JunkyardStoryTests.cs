/*
 * Follows Episode4 through the junkyard, from the first look around in part4, past Scrap Jaw's
 * battle, to the quiet heap of part7. xUnit builds a new instance for each test, so the
 * constructor and Dispose give each its own game. A test sets its flags and story part first and
 * loads the scene afterwards, because these decide which meeting plays. ReadThrough then taps
 * through the talk, and the flags and parts left behind are compared.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The junkyard's entrance talk and Scrap Jaw, carried across the battle by their own flags.</summary>
public sealed class JunkyardStoryTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    /// <summary>
    /// The entrance talk counts as seen from the start; the three tests about that talk set the
    /// flag back to false before they load the scene.
    /// </summary>
    public JunkyardStoryTests()
    {
        QuestsDataHandler.Load();
        SaveSystem.SetBool(JunkyardAEntrance.SeenFlag, true);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Inactive objects are included because the last test reads the heap after it has been
    /// switched off.
    /// </summary>
    static SceneObject Heap => Scenes.FindObject("Story/Episode4part5ScrapJawFight", includeInactive: true)!;

    static void StoryAt(string part) => StoryProgression.StoryProgressionSO.mainStory.SkipTo("Episode4", part);

    static bool IsTurn(string part) => StoryProgression.IsEpisodePartTurn("Episode4", part);

    /// <summary>
    /// Returns at once when no box or cutscene is open, so callers first wait for the box. It also
    /// returns quietly when time runs out, after about 67 presses at the default 20 seconds, so
    /// callers must assert the outcome themselves.
    /// </summary>
    void ReadThrough(float within = 20)
    {
        for (
            var waited = 0f;
            waited < within && (NewMessageBox.IsOpen || CutSceneManager.isCutsceneInProcess);
            waited += 0.3f
        )
        {
            game.Run(0.3f);
            game.Press("Submit");
        }
    }

    [Fact]
    public void The_first_look_around_plays_once()
    {
        SaveSystem.SetBool(JunkyardAEntrance.SeenFlag, false);
        StoryAt("part4");
        game.Load("JunkyardDungeon_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadThrough();
        game.Run(2);
        Assert.True(SaveSystem.GetBool(JunkyardAEntrance.SeenFlag));
        Assert.True(Scenes.FindTagged("Player")!.Get<UnitOverworldMovement>().Reading);
        Assert.True(IsTurn("part5"));

        // A second load with the flag now saved must leave the entrance object off.
        game.Load("JunkyardDungeon_A");
        game.Step();
        Assert.False(Scenes.FindObject("Story/Episode4part4JunkyardIntro/Entrance", includeInactive: true)!.IsActive);
    }

    /// <summary>
    /// Steps frame by frame and, in each frame where the player has control, checks what a save
    /// would hold, so a gap of even one frame between the seen flag and the end of part4 is
    /// counted.
    /// </summary>
    [Fact]
    public void Once_the_player_is_free_after_the_first_look_around_a_save_holds_it_seen_and_its_part_over()
    {
        SaveSystem.SetBool(JunkyardAEntrance.SeenFlag, false);
        StoryAt("part4");
        game.Load("JunkyardDungeon_A");
        var (free, seenInItsPart) = (0, 0);
        // Ends once 120 free frames have been counted and no box is open, or after 2400 frames.
        // The free frames need not follow one another.
        for (var frame = 0; frame < 60 * 40 && (free < 120 || NewMessageBox.IsOpen); frame++)
        {
            game.Step();
            if (NewMessageBox.IsOpen && frame % 20 == 0)
                game.Press("Submit");
            if (!RingmoorUtilities.DoesPlayerHaveFreeControl)
                continue;
            free++;
            // What an autosave at this moment would hold: seen, in a part that nothing ends any more.
            if (SaveSystem.GetBool(JunkyardAEntrance.SeenFlag) && IsTurn("part4"))
                seenInItsPart++;
        }
        // Without this, a player who never got control would leave the count below at zero and
        // pass.
        Assert.True(free >= 120);
        Assert.Equal(0, seenInItsPart);
        Assert.True(IsTurn("part5"));
    }

    [Fact]
    public void At_the_first_look_around_the_three_stand_side_by_side_rather_than_on_one_another()
    {
        SaveSystem.SetBool(JunkyardAEntrance.SeenFlag, false);
        StoryAt("part4");
        game.Load("JunkyardDungeon_A");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        // The player is found by tag and the other two by path, then all are sorted from left to
        // right so that neighbours can be compared. A figure centred at 1.0 and 0.6 wide ends at
        // 1.3, so the next centre must be at 1.3 or beyond.
        var xs = new[] { "Player", "Story/Zodur", "Story/Zirovi" }
            .Select(name => (Scenes.FindTagged(name) ?? Scenes.FindObject(name)!).Get<SpriteRenderer>())
            .Select(look => look.Bounds!.Value)
            .OrderBy(bounds => bounds.Center.X)
            .ToList();
        // Each one's middle stands clear of the next one's figure.
        Assert.All(
            xs.Zip(xs.Skip(1)),
            pair => Assert.True(pair.First.Center.X + pair.First.Width / 2 <= pair.Second.Center.X)
        );
    }

    [Fact]
    public void Only_the_player_at_the_heap_meets_scrap_jaw_and_a_lost_battle_brings_the_meeting_back()
    {
        StoryAt("part5");
        game.Load("JunkyardDungeon_D");
        game.Step();
        // Something other than the player is laid on the heap first, to show that it does not set
        // off the meeting.
        Scenes.FindObject("ThroneChest")!.Position = Heap.Position;
        game.Run(0.5f);
        Assert.False(CutSceneManager.isCutsceneInProcess);

        Scenes.FindTagged("Player")!.Position = Heap.Position;
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadThrough();
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 8);
        Assert.True(SaveSystem.GetBool(ScrapJawBattleCinematics.Met));
        Assert.Equal(["Scrap Jaw"], CombatData.Instance.EnemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName));
        // Scrap Jaw's battle trigger finds a townsperson's pieces on him.
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
        // The part has moved on before the battle is decided, so after a loss it is the saved
        // flags, not part5, that bring the meeting back.
        Assert.True(IsTurn("part6"));

        // Lost: the meeting plays again as the heap loads, without walking to it.
        game.Load("JunkyardDungeon_D");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
    }

    [Fact]
    public void Sitting_on_the_tyres_before_the_heap_puts_a_hurt_party_back_on_its_feet()
    {
        PlayerParty.Instance.ResetParty();
        StoryAt("part5");
        game.Load("JunkyardDungeon_D");
        game.Step();
        var party = PlayerParty.GetPartyInfo().activePartyMembers;
        party.ForEach(member => member.CurrentHealth = member.MaxHealth / 3);
        Assert.NotEmpty(party);
        // Confirms that everyone is really hurt; otherwise full health at the end would prove
        // nothing about the rest.
        Assert.All(party, member => Assert.True(member.CurrentHealth < member.MaxHealth));

        Scenes.FindTagged("Player")!.Position = Scenes.FindObject("RestTyres")!.Position + new Vector2(0, -0.3f);
        game.Hold("Up", seconds: 0.2f);
        game.Press("Submit");
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        ReadThrough();

        Assert.All(party, member => Assert.Equal(member.MaxHealth, member.CurrentHealth));
    }

    /// <summary>
    /// Setting both flags at part6 gives the state after a won battle without fighting it.
    /// </summary>
    [Fact]
    public void After_the_win_the_rat_is_seen_off_once_and_the_heap_is_quiet_from_then_on()
    {
        SaveSystem.SetBool(ScrapJawBattleCinematics.Met, true);
        SaveSystem.SetBool(ScrapJawBattleCinematics.Won, true);
        StoryAt("part6");
        game.Load("JunkyardDungeon_D");
        // The path is shut before the talk and open after it, so the talk is what opens it.
        Assert.False(Scenes.FindObject("HutPath", includeInactive: true)!.ActiveSelf);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 3);
        ReadThrough();
        game.Run(3);
        Assert.True(SaveSystem.GetBool(ScrapJawBattleCinematics.SeenOff));
        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.True(IsTurn("part7"));
        Assert.True(Scenes.FindObject("HutPath")!.ActiveSelf);

        // With the rat seen off, a fresh load must find the heap switched off.
        game.Load("JunkyardDungeon_D");
        game.Step();
        Assert.False(Heap.ActiveSelf);
    }
}
