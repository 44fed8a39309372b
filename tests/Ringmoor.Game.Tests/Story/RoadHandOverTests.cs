/*
 * Builds a small street from inline YAML and drives FadeToEpisode, MOWAlarmKlaxon and RezaRopePull
 * in it. Each test begins with Street, which fills the party, saves the story index and then loads
 * the scene, so the components wake up to that state. A test then moves an object or calls a
 * component, lets the game clock run, and reads back the active scene, the party, the save values
 * or the rope's points. xUnit creates the class anew for each case, so no case sees the party or
 * the saves of another through the game field.
 */
using Ringmoor.Game.Dungeons;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The fade that hands the road to Toy Box Zodur, the alarm that a scene remembers, and Reza's rope: small scene pieces
/// that the story's chains call on.
/// </summary>
public sealed class RoadHandOverTests : IDisposable
{
    /// <summary>
    /// Walker has a body and a collider, so he can enter Ferry's trigger without being the leader.
    /// Lamp starts inactive and is named in the klaxon's list, which makes it the sign that the
    /// list has run.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Street.yaml"] = """
            inherits: Levels/Town
            map: { tiles: Town, legend: { "@": { name: Player } }, rows: "..........\n..........\n....@.....\n.........." }
            objects:
              Walker: { at: [0.4, 0.4], Body: {}, CircleCollider: { radius: 0.05 } }
              Ferry:
                at: [2.6, 1.0]
                BoxCollider: { size: [0.4, 0.4], isTrigger: true }
                FadeToEpisode: { sceneToLoad: Empty, _toyBoxZodurUnit: Units/Playable/ToyBoxZodur, playerParty: [ Units/Playable/Reza, Units/Playable/Zirovi, Units/Playable/VarIvi ] }
              Klaxon: { MOWAlarmKlaxon: { onEpisode48True: [ Lamp.SetActive(true) ] } }
              Lamp: { active: false }
              Origin: { at: [0.5, 0.5] }
              Target: { at: [2.5, 0.5] }
              Haul: { at: [1.5, 0.5] }
              Rope:
                LineRenderer: {}
                RezaRopePull: { _ropeOriginPoint: Origin, _ropeEndPoint: Rope/End, _targetPoint: Target, _targetPullPoint: Haul, _timeToTarget: 0.5, _timeToPull: 1, _timeToFinish: 0.3 }
                children: { End: { at: [0.5, 0.5] } }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Inactive objects are included because Lamp has to be found while it is still off.
    /// </summary>
    static SceneObject Object(string name) => Scenes.FindObject(name, includeInactive: true)!;

    static PartyInfo Party => PlayerParty.Instance.playerParty;

    /// <summary>
    /// The index is saved before the load so that the scene starts with it. One frame then passes
    /// before a test looks at anything.
    /// </summary>
    void Street(int index)
    {
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        Party.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.TheVuduzur));
        Party.SetPartyManager(UnitDatabase.FindManagerByID(ManagerID.Ruzuz));
        SaveSystem.SetInt(StoryScript.StoryIndexKey, index);
        game.Load("Street");
        game.Step();
    }

    /// <summary>
    /// At 38 Zodur leaves alone. At 43 he is followed by Reza and Zirovi, the first two of Ferry's
    /// playerParty list; VarIvi, the third, would make four and is left out.
    /// </summary>
    [Theory]
    [InlineData(38, new[] { PlayerUnitID.ToyBoxZodur })]
    [InlineData(43, new[] { PlayerUnitID.ToyBoxZodur, PlayerUnitID.Reza, PlayerUnitID.Zirovi })]
    public void The_leader_walking_in_at_38_or_43_leaves_with_zodur_and_at_43_his_friends_as_far_as_three(
        int index,
        PlayerUnitID[] party
    )
    {
        Street(index);

        Scenes.FindTagged("Player")!.Position = Object("Ferry").Position;
        game.RunUntil(() => Scenes.Active.Name == "Empty", within: 5);

        Assert.Equal(party, Party.MemberIds);
        // The fade replaces the members but leaves the manager and the story index as Street set
        // them.
        Assert.Equal(ManagerID.Ruzuz, Party.manager?.Id);
        Assert.Equal(index, SaveSystem.GetInt(StoryScript.StoryIndexKey));
    }

    /// <summary>
    /// 37 and 39 are the neighbours of 38, so a range check in place of an exact one would fail
    /// here. The third case has the right index but sends Walker into the trigger.
    /// </summary>
    [Theory]
    [InlineData(37, true)]
    [InlineData(39, true)]
    [InlineData(38, false)]
    public void Another_index_or_a_walker_who_is_not_the_leader_changes_nothing(int index, bool leader)
    {
        Street(index);

        (leader ? Scenes.FindTagged("Player")! : Object("Walker")).Position = Object("Ferry").Position;
        // Nothing is expected to happen, so there is no condition to wait for and a fixed time has
        // to pass instead.
        game.Run(2.5f);

        Assert.Equal("Street", Scenes.Active.Name);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur], Party.MemberIds);
    }

    [Fact]
    public void The_scenes_call_leaves_at_once_whatever_the_index()
    {
        // 12 is an index at which walking in is not expected to work; the direct call still
        // leaves, with Zodur alone as at 38.
        Street(12);

        Object("Ferry").Get<FadeToEpisode>().FadeToEpisode15();
        game.RunUntil(() => Scenes.Active.Name == "Empty", within: 5);

        Assert.Equal([PlayerUnitID.ToyBoxZodur], Party.MemberIds);
    }

    [Fact]
    public void The_alarm_replays_its_scene_only_once_it_has_gone_off_and_a_scene_that_never_heard_it_stores_it_off()
    {
        Street(0);
        Assert.False(Object("Lamp").ActiveSelf);
        Assert.True(SaveSystem.HasKey(MOWAlarmKlaxon.AlarmKey));
        // The fallback is true, so a false result can come only from a stored value and not from a
        // missing key.
        Assert.False(SaveSystem.GetBool(MOWAlarmKlaxon.AlarmKey, fallback: true));

        // The reloaded scene has Lamp inactive again, so finding it active shows that the saved
        // alarm ran onEpisode48True.
        Object("Klaxon").Get<MOWAlarmKlaxon>().SetSave(true);
        game.Load("Street");
        game.Step();

        Assert.True(Object("Lamp").ActiveSelf);
    }

    [Fact]
    public void The_rope_flies_out_hauls_and_is_back_at_its_origin_after_its_three_legs()
    {
        Street(0);
        var (rope, end) = (Object("Rope").Get<LineRenderer>(), Object("Rope/End"));

        // The legs take 0.5, 1 and 0.3 seconds: End goes from X 0.5 to Target at 2.5, back to Haul
        // at 1.5, and home to 0.5 after 1.8 seconds in all.
        Object("Rope").Get<RezaRopePull>().StartPull();
        game.Run(0.5f);
        Assert.Equal(2.5f, end.Position.X, 0.02f);
        // The line's second point follows End while its first stays at Origin; without this the
        // rope would be drawn apart from its tip.
        Assert.Equal(end.Position, rope.Points[1]);
        Assert.Equal(new Vector2(0.5f, 0.5f), rope.Points[0]);
        game.Run(1);
        Assert.Equal(1.5f, end.Position.X, 0.02f);
        game.Run(0.3f);

        Assert.Equal(0.5f, end.Position.X, 0.02f);
        Assert.Equal(end.Position, rope.Points[1]);
    }
}
