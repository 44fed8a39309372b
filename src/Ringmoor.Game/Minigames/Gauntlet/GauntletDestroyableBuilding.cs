/*
 * Draws at most one pickup when the course starts and holds it until a dashing runner enters the
 * trigger. That entry latches `collapsed` and starts `Collapse`, which a frame later spawns the
 * pickup, removes the colliders and switches the animation. `setCol` copies the solid box, so that
 * box must exist before the call.
 */
namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>A shack that a dashing runner smashes flat; some leave a pickup behind, drawn when the course starts.</summary>
public sealed class GauntletDestroyableBuilding : Behaviour
{
    const float TriggerGrowth = 0.35f;
    const float DropHeight = 0.4f;
    const float SmokeHeight = 0.5f;
    const float SmokeSeconds = 2;

    [Transient]
    public SimpleAnimator? _anim;

    public float _randomItemChance;
    public float _randomBoostChance;

    [Transient]
    public GauntletPickup? _pickupItem;

    [Transient]
    public bool isVisible;

    public AudioClip? destroySfx;
    public float volume = 1;

    [Transient]
    public bool collapsed;

    protected override void OnStart()
    {
        _anim = Owner.Find<SimpleAnimator>();
        var pickups = GauntletManager.Instance.pickups;
        // The item roll happens only when the boost roll fails: with chances of 0.2 and 0.5, an
        // item wins 0.8 × 0.5 = 0.4 of the time. A won boost roll with no boost to pick leaves
        // nothing.
        if (Dice.Value < _randomBoostChance)
            _pickupItem = PickAny(pickups.Where(pickup => pickup.pickUpType != GauntletPickup.PickUpType.Item));
        else if (Dice.Value < _randomItemChance)
            _pickupItem = PickAny(pickups.Where(pickup => pickup.pickUpType == GauntletPickup.PickUpType.Item));
    }

    static GauntletPickup? PickAny(IEnumerable<GauntletPickup> choices) =>
        choices.ToList() is { Count: > 0 } list ? Dice.Pick(list) : null;

    protected override void OnUpdate() => isVisible = Owner.FindInChildren<SpriteRenderer>()?.IsVisible ?? false;

    /// <summary>Gives the building a trigger a little larger than its solid box, so that a dash meets it first.</summary>
    public void setCol()
    {
        var solid = Owner.Get<BoxCollider>();
        Owner.Add<BoxCollider>(box =>
        {
            box.Offset = solid.Offset;
            // The growth is split between both sides: a box 1 wide becomes 1.35 and reaches 0.175
            // past each edge.
            box.Size = solid.Size + new Vector2(TriggerGrowth);
            box.IsTrigger = true;
        });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (collapsed || GauntletUnit.Of(other) is not { isDashing: true } unit)
            return;
        // Set before the routine runs, because the colliders last a frame longer and a second
        // dasher would bring a second drop.
        collapsed = true;
        StartRoutine(Collapse());
        unit.Owner.Find<AudioSource>()?.PlayOneShot(destroySfx ?? Sfx.tileBreak, volume);
    }

    public IEnumerable<Wait> Collapse()
    {
        yield return Wait.Frame;
        if (_pickupItem is { } pickup)
        {
            var drop = pickup.Owner.Spawn(Position + new Vector2(0, DropHeight), Owner.Parent);
            drop.Find<BoxCollider>()?.Size *= 2;
            drop.SetActive(true);
        }
        // Solid box and trigger both go, so runners can cross the rubble.
        foreach (var collider in Owner.FindAll<Collider>())
            collider.Destroy();
        _anim?.PlayByIndex(1);
        if (isVisible)
            VFXHandler.CreateEffect(
                VFXType.SmokeExplosionBlack,
                Position + new Vector2(0, SmokeHeight),
                destructionTime: SmokeSeconds
            );
    }
}
