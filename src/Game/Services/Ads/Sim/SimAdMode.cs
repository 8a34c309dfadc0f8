namespace Game.Services.Ads.Sim;

/// <summary>How the simulated networks behave, to try the failure paths (the `--ads` option).</summary>
public enum SimAdMode
{
    /// <summary>As the settings say: their fill rate and load time.</summary>
    Normal,
    /// <summary>Every load fills.</summary>
    Ok,
    /// <summary>Nothing fills.</summary>
    NoFill,
    /// <summary>Every load fills and every video fails midway.</summary>
    Fail,
    /// <summary>Every load fills, slowly.</summary>
    Slow,
}
