/*
 * Tests how a load deals with a slot conflict, and how the game follows the language of the
 * platform's profile. Conflict puts both copies into the fake platform's answer, the load routine
 * reads it, and platform.Resolutions records which copy the game told the platform to keep. An
 * empty device copy is settled without the popup, while two filled copies hold the load open until
 * a button is clicked.
 */
using System.Text;

namespace Ringmoor.Game.Tests;

/// <summary>A save slot whose copy on the device and copy in the cloud differ, on a platform that says so.</summary>
public sealed class ConflictTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Stage.yaml"] = "objects: { Main Camera: Presentation/MainCamera, Services: Shell/SaveServices }",
        }
    );
    /// <summary>
    /// Field initializers run in textual order, so the game exists before the fake's constructor
    /// reads QuorvanSaveData.directoryPath.
    /// </summary>
    readonly FakePlatform platform = new();

    public ConflictTests()
    {
        SdkProvider.Use(platform);
        game.Load("Stage");
    }

    /// <summary>
    /// The popup is inactive until there is something to ask, so the search has to include inactive
    /// objects.
    /// </summary>
    QuorvanConflictResolutionPopup Popup => Scenes.Find<QuorvanConflictResolutionPopup>(includeInactive: true)!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_empty_copy_on_the_device_gives_way_to_the_cloud_without_asking()
    {
        Conflict(local: "", remote: Record("Gym", played: 10));
        var loaded = Load();
        Assert.Equal([CloudSaveResolution.KeepRemote], platform.Resolutions);
        Assert.False(Popup.Owner.IsActive);
        Assert.Equal("Gym", loaded.GetAsString(QuorvanSaveData.AREA_KEY));
    }

    [Fact]
    public void Two_copies_are_set_side_by_side_and_the_players_choice_is_loaded()
    {
        Conflict(local: Record("Town", played: 90061), remote: Record("Gym", played: 90061));
        DataContainer? loaded = null;
        Routine.StartDetached(SaveSystem.saveData.Load(record => loaded = record));
        game.Step();

        Assert.True(Popup.Owner.IsActive);
        // 90061 seconds are 25 * 3600 + 60 + 1, so hours run past 24 instead of turning into days.
        Assert.Equal("25:01:01", Popup._localWindow._playtimeText.Text);
        Assert.True(Popup._localWindow._suggestedTag!.ActiveSelf);
        Assert.True(Popup._localWindow._lessPlaytimeLabel!.ActiveSelf);
        Assert.Null(loaded);

        game.Click("Services/Conflict/Window/Choices/KeepServer");
        game.Step();
        Assert.Equal([CloudSaveResolution.KeepRemote], platform.Resolutions);
        Assert.Equal("Gym", loaded!.GetAsString(QuorvanSaveData.AREA_KEY));
        // A click after the choice was made must not send the platform a second resolution.
        Popup.OnLocalSaveButtonClicked();
        Assert.Single(platform.Resolutions);
    }

    [Fact]
    public void The_platform_profiles_language_is_followed()
    {
        // eventMsg is itself JSON carried as a string, hence the escaped quotes inside it.
        QuorvanEventSenderImpl.AddQuorvanEvent(
            """{"eventId":"onUserStateChange","eventMsg":"{\"currentProfile\":{\"playerId\":\"p1\",\"locale\":{\"language\":\"es\",\"country\":\"MX\"}}}"}"""
        );
        game.Step();
        Assert.Equal("Espanol", Languages.Selected);
    }

    void Conflict(string local, string remote) =>
        platform.ReadAnswer = new(
            CloudSaveStatus.SlotConflict,
            conflictResolution: new(
                new SlotInfo(Encoding.UTF8.GetBytes(local)),
                new SlotInfo(Encoding.UTF8.GetBytes(remote), "2024-05-01T10:20:30.123Z")
            )
        );

    /// <summary>
    /// Fits only loads that finish within one step; one that waits for the player would return null
    /// here.
    /// </summary>
    DataContainer Load()
    {
        DataContainer? loaded = null;
        Routine.StartDetached(SaveSystem.saveData.Load(record => loaded = record));
        game.Step();
        return loaded!;
    }

    static string Record(string area, double played)
    {
        var record = new DataContainer();
        record.Set(QuorvanSaveData.AREA_KEY, area);
        record.Set(QuorvanSaveData.TIME_KEY, played);
        record.Set(QuorvanSaveData.SAVETIME_KEY, new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        return record.GetJSON();
    }
}
