namespace Ringmoor.Game.Story;

/// <summary>
/// The end of the burning night, back at the Iron Gym: one last talk, the Vuduzur signs on, and the party takes the road
/// out of Boxwood on the world map.
/// </summary>
public sealed class Episode6CutscenePart3 : StoryScript
{
    public const string NextScene = "WorldMap";

    /// <summary>The world map's arrival on the road out of Boxwood.</summary>
    public const int RoadOutOfBoxwood = 200;

    public SceneObject? quenzaloman;
    public PlayerBattleUnitHolder? vuduzurUnit;
    public SceneObject? quenzaloInitialPos;

    UnitOverworldMovement? Hero => quenzaloman?.Find<UnitOverworldMovement>();

    protected override void OnStart() => StartRoutine(Opening());

    public void DisableInputs() => Hero.HoldStill();

    IEnumerable<Wait> Opening()
    {
        CutSceneManager.isCutsceneInProcess = true;
        if (quenzaloman is not null && quenzaloInitialPos is not null)
            quenzaloman.Position = quenzaloInitialPos.Position;
        quenzaloman.FlipSprite(true);
        CinematicUtilities.ShowShades(1);
        yield return 1f;
        StartRoutine(HandleCinematic());
    }

    IEnumerable<Wait> HandleCinematic()
    {
        DisableInputs();
        yield return 1f;
        yield return Wait.Frame;
        yield return Say(0);
        yield return Wait.For(EpisodeEnds());
    }

    /// <summary>The Vuduzur joins, the party is saved with him, and the world map opens on the road out of town.</summary>
    IEnumerable<Wait> EpisodeEnds()
    {
        var party = PlayerParty.Instance;
        if (vuduzurUnit is not null)
            party.playerParty.AddPartyMember(vuduzurUnit, -1);
        party.Save();
        StatsMenuUIHandler.UpdatePartyMembersUI();
        FadeCamera.Fade_Out(0.3f);
        yield return 0.4f;

        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        TownLoadBehavior.cameFromSceneLoader = true;
        UnitOverworldMovement.loadPosition = RoadOutOfBoxwood;
        EndPart();
        SceneLoader.Instance.LoadScene(NextScene);
    }
}
