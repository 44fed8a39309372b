using System.Diagnostics;

namespace Ringmoor.Engine;

/// <summary>Loads templates: live objects outside any scene, which never wake and are there to be copied.</summary>
public static class Template
{
    private static Dictionary<string, SceneObject> Loaded => field ??= new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The template at an address, or null. A game has one of each, and may change it.</summary>
    public static SceneObject? Find(string address)
    {
        FinishAhead(address);
        if (Loaded.TryGetValue(address, out var known))
            return known;
        if (
            ContentCheck.IsRecipe(address)
            || Host.Setup.Content.Find(address) is not var (spelt, node)
            || Assets.IsData(node)
        )
            return null;
        // A template stays for the whole game, and so does what it uses.
        var noted = SlowWork.Begin();
        var built = SceneUses.While(
            SceneUses.Templates,
            () =>
                ObjectBuilder.Build(
                    ObjectDefinition.Of(node),
                    ContentLibrary.NameOf(spelt),
                    shaped => Loaded[address] = shaped
                )
        );
        SlowWork.End(noted, address, built => $"building the template {built}");
        return built;
    }

    /// <summary>
    /// <see cref="Find"/> a step at a time, for a scene built over frames that names a template not built yet: its file
    /// read in a step, its definition worked out and its objects built as a scene's are. Taken to the end, it is the
    /// same template. Nothing for an address that is built already or that is no template, which is left to
    /// <see cref="Find"/> to answer.
    /// </summary>
    internal static IEnumerable<bool> Building(string address, Action<object>? at = null)
    {
        FinishAhead(address);
        if (Loaded.ContainsKey(address) || ContentCheck.IsRecipe(address) || !Host.Setup.Content.MayHold(address))
            yield break;
        // Its file, or its folder's set files, and those of what it inherits, are parsed on a worker meanwhile.
        at?.Invoke($"waiting for the template {address} to be read");
        var library = Host.Setup.Content;
        if (!library.IsRead(address))
        {
            var reading = new ReadingAhead(() => library.ReadWithTemplates(address));
            while (!reading.IsDone())
                yield return true;
        }
        at?.Invoke($"reading the template {address}");
        if (FindNode(address) is not var (spelt, node) || Assets.IsData(node))
            yield break;
        yield return true;
        at?.Invoke($"working out the template {address}");
        ObjectDefinition? definition = null;
        using (var working = ObjectDefinition.Working(node).GetEnumerator())
        {
            while (Step(working))
            {
                if ((definition = working.Current) is null)
                    yield return true;
            }
        }
        if (definition is null || Loaded.ContainsKey(address))
            yield break;
        var building = ObjectBuilder
            .Building(definition, ContentLibrary.NameOf(spelt), shaped => Loaded[address] = shaped, at)
            .GetEnumerator();
        using (building)
        {
            while (Step(building))
                yield return true;
        }
    }

    /// <summary>The templates being built ahead, by address, with the rest of each build, between its frames.</summary>
    private static Dictionary<string, IEnumerator<bool>> Ahead => field ??= new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Builds the template at an address behind frames that go on as usual, for at most <paramref name="perFrame"/> of
    /// each, so that the frame in which it is first asked for finds it built. Whatever asks for it before then, or
    /// builds something that names it, finishes the build at once and gets the whole template. Nothing for an address
    /// that is built already or that is no template.
    /// </summary>
    public static IEnumerable<Wait> BuildingAhead(string address, TimeSpan perFrame)
    {
        if (Ahead.ContainsKey(address))
            yield break;
        var noted = new NotedBuild(address);
        var steps = Building(address, subject => noted.At = subject).GetEnumerator();
        var begun = Stopwatch.GetTimestamp();
        var step = begun;
        while (noted.Step(steps))
        {
            // As a scene's build does, a step is begun only when one as long as the last would end within the time.
            var now = Stopwatch.GetTimestamp();
            var (spent, lastStep) = (Stopwatch.GetElapsedTime(begun, now), Stopwatch.GetElapsedTime(step, now));
            step = now;
            if (spent < perFrame - lastStep)
                continue;
            Ahead[address] = steps;
            yield return Wait.Frame;
            if (!Ahead.Remove(address))
                yield break;
            begun = step = Stopwatch.GetTimestamp();
        }
        steps.Dispose();
    }

