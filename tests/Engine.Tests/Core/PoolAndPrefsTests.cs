using Engine.Core;
using Engine.Hosting;
using Engine.Pool;
using Engine.Scenes;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Core;

public class PoolAndPrefsTests
{
    [Fact]
    public void Pool_reuses_despawned_objects_and_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("S", _ => { });
        var made = 0;
        var t = new Template("Fx/Puff", _ => made++);
        ObjectPool.Preload(t, 2);
        Assert.Equal(2, made);

        var a = ObjectPool.Spawn(t);
        Assert.True(a.ActiveInHierarchy);
        ObjectPool.Despawn(a);
        Assert.False(a.ActiveInHierarchy);
        var b = ObjectPool.Spawn(t);
        Assert.Same(a, b);
        Assert.Equal(2, made);

        ObjectPool.Despawn(b);
        SceneManager.LoadScene("S");
        host.RunFrame();
        var c = ObjectPool.Spawn(t);
        Assert.False(c.IsDestroyed);
        Assert.Equal(2, made);

        // A spawned object dies with its scene; the pool makes a new one next time.
        SceneManager.LoadScene("S");
        Assert.True(c.IsDestroyed);
        ObjectPool.Spawn(t);
        ObjectPool.Spawn(t);
        Assert.Equal(3, made);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_delete_all_clears_them()
    {
        var folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(folder))
            {
                Assert.Equal(7, Prefs.GetInt("cacheMusicOn", 7));
                Prefs.SetInt("cacheMusicOn", 0);
                Prefs.SetInt("UFOIdx", 3);
            }
            using (new HeadlessHost(folder))
            {
                Assert.Equal(0, Prefs.GetInt("cacheMusicOn", 1));
                Assert.Equal(3, Prefs.GetInt("UFOIdx"));
                Prefs.DeleteAll();
            }
            using (new HeadlessHost(folder))
            {
                Assert.Equal(1, Prefs.GetInt("cacheMusicOn", 1));
                Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Unreadable_preferences_are_kept_aside()
    {
        var folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Prefs.FileName), "{not json");
        try
        {
            using var host = new HeadlessHost(folder);
            Assert.Equal(5, Prefs.GetInt("x", 5));
            Assert.Single(Directory.GetFiles(folder, Prefs.FileName + ".corrupt-*"));
        }
        finally { Directory.Delete(folder, true); }
    }
}
