namespace Tidemaw.Pages.Benefit;

/// <summary>The laboratory's chances: one row per candidate of its draws.</summary>
public sealed class LaboratoryProbabilityPopUpController : ProbabilityPopUpController
{
    protected override IEnumerable<(string Name, float Probability)> Candidates =>
        _benefitViewModel.LaboratoryRewardItemModelInBenefitPageList.Select(c => (c.LocalName, c.ProbabilityValue));
}
