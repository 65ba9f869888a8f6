namespace Airport.Tests.Damage;

/// <summary>What the checker and the game made of a damaged file.</summary>
public enum Verdict
{
    /// <summary>A problem line names the damaged file and a line in it.</summary>
    Clear,
    /// <summary>Problems were reported, but none names the damaged file and a line.</summary>
    Vague,
    /// <summary>Nothing was reported and every place builds as before: the damage hit data that nothing reads.</summary>
    Inert,
    /// <summary>Nothing was reported and a place builds differently (sound, when the damage may leave a sound file).</summary>
    Accepted,
    /// <summary>An exception escaped the checker or the game, or the process died.</summary>
    Crash,
    /// <summary>The checker or the game did not finish within the time or memory limit.</summary>
    Hang,
}
