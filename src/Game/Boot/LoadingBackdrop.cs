using System.Numerics;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Engine.Tweens;
using Camera = Engine.Rendering.Camera;

namespace Game.Boot;

/// <summary>The 3D picture behind the loading screen: a saucer hovering over a meadow with a few trees.</summary>
public static class LoadingBackdrop
{
    public const string SaucerModel = "Models/Saucers/Saucer_1";
    public const string GroundModel = "Models/Samples/Ground";
    public const string TreeModel = "Models/Samples/Tree";

    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 6, -14);
        camObj.Transform.LookAt(new Vector3(0, 3.2f, 6));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.ClearMode = CameraClearMode.SkyGradient;

        if (ModelLibrary.Exists(GroundModel))
        {
            var ground = ModelLibrary.Instantiate(GroundModel);
            ground.Transform.LocalScale = new Vector3(60, 120, 1);
            ground.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            ground.Transform.LocalPosition = new Vector3(0, 0, 40);
        }
        if (ModelLibrary.Exists(TreeModel))
            for (var i = 0; i < 6; i++)
            {
                var tree = ModelLibrary.Instantiate(TreeModel);
                var side = i % 2 == 0 ? -1 : 1;
                tree.Transform.Position = new Vector3(side * (5.5f + i), 0, 10 + i * 6);
                tree.Transform.LocalScale = new Vector3(1.5f + 0.2f * i);
            }
        if (!ModelLibrary.Exists(SaucerModel)) return;
        var saucer = ModelLibrary.Instantiate(SaucerModel);
        saucer.Transform.Position = new Vector3(0, 3.4f, 6);
        saucer.Transform.LocalScale = new Vector3(1.4f);
        Tween.LocalMoveY(saucer.Transform, 4.0f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Tween.LocalRotateEuler(saucer.Transform, new Vector3(0, 360, 0), 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
