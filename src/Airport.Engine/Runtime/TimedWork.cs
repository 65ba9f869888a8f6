using Airport.Engine.Objects;

namespace Airport.Engine.Runtime;

/// <summary>The timed components with work to do, each with its place among all of them.</summary>
sealed class TimedWork(int stamp)
{
    readonly List<Component> components = new();
    readonly List<int> places = new();

    public int Stamp { get; } = stamp;
    public int Count => components.Count;
    public Component this[int i] => components[i];

    public void Add(Component c, int place)
    {
        components.Add(c);
        places.Add(place);
    }

    /// <summary>Where the walk goes on in this list after the component at <paramref name="place"/> among all of them.</summary>
    public int After(int place)
    {
        int i = places.BinarySearch(place);
        return i >= 0 ? i + 1 : ~i;
    }

    public int PlaceOf(int i) => places[i];
}
