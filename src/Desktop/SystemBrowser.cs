using System.Diagnostics;
using Engine.Core;

namespace Desktop;

/// <summary>Opens web addresses with the desktop's opener; false when the page could not be opened.</summary>
public static class SystemBrowser
{
    /// <summary>An opener that fails (no browser set up) says so within this time; one still running is taken as opened.</summary>
    static readonly TimeSpan OpenerVerdict = TimeSpan.FromSeconds(1.5);

    public static bool Open(string url)
    {
        // The engine refuses other schemes already; the opener would hand them to any program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"refused to open '{url}'");
            return false;
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";
        try
        {
            // The address goes as one argument, never through a shell.
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(psi);
            if (process == null) return false;
            if (OperatingSystem.IsWindows() || !process.WaitForExit(OpenerVerdict)) return true;
            if (process.ExitCode == 0) return true;
            Log.Error($"could not open {uri.AbsoluteUri}: {opener} ended with status {process.ExitCode}");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
