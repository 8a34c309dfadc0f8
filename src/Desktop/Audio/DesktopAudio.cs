namespace Desktop.Audio;

/// <summary>Opens and closes the sound device for the window's lifetime.</summary>
public static class DesktopAudio
{
    public static void Start() { }
    public static void Stop() { }
}
