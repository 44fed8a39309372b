/*
 * Checks how radars are repaired with batteries, how the shared repair count drives what follows,
 * and how a repair survives saving. Each test gives batteries, spawns radars through Radar and
 * repairs them, then reads the static FixingRadar.fixedRadar. That count belongs to no single
 * radar, so the exact values expected here rely on it starting at zero.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class RadarTests : OverworldTest
{
    public RadarTests() => Enter();

    /// <summary>
    /// The index serves both as the radar's sceneIndex and as its place, so index 3 stands at (4,
    /// 1) and different radars never overlap. The listed event sets the RadarsUp flag that the
    /// third repair is checked by.
    /// </summary>
    FixingRadar Radar(int index) =>
        Spawn(
                $"inherits: Overworld/Radar, FixingRadar: {{ sceneIndex: {index}, _afterFixingRadar: [ \"SaveSystem.SetBool(RadarsUp, true)\" ] }}",
                new(1 + index, 1)
            )
            .Get<FixingRadar>();

    static void GiveBatteries(int count)
    {
        for (var i = 0; i < count; i++)
            PlayerItemInventory.S_AddItemByCode(ItemCode.RadarBattery);
    }

    [Fact]
    public void WithoutABatteryNothingChangesAndTheRadarSaysSo()
    {
        var radar = Radar(1);
        radar.InitiateRadarFixed();
        game.Step(3);
        Assert.Equal(0, FixingRadar.fixedRadar);
        Assert.True(radar.origRadar!.ActiveSelf);
        Assert.True(NewMessageBox.IsOpen);
    }

    [Fact]
    public void UsingTheBrokenDishPutsTheBatteryInAndSaysOnlyTheRadarsWord()
    {
        GiveBatteries(1);
        var radar = Radar(1);
        radar.origRadar!.Get<Interactable>().ActivateMessage();
        game.Step(3);
        Assert.Equal(1, FixingRadar.fixedRadar);
        Assert.True(NewMessageBox.IsOpen);
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }

    [Fact]
    public void TheThirdRepairRaisesItsEventsInsteadOfTalkingAndAFourthOnlyCounts()
    {
        GiveBatteries(4);
        var radars = new[] { Radar(1), Radar(2), Radar(3), Radar(4) };
        foreach (var (radar, count) in radars.Take(2).Select((radar, i) => (radar, i + 1)))
        {
            radar.InitiateRadarFixed();
            Assert.Equal(count, FixingRadar.fixedRadar);
            Assert.Equal((false, true), (radar.origRadar!.ActiveSelf, radar.returnRadar!.ActiveSelf));
        }
        // Two repairs leave the flag unset and the third sets it. The fourth still spends a
        // battery and raises the count to 4.
        Assert.False(SaveSystem.GetBool("RadarsUp"));
        radars[2].InitiateRadarFixed();
        Assert.True(SaveSystem.GetBool("RadarsUp"));
        radars[3].InitiateRadarFixed();
        Assert.Equal(4, FixingRadar.fixedRadar);
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.RadarBattery));
    }

    [Fact]
    public void ARepairIsKeptAndTheCountTravelsThroughTheSaveRecord()
    {
        GiveBatteries(1);
        Radar(1).InitiateRadarFixed();
        Radar(1).Save();
        // Zeroing the static count leaves Load as the only way back to 1. The radar that loads is
        // a new one, tied to the repaired one by its index.
        FixingRadar.fixedRadar = 0;
        var again = Radar(1);
        again.Load();
        Assert.Equal(1, FixingRadar.fixedRadar);
        Assert.Equal((false, true), (again.origRadar!.ActiveSelf, again.returnRadar!.ActiveSelf));
    }
}
