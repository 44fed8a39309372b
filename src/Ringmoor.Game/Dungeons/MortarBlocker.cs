namespace Ringmoor.Game.Dungeons;

/// <summary>A mortar that blows up whoever walks onto it, and the whole party with them.</summary>
public sealed class MortarBlocker : Behaviour, IOnTheFloor
{
    /// <summary>A primed mortar is a trap that a player walks round.</summary>
    public Footing Footing => Footing.Drop;

    const float BlastSeconds = 4;

    public Sprite? locked;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        StartRoutine(Blast(other.Owner));
    }

    IEnumerable<Wait> Blast(SceneObject player)
    {
        Find<SimpleAnimator>()?.Enabled = false;
        Find<SpriteRenderer>()?.Sprite = locked;
        VFXHandler.CreateEffect(VFXType.Explosion, Position, BlastSeconds);
        SFXHandler.PlaySoundFX(Sfx.ExplodeSfx);
        yield return 0.1f;
        player.FindInParents<Damagable>()?.TakeDamage(1f);
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        player.Find<SimpleAnimator>()?.Play("Death");
    }
}
