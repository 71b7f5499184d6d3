using System.Globalization;
using System.Text.RegularExpressions;

namespace Ostrel.UI;

/// <summary>A text field that keeps to a character set, a range of lengths or a range of whole numbers.</summary>
public class BaseInputView : UIInputView
{
    private bool _isInvalidCharacterCountRange;
    private bool _isBelowCharacterCountMin;

    public StyleBootstrap? _styleBootstrap { private get; init; }

    public bool _hasCharacterLimit { private get; init; }
    public int _characterCountMin { private get; set; }
    public int _characterCountMax { private get; set; }
    public UITextView? _characterCountTextView { private get; init; }

    public bool _hasNumberFormat { private get; init; }
    public string _numberFormat { private get; init; } = "N0";
    public NumberStyles _numberStyle { private get; init; } = NumberStyles.Integer | NumberStyles.AllowThousands;

    public bool _hasMaxValueLimit { private get; set; }
    public long _maxValue { private get; set; } = int.MaxValue;
    public bool _hasMinValueLimit { private get; set; }
    public long _minValue { private get; set; } = int.MinValue;

    /// <summary>The placeholder that names the minimum.</summary>
    public LocalizedString _minValueLimit { private get; init; } = LocalizedString.Empty;

    public bool _hasCharacterSetRegex { private get; init; }
    public string _characterSetRegex { private get; init; } = "[A-Za-z0-9 ]*";

    public bool _validateOnValueChanged { private get; init; }
    public bool _validateOnSelect { private get; init; }
    public bool _validateOnEndEdit { private get; init; }

    public Signal onInvalidCharacterMatched { get; } = [];

    /// <summary>True when the text has just become too short, false when it has just become long enough.</summary>
    public Signal<bool> isCorrectAmountCharacters { get; } = [];

    public Label? placeHolderText => Placeholder;

    /// <summary>The whole number that it shows, if it shows one.</summary>
    public long? Number =>
        long.TryParse(Text, _numberStyle, CultureInfo.InvariantCulture, out var value) ? value : null;

    public bool HasValueLimit() => _hasMinValueLimit || _hasMaxValueLimit;

    public bool IsValidCharacterCountRange() => Text.Length >= _characterCountMin && Text.Length <= _characterCountMax;

    public bool CheckCharacterCountRange() => IsValidCharacterCountRange();

    public bool IsValidString() => Text.Length > 0;

    public bool IsValidCharacterSetRegex() => Regex.IsMatch(Text, _characterSetRegex);

    public (int minimum, int maximum) GetCharacterLimitRange() => (_characterCountMin, _characterCountMax);

    /// <summary>A field whose least number is nought or more takes no minus sign: no number with one could stand.</summary>
    public TextContentType GetContentType() => !HasValueLimit() ? TextContentType.Standard
        : _hasMinValueLimit && _minValue >= 0 ? TextContentType.Digits
        : TextContentType.Integer;

    /// <summary>A field admits the characters of its content type.</summary>
    public TextContentType GetValidationType() => GetContentType();

    public void SetCharacterLimitRange(int minimum, int maximum)
    {
        (_characterCountMin, _characterCountMax, CharacterLimit) = (minimum, maximum, maximum);
        ShowCharacterCount();
    }

    public void SetMinValueLimit(long value)
    {
        (_hasMinValueLimit, _minValue) = (true, value);
        ContentType = GetContentType();
    }

    public void SetMaxValueLimit(long value)
    {
        (_hasMaxValueLimit, _maxValue) = (true, value);
        ContentType = GetContentType();
    }

    public void SetStyle(StyleBootstrap.State state) => _styleBootstrap?.ApplyStyles(state);

    public void ResetInputFieldToBaseSettings() => Reset(_minValueLimit.GetText(_minValue));

    public void ResetInputFieldMinMaxPlaceHolder(LocalizedString text) =>
        Reset(text.GetText($"{_minValue:N0}", $"{_maxValue:N0}"));

    protected override void Awake()
    {
        base.Awake();
        ContentType = GetContentType();
        _isBelowCharacterCountMin = Text.Length < _characterCountMin;
        ShowCharacterCount();

        if (_validateOnValueChanged)
            ValueChanged.Add(HandleValueValidation);
        if (_validateOnSelect)
            Selected.Add(HandleValueValidation);
        if (_validateOnEndEdit)
            EditEnded.Add(HandleValueValidation);
        Selected.Add(_ => FormatNumber("D"));
        EditEnded.Add(_ => FormatNumber(_numberFormat));
    }

    private static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);

    private void Reset(string placeholder)
    {
        Placeholder?.Text = placeholder;
        Text = "";
    }

    private void HandleValueValidation(string _)
    {
        // Every run that the pattern matches is kept, not the first alone: a refused character pasted or typed
        // into the middle of a name takes only itself away, and not the rest of the name after it.
        if (_hasCharacterSetRegex && Regex.Matches(Text, _characterSetRegex) is var allowed
            && allowed.Sum(run => run.Length) != Text.Length)
        {
            Keep(allowed.Select(run => (run.Index, run.Length)));
            onInvalidCharacterMatched.Invoke();
        }

        if (Multiline)
            return;
        if (_hasCharacterLimit)
            ValidateLength();
        if (HasValueLimit() && _hasNumberFormat && Number is { } value)
            Limit(value);
    }

    private void ValidateLength()
    {
        ShowCharacterCount();
        if (_isBelowCharacterCountMin != Text.Length < _characterCountMin)
            isCorrectAmountCharacters.Invoke(_isBelowCharacterCountMin = !_isBelowCharacterCountMin);

        if (_isInvalidCharacterCountRange != IsValidCharacterCountRange())
            return;
        _isInvalidCharacterCountRange = !_isInvalidCharacterCountRange;
        SetStyle(_isInvalidCharacterCountRange ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }

    private void ShowCharacterCount()
    {
        if (_hasCharacterLimit)
            _characterCountTextView?.Text = string.Format("{0}/{1}", Text.Length, _characterCountMax);
    }

    private void Limit(long value)
    {
        if (_hasMinValueLimit && value <= _minValue)
            Text = Digits(_minValue);
        else if (_hasMaxValueLimit && value >= _maxValue)
            Text = Digits(_maxValue);
        else
            Rewrite(Digits(_hasMinValueLimit ? value : Math.Max(0, value)));
    }

    private void FormatNumber(string format)
    {
        if (_hasNumberFormat && Number is { } value)
            Rewrite(value.ToString(format, CultureInfo.InvariantCulture));
    }

    // An unchanged text keeps its caret.
    private void Rewrite(string text)
    {
        if (text != Text)
            SetTextWithoutNotify(text);
    }
}
