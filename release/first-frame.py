#!/usr/bin/env python3
"""Time to the first window frame of commands, run in turns.

Usage: python3 release/first-frame.py RUNS LABEL=COMMAND [LABEL=COMMAND ...]
Each COMMAND (a shell line) gets ' --frames 1 --dt 0.0166667 --screenshot FILE --data-dir DIR'
appended and runs on the current DISPLAY; the time is from starting it until FILE exists, which
the game writes right after drawing its first frame. Prints median, mean and max per label.
"""
import os, shlex, statistics, subprocess, sys, tempfile, time

def once(command):
    folder = tempfile.mkdtemp()
    shot = os.path.join(folder, "first.png")
    line = f"{command} --frames 1 --dt 0.0166667 --screenshot {shlex.quote(shot)} --data-dir {shlex.quote(folder)}"
    start = time.perf_counter()
    proc = subprocess.Popen(line, shell=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    while not os.path.exists(shot):
        if proc.poll() is not None and not os.path.exists(shot):
            sys.exit(f"no frame from: {line}")
        time.sleep(0.002)
    elapsed = time.perf_counter() - start
    proc.wait()
    return elapsed

runs = int(sys.argv[1])
commands = [arg.split("=", 1) for arg in sys.argv[2:]]
times = {label: [] for label, _ in commands}
for _ in range(runs):
    for label, command in commands:
        times[label].append(once(command))
for label, ts in times.items():
    print(f"{label}: median {statistics.median(ts):.3f} s, mean {statistics.mean(ts):.3f} s, max {max(ts):.3f} s"
          f" ({', '.join(f'{t:.3f}' for t in ts)})")
