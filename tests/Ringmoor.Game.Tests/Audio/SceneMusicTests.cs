using System.Globalization;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class SceneMusicTests : IDisposable
{
    private readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The fixture holds what the one shared table chose, before each scene took its rows into its own file or its act's
    /// table: for every scene that it named, every scene file and one unknown name, under each pair of flags ("*" when
    /// the flags changed nothing).
    /// </summary>
    [Fact]
    public void EveryScenePlaysWhatTheSharedTableChoseForIt()
    {
        var player = MusicHandler.Instance;
        var fixture = Path.Combine(Repository.Root, "tests/Ringmoor.Game.Tests/Audio/SceneMusicBefore.tsv");
        List<string> differences = [];
        var scenes = 0;
        foreach (
            var fields in File.ReadLines(fixture).Where(line => !line.StartsWith('#')).Select(line => line.Split('\t'))
        )
        {
            scenes += fields[1] is "*" or "no" && fields[2] is "*" or "no" ? 1 : 0;
            var before = string.Join('\t', fields[3..]);
            foreach (var night in Flags(fields[1]))
            foreach (var continent in Flags(fields[2]))
            {
                (player.SpecialExplorationBGM, player.overrideContinentLoadableMusic) = (night, continent);
                var now = Describe(SceneMusicTable.For(fields[0], player));
                if (now != before)
                    differences.Add($"{fields[0]} (night {night}, continent {continent}): {now}, before {before}");
            }
        }

        Assert.Empty(differences);
        Assert.True(scenes > 700, $"the fixture names {scenes} scenes");
    }

    [Fact]
    public void ASceneThatInheritsAnotherKeepsItsOwnMusicOrTheUsual()
    {
        var player = MusicHandler.Instance;
        Assert.Equal(player.otherwise, SceneMusicTable.For("WalkOnDev", player));
        Assert.Equal("Music/trainingGymTheme", SceneMusicTable.For("IntroScene_Boxwood_E", player).Music);
        Assert.Equal(player.otherwise, SceneMusicTable.For("IntroScene_Boxwood_D", player));
    }

    static bool[] Flags(string field) =>
        field switch
        {
            "yes" => [true],
            "no" => [false],
            _ => [false, true],
        };

    static string Describe(SceneMusic row) =>
        string.Join(
            '\t',
            row.IsBattle ? "battle" : row.Music ?? "-",
            row.MusicVolume.ToString(CultureInfo.InvariantCulture),
            row.Ambience ?? "-",
            row.AmbienceVolume.ToString(CultureInfo.InvariantCulture),
            (row.Restarts ? "r" : "") + (row.PlaysOn ? "p" : "") is { Length: > 0 } flags ? flags : "-"
        );
}

public sealed class SceneMusicTableReadingTests
{
    /// <summary>A table that cannot be read stands for the tables of other acts, which a scene that they do not name never waits for.</summary>
    [Fact]
    public void ASceneReadsOnlyTheTablesThatNameIt()
    {
        using var game = TestGame.Real(
            files: new() { ["Sound/SceneMusic/Unreadable.yaml"] = "type: SceneMusicTable\nrows: [ { music: " }
        );

        var row = SceneMusicTable.For("PAWPillarConstructionSite_C", MusicHandler.Instance);

        Assert.Equal("Music/pawPillarConstructionSiteDayTheme", row.Music);
    }
}
