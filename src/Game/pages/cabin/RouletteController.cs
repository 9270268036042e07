/*
 * Front for the barrel: the head and the boom are switched here, while sword calls pass to the
 * swords' controller, which holds the free list and the choice flag. Initialize puts all five
 * swords back into that list and RandomSwordsPlacement then narrows it, so a new game calls them
 * in that order. The head changes state by a direct Play of a state path or by a trigger that the
 * animator acts on.
 */
using System.Collections;
using Engine.Animation;
using Engine.Scene;

namespace Tidemaw.Pages.Cabin;

/// <summary>The barrel view: the pirate head on top with its animator, the boom, and the sword set.</summary>
public sealed class RouletteController : Behaviour
{
    public const float AppearDelay = 0.5f;

    public SwordsTotalController? swordsTotalController;
    public SceneObject? pirateHead;
    public Animator? pirateHeadAnim;
    public SceneObject? boom;
    private Routine? _appearRoutine;

    /// <summary>
    /// The live list, not a copy: Initialize refills it and RandomSwordsPlacement cuts it down in
    /// place, so a caller holding it sees both changes.
    /// </summary>
    public List<SwordController> SwordList => swordsTotalController!.SwordList;

    public bool IsChoised => swordsTotalController!.IsChoised;

    public void Initialize()
    {
        swordsTotalController!.Initialize();
        PirateHeadActivate();
        BoomDeactivate();
    }

    public void PirateHeadActivate()
    {
        pirateHead!.SetActive(true);
        HeadStateReturn();
    }

    public void PirateHeadDeactivate() => PirateHeadSetActive(false);

    public void PirateHeadSetActive(bool isActive) => pirateHead!.SetActive(isActive);

    private void HeadStateReturn() => HeadStateAnim(RouletteAnimators.HeadIdle);

    /// <summary>Sets "Appear" after half a second; a pending one is dropped when the page is hidden.</summary>
    public void PlayPirateHead()
    {
        // Dropping the pending wait first means two quick calls give one "Appear", timed from the
        // later call.
        StopRoutine(_appearRoutine);
        _appearRoutine = StartRoutine(CoAppear(), nameof(CoAppear));
    }

    private IEnumerator CoAppear()
    {
        yield return new WaitForSeconds(AppearDelay);
        pirateHeadAnim!.SetTrigger("Appear");
    }

    public void StopPirateHead() { }

    public void RestartPirateHeadAnimation() => pirateHeadAnim!.SetTrigger("Appear");

    public void HeadStateAnim(string state) => pirateHeadAnim!.Play(AnimatorController.BaseLayerPrefix + state);

    public void HeadState2Anim() => pirateHeadAnim!.SetTrigger("HeadState02");

    public void HeadState3Anim() => pirateHeadAnim!.SetTrigger("HeadState03");

    public void HeadStateFireAnim() => pirateHeadAnim!.SetTrigger("HeadFire");

    public void BoomActivate() => BoomSetActive(true);

    public void BoomDeactivate() => BoomSetActive(false);

    public void BoomSetActive(bool isActive) => boom!.SetActive(isActive);

    /// <summary>
    /// With num 3, three of the five swords become choosable and stay in SwordList; the other two
    /// are disabled and stabbed.
    /// </summary>
    public void RandomSwordsPlacement(int num) => swordsTotalController!.RandomPlacement(num);

    public void SetPlaySwordArrowAnim(IEnumerable<SwordController> swords, bool isActive) =>
        swordsTotalController!.SetPlaySwordArrow(swords, isActive);

    public void DeactivateAllSwordArrow() => swordsTotalController!.DeactivateAllSwordArrow();

    public void SetIsChoised(bool value) => swordsTotalController!.SetIsChoised(value);

    /// <summary>
    /// Clears the flags of the listed swords; the controller's own IsChoised is a separate flag,
    /// cleared through SetIsChoised(false).
    /// </summary>
    public void ResetIsChoised() => swordsTotalController!.ResetIsChoised();

    /// <summary>
    /// Starts a wait that checks the swords once a frame and sets IsChoised when one is chosen; an
    /// earlier wait is stopped first.
    /// </summary>
    public void StartCoPlayerChoise() => swordsTotalController!.StartCoPlayerChoise();

    public void StopCoPlayerChoise() => swordsTotalController!.StopCoPlayerChoise();

    public void PlaySwordAnimation(int number) => swordsTotalController!.PlaySowrdStabAnimation(number);

    public void ChoiseSword(int num) => swordsTotalController!.ChoiseSword(num);
}
