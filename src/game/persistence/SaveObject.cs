using System.Reactive.Linq;
using System.Reactive.Subjects;

namespace Ropehand.Game.Persistence;

/// <summary>
/// A typed value kept in the save store under one key, in the system table or in a group of
/// the loaded slot. It lives in memory: reading never touches the store, and the store is
/// written only through <see cref="SetValue"/> or <see cref="Save"/>. Every assignment is
/// published, also one of the same value.
/// </summary>
public class SaveObject<T> : IDisposable
{
    readonly string _id;
    readonly bool _isSystem;
    readonly int _groupID;
    readonly T _defaultValue;
    T _value = default!;
    readonly BehaviorSubject<T> _onValueChange;
    readonly Action reread;

    public SaveObject(string id, T defaultValue, bool isSystem = true, int groupId = 0)
    {
        _id = id;
        _isSystem = isSystem;
        _groupID = groupId;
        _defaultValue = defaultValue;
        _onValueChange = new BehaviorSubject<T>(_value);
        // Loaded before anybody can subscribe, so no subscriber ever sees the zero value.
        initVlaue();
        reread = initVlaue;
        if (!isSystem) SaveHandler.TempDataTableChanged += reread;
        SaveHandler.TableReset += reread;
    }

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            _onValueChange.OnNext(value);
        }
    }

    /// <summary>The current value at once on subscription, then every later assignment.</summary>
    public IObservable<T> OnValueChange => _onValueChange.AsObservable();

    public void SetValue(T value, bool saveImmediately = false)
    {
        Value = value;
        Save(saveImmediately);
    }

    /// <summary>Stores the current value, for one that was changed in place or through <see cref="Value"/>.</summary>
    public void Save(bool saveImmediately = false)
    {
        if (_isSystem) SaveHandler.SetSystemData(_id, Value, saveImmediately);
        else SaveHandler.SetTempData(_id, Value, _groupID, saveImmediately);
    }

    public virtual void Dispose()
    {
        _onValueChange.OnCompleted();
        _onValueChange.Dispose();
        if (!_isSystem) SaveHandler.TempDataTableChanged -= reread;
        SaveHandler.TableReset -= reread;
        GC.SuppressFinalize(this);
    }

    /// <summary>Re-reads the value from the store (the stored value, or the default).</summary>
    internal void initVlaue() =>
        Value = _isSystem
            ? SaveHandler.GetSystemData(_id, _defaultValue)
            : SaveHandler.GetTempData(_id, _defaultValue, _groupID);
}
