using System.Collections;
using Engine.Scene;
using Engine.Mathematics;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The five swords in the barrel's side: which are free in a game, their arrows, and the wait for the
/// captain's touch. <see cref="SwordList"/> is the very list the page takes as its free swords.
/// </summary>
public sealed class SwordsTotalController : Behaviour
{
    public SwordController? swordNum1;
    public SwordController? swordNum2;
    public SwordController? swordNum3;
    public SwordController? swordNum4;
    public SwordController? swordNum5;
    private Routine? _choiseRoutine;

    public List<SwordController> SwordList { get; } = new();

    public bool IsChoised { get; private set; }

    private IEnumerable<SwordController> AllSwords => new[] { swordNum1!, swordNum2!, swordNum3!, swordNum4!, swordNum5! };

    public void Initialize()
    {
        ListInitailize();
        foreach (var sword in AllSwords) sword.Initialize();
    }

    private void ListInitailize()
    {
        SwordList.Clear();
        SwordList.AddRange(AllSwords);
    }

    /// <summary>Draws the game's free swords; the others stand stabbed in the barrel and take no part.</summary>
    public void RandomPlacement(int num)
    {
        var drawn = new List<SwordController>(num);
        for (int i = 0; i < num && SwordList.Count > 0; i++)
        {
            int k = RandomSource.Range(0, SwordList.Count);
            drawn.Add(SwordList[k]);
            SwordList.RemoveAt(k);
        }
        foreach (var left in SwordList)
        {
            left.Enabled = false;
            left.PlayStabAnimation();
        }
        foreach (var sword in drawn)
        {
            sword.Enabled = true;
            sword.SetIsChoised(false);
            sword.SetIsChooseable(true);
        }
        SwordList.Clear();
        SwordList.AddRange(drawn);
    }

    public void SetPlaySwordArrow(IEnumerable<SwordController> swords, bool isActive)
    {
        foreach (var sword in swords) sword.SetActiveSwordArrowImage(isActive);
    }

    public void DeactivateAllSwordArrow()
    {
        foreach (var sword in AllSwords) sword.DeactivateSwordArrow();
    }

    public void SetIsChoised(bool value) => IsChoised = value;

    public void ResetIsChoised()
    {
        foreach (var sword in SwordList) sword.SetIsChoised(false);
    }

    public void StartCoPlayerChoise()
    {
        StopCoPlayerChoise();
        _choiseRoutine = StartRoutine(CoPlayerChoise(), nameof(CoPlayerChoise));
    }

    public void StopCoPlayerChoise()
    {
        StopRoutine(_choiseRoutine);
        _choiseRoutine = null;
    }

    private IEnumerator CoPlayerChoise()
    {
        while (!AllSwords.Any(s => s.IsChoised)) yield return null;
        IsChoised = true;
    }

    /// <summary>Stabs sword number 1 to 5; other numbers do nothing.</summary>
    public void PlaySowrdStabAnimation(int number)
    {
        if (number is < 1 or > 5) return;
        AllSwords.ElementAt(number - 1).PlayStabAnimation();
    }

    public void ChoiseSword(int num) { }
}
