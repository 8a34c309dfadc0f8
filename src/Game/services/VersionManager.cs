using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Routines;
using Game.Boot;

namespace Game.Services;

/// <summary>
/// Asks the remote version file whether this build is current for its channel; an outdated build is
/// marked in the save and the boot shows the update dialog instead of the city.
/// </summary>
public sealed class VersionManager : Component
{
    public const string P_TAP = "tap";
    public const string P_4399 = "4399";
    public const string P_HAOYOU = "haoyou";
    public const string P_WANDOUJIA = "wandoujia";
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    public static string versionCode => GameSettingsFile.Current.versionCode;
    public static PlatForm curPlatform = PlatForm.Tap;
    public static string URL => GameSettingsFile.Current.versionUrl;

    static readonly HttpClient Http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>Used when the file cannot be fetched or read.</summary>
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
        if (Enum.TryParse<PlatForm>(GameSettingsFile.Current.curPlatform, out var p)) curPlatform = p;
    }

    public void CheckRight()
    {
        Log.Message("curPlatform:" + curPlatform);
        StartRoutine(DoDownLoad(URL, true));
    }

    public IEnumerator DoDownLoad(string url, bool newest)
    {
        var address = newest
            ? url + "?" + Uri.EscapeDataString(NetworkTime.instance.GetCurrentTime(true).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture))
            : url;
        var request = Fetch(address);
        yield return Wait.Until(() => request.IsCompleted);
        var (body, error) = request.Result;
        if (error != null)
        {
            Log.Message("version check failed: " + error);
            FallBack();
            yield break;
        }
        var pu = Parse(body!);
        if (pu == null)
        {
            Log.Error("version file has no usable entry for channel " + ChannelText(curPlatform));
            FallBack();
            yield break;
        }
        if (TryReadOwnVersion(out var v) && pu.version - v <= 0) Release();
        else MakeUpdate(pu);
        _checked = true;
    }

    static async Task<(string? body, string? error)> Fetch(string address)
    {
        using var cts = new CancellationTokenSource(RequestTimeout);
        try
        {
            using var response = await Http.GetAsync(address, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            return (await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false), null);
        }
        catch (OperationCanceledException) { return (null, "timed out"); }
        catch (HttpRequestException e) { return (null, e.Message); }
        catch (InvalidOperationException e) { return (null, e.Message); }
    }

    /// <summary>The channel's entry of the body, or none when the body is not a version file.</summary>
    PlatformUnit? Parse(string body)
    {
        try
        {
            var config = JsonSerializer.Deserialize<VersionConfig>(body);
            return config?.platforms == null ? null : GetPlatFormUnit(config);
        }
        catch (JsonException) { return null; }
    }

    static bool TryReadOwnVersion(out int v)
    {
        v = 0;
        try { return int.TryParse(IOHelper.RijndaelDecrypt(versionCode), NumberStyles.Integer, CultureInfo.InvariantCulture, out v); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException) { return false; }
    }

    /// <summary>The last successful decision stands; only the update page comes from the built-in list.</summary>
    void FallBack()
    {
        var entry = GetPlatFormUnit(versionConfig) ?? versionConfig.platforms.FirstOrDefault();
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

    public static string ChannelText(PlatForm p) => p switch
    {
        PlatForm.Tap => P_TAP,
        PlatForm.Four399 => P_4399,
        PlatForm.HaoYou => P_HAOYOU,
        PlatForm.WanDouJia => P_WANDOUJIA,
        _ => "",
    };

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
