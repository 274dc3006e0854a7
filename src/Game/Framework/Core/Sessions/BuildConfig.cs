namespace PloverQuest.Framework.Core.Sessions;

/// <summary>The flavour of this build.</summary>
public static class BuildConfig
{
    public static string GetBuildType => "Release";
    public static bool IsRelease => true;
    public static bool IsProd => false;
    public static bool IsDevel => false;
    public static bool IsProdOrDevel => IsProd || IsDevel;
}

/// <summary>Reads dotted version numbers.</summary>
public static class VersionUtils
{
    /// <summary>Two to four numbers; the absent ones count as zero, so that "1.2" equals "1.2.0.0".</summary>
    public static Version ParseMissingToZero(string text)
    {
        var version = Version.Parse(text);
        return new Version(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));
    }
}
