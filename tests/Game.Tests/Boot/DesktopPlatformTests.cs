using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Storage;
using Game.Boot;
using Game.Data;
using Game.Persistence;
using Game.Presentation;
using Xunit;
using Camera = Engine.Rendering.Camera;

namespace Game.Tests.Boot;

public class DesktopPlatformTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Vibration_shakes_the_camera_only_with_the_switch_on(int shockOn, bool shakes)
    {
        using var host = new HeadlessHost();
        Prefs.SetInt(UserDataController.CACHE_SHOCK_ON, shockOn);
        GameSettingsFile.ResetForTests();
        DesktopPlatform.Register(GameSettingsFile.Current);
        new GameObject("audio").AddComponent<AudioController>();
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var moved = false;
        Vibration.Normal();
        for (var i = 0; i < 20; i++)
        {
            host.RunFrame();
            moved |= cam.Transform.LocalPosition != Vector3.Zero;
        }
        Assert.Equal(shakes, moved);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
    }

    [Fact]
    public void The_network_answer_can_be_forced_offline()
    {
        using var host = new HeadlessHost();
        DesktopPlatform.Register(new GameSettingsFile { saveKey = new string('k', 32), forceOffline = true });
        Assert.False(NetworkUtils.IsNetWorkAvailable());
        Assert.Equal(NetworkReachability.NotReachable, NetworkUtils.GetNetWorkType());
        Assert.True(PlatformBridge.HasClass(NetworkUtils.ClassName));
    }
}
