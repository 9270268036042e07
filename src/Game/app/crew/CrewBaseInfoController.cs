/*
 * Fills the heading of the info board from a CrewCardData, by one of two public methods: one for a
 * recruited crew member, one for a crew member not yet recruited. Both switch the widgets
 * explicitly, because the same heading shows one crew member after another, and both leave the
 * shared texts to SetNameAndTier.
 */
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.Items;

namespace Tidemaw.App.Crew;

/// <summary>The name, combat value, tier and stars of a crew member, as the info board heads it.</summary>
public sealed class CrewBaseInfoController : Behaviour
{
    public CrewGradeUIController? crewGradeUI;
    public Text? crewNameText;
    public Text? crewValueText;
    public Text? crewTierText;

    public void SetDataForRecruitedCrew(CrewCardData card)
    {
        crewGradeUI?.SceneObject.SetActive(true);
        crewNameText?.SceneObject.SetActive(true);
        crewValueText?.SceneObject.SetActive(true);
        crewTierText?.SceneObject.SetActive(true);
        crewGradeUI?.SetGrade(card.crewBaseRecord?.Grade ?? 0);
        SetNameAndTier(card);
        if (crewValueText is not null) crewValueText.Value = CrewTexts.Value(card.GetValue());
    }

    public void SetDataForNoRecruitedCrew(CrewCardData card)
    {
        crewGradeUI?.SceneObject.SetActive(true);
        crewGradeUI?.SetGrade(0);
        crewNameText?.SceneObject.SetActive(true);
        crewTierText?.SceneObject.SetActive(true);
        // Switched off because the text may still hold the value of a recruited crew member shown
        // before.
        crewValueText?.SceneObject.SetActive(false);
        SetNameAndTier(card);
    }

    private void SetNameAndTier(CrewCardData card)
    {
        // The card's own type stands in when there is no base record.
        var group = card.crewBaseRecord?.CrewGroupName ?? card.crewType;
        if (crewNameText is not null) crewNameText.Value = CrewTexts.Name(group);
        if (crewTierText is not null) crewTierText.Value = CrewTexts.Tier(card.TierType);
    }
}
