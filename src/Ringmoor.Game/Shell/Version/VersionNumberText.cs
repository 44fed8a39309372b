namespace Ringmoor.Game.Shell;

/// <summary>Shows the build's version, straight after a prefix, on its object's label.</summary>
public abstract class VersionNumberText : Behaviour
{
    public string _versionPrefix = "";

    protected override void OnStart() => Get<Label>().Text = _versionPrefix + VersionNumber.GetVersionString();
}

/// <summary>The version on a label that may also carry markup around it.</summary>
public sealed class VersionNumberRichText : VersionNumberText;

/// <summary>The version on a label of plain words.</summary>
public sealed class VersionNumberPlainText : VersionNumberText;
