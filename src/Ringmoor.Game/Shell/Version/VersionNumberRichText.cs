namespace Ringmoor.Game.Shell;

/// <summary>Shows the build's version on its object's label.</summary>
public sealed class VersionNumberRichText : Behaviour
{
    public string _versionPrefix = "";

    protected override void OnStart() => Get<Label>().Text = _versionPrefix + VersionNumber.GetVersionString();
}
