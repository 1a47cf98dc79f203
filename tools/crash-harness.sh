#!/usr/bin/env bash
# Kills headless autoplay runs with SIGKILL at random moments and checks the save after every kill:
# it parses, the game starts on it, and the level index never goes back. Any damaged save, set-aside
# file or level lost is a failure.
#
#   tools/crash-harness.sh [KILLS] [MAX_SECONDS_BEFORE_KILL]
#
# Defaults: 50 kills, each within 3 s of the start. The release build is made first.
set -euo pipefail
cd "$(dirname "$0")/.."

kills="${1:-50}"
max_wait="${2:-3}"
work="$(mktemp -d)"
data="$work/data"
mkdir -p "$data"
trap 'rm -rf "$work"' EXIT

dotnet build -c Release app -v q -nologo >/dev/null
app="$(dirname "$(find app/bin/Release -name Vortane.dll | head -n 1)")/Vortane.dll"

# A run's last line: summary: frames=N level=K ... (K is the stored level index + 1)
field() { sed -n "s/.* $1=\([-0-9]*\).*/\1/p" <<<"$2"; }

check_save() {
  local kill="$1"
  if [ -e "$data/save.json" ] && ! python3 -c 'import json,sys; json.load(open(sys.argv[1], encoding="utf-8-sig"))' "$data/save.json" 2>/dev/null; then
    echo "crash-harness: kill $kill: save.json does not parse" >&2
    return 1
  fi
  if compgen -G "$data/save.damaged-*" >/dev/null || compgen -G "$data/save.badentry-*" >/dev/null; then
    echo "crash-harness: kill $kill: a save was set aside: $(ls "$data")" >&2
    return 1
  fi
  return 0
}

best_level=0
for ((k = 1; k <= kills; k++)); do
  dotnet "$app" --headless --autoplay --frames 100000000 --seed "$k" --data-dir "$data" >/dev/null 2>"$work/err" &
  pid=$!
  # Random moment: 0.3 s up to max_wait s, in milliseconds.
  ms=$((300 + RANDOM % (max_wait * 1000 - 299)))
  sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  check_save "$k"
  # The game must start on what was left, and the level must not have gone back.
  summary="$(dotnet "$app" --headless --frames 1 --seed 1 --data-dir "$data" 2>"$work/err" | tail -n 1)" || {
    echo "crash-harness: kill $k: the game did not start on the save: $(cat "$work/err")" >&2
    exit 1
  }
  level="$(field level "$summary")"
  if [ -z "$level" ] || [ "$level" -lt "$best_level" ]; then
    echo "crash-harness: kill $k: level went back from $best_level to '$level' ($summary)" >&2
    exit 1
  fi
  best_level="$level"
  check_save "$k"
done
echo "crash-harness: kills=$kills damaged=0 level_lost=0 level=$best_level"
