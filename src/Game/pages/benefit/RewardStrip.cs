/*
 * Fills a content rect with reward slots spawned from the shared slot template, then sizes it to
 * fit them. The caller owns the slot list: Spawn adds to it and Despawn releases and empties it.
 */
using Engine.UI;
using Engine.UI.Layout;
using Tidemaw.Shell.UI;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.Benefit;

/// <summary>The strip of rewards a draw can give: one slot per candidate, spawned one after another, the strip as wide as they are.</summary>
public static class RewardStrip
{
    public static async Task Spawn(TemplateSystem? templates, RectTransform? content, HorizontalLayoutGroup? layout,
        IReadOnlyList<ISlotItemModel> candidates, List<BenefitItemSlotController> slots)
    {
        if (templates is null || content is null) return;
        foreach (var candidate in candidates.ToList())
        {
            var slot = await templates.SpawnAsync<BenefitItemSlotController>(TemplateCategory.UI, BenefitTemplates.SlotTemplateName, content, true);
            // A failed spawn ends the fill with the width unchanged; slots already made stay in
            // the list, so Despawn still reaches them.
            if (slot is null) return;
            slot.SetData(candidate);
            slots.Add(slot);
        }
        float width = layout is null ? 0f : layout.Padding.Left + layout.Padding.Right;
        // Five slots 150 wide, spacing 10 and padding 10 + 10 give 20 + 750 + 40 = 810.
        if (slots.Count > 0) width += slots.Count * slots[0].RectTransform.SizeDelta.X + (slots.Count - 1) * (layout?.Spacing ?? 0f);
        content.SizeDelta = content.SizeDelta with { X = width };
    }

    public static void Despawn(TemplateSystem? templates, List<BenefitItemSlotController> slots)
    {
        foreach (var slot in slots) templates?.Despawn(slot.Transform);
        slots.Clear();
    }
}
