using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Routines;
using Game.Data;
using Game.Foundation;
using Game.Persistence;

namespace Game.Services;

/// <summary>
/// Asks the remote version file whether this build is current for its channel; an outdated build is
/// marked in the save and the boot shows the update dialog instead of the city. Whatever the answer
/// (or its absence), the check ends: the boot waits for it.
/// </summary>
public sealed class VersionManager : Component
{
    public const string P_TAP = PlatFormNames.P_TAP;
    public const string P_4399 = PlatFormNames.P_4399;
    public const string P_HAOYOU = PlatFormNames.P_HAOYOU;
    public const string P_WANDOUJIA = PlatFormNames.P_WANDOUJIA;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);
    /// <summary>A version file is a few hundred bytes; anything far longer is not one.</summary>
    public const int MaxBodyBytes = 64 * 1024;
    const int MaxRedirects = 3;
    /// <summary>How much longer than its own time-out a request may keep a repeatable session waiting.</summary>
    static readonly TimeSpan AnswerGrace = TimeSpan.FromSeconds(1);

    /// <summary>The build's own number, enciphered with the save cipher as the check has always kept it; deciphered when compared.</summary>
    public static string versionCode => IOHelper.RijndaelEncrypt(BuildVersion.Code.ToString(CultureInfo.InvariantCulture));
    public static PlatForm curPlatform = PlatForm.Tap;
    public static string URL => UrlOverride ?? GameSettingsFile.Current.versionUrl;
    /// <summary>The version file one session asks instead of the settings' (the command line's --version-url).</summary>
    public static string? UrlOverride { get; set; }

    // Redirects stay on http and https (the handler never follows another scheme).
    static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = MaxRedirects })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    /// <summary>Used when the file cannot be fetched or read; the boot sets it from the settings file.</summary>
    public VersionConfig versionConfig = new();
    string _updateUrl = "";
    bool _checked;
    public Action? allowHandler;

    public string updateUrl => _updateUrl;
    public bool HasChecked => _checked;

    /// <summary>The save owner whose forbid flag the check sets; the boot scene sets it.</summary>
    public UserDataController? userData;

    protected override void Awake()
    {
        curPlatform = GameSettingsFile.Current.Platform;
    }

    public void CheckRight()
    {
        Log.Message("curPlatform:" + curPlatform);
        if (string.IsNullOrEmpty(URL))
        {
            // A build nobody hosts yet: no request that can only fail at every start, and the last decision stands.
            Log.Message("version check skipped: no release address is set (releaseBase in Settings/GameSettings.json, or --version-url)");
            FallBack();
            return;
        }
        StartRoutine(DoDownLoad(URL, true));
    }

    /// <summary>The boot waits at least this long for the check; a session that must repeat takes the answer then.</summary>
    public const float MinimumBootSeconds = 3f;

    public IEnumerator DoDownLoad(string url, bool newest)
    {
        var address = newest
            ? url + "?" + Uri.EscapeDataString(NetworkTime.instance.GetCurrentTime(true).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture))
            : url;
        var request = Fetch(address);
        // In a session that must repeat, the answer is taken when the boot first needs it, on the same frame
        // however slow the machine or the server; the boot opens the city by the frame it is taken.
        yield return Wait.ForTask(request, MinimumBootSeconds, RequestTimeout + AnswerGrace);
        var answer = request.IsCompletedSuccessfully ? request.Result
            : (null, request.IsCompleted ? request.Exception?.GetBaseException().Message ?? "the request failed" : "timed out");
        try { Decide(answer); }
        catch (Exception e)
        {
            // Whatever went wrong, the boot must not wait for ever.
            Log.Error("version check failed: " + e.Message);
            FallBack();
        }
    }

    void Decide((string? body, string? error) answer)
    {
        var (body, error) = answer;
        if (error != null)
        {
            Log.Message("version check failed: " + error);
            FallBack();
            return;
        }
        var pu = Parse(body!);
        if (pu == null)
        {
            Log.Error("the version file is not usable for channel " + ChannelText(curPlatform));
            FallBack();
            return;
        }
        if (TryReadOwnVersion(out var v) && (long)pu.version - v <= 0) Release();
        else MakeUpdate(pu);
        _checked = true;
    }

    /// <summary>Never throws: every failure comes back as an error text.</summary>
    static async Task<(string? body, string? error)> Fetch(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsWebAddress(address))
            return (null, $"'{address}' is not an http or https address");
        using var cts = new CancellationTokenSource(RequestTimeout);
        try
        {
            using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength is > MaxBodyBytes)
                return (null, $"the answer is {response.Content.Headers.ContentLength} bytes, more than {MaxBodyBytes}");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new byte[MaxBodyBytes + 1];
            var length = 0;
            int read;
            while ((read = await stream.ReadAsync(buffer.AsMemory(length), cts.Token).ConfigureAwait(false)) > 0)
            {
                length += read;
                if (length > MaxBodyBytes) return (null, $"the answer is longer than {MaxBodyBytes} bytes");
            }
            return (Encoding.UTF8.GetString(buffer, 0, length), null);
        }
        catch (OperationCanceledException) { return (null, "timed out"); }
        catch (Exception e) { return (null, e.GetBaseException().Message); }
    }

    /// <summary>
    /// The channel's entry of the body, read alone: other channels' entries are skipped whatever they hold,
    /// so a fault in one of them never keeps this build blocked. None when the body is no version file or this
    /// channel's first entry has no whole-number version. An update address that is not a web page is dropped
    /// (only a web page is ever offered to the browser); the version still decides.
    /// </summary>
    PlatformUnit? Parse(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("platforms", out var list)
                || list.ValueKind != JsonValueKind.Array) return null;
            var channel = ChannelText(curPlatform);
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object
                    || !e.TryGetProperty("platformName", out var name) || name.ValueKind != JsonValueKind.String
                    || name.GetString() != channel) continue;
                // The first entry of the channel counts, as in GetPlatFormUnit.
                if (!e.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number)) return null;
                var url = e.TryGetProperty("url", out var u) && u.ValueKind == JsonValueKind.String ? u.GetString() : null;
                if (!IsWebAddress(url))
                {
                    Log.Message($"the version file's update address for {channel} is not a web page: {Excerpt.Of(url)}");
                    url = "";
                }
                return new PlatformUnit(channel, url!, number);
            }
            return null;
        }
        catch (JsonException) { return null; }
    }

    public static bool IsWebAddress(string? url) => PlatFormNames.IsWebAddress(url);

    static bool TryReadOwnVersion(out int v)
    {
        v = 0;
        try { return int.TryParse(IOHelper.RijndaelDecrypt(versionCode), NumberStyles.Integer, CultureInfo.InvariantCulture, out v); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException) { return false; }
    }

    /// <summary>The last successful decision stands; only the update page comes from the built-in list.</summary>
    void FallBack()
    {
        var entry = GetPlatFormUnit(versionConfig) ?? versionConfig.platforms.FirstOrDefault(p => p != null);
        _updateUrl = entry?.url ?? "";
        _checked = true;
    }

    public PlatformUnit? GetPlatFormUnit(VersionConfig vc)
    {
        var channel = ChannelText(curPlatform);
        foreach (var p in vc.platforms)
            if (p != null && p.platformName == channel) return p;
        return null;
    }

    public static string ChannelText(PlatForm p) => PlatFormNames.ChannelText(p);

    public void MakeUpdate(PlatformUnit pu)
    {
        _updateUrl = pu.url;
        SaveOwner.Forbid();
    }

    public void Release()
    {
        SaveOwner.Allow();
        allowHandler?.Invoke();
    }

    UserDataController SaveOwner => userData ?? UserDataController.Instance
        ?? throw new InvalidOperationException("the version gate needs the save owner");
}
