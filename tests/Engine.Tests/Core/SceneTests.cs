using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Core;

public class SceneTests
{
    sealed class Marker : Component
    {
        public static int Destroyed;
        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void Async_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", s => new GameObject("inA").AddComponent<Marker>());
        SceneManager.Register("B", s => _ = new GameObject("inB"));
        SceneManager.LoadScene("A");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        Marker.Destroyed = 0;

        var op = SceneManager.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        host.RunFrames(60);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneManager.Active.Name);
        Assert.NotNull(GameObject.Find("inA"));

        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal("B", SceneManager.Active.Name);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal(1, Marker.Destroyed);
    }

    [Fact]
    public void Loading_inside_a_frame_happens_at_its_end()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", s => new GameObject("loader").AddComponent<Loader>());
        SceneManager.Register("B", s => _ = new GameObject("inB"));
        SceneManager.LoadScene("A");
        host.RunFrame();
        Assert.Equal("B", SceneManager.Active.Name);
        Assert.True(Loader.SawOwnSceneAfterRequest);
    }

    sealed class Loader : Component
    {
        public static bool SawOwnSceneAfterRequest;
        protected internal override void Update()
        {
            SceneManager.LoadScene("B");
            SawOwnSceneAfterRequest = SceneManager.Active.Name == "A" && !GameObject.IsDestroyed;
        }
    }

    [Fact]
    public void Unknown_scene_is_an_error()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }
}
