namespace Ringmoor.Game.Skills;

/// <summary>
/// The ring as one move sees it: camera, dimming, effects, props, sounds and time. It remembers everything the move takes,
/// so that <see cref="Tidy"/> can give it all back however the move ends.
/// </summary>
public sealed class Stage
{
    private readonly List<Actor> cast = [];
    private readonly List<SceneObject> props = [];
    private readonly List<SceneObject> hidden = [];
    private readonly List<SpriteRenderer> concealed = [];
    private bool dimmed,
        cameraMoved;

    /// <summary>
    /// A prompt or a mashing shown beside a performer is that performer's, unless the move names whose it is; otherwise it
    /// belongs to the unit whose skill is under way. A foe's move is no skill, so its prompts are their performers'.
    /// </summary>
    public bool PromptsAreTheirOwn { get; init; }

    /// <summary>What the move left behind when it ended by itself; each is a fault of the move.</summary>
    public List<string> Leftovers { get; } = [];

    /// <summary>The unit as a performer of this move.</summary>
    public Actor Cast(BaseBattleUnitHolder unit)
    {
        if (cast.Find(actor => actor.Unit == unit) is { } known)
            return known;
        var actor = new Actor(unit, this);
        cast.Add(actor);
        return actor;
    }

    /// <summary>Darkens the ring's background behind the fighters.</summary>
    public Stage Dim(float alpha = 0.4f, float over = 0.3f)
    {
        dimmed = true;
        AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(over, alpha);
        return this;
    }

    /// <summary>Lifts the darkening; the routine waits 0.3 s.</summary>
    public Wait Undim()
    {
        dimmed = false;
        return AnimationRoutineSystem.animRoutines.StartRoutine(
            AnimationRoutineSystem.animRoutines.BackgroundFadeErase()
        );
    }

    /// <summary>Magnifies the camera, and follows a performer if one is given, easing onto it over <paramref name="lerp"/> s.</summary>
    public Stage Zoom(float magnification, float over, Actor? on = null, float lerp = 0.2f)
    {
        cameraMoved = true;
        AnimationRoutineSystem.CameraZoom(over, magnification);
        if (on is not null)
            VFXHandler.SetTargetTrackingOfCamera(on.Owner, lerp);
        return this;
    }

    /// <summary>Sends the camera back to where the fight is watched from.</summary>
    public Stage ResetCamera()
    {
        cameraMoved = false;
        AnimationRoutineSystem.CameraResetEverything();
        return this;
    }

    /// <summary>Takes the zoom back alone, for a move that has sent the camera to its resting place itself or never moved it.</summary>
    public Stage Unzoom()
    {
        cameraMoved = false;
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        return this;
    }

    /// <summary>A short-lived effect that removes itself after <paramref name="seconds"/>.</summary>
    public Stage Effect(string path, Actor at, float seconds = 7) => Effect(path, at.Position, seconds);

    public Stage Effect(string path, Vector2 at, float seconds = 7)
    {
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtPosition(path, at, seconds);
        return this;
    }

    /// <summary>A thing the move brings on and takes away again; it is gone when the move ends, whatever happens.</summary>
    public SceneObject? Prop(string path, Vector2 at, SceneObject? parent = null)
    {
        if (Template.Find(path) is not { } template)
        {
            Journal.Error($"Exception while spawning vfx for an action. No template at {path}");
            Misses.Record("prop", path);
            return null;
        }
        var prop = template.Spawn(at, parent);
        props.Add(prop);
        return prop;
    }

    /// <summary>A copy of a template the caller holds, brought on for the move.</summary>
    public SceneObject Prop(SceneObject template, Vector2 at)
    {
        var prop = template.Spawn(at);
        props.Add(prop);
        return prop;
    }

    /// <summary>One of a unit's own props, as its template lists them.</summary>
    public SceneObject? Prop(Actor owner, string name, Vector2 at)
    {
        if (owner.Unit.GetAnimationPrefab(name) is not { } template)
        {
            Misses.Record("animation prefab", $"{name} of {owner.Owner.Name}");
            return null;
        }
        var prop = template.Spawn(at);
        props.Add(prop);
        return prop;
    }

    /// <summary>Takes an object made elsewhere into the move's keeping, to be gone when the move ends.</summary>
    public void Keep(SceneObject thing) => props.Add(thing);

    /// <summary>Removes a prop before the end of the move.</summary>
    public void Strike(SceneObject? prop)
    {
        if (prop is null)
            return;
        props.Remove(prop);
        prop.Destroy();
    }

    /// <summary>Removes a prop a while from now, unless the move has ended and taken it away first.</summary>
    public void Strike(SceneObject? prop, float after)
    {
        if (prop is not null)
            AnimationRoutineSystem.animRoutines.StartRoutine(StrikeLater(prop, after));
    }

    private IEnumerable<Wait> StrikeLater(SceneObject prop, float after)
    {
        yield return after;
        if (prop.Exists())
            Strike(prop);
    }

