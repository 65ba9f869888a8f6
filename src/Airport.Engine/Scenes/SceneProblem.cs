namespace Airport.Engine.Scenes;

/// <summary>Something wrong with scene data: where it is (file, line, object, field) and what is wrong.</summary>
public sealed record SceneProblem(string File, int Line, string Object, string Field, string Message)
{
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}:{Line}" : File;
        var what = string.IsNullOrEmpty(Field) ? "" : $" {Field}:";
        return string.IsNullOrEmpty(Object) ? $"{where}:{what} {Message}" : $"{where}: object {Object}:{what} {Message}";
    }
}
