using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.ads;

namespace Airport.Game.flow;

/// <summary>
/// The grown-ups' check before the parents' corner and the store pages: a new multiplication every time,
/// typed on a keypad of ten digits with a delete key. A wrong answer shakes the card and closes it, three in a
/// row lock it for a minute (kept in the settings, so a restart does not lift it), cancelling changes nothing.
/// No banner shows while it or the corner is open. While its script is live it also stands before every
/// address the game asks to open.
/// </summary>
public sealed class ParentalGate : Script
{
    const int WrongBeforeLock = 3;
    const int LockSeconds = 60;
    const double ShakeSeconds = 0.6;
    public const string LockKey = "GateLockSeconds";
    public const string WrongKey = "GateWrongAnswers";

    internal static readonly PressRows<ParentalGate> Rows = KeyRows(new PressRows<ParentalGate>()
        .Row("parents", g => g.Ask(() => g.corner.Show()))
        .Row("delete", g => g.Delete())
        .Row("cancel", g => g.Close())
        .Row("outside", g => g.Close()));

    /// <summary>The whole gate: the dim shade, the "ask a grown-up" picture, the task or the lock, the keypad and cancel.</summary>
    public SceneObject panel = null!;
    /// <summary>The card that shakes at a wrong answer (its animation's "shake").</summary>
    [Needs(typeof(AnimationPlayer))] public SceneObject card = null!;
    /// <summary>The task and the keypad, shown while the gate is open and not locked.</summary>
    public SceneObject task = null!;
    /// <summary>Shown instead of the task while the gate is locked.</summary>
    public SceneObject locked = null!;
    [Count(3), Needs(typeof(Picture))] public SceneObject[] question = [];
    [Count(GateTask.AnswerDigits), Needs(typeof(Picture))] public SceneObject[] typed = [];
    public ParentsCorner corner = null!;

    /// <summary>The task on show, for scenarios and tests; empty while closed or shaking.</summary>
    public GateTask? shown;

    Action<string, Action>? guard;
    GateTask? last;
    string entry = "";
    Action? onPass;
    double? closeAt;
    float lockSecond;

    /// <summary>Seconds of lock left, as the settings keep them.</summary>
    public int LockLeft => Engine.Settings.GetInt(LockKey);

    public bool IsLocked => LockLeft > 0;

    [PressHandler(nameof(Rows))]
    public void OnBtnClick() => Rows.Run(this, PressedObject);

    protected override void OnEnable() => Engine.Url.Gate = guard ??= Guard;

    protected override void OnDisable()
    {
        if (Engine.Url.Gate == guard) Engine.Url.Gate = null;
    }

    // The lock runs out while the menu shows; an open, locked gate then offers a task.
    protected override void Update()
    {
        if (closeAt is { } due && Engine.Time.PlayNow >= due - 1e-6) Close();
        if (!IsLocked) return;
        lockSecond += Engine.Time.DeltaTime;
        if (lockSecond < 1 - 1e-4) return;
        lockSecond = 0;
        Engine.Settings.SetInt(LockKey, LockLeft - 1);
        if (!IsLocked && panel.ActiveSelf && locked.ActiveSelf && onPass is { } pass) Ask(pass);
    }

    void Guard(string address, Action launch) => Ask(launch);

    /// <summary>Opens the gate; <paramref name="pass"/> runs once a grown-up answers right.</summary>
    void Ask(Action pass)
    {
        panel.SetActive(true);
        panel.SetAsLastSibling();
        AdManager.instance?.bannerHide();
        closeAt = null;
        onPass = pass;
        bool isLocked = IsLocked;
        locked.SetActive(isLocked);
        task.SetActive(!isLocked);
        if (isLocked) return;
        shown = last = GateTask.Next(Engine.Chance, last);
        for (int i = 0; i < question.Length; i++) question[i].Get<Picture>()!.Art = DigitArt(shown.Digits[i]);
        entry = "";
        ShowEntry();
    }

    void Type(int digit)
    {
        if (shown == null) return;
        entry += digit;
        ShowEntry();
        if (entry.Length < GateTask.AnswerDigits) return;
        if (entry == shown.Answer.ToString())
        {
            var pass = onPass;
            Engine.Settings.SetInt(WrongKey, 0);
            Close(showBanner: false);
            pass?.Invoke();
            if (!corner.panel.ActiveSelf) AdManager.instance?.bannerShow();
            return;
        }
        // Wrong: the card shakes with the answer still on it, then the gate closes.
        shown = null;
        closeAt = Engine.Time.PlayNow + ShakeSeconds;
        card.Get<AnimationPlayer>()!.Play("shake");
        int wrong = Engine.Settings.GetInt(WrongKey) + 1;
        Engine.Settings.SetInt(WrongKey, wrong >= WrongBeforeLock ? 0 : wrong);
        if (wrong < WrongBeforeLock) return;
        lockSecond = 0;
        Engine.Settings.SetInt(LockKey, LockSeconds);
    }

    void Delete()
    {
        if (shown == null || entry.Length == 0) return;
        entry = entry[..^1];
        ShowEntry();
    }

    void Close() => Close(showBanner: true);

    void Close(bool showBanner)
    {
        panel.SetActive(false);
        shown = null;
        onPass = null;
        closeAt = null;
        entry = "";
        if (showBanner) AdManager.instance?.bannerShow();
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
