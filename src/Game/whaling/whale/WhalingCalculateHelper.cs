namespace Tidemaw.Whaling.Whale;

/// <summary>The hunt's length and damage arithmetic.</summary>
public static class WhalingCalculateHelper
{
    private const float OneMeterToYard = 1.094f;

    public static float GetYardFromMeter(float meter) => meter * OneMeterToYard;
}
