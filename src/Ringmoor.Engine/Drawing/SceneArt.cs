namespace Ringmoor.Engine;

/// <summary>
/// Paints the pictures that a scene opens on before its first frame is shown, on worker threads wherever a picture
/// allows it, so that no frame the player sees waits for art. Without a window there is nothing to paint.
/// </summary>
public static class SceneArt
{
    /// <summary>
    /// Begins painting, behind whatever is on screen now, the pictures that a scene shows as it opens, so that its load
    /// later finds them made. Only art that may be painted on any thread is started; the rest waits for the load.
    /// </summary>
    public static void PaintAhead(string scene)
    {
        foreach (var _ in PaintingAhead(scene)) { }
    }

    /// <summary>
    /// <see cref="PaintAhead"/> spread over frames: the scene is built a few milliseconds a frame, since the frames go
    /// on meanwhile and have their own work, its still pictures are started in the last of them, the opening clips of its
    /// animators, which take a while to make, are made on a worker while the frames go on, and the painting of each
    /// clip is started in a frame of its own.
    /// </summary>
    public static IEnumerable<Wait> PaintingAhead(string scene)
    {
        if (Display.Host is null)
            yield break;
        var build = new SceneBuild(scene);
        while (!build.Continue(BuildTimeBesideAFrame))
            yield return Wait.Frame;
        if (build.Built is not { } sleeping)
            yield break;
        foreach (var wait in PaintingAhead(sleeping))
            yield return wait;
    }

    /// <summary>
    /// How long a frame that goes on as usual spends building a scene to paint ahead: a load's frames, which only build,
    /// are given <see cref="Scenes.BuildTimePerFrame"/>, but these also step the game and draw it.
    /// </summary>
    private static readonly TimeSpan BuildTimeBesideAFrame = TimeSpan.FromMilliseconds(3);

    /// <summary>
    /// Begins painting on worker threads the still pictures of an object and of what it holds, and then, once a worker
    /// has made them and a frame apart each, the opening clips of its animators.
    /// </summary>
    public static IEnumerable<Wait> PaintingAhead(SceneObject tree)
    {
        foreach (var step in Readying(tree))
        {
            if (step == ReadyingStep.WaitForPainters)
                yield break;
            yield return Wait.Frame;
        }
    }

    /// <summary>What a step of <see cref="Readying"/> leaves to the rest of its frame.</summary>
    internal enum ReadyingStep
    {
        /// <summary>The step did its share on the game's thread: a load that has time left in its frame goes on at once.</summary>
        Next,

        /// <summary>A worker is making the opening clips: the step is tried again in a later frame.</summary>
        WaitForClips,

        /// <summary>Every picture is started and the painters are at it: the rest of the frame is theirs.</summary>
        WaitForPainters,
    }

    /// <summary>
    /// For a scene about to load: begins making on a worker thread the opening clips of its animators that their sets
    /// make (a figure's poses and rigs for each frame of its first state, a frame's worth of work and more each), and
    /// painting on worker threads the still pictures of its sleeping tree and those that its components name as its
    /// opening art (<see cref="IOpeningArt"/>); once the clips are made, a step apart each, begins painting their frames
    /// too; then waits, a frame at a time, until all of them are painted. Without a window there is nothing to paint.
    /// </summary>
    internal static IEnumerable<ReadyingStep> Readying(SceneObject tree)
    {
        if (Display.Host is null)
            yield break;
        var begun = SlowWork.Begin();
        var components = ComponentsOf(tree);
        var opening = components.OfType<IOpeningArt>().ToList();
        components.AddRange(opening.SelectMany(art => art.OpeningObjects).SelectMany(ComponentsOf));
        var animators = components.OfType<Animator>().ToList();
        // Queued before the still pictures, so that the painters come to the clips first. A clip whose making fails
        // is made again below on the game's thread, which meets the fault where it always has.
        List<Action> clipMakers = [.. animators.Select(animator => animator.OpeningClipAhead).OfType<Action>()];
        var clipsMade =
            clipMakers.Count == 0
                ? Task.CompletedTask
                : Painters.Run(() =>
                {
                    foreach (var make in clipMakers)
                    {
                        try
                        {
                            make();
                        }
                        catch (Exception)
                        {
                            // Left for the game's thread to meet again.
                        }
                    }
                });
        List<Sprite> openedOn = [.. opening.SelectMany(art => art.OpeningSprites)];
        // No object of the scene holds these yet, as a portrait takes its face only as it starts: the scene uses them
        // from now on, so that the end of its load does not let go of them, painted, as what two scenes in a row did
        // without, and its first frame paint them again.
        openedOn.ForEach(SceneUses.Use);
        List<Sprite> started =
        [
            .. components.OfType<ISpriteHolder>().Select(holder => holder.Sprite).OfType<Sprite>(),
            .. openedOn,
        ];
        started.ForEach(sprite => sprite.PaintAhead());
        SlowWork.End(begun, tree, static tree => $"starting the still pictures of {tree.Name}");
        while (!clipsMade.IsCompleted)
            yield return ReadyingStep.WaitForClips;
        foreach (var animator in animators)
        {
            yield return ReadyingStep.Next;
            begun = SlowWork.Begin();
            foreach (var frame in animator.OpeningFrames)
            {
                frame.PaintAhead();
                started.Add(frame);
            }
            SlowWork.End(begun, animator, static animator => $"the opening clip of {animator.Owner.Name}");
        }
        while (started.Exists(sprite => !sprite.IsReady))
            yield return ReadyingStep.WaitForPainters;
    }

    private static List<Component> ComponentsOf(SceneObject tree) =>
        [.. tree.Subtree(includeInactive: false).SelectMany(member => member.Components)];

    /// <summary>
    /// Paints everything that the camera shows of the open scenes, waits until it is all done and puts it on the card,
    /// and begins painting the rest of the tiles of the scenes' maps behind it:
    /// the last step of a load, so that the time counts towards the load, which the player sees behind a fade, and not
    /// towards a frame.
    /// </summary>
    /// <returns>Whether there was a card to put the pictures on.</returns>
    internal static bool PaintInView()
    {
        if (Display.Host is null)
            return false;
        // The camera cuts to what it follows in the first frame, most often far from where the scene put it.
        CameraRig.LookingAsNextFrame(PaintWhatTheCameraSees);
        return true;
    }

    private static void PaintWhatTheCameraSees()
    {
        var picture = new Picture();
        picture.Compose();
        HashSet<Sprite> shown = [];
        foreach (var list in (ReadOnlySpan<DrawList>)[picture.Masks, picture.World, picture.Interface])
        {
            foreach (var quad in list.Quads)
            {
                if (quad.Sprite is { } sprite && shown.Add(sprite))
                    sprite.PaintAhead();
            }
        }
        // The camera may well turn to the player in the first frame: the rest of each map's tiles are started too.
        foreach (var map in Scenes.FindAll<TileMap>())
        foreach (var tile in map.Grid.Tiles)
        foreach (var frame in tile.Frames)
            frame.PaintAhead();
        SlowWork.Lap("starting the painters");
        foreach (var sprite in shown.Where(sprite => !sprite.IsOnCard))
            _ = sprite.Pixels;
        SlowWork.Lap("waiting for the painters");
        Display.Host!.Prepare();
        SlowWork.Lap("putting the pictures on the card");
    }
}
