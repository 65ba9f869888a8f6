using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.characters;

// The picker panel and the two toggled panels, all bound to OnbtnClick of one character; the mood controls go
// through the place's MoodPanel to the person carried last.
public sealed partial class Character
{
    internal static readonly string[] Moods = { "normal", "smile", "shock", "angry", "sad" };

    // Category k owns the k-th grid, content, control and counter.
    static readonly string[] Categories = { "boys", "girls", "baby boy", "baby girl" };

    internal static readonly PressRows<Character> Rows = PickerRows();

    SceneObject[] Faces => new[] { normal, smile, shock, angry, sad };
    SceneObject[] Grids => new[] { boygrid, girlgrid, baby1grid, baby2grid };
    SceneObject[] Contents => new[] { item1, item2, item3, item4 };
    SceneObject[] Controls => new[] { icon1, icon2, icon3, icon4 };

    [PressHandler(nameof(Rows))]
    public void OnbtnClick() => Rows.Run(this, PressedObject);

    static PressRows<Character> PickerRows()
    {
        var rows = new PressRows<Character>().Row("Button", c => c.ToggleIconPanel());
        for (int k = 0; k < Categories.Length; k++)
        {
            int category = k;
            rows.Row(Categories[k], c => c.ToggleCategory(category));
        }
        return rows
            .Row("main", c => c.ToggleMainPanel())
            .Row("back", c => c.Back());
    }

    void ToggleIconPanel() => PressCounter.Toggle(ref count,
        () =>
        {
            Play(icon, "icon");
            icon.SetActive(true);
        },
        () => Play(icon, "icon1"));

    internal void ShowFace(int mood)
    {
        var faces = Faces;
        for (int i = 0; i < faces.Length; i++) faces[i].SetActive(i == mood);
    }

    void ToggleCategory(int k)
    {
        var grids = Grids;
        var controls = Controls;
        grids[k].SetActive(true);
        for (int i = 0; i < grids.Length; i++)
            if (i != k) grids[i].SetActive(false);
        for (int i = 0; i < Categories.Length; i++)
            if (i != k) CategoryCounter(i) = 0;

        PressCounter.Toggle(ref CategoryCounter(k),
            () =>
            {
                Play(grids[k], "grid1");
                Play(bg, "bg1");
                for (int i = 0; i < controls.Length; i++)
                    if (i != k) controls[i].Get<Button>()!.Enabled = false;
                back.SetActive(true);
                Contents[k].SetActive(true);
            },
            () =>
            {
                Play(grids[k], "grid2");
                Play(bg, "bg2");
                // Deliberately icon1 last, not in category order: the order is part of the picker's behaviour; do not sort it.
                EnableControls(icon2, icon3, icon4, icon1);
                Contents[k].SetActive(false);
            });
    }

    void ToggleMainPanel() => PressCounter.Toggle(ref count5, () => Play(main, "main1"), () => Play(main, "main2"));

    // Closes the grids but leaves them and their contents showing; the next drag hides the contents.
    void Back()
    {
        back.SetActive(false);
        // Deliberately the grids last to first and icon1 last, unlike the drag close below; do not sort them.
        foreach (var grid in new[] { baby2grid, baby1grid, girlgrid, boygrid }) Play(grid, "grid2");
        Play(bg, "bg2");
        EnableControls(icon2, icon3, icon4, icon1);
        ResetCategoryCounters();
    }

    // A drag closes an open picker, so the child never drags a person under an open grid.
    void ClosePicker()
    {
        foreach (var grid in Grids) Play(grid, "grid2");
        Play(bg, "bg2");
        back.SetActive(false);
        EnableControls(icon1, icon2, icon3, icon4);
        ResetCategoryCounters();
        // Deliberately item2 before item1; do not sort it.
        foreach (var content in new[] { item2, item1, item3, item4 }) content.SetActive(false);
    }

    /// <summary>The person whose counters the category controls run on: the one their presses are bound to.</summary>
    Character? PickerOwner()
    {
        foreach (var binding in icon1.Get<Button>()!.Bindings)
            if (binding.Operation == nameof(OnbtnClick) && binding.Resolve() is Character owner) return owner;
        return null;
    }

    void ResetCategoryCounters() => count1 = count2 = count3 = count4 = 0;

    static void EnableControls(params SceneObject[] controls)
    {
        foreach (var control in controls) control.Get<Button>()!.Enabled = true;
    }

    ref int CategoryCounter(int k)
    {
        switch (k)
        {
            case 0: return ref count1;
            case 1: return ref count2;
            case 2: return ref count3;
            default: return ref count4;
        }
    }
}
