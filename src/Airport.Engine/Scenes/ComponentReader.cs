/*
 * Turns the component blocks written under a scene object into components on that object. Read
 * adds the component a block name stands for, Each walks the block's keys, and ReadKey passes each
 * key to the method for that component type, which answers false for a key it does not know. Bad
 * data shows up as a FormatException or a false answer; both become problems on the shared
 * BuildContext, and reading goes on. Checks and links that need other blocks, scripts or objects
 * are queued with context.Later, so knobs, presses and slider changes stay unset until RunLater
 * runs on the finished tree.
 */
using Airport.Engine.Animation;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using static Airport.Engine.Scenes.ValueReader;

namespace Airport.Engine.Scenes;

/// <summary>Reads the component blocks of an object: picture, button, slider, collider, body, anim, sound, particles.</summary>
public sealed class ComponentReader
{
    /// <summary>
    /// The property names a track may use, matched by exact case: "sx" is found, "SX" is not.
    /// Tracks also lists these keys in its error message, so a new entry here is both accepted and
    /// announced.
    /// </summary>
    static readonly Dictionary<string, AnimatedProperty> Properties = new(StringComparer.Ordinal)
    {
        ["x"] = AnimatedProperty.X, ["y"] = AnimatedProperty.Y, ["z"] = AnimatedProperty.Z,
        ["scale"] = AnimatedProperty.Scale, ["sx"] = AnimatedProperty.ScaleX, ["sy"] = AnimatedProperty.ScaleY,
        ["rotation"] = AnimatedProperty.Rotation, ["active"] = AnimatedProperty.Active, ["alpha"] = AnimatedProperty.Alpha,
        ["r"] = AnimatedProperty.Red, ["g"] = AnimatedProperty.Green, ["b"] = AnimatedProperty.Blue,
    };

    readonly BuildContext context;

    public ComponentReader(BuildContext context) => this.context = context;

    /// <summary>
    /// Returns false, with nothing added to the object, when the key names no component block, so
    /// the caller can try it as something else. True means the block was taken, even if problems
    /// were reported inside it.
    /// </summary>
    public bool Read(string key, SceneNode node, SceneObject o)
    {
        Component? block = key switch
        {
            "picture" => o.Add(new Picture()),
            "button" => o.Add(new Button()),
            "collider" => o.Add(new BoxCollider()),
            "body" => o.Add(new RigidBody()),
            "sound" => o.Add(new AudioSource()),
            "particles" => o.Add(new ParticleEffect()),
            "anim" => o.Add(new AnimationPlayer()),
            "slider" => o.Add(new Slider()),
            _ => null,
        };
        if (block == null) return false;
        // The component is already on the object here, so a block with mistakes still leaves a
        // component holding its defaults and the keys that could be read.
        Each(node, o, key, block);
        return true;
    }

    // A method for each kind of block rather than a closure for each block read: a load reads hundreds of them.
    bool ReadKey(Component block, SceneObject o, string key, SceneNode v) => block switch
    {
        Picture p => Picture(p, o, key, v),
        Button b => Button(b, o, key, v),
        BoxCollider c => Collider(c, key, v),
        RigidBody b => Body(b, key, v),
        AudioSource s => Sound(s, o, key, v),
        ParticleEffect p => Particles(p, key, v),
        AnimationPlayer a => Anim(a, o, key, v),
        Slider s => Slider(s, o, key, v),
        _ => false,
    };

    /// <summary>
    /// Two levels of catch keep the damage small: the inner one loses a single key and goes on to
    /// the next, the outer one handles a node that cannot be read as a map at all.
    /// </summary>
    void Each(SceneNode node, SceneObject o, string name, Component block)
    {
        // A block with nothing written in it asks for the component with its defaults; without
        // this return the text node would go to Map, which is meant for keyed content.
        if (node is TextNode { Value: "" }) return;
        // Plain try blocks, not the context's: a load reads thousands of keys, and the field's name is only
        // made when there is a problem to name it in.
        try
        {
            foreach (var (key, value) in Map(node).Entries)
            {
                try
                {
                    // False from ReadKey means the key is unknown to this component; a known key
                    // with a bad value arrives as an exception instead.
                    if (!ReadKey(block, o, key, value)) context.Problem(value, o, $"{name}.{key}", "unknown key");
                }
                catch (FormatException e)
                {
                    context.Problem(value, o, $"{name}.{key}", e.Message);
                }
            }
        }
        catch (FormatException e)
        {
            context.Problem(node, o, name, e.Message);
        }
    }

