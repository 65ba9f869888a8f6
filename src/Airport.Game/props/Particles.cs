using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.props;

/// <summary>
/// Three small press effects, one per instance: a plant that bursts, a balloon that pops and comes back, and a
/// statue display that lights one statue and its jet a press, then goes dark.
/// </summary>
public sealed class Particles : Script
{
    const int Statues = 4;
    const float BalloonBackSeconds = 5f;

    internal static readonly PressRows<Particles> Rows = new PressRows<Particles>()
        .Row("Button", p => p.StepDisplay());

    // Each kind of instance fills only what it uses: the plant and the balloon the first two, the display the rest.
    [Optional] public ParticleEffect particle = null!;
    [Optional] public AudioSource sound = null!;
    [Optional, Count(Statues)] public SceneObject[] water = [];
    [Optional, Count(Statues)] public SceneObject[] statue = [];
    [Optional] public SceneObject lihgts = null!;
    public int count;

    public void OnBtnPlant()
    {
        particle.Play();
        sound.Play();
    }

    public void OnBtnballoon()
    {
        Self.Get<Picture>()!.Enabled = false;
        particle.Play();
        Invoke(nameof(GETTRUE), BalloonBackSeconds);
        sound.Play();
    }

    public void GETTRUE() => Self.Get<Picture>()!.Enabled = true;

    [PressHandler(nameof(Rows))]
    public void OnBtnCLick() => Rows.Run(this, PressedObject);

    void StepDisplay()
    {
        count++;
        if (count is < 1 or > Statues + 1) return;
        // Steps 1 to 4 light statue and jet count - 1; step 5 matches none of them and puts all out.
        for (int i = 0; i < Statues; i++) statue[i].SetActive(i == count - 1);
        for (int i = 0; i < Statues; i++) water[i].SetActive(i == count - 1);
        lihgts.SetActive(count <= Statues);
        if (count == Statues + 1) count = 0;
    }
}
