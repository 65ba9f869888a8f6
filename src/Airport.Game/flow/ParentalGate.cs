using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.flow;

/// <summary>
/// The grown-ups' check before the parents' corner and the store pages: a new sum every time, answered on a
/// keypad of ten digits. A wrong answer closes it, three in a row lock it for a minute, cancelling changes
/// nothing. While its script is live it also stands before every address the game asks to open.
/// </summary>
public sealed class ParentalGate : Script
{
    const int WrongBeforeLock = 3;
    const double LockSeconds = 60;

    // Class-wide, so that a trip through the places and back to the menu does not lift a lock.
    static int wrongInARow;
    static double lockedUntil = double.NegativeInfinity;

    internal static readonly PressRows<ParentalGate> Rows = KeyRows(new PressRows<ParentalGate>()
        .Row("parents", g => g.Ask(() => g.corner.Show()))
        .Row("cancel", g => g.Close())
        .Row("outside", g => g.Close()));

    /// <summary>The whole gate: the "ask a grown-up" picture, the task or the lock, the keypad and cancel.</summary>
    public SceneObject panel = null!;
    /// <summary>The sum and the keypad, shown while the gate is open and not locked.</summary>
    public SceneObject task = null!;
    /// <summary>Shown instead of the task while the gate is locked.</summary>
    public SceneObject locked = null!;
    [Count(4), Needs(typeof(Picture))] public SceneObject[] question = [];
    [Count(GateTask.AnswerDigits), Needs(typeof(Picture))] public SceneObject[] typed = [];
    public ParentsCorner corner = null!;

    /// <summary>The sum on show, for scenarios and tests; empty while closed.</summary>
    public GateTask? shown;

    Action<string, Action>? guard;
    GateTask? last;
    string entry = "";
    Action? onPass;

    public bool IsLocked => Engine.Time.Now < lockedUntil;

    [PressHandler(nameof(Rows))]
    public void OnBtnClick() => Rows.Run(this, PressedObject);

    protected override void OnEnable() => Engine.Url.Gate = guard ??= Guard;

    protected override void OnDisable()
    {
        if (Engine.Url.Gate == guard) Engine.Url.Gate = null;
    }

    void Guard(string address, Action launch) => Ask(launch);

    /// <summary>Opens the gate; <paramref name="pass"/> runs once a grown-up answers right.</summary>
    void Ask(Action pass)
    {
        panel.SetActive(true);
        panel.SetAsLastSibling();
        bool isLocked = IsLocked;
        locked.SetActive(isLocked);
        task.SetActive(!isLocked);
        if (isLocked) return;
        shown = last = GateTask.Next(Engine.Chance, last);
        for (int i = 0; i < question.Length; i++) question[i].Get<Picture>()!.Art = DigitArt(shown.Digits[i]);
        entry = "";
        ShowEntry();
        onPass = pass;
    }

    void Type(int digit)
    {
        if (shown == null) return;
        entry += digit;
        ShowEntry();
        if (entry.Length < GateTask.AnswerDigits) return;
        bool right = entry == shown.Answer.ToString();
        var pass = onPass;
        Close();
        if (right)
        {
            wrongInARow = 0;
            pass?.Invoke();
        }
        else if (++wrongInARow >= WrongBeforeLock)
        {
            wrongInARow = 0;
            lockedUntil = Engine.Time.Now + LockSeconds;
        }
    }

    void Close()
    {
        panel.SetActive(false);
        shown = null;
        onPass = null;
        entry = "";
    }

    void ShowEntry()
    {
        for (int i = 0; i < typed.Length; i++)
        {
            var picture = typed[i].Get<Picture>()!;
            picture.Enabled = i < entry.Length;
            if (i < entry.Length) picture.Art = DigitArt(entry[i] - '0');
        }
    }

    static string DigitArt(int digit) => $"ui/digit_{digit}";

    static PressRows<ParentalGate> KeyRows(PressRows<ParentalGate> rows)
    {
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            rows.Row($"key{d}", g => g.Type(digit));
        }
        return rows;
    }
}
