/*
 * Lends each target at most one trailing effect. Show takes an idle effect from the backup stack,
 * or makes one, and hangs it on the target; Hide moves it back under the root for reuse. An effect
 * is either in particles or in backup, so both methods must keep the two in step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Presentation;

namespace Game.Run;

/// <summary>The trailing dust of herd objects near the saucer; idle effects wait under <see cref="root"/>.</summary>
public sealed class ParticleController : Component
{
    public Transform root = null!;
    public Template? effectTemplate;
    public readonly Dictionary<Transform, GameObject> particles = new();
    public readonly Stack<GameObject> backup = new();

    public void Show(Transform target, ModelRenderer? renderer)
    {
        if (particles.ContainsKey(target)) return;
        var effect = backup.Count > 0 ? backup.Pop() : Make();
        effect.Transform.SetParent(target, false);
        // A reused effect may still carry the pose of its last target.
        effect.Transform.LocalScale = Vector3.One;
        effect.Transform.LocalRotation = Quaternion.Identity;
        // Half the model's depth: an extent of 1.5 puts the effect at local z -1.5, and no
        // renderer leaves it at the pivot.
        var e = renderer?.Bounds.Extents.Z ?? 0f;
        effect.Transform.LocalPosition = new Vector3(0, 0, -e);
        effect.SetActive(true);
        Effects.Play(effect);
        particles[target] = effect;
    }

    GameObject Make() => effectTemplate != null ? effectTemplate.Instantiate(root) : Effects.Template(Effects.Trail).Instantiate(root);

    public void Hide(Transform target)
    {
        if (!particles.Remove(target, out var effect)) return;
        effect.Transform.SetParent(root, false);
        effect.SetActive(false);
        backup.Push(effect);
    }
}
