using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

/// <summary>Keeps its door shut: it tells the player why and, when told to, walks the player back a step.</summary>
public sealed class ClosedSceneLoadTrigger : Behaviour
{
    const float BackAwaySeconds = 1;

    [ShownText]
    public string[] message = [];
    public Looking directionToBackAway = Looking.Down;

    UnitOverworldMovement? player;
    SceneLoadTrigger? loadTrigger;

    protected override void OnWake()
    {
        loadTrigger = Owner.FindInParents<SceneLoadTrigger>();
        loadTrigger?.active = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || NewMessageBox.IsOpen)
            return;
        player = other.Owner.FindInParents<UnitOverworldMovement>();
        MessagesManager.Instance?.BuildMessageBox(message, () => StartRoutine(BackAway()));
    }

    IEnumerable<Wait> BackAway()
    {
        if (directionToBackAway != Looking.Down || player is not { } unit)
            yield break;
        yield return Wait.Frame;
        unit.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;
        // The leader is driven by its body, so it is walked by the same path as a scripted walk.
        unit.LookingDir = Looking.Down;
        unit.state = WalkDown;
        unit.PlayAnim(WalkDown);
        for (var walked = 0f; walked < BackAwaySeconds; walked += Clock.DeltaTime)
        {
            unit.Position += -Vector2.UnitY * Clock.DeltaTime * 0.6f;
            yield return Wait.Frame;
        }
        unit.EnableMovement();
        player = null;
    }
}

/// <summary>A door that only rattles.</summary>
public sealed class DoorLockedCollider : Behaviour
{
    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Owner.Tag == "Player")
            SFXHandler.PlaySoundFX(Sfx.doorLocked.RandomOrDefault());
    }
}

/// <summary>Remembers that the player has been to this scene.</summary>
public sealed class WelcomeToTheNewWorld : Behaviour
{
    protected override void OnWake()
    {
        var key = Scenes.Active.Name + "HasEntered";
        if (!SaveSystem.GetBool(key) && Find<AudioSource>() is not { IsPlaying: true })
            SaveSystem.SetBool(key, true);
    }
}
