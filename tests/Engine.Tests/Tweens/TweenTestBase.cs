using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Tweens;

/// <summary>A fresh engine at 60 frames a second; errors in callbacks fail the test.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly HeadlessHost Host;

    protected TweenTestBase()
    {
        Host = new HeadlessHost();
        EngineRuntime.RethrowErrors = true;
    }

    protected static Transform NewObject(string name = "obj") => new GameObject(name).Transform;

    public void Dispose()
    {
        Host.Dispose();
        EngineRuntime.RethrowErrors = false;
        GC.SuppressFinalize(this);
    }
}
