using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The leader who walks up to a person from behind stays in sight, with his head over the other's.</summary>
public sealed class RoomBehindTests : OverworldTest
{
    /// <summary>
    /// In the gym, once the day's bouts are over, the kid walks down onto Yestrovan, who is half as tall again as he
    /// is: he stops with his face above the big man's mohawk, and can still talk to him from there.
    /// </summary>
    [Fact]
    public void The_kid_walking_down_onto_Yestrovan_stops_with_his_head_above_him_and_still_talks_to_him()
    {
        SaveSystem.SetBool("IsEp0Done", true);
        Enter("TrainingGym_A", settle: 2);
        var yestrovan = Scenes.FindObject("YestrovanNPC")!;
        Leader.Position = yestrovan.Position + new Vector2(0, 0.6f);
        game.Run(0.3f);
        game.Hold("Down", seconds: 1.5f);
        game.Run(0.3f);

        var (kid, big) = (Leader.Get<SpriteRenderer>().Area, yestrovan.Get<SpriteRenderer>().Area);
        Assert.True(kid.Height < big.Height - 0.1f, $"the kid at {kid} is no shorter than Yestrovan at {big}");
        Assert.True(kid.Overlaps(big), "the kid did not come up to Yestrovan");
        Assert.True(
            kid.Top >= big.Top + RoomBehind.HeadShown - 0.04f,
            $"the kid's head at {kid.Top:F2} is hidden behind Yestrovan's at {big.Top:F2}"
        );

        game.Press("Submit");
        game.Run(0.5f);
        Assert.True(NewMessageBox.IsOpen, "Yestrovan did not answer the kid behind him");
    }

    /// <summary>A townsperson no taller than the grown hero keeps the feet that he was made with.</summary>
    [Fact]
    public void A_person_no_taller_than_the_leader_keeps_his_feet()
    {
        Enter();
        var person = Spawn("inherits: Overworld/Npc", Leader.Position + new Vector2(1, 0));
        game.Run(0.5f);
        Assert.True(person.Get<SpriteRenderer>().Area.Height <= Leader.Get<SpriteRenderer>().Area.Height);
        var feet = person.Get<BoxCollider>();
        Assert.Equal((new Vector2(0.28f, 0.16f), new Vector2(0, 0.02f)), (feet.Size, feet.Offset));
    }
}
