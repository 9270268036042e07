namespace BaseFrame.Navigation;

/// <summary>Progress sink of a scene load.</summary>
public interface ILoadingStepper
{
    void StartLoading();
    void SetLoadingStep(float value);
    void FinishLoading();
}
