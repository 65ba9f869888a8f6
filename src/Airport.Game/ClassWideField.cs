using System.Reflection;

namespace Airport.Game;

/// <summary>A writable static field and the value a reset gives it back.</summary>
public sealed record ClassWideField(FieldInfo Field, object? Initial)
{
    public void Restore() => Field.SetValue(null, Initial);

    public override string ToString() => $"{Field.DeclaringType?.Name}.{Field.Name}";
}
