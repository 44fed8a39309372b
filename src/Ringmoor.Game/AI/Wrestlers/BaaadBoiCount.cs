namespace Ringmoor.Game.AI;

/// <summary>The numbers that Dediz Adu counts over his victim, each shown for a second: "1" the first time, then "2".</summary>
public sealed class BaaadBoiCount : Behaviour
{
    /// <summary>Above whom the numbers show; his own figure when unset.</summary>
    public SceneObject? baaadboi;

    /// <summary>How many counts have been shown, plus one.</summary>
    public int Count { get; private set; } = 1;

    /// <summary>For a clip of his: starts one count and returns at once.</summary>
    public void StartCount() => StartRoutine(CountCoroutine());

    private IEnumerable<Wait> CountCoroutine()
    {
        var (path, delay, raise) = Count < 2 ? ("SkillsVfx/1", 0.3f, 0.2f) : ("SkillsVfx/2", 0.2f, 0.4f);
        yield return delay;
        var above = (baaadboi ?? Owner).Position + new Vector2(0, raise);
        var number = Template.Find(path)?.Spawn(above);
        if (number?.FindInChildren<ParticleSystem>() is { } particles)
            particles.SortingOrder = 10;
        yield return 1f;
        number?.Destroy();
        Count++;
    }
}
