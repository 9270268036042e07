/*
 * Selects how ProgressBarController turns its slider's value into the caption.
 */
namespace BaseFrame.UI;

public enum FormatterType
{
    None = 0,
    Custom = 1,
    Percent = 2,
    Ratio = 3,
    CustomRatio = 4,
}
