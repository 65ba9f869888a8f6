namespace Airport.Scenarios;

/// <summary>
/// One step after a reference's root: <c>.Class</c> picks a script on the object, <c>.field[i]</c> reads a field of
/// that script, <c>-&gt;field[i]</c> reads a field of the script the object's press is bound to, and
/// <c>Class::field[i]</c> reads a class-wide field.
/// </summary>
public enum ReferenceStepKind { Script, Field, Binding, ClassField }
