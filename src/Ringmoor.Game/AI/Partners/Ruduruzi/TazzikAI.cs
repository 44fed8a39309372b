namespace Ringmoor.Game.AI;

/// <summary>
/// Tazzik, the smaller and angrier half of the Surge Dome's tag team: he leads the pair's Ruduruzi Dovivi, in which Murrox
/// lifts the victim and Tazzik flies onto it off the corner; his scream heals their side, and his clothesline comes back
/// off the ropes.
/// </summary>
public sealed class TazzikAI : RuduruziScript<MurroxAI>
{
    public enum variantType
    {
        None,
        BossRush,
    }

    public variantType variant;

    protected override bool IsBossRush => variant == variantType.BossRush;

    /// <summary>The partner stages the combined move on his own target, whoever leads it.</summary>
    protected override IEnumerable<Wait> Doomsday() => Partner is { } murrox ? murrox.DoDoomsday() : [];

    public void TestDoomsdayDevice() => TestOnAnyone(Banner);

    protected override float ClipBlow => 1;

    protected override Staging Style { get; } =
        new(
            Swing: 0.7f,
            UnmissableBlow: true,
            BlowShake: CameraShakeIntensity.mild,
            BlowShakeFor: 0.2f,
            AfterBlow: 0.4f,
            ResetsCameraAfterBlow: true,
            Cries: false,
            ZoomsOnTarget: false,
            WalkUp: 0.46f,
            Run: 0.5f,
            SlowsTime: false,
            BeforeClothesline: 0,
            ClotheslineShake: 0.2f
        );
}
