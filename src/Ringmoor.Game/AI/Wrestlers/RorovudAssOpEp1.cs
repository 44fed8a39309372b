namespace Ringmoor.Game.AI;

/// <summary>
/// Rorovud Ass at the wasteland gate: he pins a fallen party member, takes Lucky Shoe when half beaten, and slams
/// only when the crowd is with the party (the hype above 20), which costs the party 40 of it. His walks are slower and
/// his hooves ring on the general sound.
/// </summary>
public sealed class RorovudAssOpEp1 : RorovudAssMoves
{
    const float SlamHype = 20;
    const float HypeTakenBySlam = 40;

    public RorovudAssOpEp1() => pinWait = PinWait.Poll;

    /// <summary>The editor's trial of Donkey Slaming.</summary>
    public void TestDonkeySlaming() => TestOnAnyone(nameof(SkillID.DonkeySlaming));

    protected override Move? Choose()
    {
        if (WantsLuckyShoe)
            return LuckyMove;
        var hype = OverMeterHandler.Instance?.CurrentMeterValue ?? 0;
        return hype > SlamHype && !Unit.areGimmicksBlocked ? SlamMove : KickMove;
    }

    protected override (float Approach, float Settle) KickPace => (0.7f, 0.3f);

    protected override void Hoof(AudioClip? clip) => SFXHandler.Play(clip, 1, false, 1);

    protected override void Jingle() => SFXHandler.PlaySoundFX(_donkeyLucky, 1);

    protected override bool ThrowThuds => false;

    protected override IEnumerable<Wait> SlamApproach()
    {
        Stage.Dim();
        Me.Play("Walk");
        Me.Slide(Foe.Position, over: 0.7f);
        yield return 0.35f;
        Me.Behind(Foe);
        yield return 0.35f;
        Stage.Zoom(1.5f, over: 0.5f, on: Me);
        Hoof(_footHovesWoosh);
    }

    protected override void AfterThrow() => OverMeterHandler.Instance?.UpdateOverMeter(-HypeTakenBySlam);

    /// <summary>His walk clip's hoofbeats.</summary>
    public void PlayWalkSFX() => SFXHandler.PlaySoundFX(Unit.footstepsSFX);
}
