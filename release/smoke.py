"""Runs the Linux release archive as a player would get it: unpacked into an empty folder and started there with
no .NET on the machine as far as the game can tell (the SDK's folder hidden in a mount namespace of its own when
this runs as root, and no dotnet on the PATH either way), under a virtual display.

    python3 release/smoke.py ARCHIVE           120 frames and a screenshot that is not blank
    python3 release/smoke.py ARCHIVE --full    (what CI runs) also 300 frames with a screenshot, and 10 and 30
                                               levels headless with the same summary line and the same saved
                                               session as the build from source, and 2 more levels from the
                                               other build's save with the same summary again
"""

import os
import re
import shutil
import subprocess
import sys
import tarfile
import tempfile
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
import formats  # noqa: E402

ROOT = Path(__file__).resolve().parent.parent
SOURCE_BUILD = ROOT / "src" / "CookOff.Desktop" / "bin" / "Release" / "net10.0" / "CookOff.Desktop.dll"
MIN_COLOURS = 50


def fail(message):
    sys.exit(f"SMOKE FAILED: {message}")


def path_without_dotnet(folder):
    """A folder of links to every command on the PATH except dotnet."""
    folder.mkdir()
    for entry in os.environ.get("PATH", "").split(os.pathsep):
        if not os.path.isdir(entry):
            continue
        for name in os.listdir(entry):
            target = os.path.join(entry, name)
            if name != "dotnet" and not (folder / name).exists() and os.access(target, os.X_OK) and os.path.isfile(target):
                (folder / name).symlink_to(target)
    return str(folder)


def runner(work):
    """The command prefix that starts the game with .NET out of its reach."""
    bin_folder = path_without_dotnet(work / "bin")
    env = ["env", "-u", "DOTNET_ROOT", f"PATH={bin_folder}"]
    dotnet = shutil.which("dotnet")
    if dotnet and os.geteuid() == 0 and shutil.which("unshare"):
        sdk = Path(os.path.realpath(dotnet)).parent
        empty = work / "empty"
        empty.mkdir()
        # The game sees an empty folder where the SDK and its runtimes are.
        return ["unshare", "--mount", "sh", "-c", f'mount --bind "{empty}" "{sdk}" && exec "$@"', "sh", *env], \
            f"{sdk} hidden, no dotnet on the PATH"
    return env, "no dotnet on the PATH (not root: the SDK folder itself stays visible)"


def distinct_colours(png):
    width, height, channels, rows = formats.png_pixels(png)
    seen = set()
    for y in range(0, height, 7):
        row = rows[y]
        for x in range(0, width, 7):
            seen.add(row[x * channels:x * channels + 3])
    return width, height, len(seen)


def window_run(game, prefix, folder, frames, name):
    shot = folder / f"{name}.png"
    data = folder / f"data-{name}"
    args = ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", *prefix, str(game),
            "--frames", str(frames), "--screenshot", str(shot), "--data-dir", str(data)]
    result = subprocess.run(args, cwd=game.parent, capture_output=True, text=True, timeout=300)
    if result.returncode != 0:
        fail(f"{frames} frames: exit code {result.returncode}\n{result.stderr[-3000:]}")
    log = (data / "cookoff.log").read_text()
    if f"Ran {frames} frames" not in log:
        fail(f"{frames} frames: the log does not say it ran them\n{log[-2000:]}")
    if " ERROR " in log:
        fail(f"{frames} frames: the log has errors\n{log}")
    width, height, colours = distinct_colours(shot.read_bytes())
    if colours < MIN_COLOURS:
        fail(f"{frames} frames: the screenshot is blank ({colours} colours)")
    print(f"  ok  {frames} frames, exit 0, screenshot {width} x {height} with {colours} colours: {shot}", flush=True)
    print("      " + log.splitlines()[0].split("  ", 1)[-1], flush=True)


def summary(line):
    """The summary line without what measures the machine rather than the game: the wall-clock time and the
    managed heap's size (ahead-of-time code, trimmed code and the JIT allocate a little differently)."""
    return re.sub(r" (wall_s|heap_warm_mb|heap_last_mb)=\S+", "", line.strip())


TIMES = re.compile(r"\d\d/\d\d/\d{4} \d\d:\d\d:\d\d")


