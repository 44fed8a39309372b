namespace Ringmoor.Game.Story;

/// <summary>The small beats that the scenes of the east side's burning night share.</summary>
internal static class Episode6Beats
{
    /// <summary>An actor walks to a mark in the given time, as the leader walks when it is the player's own figure.</summary>
    public static Wait WalkTo(this SceneObject? actor, SceneObject? mark, float over, State? gait = null)
    {
        if (actor is null || mark is null)
            return Wait.Frame;
        if (gait is { } state)
            actor.Find<UnitOverworldMovement>()?.SetOrKeepState(state);
        return Wait.For(OverWorldActionsHandler.MoveToPosition(actor, mark.Position, over));
    }

    public static void Show(this UnitOverworldMovement? actor, State state) => actor?.SetOrKeepState(state);

    /// <summary>The hero stands where he is put, in his idle, and nothing in the scene reacts to him until the fight.</summary>
    public static void HoldStill(this UnitOverworldMovement? hero)
    {
        hero?.DisableMovement(keepAnimation: true);
        hero.Show(State.IdleSide_Right);
        hero?.Owner.SetColliders(false);
    }

    public static void Show(this SceneObject? actor, State state) =>
        actor?.Find<UnitOverworldMovement>()?.SetOrKeepState(state);

    /// <summary>Mirrors an actor, so that it faces the other way.</summary>
    public static void TurnAround(this SceneObject? actor) => actor?.Scale = new Vector2(-actor.Scale.X, actor.Scale.Y);

    public static void FlipSprite(this SceneObject? actor, bool flipped) =>
        actor?.Find<SpriteRenderer>()?.FlipX = flipped;

    /// <summary>Every collider of the actor, on or off: off, nothing in the scene reacts to him.</summary>
    public static void SetColliders(this SceneObject? actor, bool on)
    {
        foreach (var collider in actor?.Components.OfType<Collider>() ?? [])
            collider.Enabled = on;
    }

    public static void PlayTrack(Func<MusicLink, AudioClip?> track)
    {
        var music = MusicHandler.Instance;
        music.PlayTrack(track(music.musics), isMusic: true);
    }
}
