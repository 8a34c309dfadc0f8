using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Engine.Scenes;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Rendering3D;

/// <summary>
/// A scene that shows the sample models playing their states: pigs in every state (one golden),
/// the saucer with a crew member on its seat and its beam of halo rings, trees, a ground tile
/// whose "_BlendRatio" sweeps, and a particle burst now and then.
/// </summary>
public static class ModelGalleryScene
{
    public const string SceneName = "ModelGallery";

    /// <summary>Registers the scene and opens it.</summary>
    public static void Open()
    {
        ModelLibrary.Register();
        SceneManager.Register(SceneName, _ => Build());
        SceneManager.LoadScene(SceneName);
    }

    /// <summary>Builds the gallery in the scene being built; returns its camera.</summary>
    public static Camera Build()
    {
        ModelLibrary.Register();
        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 9, -15);
        camObj.Transform.LookAt(new Vector3(0, 1.2f, 3));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.ClearMode = CameraClearMode.SkyGradient;
        cam.FogEnabled = true;
        cam.FogStart = 30;
        cam.FogEnd = 90;
        cam.FogColor = cam.SkyBottomColor;

        var ground = ModelLibrary.Instantiate("Models/Samples/Ground");
        ground.Transform.LocalScale = new Vector3(60, 120, 1);
        ground.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        ground.Transform.LocalPosition = new Vector3(0, 0, 40);
        ground.AddComponent<BlendSweep>();

        (string state, Vector3 at)[] pigs =
        {
            ("Idle1", new Vector3(-2.7f, 0, -1)), ("Walk", new Vector3(0, 0, -1)), ("Run", new Vector3(2.7f, 0, -1)),
            ("Fly1", new Vector3(-2.2f, 1.2f, 3)), ("Idle2", new Vector3(2.2f, 0, 3)),
        };
        foreach (var (state, at) in pigs)
        {
            var pig = ModelLibrary.Instantiate("Models/Samples/Pig");
            pig.Name = "Pig " + state;
            pig.Transform.Position = at;
            pig.Transform.LocalEulerAngles = new Vector3(0, 180 + 25, 0);
            pig.GetComponent<Animator>()!.Play(state);
        }
        var golden = ModelLibrary.Instantiate("Models/Samples/Pig");
        golden.Name = "Golden pig";
        golden.Transform.Position = new Vector3(2.8f, 0, 8);
        golden.Transform.LocalEulerAngles = new Vector3(0, 200, 0);
        golden.Transform.LocalScale = new Vector3(1.3f);
        golden.GetComponent<ModelRenderer>()!.SharedMaterial = Material.CreateGolden();
        golden.GetComponent<Animator>()!.Play("Run");

        var saucer = ModelLibrary.Instantiate("Models/Samples/Saucer");
        saucer.Transform.Position = new Vector3(-1.5f, 4.5f, 10);
        saucer.Transform.LocalScale = new Vector3(1.2f);
        var seat = saucer.GetComponent<ModelRenderer>()!.GetSocket("crewSeat");
        if (seat != null)
        {
            var crew = ModelLibrary.Instantiate("Models/Samples/Pig", seat);
            crew.Transform.LocalPosition = Vector3.Zero;
            crew.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            crew.GetComponent<Animator>()!.Play("Idle2");
            crew.GetComponent<Animator>()!.Speed = 0.5f;
        }
        var halos = new GameObject("Halos", saucer.Transform);
        halos.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        halos.AddComponent<HaloBeam>();

        for (var i = 0; i < 6; i++)
        {
            var tree = ModelLibrary.Instantiate("Models/Samples/Tree");
            var side = i % 2 == 0 ? -1 : 1;
            tree.Transform.Position = new Vector3(side * (5 + i), 0, 12 + i * 5);
            tree.Transform.LocalScale = new Vector3(1.4f + 0.15f * i);
            tree.GetComponent<Animator>()!.Play("Idle1", i / 6f);
        }

        var burst = new GameObject("Burst");
        burst.Transform.Position = new Vector3(2.8f, 1.8f, 8);
        var fx = burst.AddComponent<ParticleBurst>();
        fx.Count = 40;
        fx.Shape = EmitShape.Hemisphere;
        fx.StartColor = new Color(1f, 0.9f, 0.3f, 1f);
        fx.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        fx.Seed = 7;
        fx.Additive = true;
        burst.AddComponent<Repeat>().Target = fx;
        return cam;
    }

    /// <summary>Sweeps the ground's blend ratio back and forth.</summary>
    sealed class BlendSweep : Component
    {
        protected override void Update()
        {
            var r = GetComponent<ModelRenderer>();
            r?.Material.SetFloat(Material.BlendRatio, 0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * 0.8f));
        }
    }

    /// <summary>Plays a burst again whenever it has died out.</summary>
    sealed class Repeat : Component
    {
        public ParticleBurst? Target;
        float _wait;
        protected override void Update()
        {
            if (Target == null || Target.IsAlive) return;
            _wait -= Time.DeltaTime;
            if (_wait > 0f) return;
            _wait = 0.6f;
            Target.Play();
        }
    }

    /// <summary>Rings rising from the ground to the saucer, fading as they go.</summary>
    sealed class HaloBeam : Component
    {
        readonly List<SpriteRenderer> _rings = new();
        protected override void Start()
        {
            for (var i = 0; i < 4; i++)
            {
                var ring = new GameObject("Ring" + i, Transform);
                var s = ring.AddComponent<SpriteRenderer>();
                s.Sprite = Sprite.Ring;
                s.Color = new Color(0.7f, 1f, 0.9f, 0.8f);
                s.Additive = true;
                _rings.Add(s);
            }
        }

        protected override void Update()
        {
            const float life = 1.6f;
            for (var i = 0; i < _rings.Count; i++)
            {
                var f = ((Time.TimeSinceStart / life) + i / (float)_rings.Count) % 1f;
                var t = _rings[i].Transform;
                // The holder is turned 90° about X, so its -Z is world up.
                t.LocalPosition = new Vector3(0, 0, -(-3f + 3f * f * f));
                var s = 3f - 1.5f * f;
                t.LocalScale = new Vector3(s, s, 1);
                _rings[i].Alpha = 0.8f * (f <= 0.5f ? 1f : 1f - 2f * (f - 0.5f));
            }
        }
    }
}
