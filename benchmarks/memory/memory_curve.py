#!/usr/bin/env python3
"""The game's memory over a long play in the window: a generated script plays every shipped
level (or two levels over and over) in the built game under Xvfb, while the game's resident
memory (VmRSS) is sampled. Prints the curve, the peak and the growth after the warm-up, and
whether they meet the goals (growth after the first 10 minutes at most 5 %, never above 400 MB).

  benchmarks/memory/memory-curve [--minutes 120] [--levels every|two] [--sample-seconds 60] ...

When the game writes its resource report (GORBO_RESOURCE_REPORT, set here), the live native
resources at each sample are printed beside the memory."""

import argparse
import math
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import level_script  # noqa: E402

REPO = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
WARM_UP_MINUTES = 10
SPAN_MINUTES = 5
GROWTH_GOAL = 0.05
CEILING_MB = 400
ROUND_MINUTES = 44  # one round of every level, as the script's waits add up


def main():
    args = parse()
    app = args.app or build()
    content = args.content or os.path.join(os.path.dirname(app), "content")
    work = tempfile.mkdtemp(prefix="gorbo-memory-")
    try:
        script = os.path.join(work, "play.script")
        start = write_script(content, script, args)
        report = os.path.join(work, "resources.tsv")
        samples = run(app, script, start, work, report, args)
    finally:
        if not args.keep:
            shutil.rmtree(work, ignore_errors=True)
    summarise(samples, args)


def parse():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--minutes", type=float, default=120, help="how long to play (default 120)")
    p.add_argument("--levels", choices=["every", "two", "idle"], default="every",
                   help="every level, place after place (default); two levels (--first and the next) in a loop;"
                        " or idle: the game left on its main menu, the baseline")
    p.add_argument("--first", default="GC7", help="the first of the two levels (default GC7)")
    p.add_argument("--sample-seconds", type=float, default=60, help="time between samples (default 60)")
    p.add_argument("--size", default="1280x720", help="window and virtual screen size (default 1280x720)")
    p.add_argument("--app", help="the built game (default: ./gorbo builds .out/app/Gorbo)")
    p.add_argument("--content", help="the content folder (default: the one beside the app)")
    p.add_argument("--env", action="append", default=[], help="NAME=VALUE for the game's environment (repeatable)")
    p.add_argument("--keep", action="store_true", help="keep the script, data folder and report")
    return p.parse_args()


def build():
    subprocess.run([os.path.join(REPO, "gorbo"), "scenes"], check=True, stdout=subprocess.DEVNULL)
    return os.path.join(REPO, ".out", "app", "Gorbo")


def write_script(content, path, args):
    if args.levels == "every":
        rounds = math.ceil(args.minutes / ROUND_MINUTES) + 1
        start, lines = level_script.every_level(content, rounds)
    elif args.levels == "two":
        start, lines = level_script.two_levels(content, args.first, math.ceil(args.minutes * 2) + 4)
    else:
        start, lines = level_script.idle(math.ceil(args.minutes * 60 / 600) + 1)
    with open(path, "w", encoding="utf-8") as f:
        f.write("\n".join(lines + ["quit"]) + "\n")
    return start


