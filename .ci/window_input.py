"""Plays the real game window the way a child does, under virtual X screens: instant clicks (press and release
sent together) on the menu's play button and on a picker button, a flick that picks a person up, moves and
lets go within one frame, and a start on a display that is not there. Prints one line per check, "passed: ..." or "FAILED: ..."; exits 1 when any failed."""
import os
import subprocess
import sys
import tempfile
import threading
import time

import not_blank
import xscreen
from checks import Checks

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = ["dotnet", "run", "--project", os.path.join(ROOT, "src", "Airport.Desktop"), "-c", "Release", "--no-build", "--"]
TITLE = "Airport Play Town"
TAPS = 20
# Reference-view pixels of a 1280 x 768 screen, full screen: the menu's play button, the picker's boys button,
# and a boy riding a board in the outdoor square, with an empty spot before the sweet shop to throw him to.
PLAY_BUTTON = (640, 164)
# The middle of the play button: green on the menu, sky and cloud on the loading panel.
PLAY_MIDDLE = (580, 104, 120, 120)
BOYS_BUTTON = (173, 54)
PICKER_BAND = (300, 200, 700, 60)
FLICK_FROM, FLICK_TO = (427, 540), (620, 420)
BOY_AT, BOY_LANDS = (402, 470, 50, 150), (595, 470, 50, 150)


class Screen:
    """An Xvfb server of its own, so checks can run side by side."""

    def __init__(self):
        read, write = os.pipe()
        self.server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x768x24", "-nolisten", "tcp"],
                                       pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write)
        with os.fdopen(read) as f:
            self.name = ":" + f.readline().strip()
        self.env = dict(os.environ, DISPLAY=self.name, XDG_DATA_HOME=tempfile.mkdtemp(prefix="airport-ci-"))

    def game(self, *args):
        return subprocess.Popen(GAME + ["--mute", *args], env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)

    def xdotool(self, *args):
        subprocess.run(["xdotool", *map(str, args)], env=self.env, check=True, stdout=subprocess.DEVNULL, timeout=90)

    def wait_for_window(self):
        # xdotool can trip over a window that goes as it looks (SDL's own helper windows): look again.
        for attempt in range(3):
            try:
                self.xdotool("search", "--sync", "--onlyvisible", "--name", TITLE)
                return
            except subprocess.CalledProcessError:
                if attempt == 2:
                    raise
                time.sleep(0.5)

    def grab(self, box):
        x, y, w, h = box
        return xscreen.grab(self.name, x, y, w, h)

    def close(self):
        self.server.terminate()
        self.server.wait()


def changed(before, after, step=3):
    """The share of sampled pixels that differ clearly between two pictures of one area."""
    seen = differ = 0
    for row_a, row_b in zip(before[::step], after[::step]):
        for x in range(0, min(len(row_a), len(row_b)) - 2, 3 * step):
            seen += 1
            differ += max(abs(row_a[x + i] - row_b[x + i]) for i in range(3)) > 48
    return differ / max(seen, 1)


def crop(rows, box):
    x, y, w, h = box
    return [row[3 * x:3 * (x + w)] for row in rows[y:y + h]]


def menu_shot(index, menu=None):
    """The menu at 10 s of game time (loading takes five); given the menu's picture, tapped as soon as it shows."""
    screen = Screen()
    shot = os.path.join(tempfile.gettempdir(), f"airport-ci-play-{os.getpid()}-{index}.png")
    try:
        game = screen.game("--screenshot", shot, "--after", "10")
        screen.wait_for_window()
        if menu:
            # The loading panel lasts five seconds of game time, however long a cold start takes to get there.
            # Only the button's middle is looked at: a look must stay cheap when five games and a busy machine
            # share the processor, or the menu's few seconds are gone before the tap is sent.
            button = crop(menu, PLAY_MIDDLE)
            deadline = time.monotonic() + 60
            while changed(button, screen.grab(PLAY_MIDDLE)) > 0.15 and time.monotonic() < deadline:
                time.sleep(0.1)
            screen.xdotool("mousemove", *PLAY_BUTTON, "click", "1")
        game.wait(timeout=90)
        _, _, channels, rows = not_blank.pixels(shot)
        return [bytes(b for i, b in enumerate(row) if i % channels < 3) for row in rows]
    finally:
        screen.close()


def play_button():
    untouched = menu_shot("untouched")
    results = [None] * TAPS

    def run(i):
        try:
            results[i] = changed(untouched, menu_shot(i, menu=untouched)) > 0.3
        except Exception as e:  # a run that broke counts as a tap that did nothing
            print(f"  run {i + 1}: {e}", file=sys.stderr)
            results[i] = False

    for batch in range(0, TAPS, 5):
        threads = [threading.Thread(target=run, args=(i,)) for i in range(batch, min(batch + 5, TAPS))]
        for t in threads: t.start()
        for t in threads: t.join()
    return sum(results), TAPS


def picker_button():
    screen = Screen()
    try:
        game = screen.game("--scene", "Enterance")
        screen.wait_for_window()
        time.sleep(2)
        closed = screen.grab(PICKER_BAND)
        took, was_open = 0, False
        for _ in range(TAPS):
            screen.xdotool("mousemove", *BOYS_BUTTON, "click", "1")
            time.sleep(1.0)
            # Each tap opens the boys' grid or closes it again.
            is_open = changed(closed, screen.grab(PICKER_BAND)) > 0.3
            took += is_open != was_open
            was_open = is_open
        game.terminate()
        game.wait(timeout=30)
        return took, TAPS
    finally:
        screen.close()


def flick():
    screen = Screen()
    try:
        game = screen.game("--scene", "Outdoor")
        screen.wait_for_window()
        time.sleep(2)
        before = screen.grab(BOY_AT), screen.grab(BOY_LANDS)
        # Down, a long move and up in one go: all of it arrives before the next frame.
        screen.xdotool("mousemove", *FLICK_FROM, "mousedown", "1", "mousemove", *FLICK_TO, "mouseup", "1")
        time.sleep(1.5)
        left, landed = changed(before[0], screen.grab(BOY_AT)), changed(before[1], screen.grab(BOY_LANDS))
        game.terminate()
        game.wait(timeout=30)
        return left > 0.3 and landed > 0.3, f"{left:.0%} of his spot changed, {landed:.0%} where he was thrown"
    finally:
        screen.close()


def bad_display(name):
    """A display that is not there: one clear line and the missing-display exit code, never a crash."""
    run = subprocess.run(GAME + ["--mute"], env=dict(os.environ, DISPLAY=name), capture_output=True, text=True, timeout=90)
    said = run.stderr.strip().splitlines()
    ok = run.returncode == 2 and len(said) == 1 and "cannot be reached" in said[0]
    return ok, f"exit code {run.returncode}: {said[-1] if said else 'nothing said'}"


def main():
    checks = Checks()
    report = checks.report

    took, taps = play_button()
    report(took == taps, f"instant taps on the menu's play button: {took} of {taps} opened the outdoor square")
    took, taps = picker_button()
    report(took == taps, f"instant taps on the picker's boys button: {took} of {taps} opened or closed the grid")
    ok, detail = flick()
    report(ok, f"a one-frame flick picks a person up and puts him down elsewhere ({detail})")
    for name in (":97", "garbage"):
        ok, detail = bad_display(name)
        report(ok, f"DISPLAY={name}: {detail}")
    return checks.exit_code()


if __name__ == "__main__":
    sys.exit(main())