    bool Picture(Picture p, SceneObject o, string key, SceneNode v)
    {
        switch (key)
        {
            case "art":
                p.Art = Text(v);
                // The name is stored before this check, so missing art is reported but stays set.
                // Without an ArtExists lookup nothing is checked.
                if (context.ArtExists != null && !context.ArtExists(p.Art)) context.Problem(v, o, "picture.art", $"there is no art \"{p.Art}\"");
                return true;
            case "size": p.Size = Size(v); return true;
            case "enabled": p.Enabled = Bool(v); return true;
            case "tint": p.Tint = Colour(v); return true;
            case "colours": p.Colours = Entries(v).ToDictionary(e => e.Key, e => Text(e.Value)); return true;
            case "touch":
                // Any other word throws before the assignment, so PassesPresses keeps its value
                // and no late check is queued.
                p.PassesPresses = Text(v) switch
                {
                    "pass" => true,
                    "take" => false,
                    var other => throw new FormatException($"touch is pass or take, not \"{other}\""),
                };
                CheckTouch(p, o, v);
                return true;
            default: return false;
        }
    }

    /// <summary>
    /// Waits for the whole tree because the button, slider or scripts of the same object may be
    /// read after its picture. It reports the clash and leaves PassesPresses as written.
    /// </summary>
    void CheckTouch(Picture p, SceneObject o, SceneNode v) =>
        context.Later(() =>
        {
            bool pressable = o.Get<Button>() != null || o.Get<Slider>() != null || o.GetAll<Script>().Any(s => s is IDragHandler);
            if (p.PassesPresses && pressable)
                context.Problem(v, o, "picture.touch", "a control or a draggable thing cannot let presses through its own picture");
        });

    bool Button(Button b, SceneObject o, string key, SceneNode v)
    {
        switch (key)
        {
            case "enabled": b.Enabled = Bool(v); return true;
            case "press":
                Presses(b, o, v);
                return true;
            default: return false;
        }
    }

    void Presses(Button b, SceneObject o, SceneNode v)
    {
        // One binding may be written without a list. Each goes through its own Try, so a malformed
        // binding is reported and the ones after it are still read.
        IReadOnlyList<SceneNode> presses = v is ListNode seq ? seq.Items : [v];
        foreach (var press in presses) context.Try(press, o, "button.press", () => Binding(o, b, Map(press)));
    }

    void Binding(SceneObject control, Button button, MapNode press) =>
        Bind(control, press, "button.press", Type.EmptyTypes, button.Bindings.Add, (type, _, operation, scriptClass) =>
        {
            // A handler with a table of rows must have at least one row matching this control's
            // name or tag, or the press would find no row. Handlers for which TableOf gives null
            // are not checked.
            if (PressHandlerAttribute.TableOf(type, operation) is { } rows && !rows.Tests.Any(t => t.Matches(control)))
                context.Problem(press, control, "button.press", $"no row of {scriptClass}.{operation} answers to the name \"{control.Name}\"{TagOf(control)}");
        });

    static string TagOf(SceneObject control) => control.Tag == "Untagged" ? "" : $" or the tag \"{control.Tag}\"";

    /// <summary>Reads { target, script, call } and checks, once the tree is built, that the operation exists with these parameters.</summary>
    void Bind(SceneObject control, MapNode press, string field, Type[] parameters, Action<PressBinding> add,
        Action<Type, System.Reflection.MethodInfo, string, string>? check = null)
    {
        // The three texts are read at once, so a missing key throws while the caller's catch can
        // still report it; code queued with Later runs outside that catch and must call Problem
        // itself.
        string Get(string k) => press.TryGetValue(k, out var n) ? Text(n) : throw new FormatException($"a binding needs \"{k}\"");
        var targetPath = Get("target");
        var scriptClass = Get("script");
        var operation = Get("call");
        context.Later(() =>
        {
            var target = context.Resolve(targetPath, control, out var why);
            if (target == null) { context.Problem(press, control, field, why); return; }
            // The binding is handed over as soon as its target is found. The checks below report a
            // wrong class or operation but do not take it back.
            add(new PressBinding(target, scriptClass, operation));
            var type = context.Scripts.Find(scriptClass);
            if (type == null) { context.Problem(press, control, field, $"there is no script class {scriptClass}"); return; }
            // Compares exact classes, so a script derived from the named class does not count as
            // having it.
            if (target.GetAll<Script>().All(s => s.GetType() != type)) { context.Problem(press, control, field, $"{target.Path} has no {scriptClass}"); return; }
            // The parameter types select the operation: none for a button press, one float for a
            // slider change.
            var method = Scheduler.FindOperation(type, operation, parameters);
            if (method == null)
            {
                var taking = parameters.Length == 0 ? "" : " taking a number";
                context.Problem(press, control, field, $"{scriptClass} has no operation \"{operation}\"{taking}");
                return;
            }
            check?.Invoke(type, method, operation, scriptClass);
        });
    }

