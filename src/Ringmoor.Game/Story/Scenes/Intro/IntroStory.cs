namespace Ringmoor.Game.Story;

/// <summary>What the scenes of the opening share: the fade in from black and the hero's name of the moment.</summary>
public abstract class IntroStory : StoryScript
{
    public const string YoungName = "Dorvel Ferrunda";
    public const string RingName = "Quenzalo Man";

    /// <summary>The leader of the party takes the name he goes by in this part of his life.</summary>
    public static void NameLeader(string name)
    {
        if (PlayerParty.Instance.playerParty.activePartyMembers is [var leader, ..])
            leader.Record.unitName = name;
    }

    /// <summary>Opens the scene from black with the camera held still, and frames it.</summary>
    protected static IEnumerable<Wait> OpenFromBlack(Vector2? cameraAt = null)
    {
        CutSceneManager.isCutsceneInProcess = true;
        if (cameraAt is { } at && Scenes.FindTagged("MainCamera") is { } camera)
            camera.Position = at;
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(false);
        FadeCamera.Fade_In(1);
        yield return 0.75f;
        CinematicUtilities.ShowShades(1);
        yield return 1f;
    }

    protected static void DisableInputs(UnitOverworldMovement? hero, bool colliders)
    {
        Hold(hero);
        if (colliders && hero is not null)
            foreach (var collider in hero.Owner.Components.OfType<Collider>())
                collider.Enabled = false;
    }

    protected static void EnableInputs(UnitOverworldMovement? hero, bool colliders)
    {
        if (hero is null)
            return;
        hero.EnableMovement();
        hero.SetOrKeepState(State.IdleSide_Right);
        if (colliders)
            foreach (var collider in hero.Owner.Components.OfType<Collider>())
                collider.Enabled = true;
    }
}

/// <summary>The boy and his two toys, Clark and Peanuts, plan the match of the century on the bedroom floor.</summary>
public sealed class NewIntroPart1Section2 : IntroStory
{
    public UnitOverworldMovement? dorvel,
        clark,
        peanuts;

    /// <summary>Called once as the scene opens.</summary>
    public EventList onOpening = new();

    protected override void OnStart() => StartRoutine(StartCinematicRoutine());

    IEnumerable<Wait> StartCinematicRoutine()
    {
        yield return Wait.Frame;
        onOpening.Invoke();
        yield return Wait.For(OpenFromBlack());
        yield return 1f;
        yield return Wait.Frame;
        foreach (var actor in new[] { dorvel, peanuts, clark })
            actor?.SetOrKeepState(State.IdleUp);
        yield return 2f;
        foreach (var actor in new[] { dorvel, peanuts, clark })
            actor?.SetOrKeepState(State.IdleSide);
        yield return Say(0);
        yield return 1f;
        EndPart();
        MoveOn("IntroScene_Boxwood_E");
    }
}

/// <summary>The match of the century: the boy's elbow drop off the bunk bed, and the name he will wrestle under.</summary>
public sealed class NewIntroPart1Section3 : IntroStory
{
    public UnitOverworldMovement? dorvel,
        clark,
        peanuts;
    public SceneObject? cameraInitialPos,
        elbowDownPos,
        elbowFinalPos;

    protected override void OnStart() => StartRoutine(StartCinematicRoutine());

    /// <summary>The buzzer of the toy ring, and the hero in his elbow-drop pose.</summary>
    public void ElbowCall()
    {
        SFXHandler.Play(Sfx.buzzer, 1, loop: true, pitch: 1);
        dorvel?.ForcePlayAnimation("ElbowDrop");
    }

    IEnumerable<Wait> StartCinematicRoutine()
    {
        yield return Wait.Frame;
        yield return Wait.For(OpenFromBlack(cameraInitialPos?.Position));
        yield return 1f;
        yield return Wait.Frame;
        peanuts?.SetOrKeepState(State.IdleSide);
        clark?.SetOrKeepState(State.IdleSide);
        yield return Say(0);

        yield return Wait.Frame;
        yield return 0.25f;
        SFXHandler.PlaySoundFX(Sfx.jump3, 1.3f);
        SFXHandler.PlaySoundFX(Sfx.slowmoJumpNew, 0.1f);
        if (elbowDownPos is not null)
            yield return Glide(dorvel?.Owner, elbowDownPos.Position, over: 1);
        if (elbowFinalPos is not null)
            yield return Glide(dorvel?.Owner, elbowFinalPos.Position, over: 0.75f);
        SFXHandler.PlaySoundFX(Sfx.groundSlamAfterJump, 1.5f);
        CameraShake.Instance.ShakeCamera(0.25f, 0.5f);
        yield return 1f;
        dorvel?.SetOrKeepState(State.IdleSide);
        yield return 0.25f;
        yield return Say(1);

        NameLeader(YoungName);
        yield return 1f;
        EndPart();
        MoveOn("TrainingGym_A");
    }
}
