namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// Something on the course to run over once: a bomb that stuns, a boost, an item for the player, or a random one of the
/// course's pickups. What was taken shows above the runner for a moment.
/// </summary>
public sealed class GauntletPickup : Behaviour
{
    public enum PickUpType
    {
        None = 0,
        Bomb = 1,
        SpeedUp = 2,
        Item = 3,
        Random = 4,
    }

    const float BoostSpeed = 0.5f;
    const float BoostSeconds = 4;
    const float BombStun = 3;
    const float EffectSeconds = 2;
    const float BombEffectScale = 0.25f;
    const float DisplaySeconds = 1.5f;
    const float ShrinkSeconds = 0.5f;
    const float DisplayHeight = 0.75f;
    const int DisplayOrder = 99;

    public PickUpType pickUpType;
    public ItemCode _itemCode;
    public int _itemCount = 1;

    SpriteRenderer? Sprite => Owner.FindInChildren<SpriteRenderer>();

    protected override void OnStart()
    {
        if (pickUpType != PickUpType.Random || GauntletManager.Instance.pickups is not { Length: > 0 } templates)
            return;
        var copy = Dice.Pick(templates).Owner.Spawn(Position, Owner.Parent);
        copy.SetActive(true);
        Owner.Destroy();
    }

    /// <summary>Shows the item's own picture on an item pickup.</summary>
    public void UpdateIcon()
    {
        if (pickUpType == PickUpType.Item && Sprite is { } renderer)
            renderer.Sprite = PlayerItemInventory.S_GetItemInfo(_itemCode)?.Icon;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (pickUpType == PickUpType.Random || GauntletUnit.Of(other) is not { } unit)
            return;
        switch (pickUpType)
        {
            case PickUpType.Item when unit is GauntletPlayer:
                var picked = GauntletManager.Instance.pickedItems;
                picked[_itemCode] = picked.GetValueOrDefault(_itemCode) + _itemCount;
                SFXHandler.PlaySoundFX(Sfx.reward, 1);
                break;
            case PickUpType.SpeedUp:
                unit.ChangeSpeed(BoostSpeed, BoostSeconds);
                if (unit.IsVisible)
                    SFXHandler.PlaySoundFX(Sfx.drivingBoost, 1);
                break;
            case PickUpType.Bomb:
                unit.Stun(BombStun);
                unit.isDashing = false;
                var blast = VFXHandler.CreateEffect(
                    VFXType.SmallExplosion,
                    unit.Position,
                    destructionTime: EffectSeconds
                );
                blast?.Scale = new(BombEffectScale);
                if (unit.IsVisible)
                    SFXHandler.PlaySoundFX(Sfx.ExplodeSfx, 1);
                break;
        }
        foreach (var collider in Owner.FindAll<Collider>())
            collider.Destroy();
        StartRoutine(ShowAboveUnit(unit));
    }

    /// <summary>Rides above the runner for a moment and shrinks away; a newer pickup shown there sends it off at once.</summary>
    public IEnumerable<Wait> ShowAboveUnit(GauntletUnit unit)
    {
        Sprite?.SortingOrder = DisplayOrder;
        unit.itemOnDisplay = this;
        var scale = Owner.Scale;
        var timeLeft = DisplaySeconds;
        while (timeLeft > 0 && unit.itemOnDisplay == this)
        {
            timeLeft -= Clock.DeltaTime;
            Owner.Position = unit.Position + new Vector2(0, DisplayHeight);
            if (timeLeft < ShrinkSeconds)
                Owner.Scale = scale * Math.Clamp(2 * timeLeft, 0, 1);
            yield return Wait.Frame;
        }
        Owner.Destroy();
    }
}
