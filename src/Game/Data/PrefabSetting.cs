using Engine.Audio;
using Engine.Core;

namespace Game.Data;

/// <summary>The designer asset lists: saucers, worlds, clips, the golden material and the gold pile.</summary>
public sealed class PrefabSetting : Component
{
    /// <summary>The click every button plays when the scene gives it no sound of its own.</summary>
    public const string ButtonClip = "Audio/Sfx/button_click";

    /// <summary>Name of the material golden animals wear.</summary>
    public string goldenMat = "";
    public AudioClip? buttonAudio;
    public AudioClip? audioShowAnimal;
    public AudioClip? getAudio;
    /// <summary>Resource path of the gold-pile model.</summary>
    public string gold = "";
    public List<UFOSetting> ufos = new();
    public List<MapSetting> mapSettings = new();
    public List<AudioClip> boyVoices = new();
    public List<AudioClip> girlVoices = new();
    public List<AudioClip> otherVoices = new();

    public void Apply(PrefabSettingData data)
    {
        ufos = data.ufos.ToList();
        mapSettings = data.mapSettings.ToList();
    }
}
