namespace Game.Services.Ads;

/// <summary>The plug-in's error report, a JSON object with two texts.</summary>
public sealed class TecentAdError
{
    public string code { get; set; } = "";
    public string msg { get; set; } = "";
}
