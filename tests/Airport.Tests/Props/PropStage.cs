using Airport.Engine.Components;
using Airport.Engine.Input;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game.props;
using Airport.Tests.Support;

namespace Airport.Tests.Props;

/// <summary>
/// The fixture scene with one fully filled <see cref="Buttons"/> on /Props: slots close .. open3 start hidden,
/// the entries a0..a17, b0..b7, c0..c7 shown; /Controls holds a control for every row text.
/// </summary>
sealed class PropStage
{
    public static readonly string[] Slots = { "close", "open", "open1", "open2", "open3" };

    public PropStage()
    {
        Log = new PlatformLog();
        Engine = TestEngines.Fixture(Log);
        Engine.LoadSceneNow("buttons");
    }

    public GameEngine Engine { get; }
    public PlatformLog Log { get; }

    public Buttons Props => At("/Props").Get<Buttons>()!;

    public SceneObject At(string path)
    {
        var parts = path.TrimStart('/').Split('/');
        var o = Engine.Current!.Roots.First(r => r.Name == parts[0]);
        foreach (var part in parts.Skip(1)) o = o.Children.First(c => c.Name == part);
        return o;
    }

    public SceneObject Slot(string name) => At("/Props/" + name);

    /// <summary>Entry k of item1, item2 or item3.</summary>
    public SceneObject Item(int set, int k) => At($"/Props/item{set}/{"abc"[set - 1]}{k}");

    public SceneObject Control(string name) => At("/Controls/" + name);

    /// <summary>Which of the five slots are shown, as "close open1" (in slot order).</summary>
    public string Shown => string.Join(" ", Slots.Where(s => Slot(s).ActiveSelf));

    /// <summary>How often the prop's sound was started since the scene loaded.</summary>
    public int Sounds => At("/Props").Get<AudioSource>()!.Started.Count;

    public void Press(params string[] controls)
    {
        foreach (var name in controls) Press(Control(name));
    }

    public void Press(SceneObject control)
    {
        Engine.Input.Enqueue(new PointerEvent(PointerEventKind.Press, default, control));
        Engine.Frame();
    }

    public void Wait(float seconds)
    {
        for (int i = 0; i < Math.Round(seconds * 60); i++) Engine.Frame();
    }

    public static string? Playing(SceneObject o) => o.Get<AnimationPlayer>()!.Current?.Name;
    public static bool Animating(SceneObject o) => o.Get<AnimationPlayer>()!.Enabled;
    public static bool Pressable(SceneObject o) => o.Get<Button>()!.Enabled;
}
