using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Models;

namespace Game.Tests.Props;

/// <summary>The prop model files the game ships and a little geometry over their rest pose.</summary>
internal static class PropModels
{
    /// <summary>Folders of the saucers, aliens, run and city props, ground tiles, habitats, towers and scenery sets.</summary>
    public static readonly string[] Folders = ["Models/Saucers", "Models/Aliens", "Models/Run", "Models/City", "Ground", "Habitats", "Buildings", "Groups"];

    /// <summary>Every model file under those folders, as resource paths ("Buildings/Farm/Roof").</summary>
    public static IEnumerable<string> AllPaths()
    {
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(AssetFolder.Root, folder);
            foreach (var file in Directory.EnumerateFiles(dir, "*" + ModelLibrary.FileExtension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                yield return Path.GetRelativePath(AssetFolder.Root, file).Replace('\\', '/')[..^ModelLibrary.FileExtension.Length];
        }
    }

    /// <summary>Each part's frame at rest relative to the model root.</summary>
    public static Matrix4x4[] RestFrames(ModelAsset model)
    {
        var frames = new Matrix4x4[model.Parts.Length];
        for (var i = 0; i < model.Parts.Length; i++)
        {
            var p = model.Parts[i];
            var local = Matrix4x4.CreateScale(p.Scale) * Matrix4x4.CreateFromQuaternion(p.RestRotation) * Matrix4x4.CreateTranslation(p.Position);
            frames[i] = p.ParentIndex < 0 ? local : local * frames[p.ParentIndex];
        }
        return frames;
    }

    /// <summary>Where a socket sits at rest, in model space.</summary>
    public static Vector3 SocketPosition(ModelAsset model, string name)
    {
        var s = model.GetSocket(name) ?? throw new InvalidOperationException($"{model.Path} has no socket {name}");
        return s.PartIndex < 0 ? s.Position : Vector3.Transform(s.Position, RestFrames(model)[s.PartIndex]);
    }

    /// <summary>The centre of a part's shape at rest, in model space.</summary>
    public static Vector3 PartCentre(ModelAsset model, int index) =>
        Vector3.Transform(Vector3.Zero, model.Parts[index].ShapeMatrix * RestFrames(model)[index]);

    /// <summary>A rotation given in Euler degrees, the same way parts and sockets are turned.</summary>
    public static Quaternion Euler(Vector3 degrees) => EulerMath.FromEuler(degrees);
}
