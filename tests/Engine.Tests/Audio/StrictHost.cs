using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>A headless host under which a failing component or routine fails the test.</summary>
internal sealed class StrictHost : IDisposable
{
    public StrictHost()
    {
        Host = new HeadlessHost();
        EngineRuntime.RethrowErrors = true;
    }

    public HeadlessHost Host { get; }
    public void RunFrame() => Host.RunFrame();
    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void Dispose()
    {
        EngineRuntime.RethrowErrors = false;
        Host.Dispose();
    }
}
