using Airport.Engine.Scripting;

namespace Airport.Game.characters;

/// <summary>
/// What the mood controls are bound to: they change the face of <see cref="person"/>, the one the child carried
/// last in this place. The scene names the first one; each person dropped becomes it.
/// </summary>
public sealed class MoodPanel : Script
{
    internal static readonly PressRows<MoodPanel> Rows = MoodRows();

    public Character person = null!;

    [PressHandler(nameof(Rows))]
    public void OnMoodClick() => Rows.Run(this, PressedObject);

    static PressRows<MoodPanel> MoodRows()
    {
        var rows = new PressRows<MoodPanel>();
        for (int k = 0; k < Character.Moods.Length; k++)
        {
            int mood = k;
            rows.Row(Character.Moods[k], p => p.person.ShowFace(mood));
        }
        return rows;
    }
}