def run(app, script, start, work, report, args):
    width, height = args.size.split("x")
    pid_file = os.path.join(work, "pid")
    env = dict(os.environ, GORBO_RESOURCE_REPORT=report)
    for pair in args.env:
        name, _, value = pair.partition("=")
        env[name] = value
    command = ["xvfb-run", "-a", "-s", f"-screen 0 {width}x{height}x24",
               "sh", "-c", 'echo $$ > "$0"; exec "$@"', pid_file,
               app, "--windowed", "--script", script, "--scene", str(start),
               "--data-dir", os.path.join(work, "data"), "--log", os.path.join(work, "game.log"), "--quiet"]
    runner = subprocess.Popen(command, env=env, stdin=subprocess.DEVNULL, start_new_session=True)
    pid = wait_for_pid(pid_file, runner)
    print(f"game pid {pid}; playing {args.levels} levels for {args.minutes:g} min, a sample every {args.sample_seconds:g} s",
          flush=True)
    print("minute\trss_mb\tresources", flush=True)
    samples = []
    began = time.monotonic()
    next_sample = began
    try:
        while runner.poll() is None and time.monotonic() - began < args.minutes * 60:
            now = time.monotonic()
            if now >= next_sample:
                rss = rss_mb(pid)
                if rss is None:
                    break
                minute = (now - began) / 60
                samples.append((minute, rss))
                print(f"{minute:.1f}\t{rss:.0f}\t{last_line(report)}", flush=True)
                next_sample += args.sample_seconds
            time.sleep(min(1.0, max(0.05, next_sample - time.monotonic())))
        peak = peak_mb(pid)
    finally:
        if runner.poll() is None:
            try:
                os.kill(pid, signal.SIGTERM)
            except ProcessLookupError:
                pass
        try:
            runner.wait(timeout=30)
        except subprocess.TimeoutExpired:
            os.killpg(runner.pid, signal.SIGKILL)
            runner.wait()
    if runner.returncode not in (0, None, -signal.SIGTERM, 128 + signal.SIGTERM) and samples and samples[-1][0] < args.minutes - 1:
        print(f"the game ended early (exit {runner.returncode}); see its log with --keep", file=sys.stderr)
    args.peak = peak
    return samples


def wait_for_pid(pid_file, runner):
    for _ in range(600):
        if os.path.exists(pid_file):
            with open(pid_file, encoding="ascii") as f:
                text = f.read().strip()
            if text:
                return int(text)
        if runner.poll() is not None:
            sys.exit(f"xvfb-run ended before the game started (exit {runner.returncode})")
        time.sleep(0.05)
    sys.exit("the game did not start")


def status_mb(pid, field):
    try:
        with open(f"/proc/{pid}/status", encoding="ascii") as f:
            for line in f:
                if line.startswith(field + ":"):
                    return int(line.split()[1]) / 1024
    except FileNotFoundError:
        return None
    return None


def rss_mb(pid):
    return status_mb(pid, "VmRSS")


def peak_mb(pid):
    return status_mb(pid, "VmHWM")


def last_line(path):
    try:
        with open(path, "rb") as f:
            f.seek(0, os.SEEK_END)
            f.seek(max(0, f.tell() - 4096))
            lines = f.read().decode("utf-8", "replace").splitlines()
            return lines[-1] if lines else ""
    except FileNotFoundError:
        return ""


def summarise(samples, args):
    if not samples:
        sys.exit("no sample taken")
    highest = max(rss for _, rss in samples)
    print()
    print(f"samples: {len(samples)} over {samples[-1][0]:.1f} min; first {samples[0][1]:.0f} MB, last {samples[-1][1]:.0f} MB, "
          f"highest sample {highest:.0f} MB, peak (VmHWM) {args.peak or highest:.0f} MB")
    warm = [s for s in samples if s[0] >= WARM_UP_MINUTES]
    if len(warm) >= 2:
        # Medians of five minutes at each end: a collection of the managed heap moves a single
        # sample by tens of megabytes either way.
        start = [rss for minute, rss in warm if minute < warm[0][0] + SPAN_MINUTES]
        end = [rss for minute, rss in warm if minute > samples[-1][0] - SPAN_MINUTES]
        base, last = statistics.median(start), statistics.median(end)
        growth = (last - base) / base
        rate = (last - base) / max(1e-9, samples[-1][0] - warm[0][0])
        print(f"after {WARM_UP_MINUTES} min: {base:.0f} MB -> {last:.0f} MB (medians of {SPAN_MINUTES} min at each end;"
              f" single samples {warm[0][1]:.0f} -> {samples[-1][1]:.0f}), growth {growth * 100:+.1f} % ({rate:+.2f} MB/min)"
              f" [goal at most {GROWTH_GOAL * 100:.0f} %: {'met' if growth <= GROWTH_GOAL else 'NOT met'}]")
    else:
        print(f"shorter than {WARM_UP_MINUTES} min and a sample: no growth after the warm-up")
    peak = args.peak or highest
    print(f"never above {CEILING_MB} MB: {'met' if peak <= CEILING_MB else 'NOT met'} (peak {peak:.0f} MB)")


if __name__ == "__main__":
    main()
