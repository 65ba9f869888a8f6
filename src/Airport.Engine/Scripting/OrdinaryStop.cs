namespace Airport.Engine.Scripting;

/// <summary>
/// A handler ends early where its rules say it stops (a seat's bed button with nobody in the seat): the child
/// pressed something ordinary, so the log gets a plain line naming the control, not an error.
/// </summary>
public sealed class OrdinaryStop(string why) : Exception(why);
