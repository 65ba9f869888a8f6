using System.Numerics;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.flow;

/// <summary>
/// The loading screen's bar: the first part follows the real preparation of art and sound, the rest fills
/// with the time until the menu appears, so the bar is full exactly when the panel goes.
/// </summary>
public sealed class LoadingBar : Script
{
    const float PreparedShare = 0.6f;

    public SceneObject fill = null!;
    public float seconds = 5f;
    public float width = 1000f;

    float elapsed;

    protected override void Update()
    {
        elapsed += Engine.Time.DeltaTime;
        float timeShare = Math.Clamp(elapsed / seconds, 0f, 1f);
        float filled = Engine.Preparation.Fraction * PreparedShare + timeShare * (1f - PreparedShare);
        fill.LocalScale = new Vector3(filled, 1f, 1f);
        fill.LocalPosition = fill.LocalPosition with { X = -width * (1f - filled) / 2f };
    }
}
