namespace Game.Data;

/// <summary>The distribution channel of the build.</summary>
public enum PlatForm
{
    Tap = 0,
    Four399 = 1,
    HaoYou = 2,
    WanDouJia = 3,
}