    bool Slider(Slider s, SceneObject o, string key, SceneNode v)
    {
        switch (key)
        {
            case "length": s.Length = Float(v); return true;
            case "value": s.Value = Float(v); return true;
            case "knob": Knob(s, o, v, Text(v)); return true;
            case "change": Change(s, o, v); return true;
            default: return false;
        }
    }

    void Knob(Slider s, SceneObject o, SceneNode v, string path) =>
        context.Later(() =>
        {
            s.Knob = context.Resolve(path, o, out var why);
            // Assigning Value to itself runs its setter again now that Knob is set. The value key
            // was read while the knob was still unresolved, whichever order the keys were written
            // in.
            if (s.Knob == null) context.Problem(v, o, "slider.knob", why);
            else s.Value = s.Value;
        });

    /// <summary>
    /// Takes a single binding, not a list as button.press does, and its operation must accept a
    /// float.
    /// </summary>
    void Change(Slider s, SceneObject o, SceneNode v) => Bind(o, Map(v), "slider.change", [typeof(float)], b => s.Change = b);

    static bool Collider(BoxCollider c, string key, SceneNode v)
    {
        switch (key)
        {
            case "size": c.Size = Size(v); return true;
            case "offset": c.Offset = Vector2(v); return true;
            case "enabled": c.Enabled = Bool(v); return true;
            default: return false;
        }
    }

    static bool Body(RigidBody b, string key, SceneNode v)
    {
        switch (key)
        {
            case "type": b.BodyType = IntIn(v, 0, 1, "a body type, 0 (dynamic) or 1 (kinematic)"); return true;
            case "gravity": b.GravityScale = Float(v); return true;
            // The numbers add up as bits: 5 is 1 + 4, which constrains x and rotation but not y.
            case "constraints": b.Constraints = IntIn(v, 0, 7, "constraints from 0 to 7 (1 x, 2 y, 4 rotation)"); return true;
            default: return false;
        }
    }

    bool Sound(AudioSource s, SceneObject o, string key, SceneNode v)
    {
        switch (key)
        {
            case "clip":
                s.Clip = context.Clips(Text(v));
                // The source stays on the object with a null clip, so the rest of the block is
                // still read.
                if (s.Clip == null) context.Problem(v, o, "sound.clip", $"there is no sound \"{Text(v)}\"");
                return true;
            case "volume": s.Volume = Float(v); return true;
            case "pitch": s.Pitch = Float(v); return true;
            case "loop": s.Loop = Bool(v); return true;
            // GameEngine acts on this after the scene's scripts have come to life, and plays the
            // sound if the object is active then.
            case "autoplay": s.PlayOnStart = Bool(v); return true;
            case "music": s.IsMusic = Bool(v); return true;
            default: return false;
        }
    }

    static bool Particles(ParticleEffect p, string key, SceneNode v)
    {
        switch (key)
        {
            case "rate": p.Rate = Float(v); return true;
            case "lifetime": p.Lifetime = Float(v); return true;
            case "speed": p.Speed = Float(v); return true;
            case "spread": p.Spread = Float(v); return true;
            case "direction": p.Direction = Float(v); return true;
            case "size": p.ParticleSize = Float(v); return true;
            case "gravity": p.Gravity = Float(v); return true;
            case "duration": p.Duration = Float(v); return true;
            case "colour": p.Colour = Colour(v); return true;
            // ToList converts all the colours before the assignment, so one bad colour leaves the
            // previous palette whole rather than a partly filled one.
            case "palette": p.Palette = List(v).Items.Select(Colour).ToList(); return true;
            case "spin": p.Spin = Float(v); return true;
            case "autoplay": p.PlayOnStart = Bool(v); return true;
            case "art": p.Art = Text(v); return true;
            default: return false;
        }
    }