def play(command, data, levels, reset=True):
    """Runs LEVELS levels headless; the summary line, and the log checked for errors."""
    args = ["--headless", "--autoplay", "--levels", str(levels), "--seed", "1", "--data-dir", str(data)]
    result = subprocess.run([*command, *args, *(["--reset-save"] if reset else [])],
                            capture_output=True, text=True, timeout=900)
    log = (data / "cookoff.log").read_text() if (data / "cookoff.log").exists() else ""
    if result.returncode != 0 or not result.stdout.strip():
        fail(f"{levels} levels with {command[-1]}: exit code {result.returncode}\n{result.stderr[-3000:]}\n{log[-3000:]}")
    if " ERROR " in log:
        fail(f"{levels} levels with {command[-1]}: the log has errors\n{log[-3000:]}")
    return result.stdout.strip().splitlines()[-1]


def saved_snapshot(command, data):
    """The session the run saved, as the game stores it, without its times."""
    result = subprocess.run([*command, "--print-pref", "snapshot", "--data-dir", str(data)],
                            capture_output=True, text=True, timeout=120)
    if result.returncode != 0:
        fail(f"--print-pref snapshot with {command[-1]}: exit code {result.returncode}\n{result.stderr[-2000:]}")
    return TIMES.sub("TIME", result.stdout.strip())


def headless_runs(game, prefix, folder, level_counts):
    """The released build against the build from source: the same summary line for each number of levels, the
    same saved session, and the same summary again when each goes on from the save the other one wrote."""
    if not SOURCE_BUILD.exists():
        fail(f"{SOURCE_BUILD} is missing: build the solution in Release first")
    released = [*prefix, str(game)]
    source = ["dotnet", str(SOURCE_BUILD)]
    for levels in level_counts:
        ours, theirs = folder / f"data-released-{levels}", folder / f"data-source-{levels}"
        line = play(released, ours, levels)
        expected = play(source, theirs, levels)
        if summary(line) != summary(expected):
            fail(f"{levels} levels: the released build says\n  {line}\nthe source build\n  {expected}")
        print(f"  ok  {levels} levels headless, the same summary as the source build: {line}", flush=True)
        if saved_snapshot(released, ours) != saved_snapshot(source, theirs):
            fail(f"{levels} levels: the released build saved another session than the source build")
        print(f"  ok  {levels} levels: the same saved session as the source build (times aside)", flush=True)

    # Each build goes on from the other's save: what one writes, the other reads the same.
    first = level_counts[0]
    swapped_ours, swapped_theirs = folder / "data-released-swapped", folder / "data-source-swapped"
    shutil.copytree(folder / f"data-source-{first}", swapped_ours)
    shutil.copytree(folder / f"data-released-{first}", swapped_theirs)
    for data in (swapped_ours, swapped_theirs):
        (data / "cookoff.log").unlink(missing_ok=True)
        (data / "cookoff.lock").unlink(missing_ok=True)
    line = play(released, swapped_ours, 2, reset=False)
    expected = play(source, swapped_theirs, 2, reset=False)
    if summary(line) != summary(expected):
        fail(f"2 more levels from the other build's save: the released build says\n  {line}\nthe source build\n  {expected}")
    print(f"  ok  2 more levels from the source build's save, the same summary as the source build from the "
          f"released one's: {line}", flush=True)


def main(argv):
    if not argv:
        sys.exit(__doc__)
    archive = Path(argv[0]).resolve()
    full = "--full" in argv[1:]
    work = Path(tempfile.mkdtemp(prefix="cookoff-smoke-"))
    try:
        unpacked = work / "unpacked"
        unpacked.mkdir()
        with tarfile.open(archive) as tar:
            tar.extractall(unpacked, filter="tar")
        (top,) = list(unpacked.iterdir())
        game = top / "cookoff-live"
        prefix, how = runner(work)
        print(f"Running {archive.name} from an empty folder, {how}", flush=True)
        window_run(game, prefix, work, 120, "frames-120")
        if full:
            window_run(game, prefix, work, 300, "frames-300")
            headless_runs(game, prefix, work, [10, 30])
    finally:
        if os.environ.get("COOKOFF_SMOKE_KEEP"):
            print(f"  kept {work}")
        else:
            shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main(sys.argv[1:])
