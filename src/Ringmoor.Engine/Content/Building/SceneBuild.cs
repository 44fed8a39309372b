using System.Diagnostics;

namespace Ringmoor.Engine;

/// <summary>
/// A scene's sleeping tree, built a few steps at a time so that a large scene can be built over several frames, with
/// the loading screen drawn between them. However it is spread, it gives the same tree as a build at once.
/// </summary>
/// <param name="uses">
/// Collects what the build finds, for the scene that it becomes; without it, what it finds counts as used by whatever
/// is building or open at the time, as for any other read of content.
/// </param>
/// <param name="readies">
/// Whether the build also readies the scene to open: it has the components that read ahead (<see cref="IReadsAhead"/>)
/// read, a step each, and then sees to the pictures that the scene opens on: it starts them on worker threads and
/// waits, a frame at a time, until they are painted, so that the frame that loads the scene finds them made.
/// </param>
internal sealed class SceneBuild(string name, SceneUses.Uses? uses = null, bool readies = false)
{
    private IEnumerator<SceneObject?>? steps;

    /// <summary><see cref="TakeStep"/>, made once for the many steps of a build.</summary>
    private Func<bool>? takeStep;

    /// <summary>Set by a step that waits for the workers or the painters: the rest of the frame's time is theirs.</summary>
    private bool waitsForPainters;

    public string Name => name;

    public SceneUses.Uses? Uses => uses;

    public bool IsDone { get; private set; }

    /// <summary>
    /// How far the build has come, from 0 to <see cref="BuiltShare"/> once built: its file and objects to 0.7, reading
    /// ahead to 0.8 a reader at a time, and its pictures the rest; a build that does not ready a scene is all file and
    /// objects.
    /// </summary>
    public float Progress { get; private set; }

    /// <summary>The share of a load that its build is: what is left, opening the scene, is done in the frame that loads it.</summary>
    public const float BuiltShare = 0.9f;

    /// <summary>The tree once done; null when there is no such scene or its content cannot be read.</summary>
    public SceneObject? Built { get; private set; }

    /// <summary>
    /// Builds on, a step at least, until done or until the time given is spent; gives whether it is done. A step is
    /// begun only when one as long as the last would end within the time.
    /// </summary>
    public bool Continue(TimeSpan budget)
    {
        var started = Stopwatch.GetTimestamp();
        TimeSpan spent,
            lastStep;
        do
        {
            if (IsDone)
                return true;
            var begun = Stopwatch.GetTimestamp();
            var noted = SlowWork.Begin();
            if (uses is null)
                TakeStep();
            else
                SceneUses.While(uses, takeStep ??= TakeStep);
            SlowWork.End(noted, this, build => build.DescribeStep());
            lastStep = Stopwatch.GetElapsedTime(begun);
            spent = Stopwatch.GetElapsedTime(started);
        } while (!waitsForPainters && spent < budget - lastStep);
        waitsForPainters = false;
        return IsDone;
    }

    /// <summary>What the build is at, and the object or component of its last step, for naming a slow step.</summary>
    private (string Phase, object? Subject) at = ("", null);

    private string DescribeStep() =>
        at.Subject switch
        {
            Component component =>
                $"a step of {Name}'s build, {at.Phase}: {component.GetType().Name} on {component.Owner.Name}",
            string child => $"a step of {Name}'s build, {at.Phase}: {child}",
            _ => $"a step of {Name}'s build, {at.Phase}",
        };

    private IEnumerable<SceneObject?> Steps()
    {
        SceneObject? built = null;
        foreach (
            var step in SceneFile.Building(
                name,
                (phase, subject) => at = (phase, subject),
                fraction => Progress = Math.Max(Progress, (readies ? 0.7f : BuiltShare) * fraction)
            )
        )
            yield return built = step;
        if (!readies || built is null)
            yield break;
        List<IReadsAhead> readers = [];
        built.CollectComponents(readers, includeInactive: false);
        foreach (var (index, reader) in readers.Index())
        {
            Progress = 0.7f + 0.1f * index / readers.Count;
            at = ("reading ahead", reader);
            try
            {
                reader.ReadAhead();
            }
            catch (Exception)
            {
                // The wake reads it again, and meets the fault where it always has.
            }
            yield return built;
        }
        at = ("readying its pictures", null);
        Progress = 0.8f;
        foreach (var step in SceneArt.Readying(built))
        {
            waitsForPainters = step != SceneArt.ReadyingStep.Next;
            yield return built;
        }
    }

    private bool TakeStep()
    {
        steps ??= Steps().GetEnumerator();
        try
        {
            if (steps.MoveNext())
            {
                Built = steps.Current;
                return true;
            }
        }
        catch (Exception error)
        {
            Built = null;
            End();
            if (error is not ContentException content)
                throw;
            Misses.Record(content);
            return false;
        }
        End();
        return false;
    }

    private void End()
    {
        IsDone = true;
        Progress = BuiltShare;
        steps?.Dispose();
    }
}