    /// <summary>Stops drawing a fighter's sprite for the length of the move, or until <see cref="Reveal(SpriteRenderer)"/>.</summary>
    public Stage Conceal(SpriteRenderer sprite)
    {
        if (sprite.Enabled)
            concealed.Add(sprite);
        sprite.Enabled = false;
        return this;
    }

    public Stage Reveal(SpriteRenderer sprite)
    {
        concealed.Remove(sprite);
        sprite.Enabled = true;
        return this;
    }

    /// <summary>Shows a hidden object again before the end of the move, or lets it stay hidden for good.</summary>
    public Stage Reveal(SceneObject thing, bool visible = true)
    {
        hidden.Remove(thing);
        thing.SetActive(visible);
        return this;
    }

    /// <summary>Hides an object for the length of the move.</summary>
    public Stage Hide(SceneObject thing)
    {
        if (thing.ActiveSelf)
            hidden.Add(thing);
        thing.SetActive(false);
        return this;
    }

    public Stage Shake(
        CameraShakeIntensity intensity,
        float seconds,
        CameraShakeFrequency frequency = CameraShakeFrequency.fast
    )
    {
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, frequency, seconds, false);
        return this;
    }

    /// <summary>Flashes the screen with a colour that clears over the given time.</summary>
    public Stage Flash(Color color, float over = 0.2f)
    {
        CameraFade.StartAlphaFade(color, isFadeIn: true, over);
        return this;
    }

    /// <summary>A one-shot on the combat source.</summary>
    public Stage Sound(AudioClip? clip, float volume = 1, float after = 0)
    {
        if (after > 0)
            AnimationRoutineSystem.animRoutines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(clip, after, volume));
        else
            SFXHandler.PlaySoundFXCombat(clip, volume);
        return this;
    }

    /// <summary>After <paramref name="after"/> s time eases to <paramref name="scale"/>, holds, and eases back.</summary>
    public Stage Pulse(float scale, float after = 0, float over = 0.1f, float hold = 0.1f)
    {
        AnimationRoutineSystem.animRoutines.StartRoutine(
            VFXHandler.SetTimeScaleWithInitialDelay(after, scale, over, hold)
        );
        return this;
    }

    /// <summary>Shakes the ropes on the front and left sides, or on the back and right ones.</summary>
    public Stage Ropes(bool backAndRight = false)
    {
        SetCombatEnvironment.Instance?.Ropes?.Play(backAndRight ? "BackNRightRopes_Move" : "FrontNLeftRopes_Move");
        return this;
    }

    /// <summary>The longest that a move that has ended by itself waits for those it sent home to get there.</summary>
    public const float HomecomingSeconds = 2;

    /// <summary>
    /// Waits, a while at most, for every performer that the move sent walking back to its place to get there, so that the
    /// next turn does not begin with a fighter on his way: one thrown further than the move reckoned, as from the step of
    /// his taunt, has further to walk.
    /// </summary>
    public IEnumerable<Wait> Homecoming()
    {
        var until = Clock.Time + HomecomingSeconds;
        while (Clock.Time < until && cast.Exists(actor => actor.IsOnItsWayHome))
            yield return Wait.Frame;
    }

    /// <summary>Gives back all that the move took. A move that ended by itself should have left nothing.</summary>
    public void Tidy(bool endedByItself)
    {
        foreach (var prop in props.Where(prop => prop.Exists()))
        {
            Leave(endedByItself, $"the prop {prop.Name}");
            prop.Destroy();
        }
        props.Clear();
        foreach (var thing in hidden.Where(thing => thing.Exists() && !thing.ActiveSelf))
        {
            Leave(endedByItself, $"{thing.Name} hidden");
            thing.SetActive(true);
        }
        hidden.Clear();
        foreach (var sprite in concealed.Where(sprite => sprite.Owner.Exists() && !sprite.Enabled))
        {
            Leave(endedByItself, $"{sprite.Owner.Name} unseen");
            sprite.Enabled = true;
        }
        concealed.Clear();
        foreach (var actor in cast)
            actor.Restore(endedByItself);
        if (dimmed)
        {
            Leave(endedByItself, "the background dimmed");
            AnimationRoutineSystem.animRoutines.StartRoutine(AnimationRoutineSystem.animRoutines.BackgroundFadeErase());
        }
        if (cameraMoved)
        {
            Leave(endedByItself, "the camera zoomed");
            AnimationRoutineSystem.CameraResetEverything();
        }
        if (Clock.TimeScale != 1 && !VFXHandler.IsPulsing)
        {
            Leave(endedByItself, $"time running at {Clock.TimeScale}");
            VFXHandler.SetTimeScale(1);
        }
    }

    internal void Leave(bool isFault, string what)
    {
        if (!isFault)
            return;
        Leftovers.Add(what);
        Journal.Warning($"A move left {what} behind");
    }
}
