using System.Reflection;
using Airport.Engine.Runtime;

namespace Airport.Engine.Scripting;

/// <summary>
/// Delayed calls of a script's own operations by name, and wait routines. Both belong to their object:
/// they are dropped when it is destroyed. Nothing cancels a delayed call otherwise; each scheduling adds one.
/// They fall due in the game's own time, which stands still while an ad or the consent form covers the screen.
/// </summary>
public sealed class Scheduler
{
    sealed record DelayedCall(Script Script, string Operation, double DueAt, long Order);
    sealed record Routine(Script Script, string Name, IEnumerator<float> Steps, double ResumeAt);

    readonly GameEngine engine;
    readonly List<DelayedCall> calls = new();
    readonly List<Routine> routines = new();
    long order;

    public Scheduler(GameEngine engine) => this.engine = engine;

    public int PendingCalls(Script script) => calls.Count(c => c.Script == script);
    public int PendingCalls(Script script, string operation) => calls.Count(c => c.Script == script && c.Operation == operation);
    public int RunningRoutines(Script script) => routines.Count(r => r.Script == script);

    public void Schedule(Script script, string operation, float seconds) =>
        calls.Add(new DelayedCall(script, operation, engine.Time.PlayNow + Math.Max(0f, seconds), order++));

    /// <summary>Runs the routine's first step at once; later steps run when the wait it yielded is over.</summary>
    public void StartRoutine(Script script, string name, IEnumerator<float> steps)
    {
        var routine = new Routine(script, name, steps, 0);
        Step(routine);
    }

    /// <summary>Runs every call and routine step that is due, in due order.</summary>
    public void RunDue()
    {
        var now = engine.Time.PlayNow + 1e-6;
        if (!AnyDue(now)) return;
        foreach (var call in calls.Where(c => c.DueAt <= now).OrderBy(c => c.DueAt).ThenBy(c => c.Order).ToList())
        {
            calls.Remove(call);
            if (call.Script.Owner.IsDestroyed) continue;
            engine.Guard(call.Script, call.Operation, () => Call(call.Script, call.Operation));
        }
        foreach (var routine in routines.Where(r => r.ResumeAt <= now).ToList())
        {
            routines.Remove(routine);
            if (!routine.Script.Owner.IsDestroyed) Step(routine);
        }
    }

    bool AnyDue(double now)
    {
        foreach (var c in calls)
            if (c.DueAt <= now) return true;
        foreach (var r in routines)
            if (r.ResumeAt <= now) return true;
        return false;
    }

    /// <summary>Drops what belonged to destroyed objects.</summary>
    public void Forget(Func<Script, bool> gone)
    {
        calls.RemoveAll(c => gone(c.Script));
        routines.RemoveAll(r => gone(r.Script));
    }

    void Step(Routine routine)
    {
        float wait = 0;
        bool more = false;
        engine.Guard(routine.Script, routine.Name, () =>
        {
            more = routine.Steps.MoveNext();
            if (more) wait = routine.Steps.Current;
        });
        if (more) routines.Add(routine with { ResumeAt = engine.Time.PlayNow + Math.Max(0f, wait) });
    }

    static void Call(Script script, string operation)
    {
        var method = FindOperation(script.GetType(), operation)
            ?? throw new MissingMethodException($"{script.GetType().Name} has no operation \"{operation}\"");
        method.Invoke(script, null);
    }

    /// <summary>A parameterless method of that exact name, public or not, declared on the class or a base.</summary>
    public static MethodInfo? FindOperation(Type type, string operation) => FindOperation(type, operation, Type.EmptyTypes);

    /// <summary>A method of that exact name taking exactly these parameters, public or not, on the class or a base.</summary>
    public static MethodInfo? FindOperation(Type type, string operation, Type[] parameters)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, parameters);
            if (m != null) return m;
        }
        return null;
    }
}
