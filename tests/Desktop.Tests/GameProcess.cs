using System.Diagnostics;
using Xunit;

namespace Desktop.Tests;

/// <summary>Starts the real game in its own process, under Xvfb when there is no display.</summary>
public static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "SaucerRanch.dll");

    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>Skips the test when neither a display nor Xvfb is there.</summary>
    public static void RequireDisplay() =>
        Skip.IfNot(HasDisplay || FindOnPath("Xvfb") != null, "no display and no Xvfb");

    public static (int exitCode, string output) Run(TimeSpan timeout, params string[] args) =>
        Start(timeout, ["dotnet", GameDll, .. args]);

    /// <summary>
    /// A bash function for scripts that drive the window: <c>waitlog FILE PATTERN [COUNT]</c> returns once the
    /// game's output in FILE holds COUNT lines matching PATTERN, so a script waits for what the game did (a
    /// scene opened, a click seen), never for a time that a loaded machine may not keep. It gives up when the
    /// game (<c>$game</c>) has ended, or after two minutes.
    /// </summary>
    public const string WaitLog = """
        waitlog() { local n=${3:-1}; for i in $(seq 1200); do [ "$(grep -c -- "$2" "$1")" -ge "$n" ] && return 0; kill -0 "$game" 2>/dev/null || return 1; sleep 0.1; done; return 1; }
        """;

    /// <summary>Runs a bash script on the display (the game and xdotool together), under Xvfb when there is none.</summary>
    public static (int exitCode, string output) RunScript(TimeSpan timeout, string script) =>
        Start(timeout, ["bash", "-c", script]);

    /// <summary>
    /// Skips the test when there is no Xvfb. Tests that move the pointer need a display of their own: the
    /// window tests run side by side, and on a shared display xdotool would find, or click on, another game's window.
    /// </summary>
    public static void RequireOwnDisplay() => Skip.If(FindOnPath("Xvfb") == null, "no Xvfb for a display of its own");

    /// <summary>Runs a bash script under a new Xvfb of its own, whatever display is set.</summary>
    public static (int exitCode, string output) RunScriptOnOwnDisplay(TimeSpan timeout, string script) =>
        Start(timeout, ["bash", "-c", script], ownDisplay: true);

    static (int exitCode, string output) Start(TimeSpan timeout, string[] command, bool ownDisplay = false)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay && !ownDisplay) psi.FileName = command[0];
        else
        {
            UnderOwnXvfb(psi);
            psi.ArgumentList.Add(command[0]);
        }
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        return RunToEnd(psi, timeout);
    }

    /// <summary>Starts the process, collects its output and waits for its end; past the timeout it is killed.</summary>
    public static (int exitCode, string output) RunToEnd(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish in {timeout}: {stdout.Result}{stderr.Result}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Makes <paramref name="psi"/> start its command (the arguments added after this) under a new Xvfb of its own.
    /// The server picks a free display itself and tells which (-displayfd): xvfb-run -a guesses one from the lock
    /// files, and two tests starting at once could land on the same server and lose it when the other one ended.
    /// Without -noreset the server starts over when its last client leaves, refusing whoever connects meanwhile:
    /// the game's own display check is often that last client, a moment before its window connects.
    /// </summary>
    public static void UnderOwnXvfb(ProcessStartInfo psi)
    {
        psi.FileName = "bash";
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(OwnXvfb);
        psi.ArgumentList.Add("own-display");
    }

    const string OwnXvfb = """
        shown=$(mktemp)
        Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$shown" 2>/dev/null &
        server=$!
        until [ -s "$shown" ]; do kill -0 $server 2>/dev/null || { echo "Xvfb did not start" >&2; exit 98; }; sleep 0.05; done
        export DISPLAY=":$(head -1 "$shown")"
        rm -f "$shown"
        "$@"
        status=$?
        kill $server 2>/dev/null
        wait $server 2>/dev/null
        exit $status
        """;

    public static string NewTempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "saucer-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
