namespace Game.Data;

/// <summary>One channel of the remote version file.</summary>
public sealed class PlatformUnit
{
    public string platformName { get; set; } = "";
    public string url { get; set; } = "";
    public int version { get; set; }

    public PlatformUnit() { }

    public PlatformUnit(string platformName, string url, int version)
    {
        this.platformName = platformName;
        this.url = url;
        this.version = version;
    }
}