    bool Anim(AnimationPlayer a, SceneObject o, string key, SceneNode v)
    {
        switch (key)
        {
            case "enabled": a.Enabled = Bool(v); return true;
            case "default":
                // GameEngine plays this state on entering the scene, provided the player is
                // enabled and no script has started another state by then.
                a.DefaultState = Text(v);
                CheckDefault(a, o, v);
                return true;
            case "states":
                foreach (var (name, state) in Entries(v))
                {
                    // A state that fails is left out and reported under its own name, while the
                    // other states of the block are still added.
                    try { a.AddState(State(name, state, o)); }
                    catch (FormatException e) { context.Problem(state, o, $"anim.states.{name}", e.Message); }
                }
                SoundsOnOwnSource(a, o);
                return true;
            default: return false;
        }
    }

    // Checked once every state is read, and also when there are no states at all.
    void CheckDefault(AnimationPlayer a, SceneObject o, SceneNode v) =>
        context.Later(() =>
        {
            if (a.DefaultState != null && !a.States.ContainsKey(a.DefaultState))
                context.Problem(v, o, "anim.default", $"there is no state \"{a.DefaultState}\"");
        });

    // A state that makes a sound plays it on the object's own audio source.
    void SoundsOnOwnSource(AnimationPlayer a, SceneObject o) =>
        context.Later(() =>
        {
            // Looked up late because the object's own sound block may follow its anim block;
            // adding a source earlier could leave the object with two.
            if (a.States.Values.Any(s => s.Sounds.Count > 0) && o.Get<AudioSource>() == null) o.Add(new AudioSource());
        });

    /// <summary>
    /// Missing keys give a state that does not loop and has no tracks or sounds. An exception from
    /// any key here, or from Tracks or Cue, rejects the whole state.
    /// </summary>
    AnimationState State(string name, SceneNode node, SceneObject o)
    {
        bool loop = false;
        var tracks = new List<AnimationTrack>();
        var sounds = new List<SoundCue>();
        foreach (var (key, value) in Entries(node))
        {
            if (key == "loop") loop = Bool(value);
            else if (key == "tracks")
                foreach (var track in List(value).Items) Tracks(track, tracks);
            else if (key == "sounds") sounds.AddRange(List(value).Items.Select(cue => Cue(cue, o, name)).OfType<SoundCue>());
            else throw new FormatException($"unknown key \"{key}\" in a state (expected loop, tracks or sounds)");
        }
        return new AnimationState(name, tracks, loop, sounds);
    }

    /// <summary>A sound of a state: [time, clip].</summary>
    SoundCue? Cue(SceneNode node, SceneObject o, string state)
    {
        var parts = List(node).Items;
        // A wrong shape throws and costs the whole state, whereas an unknown clip below returns
        // null, which OfType in State filters out, so just that sound is lost.
        if (parts.Length != 2) throw new FormatException("a sound of a state is [time, clip]");
        var time = Float(parts[0]);
        var clip = context.Clips(Text(parts[1]));
        if (clip == null) context.Problem(parts[1], o, $"anim.states.{state}.sounds", $"there is no sound \"{Text(parts[1])}\"");
        return clip == null ? null : new SoundCue(time, clip);
    }

    /// <summary>A track entry names a path and one or more properties, each with [[time, value], ...] keys.</summary>
    static void Tracks(SceneNode node, List<AnimationTrack> into)
    {
        var entries = Entries(node);
        // Read ahead of the loop, so the path applies to all properties of the entry wherever it
        // is written. An entry with a path, x and alpha yields two tracks that share that path.
        var path = Map(node).TryGetValue("path", out var pathNode) ? Text(pathNode) : ".";
        foreach (var (key, value) in entries)
        {
            if (key == "path") continue;
            if (!Properties.TryGetValue(key, out var property))
                throw new FormatException($"unknown animated property \"{key}\" (expected one of {string.Join(", ", Properties.Keys)})");
            var written = List(value);
            if (written.Count == 0) throw new FormatException($"the track of \"{key}\" has no keyframes");
            var keys = new Keyframe[written.Count];
            for (int i = 0; i < keys.Length; i++)
            {
                // Vector2 serves here as a reader of number pairs: [0.5, 3] becomes a keyframe at
                // time 0.5 with value 3. Keys stay in the order written.
                var k = Vector2(written.Items[i]);
                keys[i] = new Keyframe(k.X, k.Y);
            }
            into.Add(new AnimationTrack(path, property, keys));
        }
    }
}
