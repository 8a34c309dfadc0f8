using Engine.Core;
using Game.Data;

namespace Game.Boot;

/// <summary>The designer asset lists: saucers, worlds, clips, the golden material and the gold pile.</summary>
public sealed class PrefabSetting : Component
{
    public string goldenMat = "";
    public string buttonAudio = "";
    public string audioShowAnimal = "";
    public string getAudio = "";
    public string gold = "";
    public List<UFOSetting> ufos = new();
    public List<MapSetting> mapSettings = new();
    public List<string> boyVoices = new();
    public List<string> girlVoices = new();
    public List<string> otherVoices = new();

    public void Apply(PrefabSettingData data)
    {
        ufos = data.ufos.ToList();
        mapSettings = data.mapSettings.ToList();
    }
}
