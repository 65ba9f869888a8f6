using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.props;

/// <summary>
/// The surprise egg machine: a pull turns and locks the lever, and 1.5 s later a new egg rolls out, up to
/// fifteen; a pressed egg opens into its toy with a burst.
/// </summary>
public sealed class EggMachine : Script
{
    const int Eggs = 15;
    const float LeverSeconds = 1.5f;

    internal static readonly PressRows<EggMachine> Rows = EggRows(new PressRows<EggMachine>()
        .Row("btn", m => m.Pull()));

    [Count(Eggs)] public SceneObject[] egg = [];
    [Count(Eggs)] public SceneObject[] toy = [];
    [Needs(typeof(AnimationPlayer))] public SceneObject eggmachine = null!;
    [Needs(typeof(Button))] public SceneObject btn = null!;
    public int count;
    public AudioSource sound = null!;
    public ParticleEffect particle = null!;

    [PressHandler(nameof(Rows))]
    public void OnBtnClick() => Rows.Run(this, PressedObject);

    void EggGetTrue()
    {
        btn.Get<Button>()!.Enabled = true;
        btn.LocalEulerAngles = new(0, 0, 0);
        for (int k = 1; k <= Eggs; k++)
            if (count == k) egg[k - 1].SetActive(true);
    }

    void Pull()
    {
        btn.LocalEulerAngles = new(0, 0, -60);
        eggmachine.Get<AnimationPlayer>()!.Play("eggs");
        Invoke(nameof(EggGetTrue), LeverSeconds);
        count++;
        btn.Get<Button>()!.Enabled = false;
        sound.Play();
    }

    void Open(int index)
    {
        egg[index].SetActive(false);
        toy[index].SetActive(true);
        particle.Play();
    }

    static PressRows<EggMachine> EggRows(PressRows<EggMachine> rows)
    {
        for (int n = 1; n <= Eggs; n++)
        {
            int index = n - 1;
            rows.Row($"egg{n}", m => m.Open(index));
        }
        return rows;
    }
}
