namespace Airport.Scenarios;

/// <summary>Where a reference starts: an object by name or path, the first carrier of a script class, or a class-wide field.</summary>
public enum ReferenceRootKind { Name, Path, Carrier, ClassWide }
