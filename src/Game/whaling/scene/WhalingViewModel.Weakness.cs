using BaseFrame.Core;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene;

/// <summary>The exposed weak part of the hunted whale: its draws and the damage weight of each part.</summary>
public sealed partial class WhalingViewModel
{
    /// <summary>The hunted whale's record weight of the part; 1 for no part.</summary>
    public float WeakWeightDamage(WhalingWeakness type)
    {
        var r = MainWhale?.RecordWrapper;
        if (r is null) return 1f;
        return type switch
        {
            WhalingWeakness.colH => r.WeakHead,
            WhalingWeakness.colL => r.WeakLeft,
            WhalingWeakness.colR => r.WeakRight,
            WhalingWeakness.colT => r.WeakTail,
            _ => 1f,
        };
    }

    public float WantedWeakWeightDamage(WantedWeakness type)
    {
        var r = MainWhale?.RecordWrapper;
        if (r is null) return 1f;
        return type switch
        {
            WantedWeakness.colH => r.WeakHead,
            WantedWeakness.colL => r.WeakLeft,
            WantedWeakness.colR => r.WeakRight,
            _ => 1f,
        };
    }

    /// <summary>After no part always a part; after a part sometimes none, except for the first wanted whale.</summary>
    public void GetWhlingWeakness()
    {
        WeaknessLogLines<WhalingWeakness>.LogBefore(oldWhalingWeakness);
        if (oldWhalingWeakness == WhalingWeakness.NONE) oldWhalingWeakness = GetWhlingWeaknessnoNone();
        else if (MainWhale?.RecordWrapper?.LocalName == WantedNames.First) oldWhalingWeakness = (WhalingWeakness)Util.RandomRange(1, 5);
        else oldWhalingWeakness = (WhalingWeakness)Util.RandomRange(0, 5);
        WeaknessLogLines<WhalingWeakness>.LogAfter(oldWhalingWeakness);
    }

    /// <summary>The wanted whales without a tail always show a part.</summary>
    public void GetWantedWeakness()
    {
        WeaknessLogLines<WantedWeakness>.LogBefore(oldWantedWeakness);
        oldWantedWeakness = oldWantedWeakness == WantedWeakness.NONE ? GetWantedWeaknessnoNone() : (WantedWeakness)Util.RandomRange(1, 4);
        WeaknessLogLines<WantedWeakness>.LogAfter(oldWantedWeakness);
    }

    public WhalingWeakness GetWhlingWeaknessnoNone()
    {
        WeaknessLogLines<WhalingWeakness>.LogDrawn(oldWhalingWeakness);
        return (WhalingWeakness)Util.RandomRange(1, 5);
    }

    public WantedWeakness GetWantedWeaknessnoNone()
    {
        WeaknessLogLines<WantedWeakness>.LogDrawn(oldWantedWeakness);
        return (WantedWeakness)Util.RandomRange(1, 4);
    }
}
