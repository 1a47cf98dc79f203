#!/usr/bin/env bash
# Kills headless autoplay runs with SIGKILL at random moments and checks the save after every kill:
# it parses, the game starts on it, the level index never goes back, and upgrades bought for the
# level being played are never lost (only a won level, which moves the index on, uses them up). Any
# damaged save, set-aside file, level or purchase lost is a failure.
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

# The stored level index and the number of upgrades bought and not yet used up, as "INDEX BOUGHT".
stored_progress() {
  python3 - "$data/save.json" <<'PY'
import json, sys
try:
    save = json.load(open(sys.argv[1], encoding="utf-8-sig"))
except FileNotFoundError:
    save = {}
parts = str(save.get("PowerUps", "0,0,0,0,0,0")).split(",")
print(int(save.get("LevelIndex", 0)), sum(int(parts[i]) for i in (0, 2, 4)))
PY
}

best_level=0
kept_index=0
kept_bought=0
purchases=0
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
  read -r index bought <<<"$(stored_progress)"
  if [ "$index" -eq "$kept_index" ] && [ "$bought" -lt "$kept_bought" ]; then
    echo "crash-harness: kill $k: upgrades bought went back from $kept_bought to $bought on level index $index" >&2
    exit 1
  fi
  if [ "$index" -eq "$kept_index" ] && [ "$bought" -gt "$kept_bought" ]; then purchases=$((purchases + 1)); fi
  kept_index="$index"
  kept_bought="$bought"
done
echo "crash-harness: kills=$kills damaged=0 level_lost=0 purchases_lost=0 level=$best_level kills_after_a_purchase=$purchases"
