namespace Orvik;

/// <summary>
/// A value that tells its handlers about every write, with the old and the new value; a write of the
/// value it already holds notifies too.
/// </summary>
public sealed class BindableProperty<T>
{
    public delegate void ValueChangedHandler(T oldValue, T newValue);

    public ValueChangedHandler? OnValueChanged;
    T mValue;

    public BindableProperty(T value) => mValue = value;

    /// <summary>Binds <paramref name="_OnValueChanged"/> without calling it.</summary>
    public BindableProperty(T value, ValueChangedHandler? _OnValueChanged)
    {
        mValue = value;
        if (_OnValueChanged is not null) OnValueChanged += _OnValueChanged;
    }

    public T Value
    {
        get => mValue;
        set
        {
            var old = mValue;
            mValue = value;
            ValueChanged(old, value);
        }
    }

    /// <summary>Calls every handler with the current value as both old and new.</summary>
    public void Trigger() => ValueChanged(mValue, mValue);

    public string toString() => mValue?.ToString() ?? "null";

    public override string ToString() => toString();

    /// <summary>Binds <paramref name="callBack"/>, then triggers every handler, not only the new one.</summary>
    public void BindCustomHandler(ValueChangedHandler? callBack)
    {
        if (callBack is null) return;
        OnValueChanged += callBack;
        Trigger();
    }

    /// <summary>Removes the latest registration of <paramref name="callBack"/>.</summary>
    public void UnBindCustomHandler(ValueChangedHandler? callBack)
    {
        if (callBack is null) return;
        OnValueChanged -= callBack;
    }

    public void ValueChanged(T oldValue, T newValue) => OnValueChanged?.Invoke(oldValue, newValue);

    public void ClearAll() => OnValueChanged = null;
}
