using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Game.Foundation;

namespace Game.City;

/// <summary>The dice board: the animals take turns to roll, walk round the board and put up buildings.</summary>
public sealed class RichRoom : RoomBase
{
    public const int BlockCount = 12;
    public const float RollShake = 2f, RollWait = 3f, StepSeconds = 1f;
    public Transform? dice;
    /// <summary>Die rotations by number; index 1 to 6 are used.</summary>
    public Vector3[] numberRotation = new Vector3[7];
    public Template?[] buildingPrefabs = new Template?[SkinsPerSpecies];
    public RichBlockUnit[] richBlockUnits = [];
    public readonly int[] curBlockIdx = new int[SkinsPerSpecies];
    int _roleIdx;
    bool _rolling;

    static GameRandom Rng => GameRandom.Current;
    public int roleIdx => _roleIdx;

    public override void SetPosOnCreate(Transform animal)
    {
        var k = shownAimals.Count;
        animal.LocalEulerAngles = new Vector3(0, 360 - 90 * k, 0);
        var c = Rng.Range(0, 3) + 3 * (k - 1);
        if (c < 0 || c >= richBlockUnits.Length) return;
        animal.LocalPosition = richBlockUnits[c].localPosition;
        curBlockIdx[k - 1] = c;
        richBlockUnits[c].curAnimal = animal;
    }

    public override void OnShowDone()
    {
        if (_rolling || shownAimals.Count == 0 || richBlockUnits.Length < BlockCount) return;
        _rolling = true;
        StartRoutine(Round());
    }

    /// <summary>The step of a turn: the rolled number, raised (6 wraps to 1) past blocks that hold an animal.</summary>
    public int PickStep(int from, int rolled)
    {
        var s = rolled;
        for (var i = 0; i < 6 && richBlockUnits[(from + s) % BlockCount].curAnimal != null; i++)
            s = s % 6 + 1;
        return s;
    }

    IEnumerator Round()
    {
        while (true)
        {
            if (_roleIdx >= shownAimals.Count) _roleIdx = 0;
            var mover = targets[_roleIdx];
            if (mover == null) { _rolling = false; yield break; }
            var b = curBlockIdx[_roleIdx];
            var s = PickStep(b, Rng.Range(1, 7));
            Roll(s);
            yield return Wait.Seconds(RollWait);
            CityAnimal.Play(mover, "Run");
            richBlockUnits[b].OnRoleExit();
            var seq = Tween.Sequence();
            for (var i = 1; i <= s; i++)
            {
                var block = richBlockUnits[(b + i) % BlockCount];
                seq.Append(Tween.LocalMove(mover, block.localPosition, StepSeconds).SetEase(Ease.Linear)
                    .OnStart(() => mover.LocalEulerAngles = block.localRotation));
            }
            seq.SetTarget(mover);
            yield return seq;
            // The move's end: the animal stands on its block and may build there.
            var end = (b + s) % BlockCount;
            curBlockIdx[_roleIdx] = end;
            richBlockUnits[end].OnRoleEnter(_roleIdx, mover, _roleIdx < buildingPrefabs.Length ? buildingPrefabs[_roleIdx] : null);
            _roleIdx = (_roleIdx + 1) % shownAimals.Count;
            if (!GameObject.ActiveInHierarchy) { _rolling = false; yield break; }
        }
    }

    void Roll(int s)
    {
        if (dice == null) return;
        dice.LocalEulerAngles = numberRotation[s];
        Tween.ShakeRotation(dice, RollShake, 90f, 20, 90f, false);
    }

    protected override void UpdateSpots()
    {
        if (richBlockUnits.Length == 0) return;
        for (var i = 0; i < SkinsPerSpecies; i++) richBlockUnits[curBlockIdx[i]].OnUpdate();
    }
}
