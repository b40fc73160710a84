#!/usr/bin/env python3
"""What the game costs a player's machine, beside the emptiest window of its kind.

Builds the game and bench/Velmora.Anchor (a MonoGame window that only clears 1136 x 640 every frame) in Release,
then measures each row below, every round running the anchor and the game one after the other on the same display,
and prints the medians over the rounds as a Markdown table with the game's figure as a ratio of the anchor's.

    xvfb-run -a -s "-screen 0 1280x720x24" python3 tools/frame-table.py [--rounds 5] [--seconds 20] [--only battle6,...]

Each game run is the real executable with --stats: the CPU of the process alone over the measured window (read from
/proc, the first seconds of start-up left out), its peak resident memory, and the frame times and bytes per drawn
frame its --stats report gives. Loading 5,000 pieces of equipment is timed by bench/Velmora.Bench (SaveScaleBench).
"""

import argparse
import os
import re
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src/Velmora.Desktop/bin/Release/net10.0/Velmora.Desktop.dll")
ANCHOR = os.path.join(ROOT, "bench/Velmora.Anchor/bin/Release/net10.0/Velmora.Anchor.dll")
TICK = os.sysconf("SC_CLK_TCK")
WARM_UP = 4.0  # seconds after launch before the CPU window opens: start-up, the first clicks


def build():
    for project in ("src/Velmora.Desktop", "bench/Velmora.Anchor"):
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", os.path.join(ROOT, project)],
                       check=True, stdout=subprocess.DEVNULL)


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK


