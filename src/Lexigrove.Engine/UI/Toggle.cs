using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown only while on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn;
    Graphic? _checkmark;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public Signal<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Raise(value);
        }
    }

    /// <summary>The graphic that marks the on state.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    /// <summary>Sets the state as restored from storage, without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    protected override void OnClicked() => IsOn = !IsOn;

    void ShowState()
    {
        if (_checkmark != null)
            _checkmark.Enabled = _isOn;
    }
}
