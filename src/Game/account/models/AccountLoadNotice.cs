/*
 * Turns the outcome of loading the account into one pop-up, and a refused disk write into another.
 * ShowOnce and ShowSaveFailureOnce each test and set the Told flag on the object passed in, so
 * this class holds no state and "once" lasts as long as that report or watch does. Text composes
 * the message from the report alone, one localized line per kind of news, and marks nothing as
 * told.
 */
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Account.Models;

/// <summary>The notice that tells the player, once a run, what the start restored and what it lost.</summary>
public static class AccountLoadNotice
{
    public const string TitleKey = "sui_storage_title";
    public const string RestoredCopyKey = "sui_storage_restored_copy";
    public const string RebuiltKey = "sui_storage_rebuilt";
    public const string StartedOverKey = "sui_storage_started_over";
    public const string PartsLostKey = "sui_storage_parts_lost";
    public const string RepairedKey = "sui_storage_repaired";
    public const string ValuesRestoredKey = "sui_storage_values_restored";
    public const string ValuesLostKey = "sui_storage_values_lost";
    public const string OtherVersionKey = "sui_storage_other_version";

    /// <summary>The notice's text in the player's language; empty when there is nothing to tell.</summary>
    public static string Text(AccountLoadReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var lines = new List<string>();
        // The first match wins, so at most one of these four lines appears: a report with both
        // StartedOver and RebuiltFromSaveFiles says only that the game started over. The checks
        // further down add their lines independently.
        if (report.OtherDataVersion is not null) lines.Add(LocalizeHelper.FromUI(OtherVersionKey));
        else if (report.StartedOver) lines.Add(LocalizeHelper.FromUI(StartedOverKey));
        else if (report.RebuiltFromSaveFiles) lines.Add(LocalizeHelper.FromUI(RebuiltKey));
        else if (report.StoreRecovery == PreferenceRecovery.RestoredFromCopy) lines.Add(LocalizeHelper.FromUI(RestoredCopyKey));
        // Distinct compares part keys, not file names, so a file listed as both damaged and
        // missing, or two files sharing the shop key, is named once.
        var parts = report.DamagedFiles.Concat(report.MissingFiles).Select(PartKey).Distinct().Select(LocalizeHelper.FromUI).ToList();
        if (parts.Count > 0) lines.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeHelper.FromUI(PartsLostKey), string.Join(", ", parts)));
        if (report.RestoredEntries.Count > 0) lines.Add(LocalizeHelper.FromUI(ValuesRestoredKey));
        if (report.LostEntries.Count > 0) lines.Add(LocalizeHelper.FromUI(ValuesLostKey));
        if (report.Repairs.Count > 0) lines.Add(LocalizeHelper.FromUI(RepairedKey));
        return string.Join("\n", lines);
    }

    /// <summary>Shows the notice when the report has news the player was not told yet.</summary>
    public static void ShowOnce(PopUpViewController popUps, AccountLoadReport report)
    {
        ArgumentNullException.ThrowIfNull(popUps);
        ArgumentNullException.ThrowIfNull(report);
        if (report.Told || !report.HasNews) return;
        var text = Text(report);
        // Set even when the text turns out empty, so a report whose news has no line is not
        // composed again on the next call.
        report.Told = true;
        if (text.Length > 0) popUps.ActivateNormalPopUp(LocalizeHelper.FromUI(TitleKey), text, null);
    }

    public const string CannotSaveKey = "sui_storage_cannot_save";

    /// <summary>Tells the player once a run that the disk refused a write; the game keeps trying.</summary>
    public static void ShowSaveFailureOnce(PopUpViewController popUps, AccountSaveWatch watch)
    {
        ArgumentNullException.ThrowIfNull(popUps);
        ArgumentNullException.ThrowIfNull(watch);
        if (!watch.Failed || watch.Told) return;
        // This flag is the watch's own, so a load notice already shown does not silence the save
        // failure.
        watch.Told = true;
        popUps.ActivateNormalPopUp(LocalizeHelper.FromUI(TitleKey), LocalizeHelper.FromUI(CannotSaveKey), null);
    }

    /// <summary>
    /// A file name without an arm here is reported as the shop part, so a newly added save file
    /// needs its own arm unless it holds shop data.
    /// </summary>
    private static string PartKey(string fileName) => fileName switch
    {
        AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA => "sui_storage_part_items",
        AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA => "sui_storage_part_pins",
        AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA => "sui_storage_part_crew",
        AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA => "sui_storage_part_benefit",
        AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA => "sui_storage_part_materials",
        AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA => "sui_storage_part_currency",
        _ => "sui_storage_part_shop",
    };
}
