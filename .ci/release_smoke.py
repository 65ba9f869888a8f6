"""Plays the Linux release the way a parent gets it: the tarball unpacked in a fresh folder, started from
another working folder with a bare environment and no dotnet on the PATH, under a virtual X screen. Checks that
the runtime comes from the release itself, that every scene reads, that the menu shows and that a tap on the
play button opens the square. Prints one line per check, "passed: ..." or "FAILED: ..."; exits 1 when any failed."""
import os
import shutil
import subprocess
import sys
import tarfile
import tempfile
import time

import not_blank
from window_input import PLAY_BUTTON, Screen, changed
from checks import Checks


# Every folder made here, removed at the end: an unpacked release is over a hundred megabytes.
MADE = []


def folder(prefix):
    MADE.append(tempfile.mkdtemp(prefix=prefix))
    return MADE[-1]


def unpack(tarball):
    folder_ = folder("airport-release-")
    with tarfile.open(tarball) as tar:
        tar.extractall(folder_, filter="tar")
    return os.path.join(folder_, "airport-play")


def bare_environment(screen_name):
    home = folder("airport-release-home-")
    empty = os.path.join(home, "bin")
    os.mkdir(empty)
    return {"DISPLAY": screen_name, "HOME": home, "PATH": empty,
            "XDG_DATA_HOME": os.path.join(home, "data"), "XDG_CACHE_HOME": os.path.join(home, "cache")}


def start(game, env, *args):
    return subprocess.Popen([os.path.join(game, "airport"), "--mute", *args], env=env, cwd="/",
                            stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)


def runtime_of(pid):
    """Where the process's .NET runtime was loaded from."""
    with open(f"/proc/{pid}/maps") as maps:
        return next((line.split()[-1] for line in maps if line.rstrip().endswith("/libcoreclr.so")), None)


def check_scenes(game):
    env = bare_environment("")
    del env["DISPLAY"]
    run = subprocess.run([os.path.join(game, "airport"), "--check"], env=env, cwd="/", capture_output=True, text=True, timeout=180)
    last = run.stdout.strip().splitlines()[-3:]
    return run.returncode == 0 and "every scene is sound" in run.stdout, "every scene reads: " + ("; ".join(last) or run.stderr.strip())


def rgb(path):
    _, _, channels, rows = not_blank.pixels(path)
    return [bytes(b for i, b in enumerate(row) if i % channels < 3) for row in rows]


def menu_then_play(game):
    """The menu at 8 s of game time; then a second start where the play button is tapped as soon as the menu shows."""
    screen = Screen()
    try:
        env = bare_environment(screen.name)
        if shutil.which("dotnet", path=env["PATH"]):
            raise RuntimeError("dotnet is on the bare PATH")
        menu_file = os.path.join(env["HOME"], "menu.png")
        first = start(game, env, "--screenshot", menu_file, "--after", "8")
        screen.wait_for_window()
        runtime = runtime_of(first.pid)
        _, said = first.communicate(timeout=120)
        shows = first.returncode == 0 and not said.strip() and not_blank.main(menu_file) == 0
        own_runtime = runtime is not None and runtime.startswith(game + "/")
        yield shows and own_runtime, f"the menu shows (exit code {first.returncode}, runtime {runtime}){' ' + said.strip() if said.strip() else ''}"

        menu = rgb(menu_file)
        square_file = os.path.join(env["HOME"], "square.png")
        second = start(game, env, "--screenshot", square_file, "--after", "14", "--record", os.path.join(env["HOME"], "tap.recording"))
        screen.wait_for_window()
        # The loading panel lasts five seconds of game time, however long the start takes to get there.
        deadline = time.monotonic() + 60
        while changed(menu, screen.grab((0, 0, 1280, 768))) > 0.15 and time.monotonic() < deadline:
            time.sleep(0.2)
        screen.xdotool("mousemove", *PLAY_BUTTON, "click", "1")
        second.communicate(timeout=120)
        with open(os.path.join(env["XDG_DATA_HOME"], "airport-play", "airport.log")) as log:
            ended = [line.split("info: ")[-1].strip() for line in log if "ended in" in line]
        opened = second.returncode == 0 and bool(ended) and '"Outdoor"' in ended[-1] and changed(menu, rgb(square_file)) > 0.3
        yield opened, f"a tap on the play button opens the square ({ended[-1] if ended else 'no recording ended'})"
    finally:
        screen.close()


def main(tarball):
    checks = Checks("release: ")
    report = checks.report

    try:
        game = unpack(tarball)
    except (OSError, tarfile.TarError) as e:
        report(False, f"the tarball {tarball} cannot be unpacked ({e})")
        return 1
    report(*check_scenes(game))
    try:
        for ok, text in menu_then_play(game):
            report(ok, text)
    except Exception as e:  # a start that broke is a failed check, said in one line
        report(False, f"the release did not play ({e})")
    return checks.exit_code()


if __name__ == "__main__":
    try:
        sys.exit(main(sys.argv[1]))
    finally:
        for made in MADE:
            shutil.rmtree(made, ignore_errors=True)
