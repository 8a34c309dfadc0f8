using System.Numerics;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Game.Data;

namespace Game.Run;

/// <summary>
/// The ground under the track: one tile per block of 480 with the art of that block's species, scrolled by the
/// speed the controller passes, and far-country tiles added ahead of the herd's head as the saucer advances.
/// </summary>
public sealed class MapGenerater : Component
{
    /// <summary>The far colours of the tiles laid ahead of the herd.</summary>
    public const float BackupBlend = 0.999f;

    public Transform tf = null!;
    public readonly List<GameObject> floor = new();
    public readonly List<GameObject> backupFloor = new();
    public float floorSize = 40f;
    /// <summary>The animal table; the controller's when left empty.</summary>
    public CsvAnimal? csvAnimal;
    public int curMapIdx;
    public float overDis = GameController.DefaultOverDis;
    GameObject? _firstBackup;

    protected override void Awake() => tf = Transform;

    public void init(int length)
    {
        tf = Transform;
        tf.Position = Vector3.Zero;
        floor.Clear();
        var n = (int)MathF.Ceiling((overDis + length) / Setting.blockSize);
        for (var i = n - 1; i >= 0; i--)
        {
            var tile = MakeTile(Math.Min(i, Setting.habitateEachMap - 1) + curMapIdx * Setting.habitateEachMap);
            if (tile == null) continue;
            Lay(tile, new Vector3(0, 0, Setting.blockSize * i + Setting.blockSize / 2f));
            floor.Add(tile);
        }
    }

    public void OnUpdate(float floorSpeed)
    {
        var p = tf.Position;
        p.Z -= floorSpeed * Time.DeltaTime;
        tf.Position = p;
        var h = p.Z - Setting.blockSize;
        if (h > 0f) return;
        var k = (int)MathF.Ceiling(MathF.Abs(h) / Setting.blockSize);
        if (backupFloor.Count >= k) return;
        GameObject? tile;
        if (_firstBackup == null)
        {
            tile = _firstBackup = MakeTile(curMapIdx * Setting.habitateEachMap);
            if (tile == null) return;
        }
        else tile = GameObject.Instantiate(_firstBackup, tf);
        tile.GetComponent<ModelRenderer>()?.Material.SetFloat(Material.BlendRatio, BackupBlend);
        // The tiles are made at full size, so the backups lie at scale 1 like the others.
        Lay(tile, new Vector3(0, 0, Setting.blockSize / 2f - Setting.blockSize * k));
        backupFloor.Add(tile);
    }

    GameObject? MakeTile(int species)
    {
        var table = csvAnimal ?? GameController.Instance?.csvAnimal;
        var row = table?.getObj(species);
        if (row == null || !ModelLibrary.Exists(row.GameScene))
        {
            Log.Error($"no ground tile for species index {species}");
            return null;
        }
        var tile = ModelLibrary.Instantiate(row.GameScene, tf);
        // The plate's collider would only add work to every trigger test of the herd.
        if (tile.GetComponent<Engine.Physics.BoxCollider>() is { } c) GameObject.Destroy(c);
        return tile;
    }

    void Lay(GameObject tile, Vector3 at)
    {
        tile.Transform.SetParent(tf, false);
        tile.Transform.LocalScale = Vector3.One;
        tile.Transform.LocalPosition = at;
        tile.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
    }
}
