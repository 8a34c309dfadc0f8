using Engine.Core;
using Engine.Hosting;
using Game.Boot;
using Game.Persistence;

namespace Game.Tests.Persistence;

/// <summary>A headless game process with the save owner and the economy on one object, in a folder of its own.</summary>
public sealed class SaveFixture : IDisposable
{
    public readonly string Folder;
    public HeadlessHost Host { get; private set; }
    public UserDataController Save { get; private set; } = null!;

    public SaveFixture(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "saucer-save-" + Guid.NewGuid().ToString("N"));
        Host = Start();
    }

    public string SavePath => Path.Combine(Folder, UserDataController.SaveFolder, UserDataController.SaveFile);

    HeadlessHost Start()
    {
        var host = new HeadlessHost(Folder);
        NetworkTime.ResetForTests();
        NetworkTime.instance.InitTime();
        Game.Data.DataManager.Reset();
        Engine.Audio.AudioEngine.Install();
        Save = BootSceneBuilder.AddServices(new GameObject("Boot")).Item4;
        return host;
    }

    /// <summary>Ends the process and starts a new one on the same folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public DataOnDisk ReadFile() => (DataOnDisk)IOHelper.GetData(SavePath, typeof(DataOnDisk))!;

    public void Dispose()
    {
        Host.Dispose();
        NetworkTime.ResetForTests();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
