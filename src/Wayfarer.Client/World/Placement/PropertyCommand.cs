using System.Globalization;

namespace Wayfarer.Client.World;

/// <summary>Reads and writes one property on whichever object it is given.</summary>
public interface IPropertyCommand<T>
{
    T Get(object source);
    void Set(object target, T value);
    string? GetAsString(object source);
    void SetAsString(object target, string text);
}

/// <summary>A property command made of a getter and a setter.</summary>
public class PropertyCommand<T>(Func<object, T> getter, Action<object, T> setter) : IPropertyCommand<T>
{
    public virtual T Get(object source) => getter(source);

    public virtual void Set(object target, T value) => setter(target, value);

    public virtual string? GetAsString(object source) => Get(source)?.ToString();

    /// <summary>Integers, floats and booleans are parsed; any other type must take the text as it is.</summary>
    public virtual void SetAsString(object target, string text)
    {
        var parsed = typeof(T) == typeof(int) || typeof(T) == typeof(float) || typeof(T) == typeof(bool);
        Set(target, (T)(parsed ? Convert.ChangeType(text, typeof(T), CultureInfo.CurrentCulture) : text));
    }
}
