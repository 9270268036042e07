/*
 * Shows a slider's value as text in a label. SetDisplayFormat picks a writer delegate for the
 * chosen format, and Refresh runs it or, for CustomRatio, formats the caption itself. Awake hooks
 * Refresh to the slider, so a value change redraws the caption, while ChangeDisplayFormat redraws
 * it directly. Without a slider, Value and MaxValue read 0 and writes to Value are dropped.
 */
using System.Globalization;
using BaseFrame.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace BaseFrame.UI;

/// <summary>A slider used as a progress bar: its caption follows the value in one of five formats.</summary>
public sealed partial class ProgressBarController : Behaviour
{
    private FormatterType _formatterType;
    /// <summary>
    /// Starts as null, which equals no format, so the first Update applies the format once in any
    /// case.
    /// </summary>
    private FormatterType? _watchedFormat;
    private Action<float>? _textDisplay;

    public Slider? _slider { get; set; }
    public Text? _valueLabel { get; set; }
    public string _customFormatter { get; set; } = "{0}%";

    public FormatterType FormatterType
    {
        get => _formatterType;
        set => _formatterType = value;
    }

    public float Value
    {
        get => _slider?.Value ?? 0f;
        set { if (_slider is not null) _slider.Value = value; }
    }

    public float MaxValue => _slider?.MaxValue ?? 0f;

    protected override void Awake()
    {
        SetDisplayFormat(_formatterType);
        _slider?.OnValueChanged.AddListener(Refresh);
    }

    // A format changed from outside takes effect on the next frame.
    protected override void Update()
    {
        if (_watchedFormat == _formatterType) return;
        _watchedFormat = _formatterType;
        ChangeDisplayFormat(_formatterType);
    }

    public void Reset()
    {
        _slider = GetComponent<Slider>();
        _valueLabel = GetComponentInChildren<Text>(true);
    }

    public void SetInitializedValue(FormatterType formatterType, float max, float current, string formatString)
    {
        // Stored first, because picking the writer for None reads it.
        _customFormatter = formatString;
        SetInitializedValue(formatterType, max, current);
    }

    public void SetInitializedValue(FormatterType formatterType, float max, float current)
    {
        if (_slider is null) return;
        // The maximum goes first, so that the value is set against the new range.
        _slider.MaxValue = max;
        _slider.Value = current;
        ChangeDisplayFormat(formatterType);
    }

    public void SetInitializedValue(float max, float value)
    {
        if (_slider is null) return;
        _slider.MaxValue = max;
        _slider.Value = value;
        // Redraws even if the value is unchanged, since the maximum may differ, and reads back
        // what the slider stored.
        Refresh(_slider.Value);
    }

    public void SetInitializedValue(float max)
    {
        if (_slider is not null) _slider.MaxValue = max;
    }

    public void ChangeDisplayFormat(FormatterType formatterType)
    {
        SetDisplayFormat(formatterType);
        Refresh(Value);
    }

    /// <summary>
    /// Changes only the string; the caption follows at the next redraw.
    /// </summary>
    public void SetValueLabelFormat(string format) => _customFormatter = format;

    public bool IsProgressCompleted() => Value >= MaxValue;

    private void SetDisplayFormat(FormatterType formatterType)
    {
        _formatterType = formatterType;
        switch (formatterType)
        {
            case FormatterType.Percent: _textDisplay = WritePercent; break;
            case FormatterType.Ratio: _textDisplay = WriteRatio; break;
            case FormatterType.CustomRatio: _textDisplay = null; break;
            case FormatterType.Custom: _textDisplay = WriteCustom; break;
            // None lands here: with a format string it acts as Custom, without one the earlier
            // writer stays in place.
            default:
                if (string.IsNullOrEmpty(_customFormatter))
                {
                    Log.Error("ProgressBarController",
                        string.Format(" : Attempts to create a delegate using an unacceptable {0} ({1})", "FormatterType", formatterType));
                    return;
                }
                _textDisplay = WriteCustom;
                break;
        }
    }

    private void Refresh(float value)
    {
        switch (_formatterType)
        {
            case FormatterType.None or FormatterType.Custom or FormatterType.Percent or FormatterType.Ratio:
                _textDisplay?.Invoke(value);
                break;
            case FormatterType.CustomRatio:
                // {0} is the unrounded value and {1} the maximum: "{0} of {1}" gives "2.5 of 10"
                // where the culture uses a point.
                SetCaption(string.Format(_customFormatter, value.ToString(CultureInfo.CurrentCulture), MaxValue.ToString(CultureInfo.CurrentCulture)));
                break;
        }
    }

    /// <summary>
    /// N0 rounds to a whole number before the format string is applied: 42.4 with "{0}%" gives
    /// "42%".
    /// </summary>
    private void WriteCustom(float value) =>
        SetCaption(string.IsNullOrEmpty(_customFormatter) ? value.ToString("N0") : string.Format(_customFormatter, value.ToString("N0")));

    /// <summary>
    /// A value of 30 with a maximum of 120 passes 25 to the helper.
    /// </summary>
    private void WritePercent(float value) => SetCaption(Util.PercentValueToString(value / MaxValue * 100f) + "%");

    /// <summary>
    /// The cast cuts the fraction, so 7.9 of 10 reads "7 / 10" and not "8 / 10".
    /// </summary>
    private void WriteRatio(float value) => SetCaption(string.Format("{0:N0} / {1:N0}", (int)value, MaxValue));

    private void SetCaption(string text)
    {
        if (_valueLabel is not null) _valueLabel.Value = text;
    }
}
