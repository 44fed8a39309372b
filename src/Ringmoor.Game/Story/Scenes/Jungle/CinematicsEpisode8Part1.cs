namespace Ringmoor.Game.Story;

/// <summary>
/// Kronzan's welcome at the outpost: he walks up to the hero and talks, his chef, bellhop and maid join him one by one,
/// and all four leave again, the last of them Kronzan. The talk leaves word of Doc Croc behind.
/// </summary>
public sealed class CinematicsEpisode8Part1 : OutpostScene
{
    public const string DocCrocKey = "DocCroc";

    /// <summary>Where the main camera is put while the welcome starts, at the map's corner.</summary>
    public static readonly Vector2 CameraStart = Vector2.Zero;

    public SceneObject? principalDorure,
        slimy;
    public UnitOverworldMovement? kronzan,
        chef,
        bellhop,
        maid;
    public SceneObject? quenzaloPos,
        kronzanPos,
        initalPos;
    public Conversations? conversation;

    protected override Conversations? Lines => conversation;

    /// <summary>One host's arrival: how he faces, where he stops beside Kronzan, and the talk that follows.</summary>
    public readonly record struct Arrival(bool FlipX, Vector2 FromKronzan, int Talk);

    public static readonly Arrival Chef = new(false, new(0.5f, 0), 1);
    public static readonly Arrival Bellhop = new(true, new(0.75f, -0.1f), 2);
    public static readonly Arrival Maid = new(true, new(0.75f, 0.15f), 3);

    /// <summary>The figure shown for the party's manager: the principal's, Ruzuz's, or none.</summary>
    public static bool? ShowsPrincipal(ManagerID? manager) =>
        manager switch
        {
            ManagerID.DorureThePrincipal => true,
            ManagerID.Ruzuz => false,
            _ => null,
        };

    protected override void OnStart() => StartRoutine(Opening());

    IEnumerable<Wait> Opening()
    {
        Hero?.DisableMovement(keepAnimation: true);
        CutSceneManager.isCutsceneInProcess = true;
        cameraFollow = CameraFollow.Instance;
        CameraFollow.SetFollowEnabled(true);
        yield return 0.1f;

        if (quenzaloman is not null && quenzaloPos is not null)
            quenzaloman.Position = quenzaloPos.Position;
        quenzaloman?.Find<SimpleAnimator>()?.Play(State.IdleSide_Right);
        slimy?.SetActive(false);
        principalDorure?.SetActive(false);
        yield return 0.1f;

        var manager = PlayerParty.Instance.playerParty.manager?.UnitData.managerId;
        switch (ShowsPrincipal(manager))
        {
            case true:
                principalDorure?.SetActive(true);
                break;
            case false:
                slimy?.SetActive(true);
                break;
        }
        FadeCamera.Fade_In(1);
        CinematicUtilities.ShowShades(1);
        StartRoutine(PositionCamera());
        yield return 1f;
        StartRoutine(TarzanMoveTowardsQM());
    }

    IEnumerable<Wait> PositionCamera()
    {
        Camera.Main?.Owner.Position = CameraStart;
        CameraSettings.Zoom(1.2f, 0.3f);
        yield return 0.31f;
    }

    IEnumerable<Wait> TarzanMoveTowardsQM()
    {
        yield return 0.5f;
        kronzan.Show(State.WalkSide);
        Walk(kronzan, kronzanPos?.Position, 2);
        yield return 2f;
        kronzan.Show(State.IdleSide_Right);
        yield return Talk(0);
        yield return Wait.For(Arrive(chef, Chef));
        yield return Wait.For(Arrive(bellhop, Bellhop));
        yield return Wait.For(Arrive(maid, Maid));
        StartRoutine(TheyAllLeft());
    }

    /// <summary>A host walks up beside Kronzan, wherever Kronzan stands as the host sets off, and the talk goes on.</summary>
    IEnumerable<Wait> Arrive(UnitOverworldMovement? host, Arrival arrival)
    {
        host?.Owner.FlipSprite(arrival.FlipX);
        host.Show(State.WalkSide);
        if (kronzan is not null)
            Walk(host, kronzan.Owner.Position + arrival.FromKronzan, 2);
        yield return 2f;
        host.Show(State.IdleSide_Left);
        yield return Talk(arrival.Talk);
    }

    /// <summary>They go one at a time, each seen off at the exit as the next sets out: maid, bellhop, chef and Kronzan.</summary>
    IEnumerable<Wait> TheyAllLeft()
    {
        (UnitOverworldMovement? Host, bool FlipX)[] leaving =
        [
            (maid, false),
            (bellhop, false),
            (chef, true),
            (kronzan, true),
        ];
        UnitOverworldMovement? last = null;
        foreach (var (host, flipX) in leaving)
        {
            host?.Owner.FlipSprite(flipX);
            host.Show(State.WalkSide);
            Walk(host, initalPos?.Position, 1);
            last?.Owner.SetActive(false);
            yield return 1f;
            last = host;
        }
        last?.Owner.SetActive(false);
        yield return Talk(4);
        StartRoutine(ReleaseTheHero(slimy, principalDorure, vuduzur));
    }

    void Walk(UnitOverworldMovement? host, Vector2? to, float over)
    {
        if (host is not null && to is { } point)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(host.Owner, point, over));
    }

    protected override void AtTheEnd() => SaveSystem.SetBool(DocCrocKey, true);
}
