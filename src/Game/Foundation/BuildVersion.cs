using System.Globalization;
using System.Reflection;

namespace Game.Foundation;

/// <summary>
/// The build's version, as the project file sets it for every assembly: the text a player sees ("1.0.0") and the
/// whole number the remote version file compares (MAJOR*10000 + MINOR*100 + PATCH).
/// </summary>
public static class BuildVersion
{
    static readonly Assembly Own = typeof(BuildVersion).Assembly;

    public static string Text { get; } =
        Own.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? Number.ToString(3);

    public static int Code { get; } = CodeOf(Number);

    static Version Number => Own.GetName().Version ?? new Version(0, 0, 0);

    /// <summary>The version file's number for a version: each part below 100 keeps the order of the versions.</summary>
    public static int CodeOf(Version v) => v.Major * 10000 + Math.Max(v.Minor, 0) * 100 + Math.Max(v.Build, 0);

    /// <summary>The line that opens every session's log.</summary>
    public static string Banner => string.Create(CultureInfo.InvariantCulture,
        $"Saucer Ranch {Text} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})");
}