def peak_rss_mb(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmHWM:"):
                return int(line.split()[1]) / 1024
    return 0.0


def run(command, seconds):
    """Runs a command, samples its CPU from WARM_UP for `seconds`, and returns (cpu, peak MB, stdout)."""
    out = tempfile.TemporaryFile(mode="w+")
    err = tempfile.TemporaryFile(mode="w+")
    proc = subprocess.Popen(command, stdout=out, stderr=err)
    start = time.monotonic()
    cpu0 = cpu1 = None
    peak = 0.0
    while proc.poll() is None:
        now = time.monotonic() - start
        try:
            if cpu0 is None and now >= WARM_UP:
                cpu0 = cpu_seconds(proc.pid)
            if cpu1 is None and now >= WARM_UP + seconds:
                cpu1 = cpu_seconds(proc.pid)
            peak = max(peak, peak_rss_mb(proc.pid))
        except (FileNotFoundError, ProcessLookupError, IndexError):
            break
        if cpu1 is not None and command[1] == ANCHOR:
            proc.terminate()
        time.sleep(0.05)
    proc.wait()
    out.seek(0)
    text = out.read()
    err.seek(0)
    problems = err.read()
    if cpu0 is None or cpu1 is None:
        raise RuntimeError(f"{' '.join(command)} ended before its window was measured:\n{text}{problems}")
    if command[1] == GAME and proc.returncode != 0:
        # A script step that missed its widget measures some other screen than the row names.
        raise RuntimeError(f"{' '.join(command)} ended with code {proc.returncode}:\n{problems}")
    return cpu1 - cpu0, peak, text


def script_file(lines):
    f = tempfile.NamedTemporaryFile("w", suffix=".txt", delete=False)
    f.write("\n".join(lines) + "\n")
    f.close()
    return f.name


def lord_save(folder):
    """A save with a freshly founded lord, made by playing the realm choice."""
    path = os.path.join(folder, "lord.db")
    subprocess.run(["dotnet", GAME, "--save", path, "--script", script_file(["until panel_create/btnOk", "click panel_create/btnOk", "until panel_city1/frame/banner/btnClose", "quit"])],
                   check=True, stdout=subprocess.DEVNULL)
    return path


def scroll(x):
    steps = ["wait 2"]
    for _ in range(60):
        steps += [f"drag {x} 520 {x} 200", f"drag {x} 200 {x} 520"]
    return steps


# name -> (what the table calls it, the game's arguments given a folder and the lord's save, script steps)
ROWS = {
    "hub": ("city hub standing still", lambda d, lord: lord_run(d, lord), []),
    "realm": ("realm-choice screen left alone", lambda d, lord: ["--save", os.path.join(d, f"fresh{time.time_ns()}.db")], []),
    "battle1": ("battle playback 1 v 1", lambda d, lord: lord_run(d, lord), ["until panel_city1/frame/banner/btnClose", "click panel_city1/frame/banner/btnClose", "until panel_main/btnFight", "click panel_main/btnFight"]),
    "battle6": ("battle playback 6 v 6", lambda d, lord: ["--scene", "FightPanel"], []),
    "shop": ("scrolling the shop list", lambda d, lord: ["--scene", "ShopPanel"], scroll(560)),
    "dungeon": ("scrolling the dungeon list", lambda d, lord: ["--scene", "FuBenPanel"], scroll(390)),
    "bag": ("scrolling a bag of 5,000 pieces", lambda d, lord: ["--scene", "PackPanel_bag"], scroll(280)),
}


def lord_run(folder, lord):
    """The lord's save again, with no time away played: minutes after the save was made, its report would cover the hub."""
    return ["--save", copy(lord, folder), "--pref", "away_cap_hours=0"]


def copy(path, folder):
    target = os.path.join(folder, f"copy{time.time_ns()}.db")
    shutil.copy(path, target)
    return target


def stats(text, pattern):
    m = re.search(pattern, text)
    return float(m.group(1)) if m else float("nan")


def save_scale():
    """bench/Velmora.Bench's SaveScaleBench: mean load time of 500 and 5,000 pieces, in ms."""
    out = subprocess.run(["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "bench/Velmora.Bench"), "--",
                          "--filter", "*SaveScaleBench*", "--job", "short"], capture_output=True, text=True).stdout
    means = {}
    for line in out.splitlines():
        m = re.match(r"\|\s*Load\s*\|\s*(\d+)\s*\|\s*([\d.,]+) (us|ms|μs)", line)
        if m:
            value = float(m.group(2).replace(",", ""))
            means[int(m.group(1))] = value / 1000 if m.group(3) != "ms" else value
    return means


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--seconds", type=float, default=20)
    parser.add_argument("--only", default=",".join(list(ROWS) + ["load"]))
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()
    if "DISPLAY" not in os.environ:
        sys.exit("no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"")
    if not args.no_build:
        build()
    wanted = args.only.split(",")
    folder = tempfile.mkdtemp(prefix="velmora-table-")
    lord = lord_save(folder)
    anchor = {"cpu": [], "peak": [], "first": []}
    game = {name: {"cpu": [], "peak": [], "p50": [], "p99": [], "steady50": [], "steady99": [], "bytes": [], "first": []} for name in ROWS}
    window = args.seconds
    for r in range(args.rounds):
        cpu, peak, text = run(["dotnet", ANCHOR], window)
        anchor["cpu"].append(cpu)
        anchor["peak"].append(peak)
        anchor["first"].append(stats(text, r"first frame ([\d.]+) s"))
        for name in (n for n in ROWS if n in wanted):
            _, gameArgs, steps = ROWS[name]
            steps = steps + [f"wait {WARM_UP + window + 1}"]
            command = ["dotnet", GAME, "--stats", "--script", script_file(steps + ["quit"])] + gameArgs(folder, lord)
            cpu, peak, text = run(command, window)
            g = game[name]
            g["cpu"].append(cpu)
            g["peak"].append(peak)
            g["p50"].append(stats(text, r"frame ms p50 ([\d.]+)"))
            g["p99"].append(stats(text, r"frame ms p50 [\d.]+ p99 ([\d.]+)"))
            g["steady50"].append(stats(text, r"after the first \d+ frames: frame ms p50 ([\d.]+)"))
            g["steady99"].append(stats(text, r"after the first \d+ frames: frame ms p50 [\d.]+ p99 ([\d.]+)"))
            g["bytes"].append(stats(text, r"allocated ([\d.]+) B per drawn frame"))
            g["first"].append(stats(text, r"first frame ([\d.]+) s"))
        print(f"round {r + 1} of {args.rounds} done", file=sys.stderr)

    med = statistics.median
    a_cpu, a_peak, a_first = med(anchor["cpu"]), med(anchor["peak"]), med(anchor["first"])
    rows = []

    def ratio(value, of):
        return f"{value / of:.2f}" if of else ""

    for name in ("hub", "realm", "battle1", "battle6"):
        if game[name]["cpu"]:
            c = med(game[name]["cpu"])
            rows.append((f"{ROWS[name][0]}, CPU per {window:g} s", f"{a_cpu:.2f} s", f"{c:.2f} s", ratio(c, a_cpu)))
    battles = [n for n in ("battle1", "battle6") if game[n]["cpu"]]
    for n in battles:
        rows.append((f"{ROWS[n][0]}, frame time p50 / p99", "", f"{med(game[n]['p50']):.2f} / {med(game[n]['p99']):.2f} ms", ""))
        rows.append((f"{ROWS[n][0]}, frame time p50 / p99 after the first second of frames", "", f"{med(game[n]['steady50']):.2f} / {med(game[n]['steady99']):.2f} ms", ""))
        rows.append((f"{ROWS[n][0]}, bytes allocated per drawn frame", "", f"{med(game[n]['bytes']):.0f}", ""))
    measured = [n for n in ROWS if game[n]["peak"]]
    if measured:
        print("peak resident memory by row: " + ", ".join(f"{n} {med(game[n]['peak']):.0f} MB" for n in measured), file=sys.stderr)
        peak = max(med(game[n]["peak"]) for n in measured)
        rows.append(("peak resident memory (largest row)", f"{a_peak:.0f} MB", f"{peak:.0f} MB", ratio(peak, a_peak)))
    if game["realm"]["first"]:
        first = med(game["realm"]["first"])
        rows.append(("start to first frame (fresh save)", f"{a_first:.2f} s", f"{first:.2f} s", ratio(first, a_first)))
    for n in ("shop", "dungeon", "bag"):
        if game[n]["p99"]:
            rows.append((f"{ROWS[n][0]}, frame p99", "", f"{med(game[n]['p99']):.2f} ms", ""))
    if "load" in wanted:
        means = save_scale()
        if 500 in means and 5000 in means:
            rows.append(("loading a save with 5,000 pieces of equipment", "", f"{means[5000]:.2f} ms ({means[5000] / means[500]:.1f} times the time of 500)", ""))
    print(f"| measure | empty window | Velmora | ratio |\n|---|---|---|---|")
    for row in rows:
        print("| " + " | ".join(row) + " |")
    shutil.rmtree(folder, ignore_errors=True)


if __name__ == "__main__":
    main()
