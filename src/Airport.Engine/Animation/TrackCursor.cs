using Airport.Engine.Components;
using Airport.Engine.Objects;

namespace Airport.Engine.Animation;

/// <summary>
/// Where one track of a playing state lands and where it sampled last: found once for a shape of the tree, so
/// a frame looks nothing up, and a frame after a frame finds its keys where the last one left off.
/// </summary>
struct TrackCursor
{
    public AnimationTrack Track;
    public SceneObject? Target;

    /// <summary>The target's picture, for a colour track.</summary>
    public Picture? Picture;

    /// <summary>The key the last sample ended at.</summary>
    public int Key;
}
