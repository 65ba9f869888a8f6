using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.ads;

namespace Airport.Game.flow;

/// <summary>
/// Shows the loading panel for five seconds with the banner hidden, then the menu and the banner; back from a place
/// through its home control, the menu and the banner come at once.
/// </summary>
#pragma warning disable CS8981 // the scenes and their checker know this script by its lower-case name
public sealed class loading : Script
#pragma warning restore CS8981
{
    const float LoadingSeconds = 5.0f;

    public SceneObject loadingPanel = null!;
    public SceneObject gameplay = null!;

    protected override void Awake()
    {
        StartRoutine(nameof(loadScene), loadScene());
        AdManager.instance!.bannerHide();
    }

    IEnumerator<float> loadScene()
    {
        // Back from a place through its home control: nothing is left to prepare, so the menu shows at once.
        yield return HomeControl.TakeHomecoming() ? 0f : LoadingSeconds;
        loadingPanel.SetActive(false);
        gameplay.SetActive(true);
        AdManager.instance!.bannerShow();
    }
}
