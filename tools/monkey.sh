#!/usr/bin/env bash
# The long monkey: several seeds in parallel, each for many frames, every one in its own data folder.
# Usage: tools/monkey.sh [SEEDS] [FRAMES]   (default 10 seeds of 100000 frames: a million frames)
# Prints each seed's lines and the time taken; exits 1 if any seed broke a rule. A broken seed's
# input is kept as a record under the work folder, to be replayed with --replay.
set -euo pipefail
cd "$(dirname "$0")/.."

seeds="${1:-10}"
frames="${2:-100000}"
work="$(mktemp -d)"
dotnet build app -c Release -v quiet -nologo >/dev/null
game="app/bin/Release/net10.0/Vortane.dll"

start=$(date +%s)
pids=()
for seed in $(seq 1 "$seeds"); do
  dotnet "$game" --monkey "$seed" --frames "$frames" --data-dir "$work/data-$seed" \
    --record "$work/seed-$seed.rec" >"$work/seed-$seed.out" 2>"$work/seed-$seed.err" &
  pids+=($!)
done
failed=0
for i in "${!pids[@]}"; do
  seed=$((i + 1))
  if ! wait "${pids[$i]}"; then failed=1; fi
  echo "seed $seed: $(tr '\n' ' ' <"$work/seed-$seed.out")"
  if [ -s "$work/seed-$seed.err" ]; then sed "s/^/seed $seed: /" "$work/seed-$seed.err" >&2; fi
done
echo "monkey: $seeds seeds x $frames frames in $(( $(date +%s) - start )) s"
if [ "$failed" -ne 0 ]; then
  echo "monkey: a seed broke a rule; its record is in $work" >&2
  exit 1
fi
rm -rf "$work"
