using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.shared;

namespace Airport.Game.items;

/// <summary>
/// A tool for looking after the plane (the paint gun, the bubble machine, the brush, the shower, the welding
/// tool, the cloth) or a hover board. It works only while dragged, and goes home when the finger lifts.
/// Tools are told apart by their object's name.
/// </summary>
[ContactRows(nameof(ContactTests))]
public sealed class PaintAndCleaning : Script, IDragHandler
{
    const int Colours = 8;
    const int WashedSelectors = 5;
    const float HoverSeconds = 8f;

    static readonly IReadOnlyDictionary<string, Vector3> Homes = new Dictionary<string, Vector3>(StringComparer.Ordinal)
    {
        ["gun"] = new(-335, -275, 0),
        ["weilding"] = new(356, -38, 0),
        ["shower"] = new(136, 4, 0),
        ["cloth"] = new(256, 22, 0),
        ["bubble machine"] = new(256, -100, 0),
        ["brush"] = new(510, -163, 0),
        ["hover board1"] = new(-693, -204, 0),
        ["hover board2"] = new(-513, -204, 0),
        ["hover board3"] = new(-317, -204, 0),
    };

    static readonly string[] Sprayers = { "weilding", "shower", "bubble machine" };

    static readonly (string Board, string Call)[] HoverRows =
    {
        ("hover board1", nameof(GEtTRye)), ("hover board2", nameof(GEtTRye1)), ("hover board3", nameof(GEtTRye2)),
    };

    static readonly ContactTable<PaintAndCleaning> Contacts = BuildContacts();

    /// <summary>The rows' tests, for the scene checker.</summary>
    internal static IReadOnlyList<ContactTest> ContactTests { get; } = Contacts.Tests;

    // Opacity of a colour's plane picture after its first to fifth coat.
    static readonly float[] CoatAlpha = { 50 / 255f, 100 / 255f, 150 / 255f, 200 / 255f, 1f };

    [Optional] public SceneObject[] paint = Array.Empty<SceneObject>();
    [Optional, Needs(typeof(Picture))] public SceneObject[] plane = Array.Empty<SceneObject>();
    public int[] count = new int[Colours];
    [Optional] public ParticleEffect[] spray = Array.Empty<ParticleEffect>();
    [Optional] public AudioSource sound = null!;
    [Optional] public AudioSource sound1 = null!;
    [Optional, Needs(typeof(Button))] public SceneObject donebtn = null!;

    string Tool => Self.Name;
    bool IsGun => Tool == "gun";
    BoxCollider OwnCollider => Self.Get<BoxCollider>()!;

    public void OnDragBegin()
    {
        if (IsGun || Sprayers.Contains(Tool)) sound.Play();
    }

    /// <summary>Follows the finger, ready to touch, spraying whatever it sprays.</summary>
    public void OnDragMove()
    {
        DragPlacement.FollowPointer(Engine, Self);
        OwnCollider.Enabled = true;
        if (IsGun)
        {
            donebtn.Get<Button>()!.Enabled = false;
            for (int c = 0; c < Colours; c++)
                if (paint[c].ActiveInHierarchy) spray[c].Play();
        }
        if (Sprayers.Contains(Tool)) spray[0].Play();
    }

    /// <summary>Stops working and goes home.</summary>
    public void OnDragEnd()
    {
        OwnCollider.Enabled = false;
        if (IsGun)
        {
            sound.Stop();
            donebtn.Get<Button>()!.Enabled = true;
            GoHome();
            for (int c = 0; c < Colours; c++) spray[c].Stop();
            return;
        }
        if (Tool == "weilding")
        {
            GoHome();
            spray[0].Stop();
            sound.Stop();
            return;
        }
        if (Tool is "shower" or "bubble machine") sound.Stop();
        if (Homes.ContainsKey(Tool)) GoHome();
        if (Tool is "shower" or "bubble machine") spray[0].Stop();
    }

    protected override void OnContact(SceneObject other) => Contacts.Run(this, other);

    static ContactTable<PaintAndCleaning> BuildContacts()
    {
        static PressTest Tool(string name) => ContactTable<PaintAndCleaning>.Name(name);
        var rows = new ContactTable<PaintAndCleaning>()
            .Row(Tool("gun"), ContactTable<PaintAndCleaning>.Name("plane"), (t, _) => t.PaintCoat())
            .Row(Tool("bubble machine"), ContactTable<PaintAndCleaning>.Tag("bubble"), (t, spot) => t.ShowSpot(spot, true))
            .Row(Tool("brush"), ContactTable<PaintAndCleaning>.Tag("bubble1"), (t, spot) => t.ShowSpot(spot, true))
            .Row(Tool("shower"), ContactTable<PaintAndCleaning>.Tag("bubble"), (t, spot) => t.Wash(spot))
            .Row(Tool("shower"), ContactTable<PaintAndCleaning>.Tag("bubble1"), (t, spot) => t.Wash(spot))
            .Row(Tool("weilding"), ContactTable<PaintAndCleaning>.Name("injure"), (t, spot) => t.ShowSpot(spot, false));
        foreach (var (board, call) in HoverRows)
            rows.Row(Tool(board), ContactTable<PaintAndCleaning>.Name("hover ani"), (t, _) => t.Hover(call));
        return rows;
    }

    /// <summary>"hover board1" lands back home after its hover.</summary>
    public void GEtTRye() => Land();

    /// <summary>"hover board2" lands back home after its hover.</summary>
    public void GEtTRye1() => Land();

    /// <summary>"hover board3" lands back home after its hover.</summary>
    public void GEtTRye2() => Land();

    void GoHome() => Self.LocalPosition = Homes[Tool];

    // Each selected colour gets one more coat, fading its plane picture in over the others, and every
    // other colour starts again from its first coat.
    void PaintCoat()
    {
        for (int c = 0; c < Colours; c++)
        {
            if (!paint[c].ActiveInHierarchy) continue;
            int old = count[c]++;
            if (old == 0) ShowCoat(c, CoatAlpha[0]);
            if (count[c] is >= 2 and <= 5) ShowCoat(c, CoatAlpha[count[c] - 1]);
            for (int d = 0; d < Colours; d++)
                if (d != c) count[d] = 0;
        }
    }

    void ShowCoat(int colour, float alpha)
    {
        plane[colour].SetAsLastSibling();
        plane[colour].Get<Picture>()!.Tint = new Colour(1f, 1f, 1f, alpha);
    }

    void ShowSpot(SceneObject spot, bool shown)
    {
        spot.Get<Picture>()!.Enabled = shown;
        sound1.Play();
    }

    void Wash(SceneObject spot)
    {
        spot.Get<Picture>()!.Enabled = false;
        for (int k = 0; k < WashedSelectors; k++) paint[k].SetActive(false);
        sound1.Play();
    }

    void Hover(string landCall)
    {
        var player = Self.Get<AnimationPlayer>()!;
        player.Enabled = true;
        player.Play("hover");
        Self.SetAsLastSibling();
        Invoke(landCall, HoverSeconds);
    }

    void Land()
    {
        Self.Get<AnimationPlayer>()!.Enabled = false;
        GoHome();
    }
}
