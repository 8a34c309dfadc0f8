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

    [Theory]
    [InlineData("\"loud\"")]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("0.5")]
    [InlineData("2147483648")]
    [InlineData("1e40")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void One_bad_value_in_the_preferences_costs_only_its_own_key(string bad)
    {
        var folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, Prefs.FileName);
        File.WriteAllText(file, $$"""{"windowX":370,"cacheMusicVolume":{{bad}},"lan":2,"note":"NaN, \"Infinity\""}""");
        var logged = new List<string>();
        void Listen(bool error, string line) { if (error) logged.Add(line); }
        Log.Written += Listen;
        try
        {
            using var host = new HeadlessHost(folder);
            Assert.Equal(370, Prefs.GetInt("windowX"));
            Assert.Equal(2, Prefs.GetInt("lan"));
            Assert.False(Prefs.HasKey("cacheMusicVolume"));
            Assert.Empty(Directory.GetFiles(folder, Prefs.FileName + ".corrupt-*"));
            Assert.Contains(logged, l => l.Contains("\"cacheMusicVolume\" is", StringComparison.Ordinal) && l.Contains("that key is dropped", StringComparison.Ordinal));
            // The next write leaves the bad key out and keeps the rest.
            Prefs.SetInt("lan", 1);
            Assert.Equal("""{"windowX":370,"lan":1}""", File.ReadAllText(file));
        }
        finally
        {
            Log.Written -= Listen;
            Directory.Delete(folder, true);
        }
    }
}
