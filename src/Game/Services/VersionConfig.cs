using Game.Data;

namespace Game.Services;

/// <summary>The remote version file: the newest version and update page of each channel.</summary>
public sealed class VersionConfig
{
    public List<PlatformUnit> platforms { get; set; } = new()
    {
        new PlatformUnit("tap", "url", 2),
        new PlatformUnit("haoyou", "url", 2),
    };
}
