/*
 * Plants a version file, puts each kind of version text beside a label and reads the labels after
 * one step. The planted build number and postfix must appear in neither.
 */
namespace Ringmoor.Game.Tests;

public sealed class VersionTests
{
    [Fact]
    public void Both_version_labels_show_major_minor_and_patch_after_their_prefix_and_nothing_else()
    {
        using var game = TestGame.Real(
            files: new()
            {
                ["Version/VersionNumber.yaml"] = """
                type: VersionNumber
                versionNumberData: { m_majorVersion: 1, m_minorVersion: 0, m_patchVersion: 12, m_buildNumber: 7, m_versionPostfix: -beta }
                """,
            }
        );
        var plain = Shown<VersionNumberPlainText>("v");
        var rich = Shown<VersionNumberRichText>("");
        game.Step();

        Assert.Equal(("v1.0.12", "1.0.12"), (plain.Text, rich.Text));
        // The postfix is added only by this call, and the build number 7 is left out here as well.
        Assert.Equal("1.0.12-beta", VersionNumber.ResolveInstance()!._versionNumberData.GetVersionWithPostFixString());
    }

    /// <summary>
    /// The prefix is set after the component is added but before the caller steps the game, and the
    /// label's text is to be read only after that step.
    /// </summary>
    static Label Shown<T>(string prefix)
        where T : VersionNumberText, new()
    {
        var owner = SceneObject.Create(typeof(T).Name);
        var label = owner.Add<Label>();
        owner.Add<T>()._versionPrefix = prefix;
        return label;
    }
}
