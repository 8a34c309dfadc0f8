using System.Numerics;
using Engine.Core;
using Engine.Models;
using Engine.Rendering;
using Game.Data;
using Game.Economy;
using Game.Foundation;

namespace Game.Run;

// The track laid at the scene start: the herd with its key and golden animals, the car decision, or the bonus piles.
public sealed partial class GameController
{
    public const float AnimalScale = 1.2f;
    public const float KeyScale = 6f;
    public const float KeyHeight = 1f;
    public const float GoldScale = 5f;
    /// <summary>The car starts this far behind the landing point.</summary>
    public const float CarStartBehind = 30f;
    /// <summary>Skin windows are three strides wide.</summary>
    const float SkinWindow = 3f * 80f;
    /// <summary>Positions from here on draw like the last block's far end.</summary>
    const float LastDrawPosition = 4800f;
    const float LastDrawFallback = 4760f;

    GenerateHandler[]? _goldPatterns;
    GenerateHandler[] GoldPatterns => _goldPatterns ??= [GenerateGold1, GenerateGold2, GenerateGold3, GenerateGold4, GenerateGold5, GenerateGold6];

    static GameRandom Dice => GameRandom.Current;

    /// <summary>Species and skin at track position <paramref name="pos"/>: the block's species, the skin drawn by the windows it lies in.</summary>
    public (int species, int skin) GetAnimalIdxAndSkin(float pos)
    {
        if (_blockAnimalSize <= 0f) _blockAnimalSize = 80f;
        var q = pos < LastDrawPosition ? pos : LastDrawFallback;
        var block = (int)(q / Setting.blockSize);
        var local = q - Setting.blockSize * block;
        var cum = 0f;
        for (var i = 0; i < Setting.blockAnimalCount; i++)
        {
            var t = (local - _blockAnimalSize * i) / (_blockAnimalSize * Setting.animalSpreadCount);
            if (t >= 0f && t <= 1f)
            {
                cum += t * (1f - t);
                rates[i] = cum;
            }
            else rates[i] = 0f;
        }
        var r = Dice.Range(0f, cum);
        var skin = 0;
        for (var i = 0; i < Setting.blockAnimalCount; i++)
        {
            if (r < rates[i]) { skin = i; break; }
        }
        return (block + Economy.curMapIdx * Setting.habitateEachMap, skin);
    }

    void LayHerd()
    {
        hasGenerateKey = Dice.Value() >= Setting.keyShowRate;
        var keyPos = Dice.Range(length - 3f * gap * capacity, length - 10f * gap);
        var economy = Economy;
        for (var i = 0; ; i++)
        {
            var p = i * gap;
            if (p >= length + OverDis) break;
            if (!hasGenerateKey && keyPos - p < gap)
            {
                PlaceKey(p);
                hasGenerateKey = true;
                continue;
            }
            var (species, skin) = GetAnimalIdxAndSkin(p);
            var row = csvAnimal.getObj(species);
            if (row == null || skin >= row.csvSkinUnits.Count)
            {
                Log.Error("nuul" + species);
                return;
            }
            var skinRow = row.csvSkinUnits[skin];
            var go = Make(skinRow.Resource);
            if (go == null)
            {
                Log.Error("nuul" + species);
                return;
            }
            var a = addKind?.Invoke(go, species) ?? go.AddComponent<RunningAnimal>();
            a.Bind();
            a.idx = species;
            a.skinIdx = skin;
            go.Transform.LocalScale = new Vector3(AnimalScale);
            a.Play("Fly1");
            go.Tag = RunningAnimal.AnimalTag;
            a.OnSpawn();
            Append(a, p);
            Place(a, new Vector3(Dice.Range(-halfWidth, width - halfWidth), 0f, p));
            var record = economy.HasCatched(row.ID, skinRow.SkinID);
            if (record != null)
            {
                a.isNew = false;
                var k = Dice.Range(0, 10);
                var golden = record.level <= 0 ? k < 1 : k < 2;
                a.isRare = golden;
                if (golden && a.animalRenderer != null) a.animalRenderer.SharedMaterial = goldenMat ??= Material.CreateGolden();
            }
            else a.isNew = true;
        }
    }

    void PlaceKey(float p)
    {
        var go = keyPrefab?.Instantiate() ?? Make("Models/Run/Key");
        if (go == null) return;
        var key = go.GetComponent<RunningAnimal>() ?? go.AddComponent<RunningAnimal>();
        key.Bind();
        key.idx = key.skinIdx = -1;
        go.Transform.LocalScale = new Vector3(KeyScale);
        go.Tag = RunningAnimal.KeyTag;
        key.speed = animalSpeed;
        key.OnSpawn();
        Append(key, p);
        Place(key, new Vector3(Dice.Range(-halfWidth, width - halfWidth), KeyHeight, p));
        key.isNew = false;
        key.isRare = false;
    }

    static GameObject? Make(string path) => ModelLibrary.Exists(path) ? ModelLibrary.Instantiate(path) : Resources.LoadTemplate(path)?.Instantiate();

    void Append(RunningAnimal a, float p)
    {
        a.node = animals.AddLast(a);
        if (p < length) lastAnimalNode = a.node;
    }