    /// <summary>A build ahead, whose slow steps are noted with the template and what the step was at.</summary>
    private sealed class NotedBuild(string address)
    {
        public object? At { get; set; }

        public bool Step(IEnumerator<bool> steps)
        {
            var noted = SlowWork.Begin();
            var more = steps.MoveNext();
            SlowWork.End(noted, this, static build => build.Describe());
            return more;
        }

        private string Describe() =>
            At switch
            {
                Component component =>
                    $"building ahead {address}: {component.GetType().Name} on {component.Owner.Name}",
                { } subject => $"building ahead {address}: {subject}",
                _ => $"building ahead {address}",
            };
    }

    /// <summary>Takes a build begun ahead to its end, unless there is none or it is taking its own step.</summary>
    private static void FinishAhead(string address)
    {
        if (!Ahead.Remove(address, out var steps))
            return;
        using (steps)
        {
            while (steps.MoveNext()) { }
        }
    }

    /// <summary>A step of a template's build, made with what it uses counted as the templates' own.</summary>
    private static bool Step<T>(IEnumerator<T> steps) => SceneUses.While(SceneUses.Templates, steps.MoveNext);

    /// <summary>
    /// A reading handed to a worker thread, done by whichever thread comes to it first: a build that finds no worker
    /// begun on it within a few milliseconds, behind the other work queued before it, reads it itself.
    /// </summary>
    private sealed class ReadingAhead
    {
        private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(2);

        private readonly Action read;
        private readonly Task done;
        private readonly long begun = Stopwatch.GetTimestamp();
        private int taken;

        public ReadingAhead(Action read)
        {
            this.read = read;
            done = Task.Run(() =>
            {
                if (IsFirstToTake())
                    read();
            });
        }

        /// <summary>Waits a moment for the worker; gives whether the reading is over, however it ended.</summary>
        public bool IsDone()
        {
            if (Stopwatch.GetElapsedTime(begun) >= Patience && IsFirstToTake())
            {
                read();
                return true;
            }
            try
            {
                return done.Wait(TimeSpan.FromMilliseconds(1));
            }
            catch (AggregateException)
            {
                return true;
            }
        }

        private bool IsFirstToTake() => Interlocked.Exchange(ref taken, 1) == 0;
    }

    /// <summary>The file at an address; null when there is none or it cannot be read, which the build proper reports.</summary>
    private static (string Address, ContentNode Node)? FindNode(string address)
    {
        try
        {
            return Host.Setup.Content.Find(address);
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>Whether the template at an address has been built in this game.</summary>
    public static bool IsLoaded(string address) => Loaded.ContainsKey(address);

    /// <summary>A template that should be there. Without it the miss is recorded and an empty one lets the game play on.</summary>
    public static SceneObject Load(string address)
    {
        SceneObject? template = null;
        if (Misses.Attempt(() => template = Find(address)) && template is null)
            Misses.Record("template", address);
        return template ?? new SceneObject(ContentLibrary.NameOf(address));
    }

    /// <inheritdoc cref="SceneObject.Spawn"/>
    public static SceneObject Spawn(
        string address,
        Vector2? at = null,
        SceneObject? parent = null,
        float? rotation = null
    ) => Load(address).Spawn(at, parent, rotation);

    /// <summary>A template of a node that has no address of its own, such as one made from the row of a table.</summary>
    public static SceneObject From(ContentNode node, string name) =>
        ObjectBuilder.Build(ObjectDefinition.Of(node), name);
}
