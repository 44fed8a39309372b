namespace Ringmoor.Game.Battle;

/// <summary>Dissolves a foe's effect into view, then lets its animation play.</summary>
public sealed class NoHopeEffectScript : Behaviour
{
    public Material? material;
    public float progress;
    public float limit;
    public float timeToComplete = 1;
    public Animator? animator;
    public SpriteRenderer? spriteRenderer;

    /// <summary>The renderer wears the dissolving material, so that the amount written below is what it shows.</summary>
    protected override void OnWake()
    {
        if (material is not null && spriteRenderer is not null)
            spriteRenderer.Material = material;
    }

    protected override void OnStart()
    {
        progress = 1;
        StartRoutine(Dissolve());
    }

    private IEnumerable<Wait> Dissolve()
    {
        this.After(0.5f, () => spriteRenderer?.Enabled = true);
        while (progress > limit)
        {
            progress -= Clock.DeltaTime / timeToComplete;
            material?.Set("_DissolveAmount", progress);
            yield return Wait.Frame;
        }
        yield return 0.5f;
        animator?.Enabled = true;
    }
}