    void Place(RunningAnimal a, Vector3 local)
    {
        a.tf.SetParent(animalRoot, true);
        a.tf.LocalPosition = local;
    }

    /// <summary>Appends a spawned object to the herd at herd-local <paramref name="local"/> (its z is its track position).</summary>
    public void AddToHerd(RunningAnimal a, Vector3 local)
    {
        a.Bind();
        Append(a, local.Z);
        Place(a, local);
    }

    /// <summary>A car joins normal runs longer than two blocks, three times in ten.</summary>
    public static bool CarTakesPart(int length, float draw) =>
        length > Setting.carShowLevel * Setting.blockSize && draw < Setting.carShowRate;

    void DecideCar()
    {
        if (runningCar == null) return;
        if (!CarTakesPart(length, length > Setting.carShowLevel * Setting.blockSize ? Dice.Value() : 1f))
        {
            DropCar();
            return;
        }
        var car = runningCar;
        car.GameObject.SetActive(true);
        car.Bind();
        car.count = capacity * 2 / 3;
        car.speed = (mySpeed - animalSpeed) * -1.5f;
        car.OnSpawn();
        car.tf.SetParent(animalRoot, true);
        car.tf.LocalPosition = new Vector3(Dice.Range(-halfWidth, width - halfWidth), 0f, length + CarStartBehind);
        car.tf.LocalEulerAngles = new Vector3(0, -180, 0);
        car.Play("Run");
    }

    void LayBonus()
    {
        mySpeed = mySpeed - animalSpeed + 5f;
        animalSpeed = 0f;
        length = (int)(mySpeed * Setting.bonusTime + gap * 5f);
        float p = 0f;
        var n = 0;
        while (p < length + OverDis) GoldPatterns[Dice.Range(0, GoldPatterns.Length)](ref n, ref p);
        var (species, skin) = GetAnimalIdxAndSkin(Economy.distance);
        var price = csvAnimal.GetSkinUnit(species, skin).PriceVal;
        eachGoldNum = n > 0 ? price * 4f * 2f * capacity / n : BigKiloInt.Zero;
    }

    /// <summary>One gold pile at slot position <paramref name="p"/>, lateral position x.</summary>
    public void generateGold(float p, Vector3 pos)
    {
        var go = goldPrefab?.Instantiate() ?? Make("Models/Run/GoldPile");
        if (go == null) return;
        var pile = go.GetComponent<RunningAnimal>() ?? go.AddComponent<RunningAnimal>();
        pile.Bind();
        go.Transform.LocalScale = new Vector3(GoldScale);
        pile.Play("Fly1");
        go.Tag = RunningAnimal.AnimalTag;
        pile.OnSpawn();
        Append(pile, p);
        Place(pile, pos with { Y = 0f });
        pile.isNew = false;
        pile.isRare = true;
    }

    void Row(ref int n, ref float p, ReadOnlySpan<float> xs)
    {
        foreach (var x in xs)
        {
            generateGold(p, new Vector3(x, 0, p));
            n++;
        }
        p += gap;
    }

    /// <summary>Six rows of three: both sides and the middle.</summary>
    public void GenerateGold1(ref int n, ref float p)
    {
        var h = halfWidth;
        for (var i = 0; i < 6; i++) Row(ref n, ref p, [-0.8f * h, 0.8f * h, 0f]);
    }

    /// <summary>A diamond of five rows.</summary>
    public void GenerateGold2(ref int n, ref float p)
    {
        var h = halfWidth;
        Row(ref n, ref p, [0f]);
        Row(ref n, ref p, [-0.5f * h, 0.5f * h]);
        Row(ref n, ref p, [-h, h]);
        Row(ref n, ref p, [-0.5f * h, 0.5f * h]);
        Row(ref n, ref p, [0f]);
    }

    /// <summary>Two lanes of six.</summary>
    public void GenerateGold3(ref int n, ref float p)
    {
        var h = halfWidth;
        for (var i = 0; i < 6; i++) Row(ref n, ref p, [-0.5f * h, 0.5f * h]);
    }

    /// <summary>The middle and the two lanes in turn, three times.</summary>
    public void GenerateGold4(ref int n, ref float p)
    {
        var h = halfWidth;
        for (var i = 0; i < 3; i++)
        {
            Row(ref n, ref p, [0f]);
            Row(ref n, ref p, [-0.5f * h, 0.5f * h]);
        }
    }

    /// <summary>One straight line in one of three lanes.</summary>
    public void GenerateGold5(ref int n, ref float p)
    {
        var h = halfWidth;
        var x = -h + 0.5f * h * Dice.Range(0, 3);
        for (var i = 0; i < 6; i++) Row(ref n, ref p, [x]);
    }

    /// <summary>A zigzag of fifteen piles across the track.</summary>
    public void GenerateGold6(ref int n, ref float p)
    {
        var h = halfWidth;
        var step = width / 4f;
        var x = -h + step * Dice.Range(0, 4);
        for (var i = 0; i < 15; i++)
        {
            Row(ref n, ref p, [x]);
            x += step;
            // The zigzag turns at the track's edges, so that every pile lies where the saucer can reach it.
            if (x > h + 1e-3f || x < -h - 1e-3f)
            {
                x -= 2f * step;
                step = -step;
            }
        }
    }
}
