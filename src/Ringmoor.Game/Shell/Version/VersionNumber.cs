/*
 * Reads the build's version from an asset and formats it for display. The static members of
 * VersionNumber all go through Data, which requests the asset on each read and hands back a
 * VersionNumberData.
 */
namespace Ringmoor.Game.Shell;

/// <summary>The numbers and notes that identify a build.</summary>
public sealed record VersionNumberData(
    int m_majorVersion = 0,
    int m_minorVersion = 0,
    int m_patchVersion = 0,
    int m_buildNumber = 0,
    string m_versionPostfix = "",
    string m_buildDate = ""
)
{
    public string GetVersionString() => $"{m_majorVersion}.{m_minorVersion}.{m_patchVersion}";

    /// <summary>
    /// The postfix follows with no separator: 1, 2, 3 and "b" give "1.2.3b". The build number is in
    /// neither string.
    /// </summary>
    public string GetVersionWithPostFixString() => GetVersionString() + m_versionPostfix;
}

/// <summary>The version of this build.</summary>
public sealed class VersionNumber : DataAsset
{
    public VersionNumberData _versionNumberData = new();

    public static int MajorVersion => Data.m_majorVersion;
    public static int MinorVersion => Data.m_minorVersion;
    public static int PatchVersion => Data.m_patchVersion;
    public static int BuildNumber => Data.m_buildNumber;
    public static string VersionPostfix => Data.m_versionPostfix;
    public static string BuildDate => Data.m_buildDate;

    /// <summary>
    /// Without the asset, a default record stands in, so the version reads "0.0.0".
    /// </summary>
    static VersionNumberData Data => ResolveInstance()?._versionNumberData ?? new();

    public static VersionNumber? ResolveInstance() => Assets.Request<VersionNumber>("Version/VersionNumber");

    public static string GetVersionString() => Data.GetVersionString();
}
