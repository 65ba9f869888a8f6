"""Records real window sessions under a virtual X screen and replays each recording twice without a window: both
replays must end in the very state the window ended in. One session in the first floor closes an interstitial
from the place's ad break (the first comes after 10 s) and then watches a rewarded video to its end; one starts with
--ad-fault no-fill and goes out through the menu's outdoor tile. Prints one line per check, "passed: ..." or "FAILED: ..."; exits 1 when any failed."""
import glob
import os
import re
import subprocess
import sys
import tempfile
import time

from window_input import GAME, Screen, changed
from checks import Checks

# Reference-view pixels of a 1280 x 768 screen, full screen: the first floor's disco ball veil and its ad break,
# the full-screen ad's close control, and the menu's outdoor tile.
DISCO_VEIL = (944, 380)
AD_BREAK = (45, 300)
CLOSE_AD = (1228, 52)
OUTDOOR_TILE = (340, 364)
WHOLE_VIEW = (0, 0, 1280, 768)
RECORDED = re.compile(r'recorded (\d+) frames, ended in "([^"]*)", state ([0-9a-f]+)')
REPLAYED = re.compile(r'replayed .*: (\d+) frames, ended in "([^"]*)", (\d+) error lines, state ([0-9a-f]+)')


def session(name, args, taps, seconds):
    """Plays a window session of `seconds` of game time with timed taps; the recording, what the window said, its data.
    A tap given with a box waits (up to 20 s) until that box of the screen changes, so a busy machine that runs the
    game slower than the clock still taps what is there."""
    screen = Screen()
    recording = os.path.join(tempfile.mkdtemp(prefix="airport-ci-replay-"), f"{name}.recording")
    shot = recording[:-len(".recording")] + ".png"
    try:
        game = subprocess.Popen(GAME + ["--mute", "--verbose", "--record", recording, "--screenshot", shot, "--after", str(seconds), *args],
                                env=screen.env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
        screen.wait_for_window()
        started = time.monotonic()
        for at, point, *until in taps:
            time.sleep(max(0, at - (time.monotonic() - started)))
            if until:
                before, deadline = screen.grab(until[0]), time.monotonic() + 20
                screen.xdotool("mousemove", *point, "click", "1")
                while changed(before, screen.grab(until[0])) < 0.3 and time.monotonic() < deadline:
                    time.sleep(0.2)
            else:
                screen.xdotool("mousemove", *point, "click", "1")
        _, said = game.communicate(timeout=180)
        return recording, said, screen.env["XDG_DATA_HOME"]
    finally:
        screen.close()


def replay(recording):
    run = subprocess.run(GAME + ["--replay", recording], capture_output=True, text=True, timeout=600)
    found = REPLAYED.search(run.stdout)
    return (found.group(1), found.group(2), found.group(4)) if found else None, run.stdout.strip() or run.stderr.strip()


def check(name, args, taps, seconds, wanted):
    recording, said, data = session(name, args, taps, seconds)
    window = RECORDED.search(said)
    if not window:
        return False, f"the window said no end state: {said.strip()[-300:]}"
    lines = open(recording).read().splitlines()
    settings = "".join(open(f).read() for f in glob.glob(os.path.join(data, "**", "settings.json"), recursive=True))
    missing = [w for w in wanted if not any(w in line for line in lines + settings.splitlines())]
    if missing:
        return False, f"the session did not do what it should: no {missing} in its recording or settings"
    first, second = replay(recording), replay(recording)
    ends = {window.groups(), first[0], second[0]}
    detail = f"window {window.groups()}, replays {first[0] or first[1]} and {second[0] or second[1]}"
    return len(ends) == 1, detail


def main():
    checks = Checks()
    report = checks.report

    ok, detail = check("rewarded", ["--scene", "First Floor"],
                       [(13, AD_BREAK, WHOLE_VIEW), (14, CLOSE_AD), (16, DISCO_VEIL)], 32,
                       ["ad-press", '"Disco Ball": 1'])
    report(ok, f"a window session with a rewarded video watched and an interstitial closed replays twice to its end state ({detail})")
    ok, detail = check("no-fill", ["--ad-fault", "no-fill"],
                       [(8, OUTDOOR_TILE)], 12,
                       ["faults no-fill"])
    report(ok, f"a window session with --ad-fault no-fill replays twice to its end state ({detail})")
    return checks.exit_code()


if __name__ == "__main__":
    sys.exit(main())
